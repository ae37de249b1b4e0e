/*
 * Holds a colour as four floats, opaque white by default, and scales it to the engine's range on
 * request.
 */
using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>A colour authored as 0..255 components.</summary>
[Serializable]
public class ColorCustom
{
    public float r = 255f;
    public float g = 255f;
    public float b = 255f;
    public float a = 255f;

    public ColorCustom() { }

    public ColorCustom(float r, float g, float b, float a = 255f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>
    /// Nothing is clamped: 127.5 becomes 0.5, and 510 becomes 2.
    /// </summary>
    public Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);
}

/*
 * Converts each channel separately, alpha included, without premultiplying.
 */
using Quarry.Engine;
using RColor = Raylib_cs.Color;

namespace Quarry.Platform.Raylib;

/// <summary>Game colours (0..1 floats) as Raylib's bytes.</summary>
public static class ColorConversion
{
    public static RColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest: 0.5 gives 128.
    /// </summary>
    public static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}

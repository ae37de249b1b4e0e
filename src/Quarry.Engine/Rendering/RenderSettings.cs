namespace Quarry.Engine;

/// <summary>Scene-wide lighting: the ambient colour added to every lit face.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.45f, 0.45f, 0.5f, 1f);

    /// <summary>Light every face gets regardless of the sun, so the side away from it is never black.</summary>
    public static Color ambientLight { get; set; } = DefaultAmbient;

    internal static void Reset() => ambientLight = DefaultAmbient;
}

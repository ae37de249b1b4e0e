namespace Quarry.Engine;

/// <summary>The drawing surface in pixels; the platform keeps it current.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 540;
    public static int height { get; internal set; } = 960;
    public static float dpi { get; internal set; } = 96f;

    /// <summary>The interface is laid out for this reference size and scaled to fit the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}

namespace Quarry.Engine;

/// <summary>The font metrics texts measure with; headless by default, the platform installs the real ones.</summary>
public static class TextMetrics
{
    private static IFontMetrics current = new HeadlessFontMetrics();

    /// <summary>Bumped when the metrics change, so every text measures again.</summary>
    public static int version { get; private set; }

    public static IFontMetrics Current
    {
        get => current;
        set
        {
            current = value ?? new HeadlessFontMetrics();
            version++;
        }
    }
}

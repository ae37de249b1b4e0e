namespace Quarry.Engine;

/// <summary>Approximate metrics for runs without a window: every character a bit over half an em wide.</summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public const float CharWidthEm = 0.55f;
    public const float BoldCharWidthEm = 0.6f;
    public const float LineHeightEm = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold, bool italic)
    {
        var n = 0;
        foreach (var ch in text)
            if (!char.IsLowSurrogate(ch) && !IsCombining(ch)) n++;
        return n * fontSize * (bold ? BoldCharWidthEm : CharWidthEm);
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightEm;

    // Combining marks that did not compose under NFC take no width of their own.
    private static bool IsCombining(char ch) => ch >= '\u0300' && ch <= '\u036F';
}

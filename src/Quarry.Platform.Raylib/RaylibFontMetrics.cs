using Quarry.Engine;

namespace Quarry.Platform.Raylib;

/// <summary>
/// Text measuring for layout with the real font. Widths are measured once per string and face at the atlas
/// size and scaled, so a label is measured again only when its text changes.
/// </summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    /// <summary>Baseline-to-baseline distance as a multiple of the font size.</summary>
    public const float LineHeightEm = 1.2f;

    private readonly FontCache fonts;
    private readonly Dictionary<string, float> regular = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> bold = new(StringComparer.Ordinal);

    public RaylibFontMetrics(FontCache fonts) { this.fonts = fonts; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold, bool italic)
    {
        if (text.IsEmpty || fontSize <= 0f) return 0f;
        var cache = isBold ? bold : regular;
        var lookup = cache.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!lookup.TryGetValue(text, out var perPixel))
        {
            var s = text.ToString();
            perPixel = fonts.MeasureLine(s, FontCache.BaseSize, isBold).x / FontCache.BaseSize;
            if (cache.Count > 8192) cache.Clear();
            cache[s] = perPixel;
        }
        return perPixel * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightEm;
}

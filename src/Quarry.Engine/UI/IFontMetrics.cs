namespace Quarry.Engine;

/// <summary>Measures text for layout; the platform installs one backed by the real font.</summary>
public interface IFontMetrics
{
    /// <summary>Advance width of <paramref name="text"/> on one line, in the same units as <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold, bool italic);

    /// <summary>Distance between baselines of two lines at <paramref name="fontSize"/> (line spacing 1).</summary>
    float LineHeight(float fontSize);
}

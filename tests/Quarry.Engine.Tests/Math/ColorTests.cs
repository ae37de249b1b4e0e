/*
 * Checks colour conversions: HTML strings to and from colours, HSV to and from RGB, and float
 * channels to bytes. Theory rows hold the input beside the expected channels. Byte results are
 * compared exactly, while float results go through MathAssert because the conversions round.
 */
namespace Quarry.Engine.Tests.MathTests;

public class ColorTests
{
    /// <summary>
    /// Short forms double each digit, so #F80 reads as FF 88 00, or 255, 136, 0. Four or eight
    /// digits carry alpha last; without it alpha is 255. Outer spaces and the case of names do not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff7f", 0, 255, 127, 255)]
    [InlineData("#11223344", 17, 34, 51, 68)]
    [InlineData("#FFFFFF00", 255, 255, 255, 0)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F808", 255, 136, 0, 136)]
    [InlineData("  #000000  ", 0, 0, 0, 255)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("Grey", 128, 128, 128, 255)]
    public void TryParseHtmlStringReadsHexAndNames(string html, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(html, out Color color));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)color);
    }

    /// <summary>
    /// Hex needs the leading # and a supported digit count, so FF0000, five digits and nine digits
    /// all fail. "#-12345" has the right length, but a sign is not a hex digit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("#")]
    [InlineData("FF0000")]
    [InlineData("#GG0000")]
    [InlineData("#12345")]
    [InlineData("#123456789")]
    [InlineData("#-12345")]
    [InlineData("notacolour")]
    public void TryParseHtmlStringRejectsBadInput(string? html)
    {
        Assert.False(ColorUtility.TryParseHtmlString(html, out Color color));
        // On failure the out value is still defined: opaque black.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), color);
    }

    /// <summary>
    /// Channels are clamped, then scaled: 0.5 × 255 = 127.5 becomes 128, or 80 in hex; 2 becomes FF
    /// and -1 becomes 00.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, "FF0000")]
    [InlineData(0f, 0.5f, 1f, "0080FF")]
    [InlineData(2f, -1f, 0.2f, "FF0033")]
    public void ToHtmlStringRgbClampsAndRoundsToBytes(float r, float g, float b, string expected)
    {
        string html = ColorUtility.ToHtmlStringRGB(new Color(r, g, b));
        Assert.Equal(expected, html);
        // The result has no leading #, so one is added before it can be parsed back.
        Assert.True(ColorUtility.TryParseHtmlString("#" + html, out _));
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(1f / 6f, 1f, 1f, 1f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.8f, 0.4f, 0.8f, 0.8f)]
    [InlineData(0f, 0f, 0.3f, 0.3f, 0.3f, 0.3f)]
    public void HsvConvertsBothWays(float h, float s, float v, float r, float g, float b)
    {
        Color c = Color.HSVToRGB(h, s, v);
        MathAssert.Near(r, c.r);
        MathAssert.Near(g, c.g);
        MathAssert.Near(b, c.b);
        Color.RGBToHSV(c, out float h2, out float s2, out float v2);
        // Greys have no hue, so with zero saturation the original hue cannot be recovered and is
        // not compared.
        if (s > 0f) MathAssert.Near(h, h2);
        MathAssert.Near(s, s2);
        MathAssert.Near(v, v2);
    }

    [Fact]
    public void Color32ConversionRoundsAndClamps()
    {
        Color32 c = new Color(0.5f, 1.2f, -0.1f, 1f);
        Assert.Equal(new Color32(128, 255, 0, 255), c);
        Color back = new Color32(255, 0, 51, 255);
        // The way back divides by 255: 51 / 255 = 0.2.
        MathAssert.Near(0.2f, back.b);
    }
}

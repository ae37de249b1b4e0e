/*
 * Checks how RichTextParser.Parse splits marked-up text into styled runs. Parse fills a list given
 * by the caller, and Describe turns each run into a short string, so that one comparison covers
 * text, styles and run boundaries. A tag that is unknown, malformed or unmatched must stay visible
 * as ordinary text.
 */
namespace Quarry.Engine.Tests.UI;

public class RichTextTests
{
    // Runs written as text|flags where flags are b, i, #RRGGBB and s<size>.
    [Theory]
    [InlineData("plain", "plain|")]
    [InlineData("<b>bold</b>-tail", "bold|b ; -tail|")]
    [InlineData("<color=#FF0000>red</color>", "red|#FF0000")]
    [InlineData("<color=red>R</color><color=#00FF00FF>G</color>", "R|#FF0000 ; G|#00FF00")]
    [InlineData("<size=40>big</size>", "big|s40")]
    [InlineData("<b><i>both</i></b>", "both|b,i")]
    [InlineData("<b>a<color=#0000FF>b</color>c</b>", "a|b ; b|b,#0000FF ; c|b")]
    [InlineData("<b>open to the end", "open to the end|b")]
    [InlineData("stray </b> close", "stray </b> close|")]
    [InlineData("<u>unknown</u>", "<u>unknown</u>|")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>|")]
    [InlineData("<size=abc>x", "<size=abc>x|")]
    [InlineData("<size=-3>x", "<size=-3>x|")]
    [InlineData("a < b and <b", "a < b and <b|")]
    [InlineData("<>", "<>|")]
    [InlineData("<color=>x", "<color=>x|")]
    public void TagsBecomeRunsAndMalformedTagsStayAsText(string source, string expected)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(source, true, runs);
        Assert.Equal(expected, string.Join(" ; ", runs.Select(Describe)));
    }

    [Fact]
    public void RichTextOffKeepsTagsAsText()
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse("<b>x</b>", false, runs);
        // One run is expected, so the disabled parser must not split at the tags either.
        Assert.Equal("<b>x</b>", Assert.Single(runs).text);
    }

    /// <summary>
    /// Flags are written in a fixed order, which the expected strings must follow. Colour prints as
    /// RGB only, so #00FF00FF appears as #00FF00, and a size of zero or less counts as not set.
    /// </summary>
    private static string Describe(TextRun r)
    {
        var flags = new List<string>();
        if (r.bold) flags.Add("b");
        if (r.italic) flags.Add("i");
        if (r.hasColor) flags.Add("#" + ColorUtility.ToHtmlStringRGB(r.color));
        if (r.size > 0) flags.Add("s" + r.size);
        return r.text + "|" + string.Join(",", flags);
    }
}

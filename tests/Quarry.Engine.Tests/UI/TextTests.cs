/*
 * Checks what Text does with its string and how it measures it. Widths come from
 * HeadlessFontMetrics, fixed amounts per character, so the expected sizes can be worked out by
 * hand.
 */
namespace Quarry.Engine.Tests.UI;

public class TextTests : UIFixture
{
    [Fact]
    public void DecomposedAccentsAreComposedWhenSet()
    {
        var t = new GameObject("t", typeof(RectTransform)).AddComponent<Text>();
        // The marks are typed out of canonical order; composing must reorder them before they
        // merge into one character.
        t.text = "Vie\u0302\u0323t";   // e + circumflex + dot below
        Assert.Equal("Vi\u1EC7t", t.text);
    }

    [Fact]
    public void PreferredSizesUseTheInstalledMetricsAndWrapToTheRect()
    {
        var go = new GameObject("t", typeof(RectTransform));
        ((RectTransform)go.transform).sizeDelta = new Vector2(120f, 50f);
        var t = go.AddComponent<Text>();
        t.fontSize = 20;
        t.text = "aaaa bbbb cccc";   // 14 characters, 11 px each at the headless width

        // Preferred width ignores the 120 rect and measures one unwrapped line: 14 × 20 × 0.55 =
        // 154.
        Assert.Equal(14 * 11f, t.preferredWidth, 3);
        // At 120 wide, "aaaa bbbb " (110) fits, so two lines.
        Assert.Equal(2 * 20f * HeadlessFontMetrics.LineHeightEm, t.preferredHeight, 3);

        t.text = "<b>aaaa</b>";   // tags take no room
        Assert.Equal(4 * 20f * HeadlessFontMetrics.BoldCharWidthEm, t.preferredWidth, 3);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        var go = new GameObject("t", typeof(RectTransform));
        ((RectTransform)go.transform).sizeDelta = new Vector2(110f, 100f);
        var t = go.AddComponent<Text>();
        // Overflow stops wrapping, so only a smaller size can make the line fit. Size 21 would
        // need 10 × 0.55 × 21 = 115.5, over the 110 available.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 5;
        t.resizeTextMaxSize = 60;
        t.text = "abcdefghij";   // 10 chars × 0.55 em ≤ 110 → 20

        Assert.Equal(20, t.resolvedFontSize);
    }
}

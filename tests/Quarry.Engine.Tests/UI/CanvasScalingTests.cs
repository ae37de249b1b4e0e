/*
 * Checks how CanvasScaler maps a 1080×1920 reference area onto windows of other shapes. The tests
 * set the window size first, build a canvas with the fixture's helpers, then run
 * UIDrawList.Collect or Step so that scale and layout are worked out before results are read. Draw
 * rects come out in screen pixels, while canvas sizes stay in reference units.
 */
namespace Quarry.Engine.Tests.UI;

public class CanvasScalingTests : UIFixture
{
    [Theory]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]   // landscape: bars left and right
    [InlineData(1080, 2400, 1f, 0f, 240f)]           // taller phone: bars above and below
    [InlineData(1000, 1000, 0.5208333f, 218.75f, 0f)]
    public void ReferenceAreaFitsTheWindowWholeAndCentred(int w, int h, float scale, float offsetX, float offsetY)
    {
        Screen.SetSize(w, h);
        var canvas = MakeCanvas();
        var topRight = Box(canvas, "corner", 0f, 0f, 100f, 100f);
        topRight.anchorMin = topRight.anchorMax = Vector2.one;
        topRight.pivot = Vector2.one;
        topRight.anchoredPosition = Vector2.zero;
        var items = new List<UIDrawItem>();

        UIDrawList.Collect(items);

        // The scale is the smaller window-to-reference ratio and the spare room is split evenly:
        // 1920×1080 gives min(1.778, 0.5625) = 0.5625, so the area is 607.5 wide and starts at
        // (1920 - 607.5) / 2 = 656.25.
        var m = canvas.GetComponent<CanvasScaler>()!.screenMapping;
        Assert.Equal(scale, m.scale, 4);
        Assert.Equal(offsetX, m.offset.x, 2);
        Assert.Equal(offsetY, m.offset.y, 2);
        Assert.Equal(new Vector2(1080f, 1920f), m.canvasSize);
        // The element pinned to the top-right ends at the reference area's top-right pixel.
        var r = Assert.Single(items).screenRect;
        Assert.Equal(offsetX + 1080f * scale, r.xMax, 2);
        Assert.Equal(offsetY + 1920f * scale, r.yMax, 2);
        Assert.Equal(100f * scale, r.width, 2);
        Assert.Equal(m.ReferenceToScreen(new Vector2(1080f, 1920f)).x, r.xMax, 2);
    }

    [Fact]
    public void WithoutLetterboxTheCanvasGrowsToCoverTheWindowMatchedOnWidth()
    {
        Screen.SetSize(1080, 2400);
        var canvas = MakeCanvas();
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.letterbox = false;
        // Zero matches on width alone, so the scale is 1080 / 1080 = 1 and the canvas height
        // becomes 2400 instead of 1920.
        scaler.matchWidthOrHeight = 0f;

        UIDrawList.Collect(new List<UIDrawItem>());

        Assert.Equal(1f, scaler.screenMapping.scale, 4);
        Assert.Equal(new Vector2(1080f, 2400f), ((RectTransform)canvas.transform).rect.size);
    }

    [Fact]
    public void ScreenSpaceElementsHaveWorldPositionsInPixels()
    {
        // Game code puts flying icons at screen positions through transform.position.
        Screen.SetSize(540, 960);
        var canvas = MakeCanvas();
        var icon = Box(canvas, "icon", 540f, 960f, 10f, 10f);
        Step();

        // Half-size window, so 540 × 0.5 = 270 and 960 × 0.5 = 480.
        Assert.Equal(270f, icon.position.x, 3);
        Assert.Equal(480f, icon.position.y, 3);
    }
}

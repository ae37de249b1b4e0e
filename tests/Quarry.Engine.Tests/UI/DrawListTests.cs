/*
 * Checks the flat list of items that UIDrawList.Collect builds from the live canvases: their
 * order, colour, clipping and text data, and that a repeated collect allocates nothing. The caller
 * owns the list and passes it in again; a collect replaces its contents. Two of the tests also tap
 * the screen, because the object that takes the pointer must be the one drawn on top.
 * Recorder.Lines holds the events those taps caused.
 */
namespace Quarry.Engine.Tests.UI;

public class DrawListTests : UIFixture
{
    [Fact]
    public void ItemsComeInDrawOrderWithGroupAlphaAndClip()
    {
        var back = MakeCanvas("back", 0);
        var front = MakeCanvas("front", 5);
        var panel = Box(back, "panel", 540f, 960f, 400f, 400f);
        panel.gameObject.AddComponent<Mask>();
        // Group alpha multiplies the graphic's own alpha further down the hierarchy, so the child
        // ends at 0.5 × 0.8 = 0.4.
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var child = Box(panel, "child", 200f, 200f, 100f, 100f);
        child.GetComponent<Image>()!.color = new Color(1f, 0f, 0f, 0.8f);
        var label = new GameObject("label", typeof(RectTransform)).AddComponent<Text>();
        label.transform.SetParent(front.transform, false);
        label.text = "<color=#00FF00>Hi</color>";
        label.gameObject.AddComponent<Outline>();

        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);

        Assert.Equal(new[] { "panel", "child", "label" }, items.Select(i => i.graphic.name));
        Assert.Equal(0.4f, items[1].color.a, 4);
        Assert.True(items[1].hasClip);
        // The clip is the masked panel's screen rect: 540 ± 200 across and 960 ± 200 up. The panel
        // itself stays unclipped, since a mask limits its children only.
        Assert.Equal(Rect.MinMaxRect(340f, 760f, 740f, 1160f), items[1].clipRect);
        Assert.False(items[0].hasClip);
        Assert.True(items[2].isText);
        Assert.Equal(UIEffectKind.Outline, items[2].effect);
        // The colour tag spans the whole string, so parsing leaves one coloured run and no plain
        // run beside it.
        Assert.True(Assert.Single(items[2].runs!).hasColor);
    }

    [Fact]
    public void CollectingAgainWithTheSameListDoesNotAllocate()
    {
        var canvas = MakeCanvas();
        for (var i = 0; i < 20; i++) Box(canvas, "b" + i, 50f * i, 100f, 40f, 40f);
        var items = new List<UIDrawItem>();
        // Two warm-up passes let the list and anything set up on first use reach their working
        // size, so the measured pass shows only the steady cost.
        UIDrawList.Collect(items);
        UIDrawList.Collect(items);

        // This counter covers the current thread alone, so work on other threads cannot disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        UIDrawList.Collect(items);
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(20, items.Count);
        Assert.Equal(0, after - before);
    }

    [Fact]
    public void ANestedCanvasWithItsOwnOrderDrawsAndTakesThePointerByThatOrder()
    {
        var hud = MakeCanvas("hud", 0);
        var popups = MakeCanvas("popups", 5);
        var counterGo = new GameObject("counter", typeof(RectTransform), typeof(Canvas));
        counterGo.transform.SetParent(hud.transform, false);
        var counter = counterGo.GetComponent<Canvas>()!;
        counter.overrideSorting = true;
        counter.sortingOrder = 50;   // raised while coins fly in
        Box(popups, "popup", 540f, 960f, 300f, 300f).gameObject.AddComponent<Recorder>();
        Box(counterGo.GetComponent<RectTransform>()!, "coin", 50f, 50f, 300f, 300f).gameObject.AddComponent<Recorder>();
        Box(hud, "hudBar", 540f, 960f, 300f, 300f);

        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);
        Tap(new Vector2(540f, 960f));

        // Canvas orders 0, 5, 50 decide the sequence. The coin sits under the hud in the
        // hierarchy, yet its override lifts it above the popup.
        Assert.Equal(new[] { "hudBar", "popup", "coin" }, items.Select(i => i.graphic.name));
        Assert.Equal("coin.Click", Recorder.Lines.Last());

        hud.enabled = false;   // switching the outer canvas off hides the nested one too
        UIDrawList.Collect(items);
        Assert.Equal(new[] { "popup" }, items.Select(i => i.graphic.name));
    }

    [Fact]
    public void WorldSpaceCanvasesDrawFirstAndAreHitThroughTheProjection()
    {
        // A stand-in camera: one world unit is one pixel, shifted to the screen centre.
        CanvasProjection.worldToScreen = p => new Vector3(p.x + 540f, p.y + 960f, 10f);
        // By sorting order alone the overlay (-100) would come before the world canvas (100), so
        // the expected order proves that render mode is compared first.
        var overlay = MakeCanvas("overlay", -100);
        Box(overlay, "far", 100f, 100f, 50f, 50f).gameObject.AddComponent<Recorder>();
        var worldGo = new GameObject("bars", typeof(RectTransform), typeof(Canvas));
        var world = worldGo.GetComponent<Canvas>()!;
        world.renderMode = RenderMode.WorldSpace;
        world.sortingOrder = 100;
        ((RectTransform)worldGo.transform).sizeDelta = new Vector2(200f, 200f);
        var bar = Box(worldGo.GetComponent<RectTransform>()!, "hpBar", 100f, 100f, 80f, 20f);
        bar.gameObject.AddComponent<Recorder>();

        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);
        // The bar is centred on the world origin, which the projection places at (540, 960).
        Tap(new Vector2(540f, 960f));

        Assert.Equal(new[] { "hpBar", "far" }, items.Select(i => i.graphic.name));
        Assert.Equal(RenderMode.WorldSpace, items[0].renderMode);
        // The first corner is kept in world units, before projection: an 80×20 bar around the
        // origin starts at (-40, -10).
        Assert.Equal(new Vector3(-40f, -10f, 0f), items[0].world0);
        Assert.Equal("hpBar.Click", Recorder.Lines.Last());
    }
}

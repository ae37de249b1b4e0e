/*
 * Checks scrolling by drag, by normalized position and by scrollbar, then the vertical, grid and
 * fitted layouts. The scroll tests share MakeScroll, whose 1200-wide content in a 400-wide view
 * can travel from x = 0 to x = -800. Layout is applied during Step, so tests call it after
 * building the hierarchy and before pressing or measuring. Setting a normalized position or bar
 * value moves the content at once.
 */
namespace Quarry.Engine.Tests.UI;

public class ScrollAndLayoutTests : UIFixture
{
    private static readonly Vector2 Centre = new(540f, 960f);

    // A 400×400 viewport centred on screen with an 1200-wide content holding a button.
    private (ScrollRect scroll, RectTransform content) MakeScroll(ScrollRect.MovementType type)
    {
        var canvas = MakeCanvas();
        var view = Box(canvas, "view", 540f, 960f, 400f, 400f);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        // Without inertia the content rests where the drag leaves it, so positions can be checked
        // right after the release.
        scroll.inertia = false;
        scroll.movementType = type;
        var content = Box(view, "content", 0f, 0f, 1200f, 400f);
        // Anchor and pivot both sit at the left middle, so anchoredPosition.x is the gap between
        // the view's left edge and the content's. Scrolling forward makes it negative.
        content.anchorMin = content.anchorMax = new Vector2(0f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        // The button fills the content, so every drag in these tests starts on a clickable object
        // and must be passed to the scroll view above it.
        content.gameObject.AddComponent<Button>();
        return (scroll, content);
    }

    [Fact]
    public void DraggingFromAButtonScrollsTheContentAndTheButtonDoesNotClick()
    {
        var (scroll, content) = MakeScroll(ScrollRect.MovementType.Clamped);
        var clicks = 0;
        content.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        Step();

        Press(Centre);
        MoveHeld(Centre + new Vector2(-50f, 0f));
        MoveHeld(Centre + new Vector2(-150f, 0f));
        Release(Centre + new Vector2(-150f, 0f));

        // The content follows the full 150 px from the press point; the distance used up to cross
        // the drag threshold is not lost.
        Assert.Equal(-150f, content.anchoredPosition.x, 2);
        Assert.Equal(0, clicks);
        // Position is measured against the travel, not the content width: 150 / (1200 - 400) =
        // 0.1875.
        Assert.Equal(150f / 800f, scroll.horizontalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(300f, 0f)]        // dragging right past the start stops at the start
    [InlineData(-2000f, -800f)]   // dragging far left stops with the content's end at the view's edge
    public void ClampedContentStopsAtItsEdges(float dragBy, float expectedX)
    {
        var (_, content) = MakeScroll(ScrollRect.MovementType.Clamped);
        Step();

        Press(Centre);
        // The drag is made in two moves, with the first already past the threshold.
        MoveHeld(Centre + new Vector2(dragBy / 2f, 0f));
        MoveHeld(Centre + new Vector2(dragBy, 0f));
        Release(Centre + new Vector2(dragBy, 0f));

        Assert.Equal(expectedX, content.anchoredPosition.x, 2);
    }

    [Fact]
    public void ElasticContentSpringsBackAfterOverscroll()
    {
        var (_, content) = MakeScroll(ScrollRect.MovementType.Elastic);
        Step();

        Press(Centre);
        MoveHeld(Centre + new Vector2(100f, 0f));
        MoveHeld(Centre + new Vector2(200f, 0f));
        // Read while the pointer is still down, since the spring starts pulling back after the
        // release.
        var stretched = content.anchoredPosition.x;
        Release(Centre + new Vector2(200f, 0f));
        Step(120);

        Assert.InRange(stretched, 1f, 199f);   // overscroll resists the finger
        // Zero decimals of precision: the spring only has to come to rest within about half a unit
        // of the edge.
        Assert.Equal(0f, content.anchoredPosition.x, 0);
    }

    [Fact]
    public void NormalizedPositionAndScrollbarMoveTheContent()
    {
        var (scroll, content) = MakeScroll(ScrollRect.MovementType.Clamped);
        var bar = new GameObject("bar", typeof(RectTransform)).AddComponent<Scrollbar>();
        scroll.horizontalScrollbar = bar;
        Step();

        // Half of the 800 travel is -400, and the linked bar must show 0.5 without another Step.
        scroll.horizontalNormalizedPosition = 0.5f;
        Assert.Equal(-400f, content.anchoredPosition.x, 2);
        Assert.Equal(0.5f, bar.value, 3);
        // The link also works the other way: the bar's end value moves the content to its far
        // limit.
        bar.value = 1f;
        Assert.Equal(-800f, content.anchoredPosition.x, 2);
    }

    [Fact]
    public void VerticalLayoutStacksChildrenWithPaddingAndSpacingAndSkipsInactiveOnes()
    {
        var canvas = MakeCanvas();
        var list = Box(canvas, "list", 540f, 960f, 300f, 600f, image: false);
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(10, 10, 20, 0);
        layout.spacing = 5f;
        // Forced expansion would share out the list's spare height and upset the sums below.
        layout.childForceExpandHeight = false;
        var a = Box(list, "a", 0f, 0f, 100f, 50f);
        var hidden = Box(list, "hidden", 0f, 0f, 100f, 70f);
        hidden.gameObject.SetActive(false);
        var b = Box(list, "b", 0f, 0f, 100f, 80f);

        Step();

        // Top-left of the list in local space is (-150, 300).
        Assert.Equal(-140f, a.localPosition.x - a.rect.width / 2f, 2);
        Assert.Equal(300f - 20f, a.localPosition.y + a.rect.height / 2f, 2);
        // The hidden child adds neither its 70 height nor a second gap, so b's top edge is at 225.
        Assert.Equal(300f - 20f - 50f - 5f, b.localPosition.y + b.rect.height / 2f, 2);
    }

    [Fact]
    public void GridWithFixedColumnsFillsRowsAndAFitterSizesTheContent()
    {
        var canvas = MakeCanvas();
        var grid = Box(canvas, "grid", 540f, 960f, 500f, 10f, image: false);
        // With the pivot on the top edge, the fitter's height change extends the grid downwards.
        grid.pivot = new Vector2(0.5f, 1f);
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100f, 100f);
        g.spacing = new Vector2(10f, 20f);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 3;
        var fitter = grid.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Five cells in three columns make rows of three and two. Their own 10×10 size is replaced
        // by the cell size.
        var cells = Enumerable.Range(0, 5).Select(i => Box(grid, "c" + i, 0f, 0f, 10f, 10f)).ToArray();

        Step();

        Assert.Equal(220f, grid.rect.height, 2);   // two rows of 100 with 20 between
        Assert.Equal(new Vector2(100f, 100f), cells[4].rect.size);
        // Cell 4 is row 1, column 1: its top-left is 110 right and 120 down from the grid's top-left.
        var topLeft = new Vector2(grid.rect.xMin, grid.rect.yMax);
        // A cell plus a gap is 100 + 10 across and 100 + 20 down. The 50 steps from the cell's
        // centre to its edge.
        Assert.Equal(topLeft.x + 110f, cells[4].localPosition.x - 50f, 2);
        Assert.Equal(topLeft.y - 120f, cells[4].localPosition.y + 50f, 2);
    }
}

/*
 * Checks the geometry of RectTransform: how anchors, pivot, anchored position and size delta
 * combine into a rect and a local position, and how they follow changes. The two views of
 * position, localPosition and anchoredPosition, must agree whichever is written. Tests build small
 * parent and child pairs without a canvas and read results straight after writing, with no Step
 * between, so a pending layout has to be resolved on read.
 */
namespace Quarry.Engine.Tests.UI;

public class RectTransformTests : UIFixture
{
    // Parent: a 1000×500 rect with its pivot at the centre, so its local rect spans (-500..500, -250..250).
    public static TheoryData<float[], float[]> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta  →  rect (x, y, w, h), local position (x, y)
        { new[] { .5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 100f, 50f }, new[] { -50f, -25f, 100f, 50f, 0f, 0f } },
        { new[] { 0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f }, new[] { 0f, 0f, 100f, 50f, -490f, -230f } },
        { new[] { 1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f }, new[] { -100f, -50f, 100f, 50f, 490f, 230f } },
        { new[] { 0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, 0f, 0f }, new[] { -500f, -250f, 1000f, 500f, 0f, 0f } },
        { new[] { 0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -40f, -20f }, new[] { -480f, -240f, 960f, 480f, 0f, 0f } },
        { new[] { 0f, 1f, 1f, 1f, .5f, 1f, 0f, -10f, 0f, 80f }, new[] { -500f, -80f, 1000f, 80f, 0f, 240f } },
        { new[] { .25f, 0f, .75f, 1f, 0f, 0f, 5f, 0f, 0f, 0f }, new[] { 0f, 0f, 500f, 500f, -245f, -250f } },
    };

    /// <summary>
    /// Size is the anchor span times the parent size plus sizeDelta; the rect starts at -pivot ×
    /// size. The local position is the pivot's point within the anchor span plus anchoredPosition.
    /// In the last case the width is 0.5 × 1000 + 0 = 500, and x is -500 + 0.25 × 1000 + 5 = -245.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotAndSizeDeltaGiveTheRectAndPlaceThePivot(float[] i, float[] e)
    {
        var parent = (RectTransform)new GameObject("parent", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(1000f, 500f);
        var child = (RectTransform)new GameObject("child", typeof(RectTransform)).transform;
        child.SetParent(parent, false);
        child.anchorMin = new Vector2(i[0], i[1]);
        child.anchorMax = new Vector2(i[2], i[3]);
        child.pivot = new Vector2(i[4], i[5]);
        child.anchoredPosition = new Vector2(i[6], i[7]);
        child.sizeDelta = new Vector2(i[8], i[9]);

        var r = child.rect;
        // The rect is compared exactly, while the position below is rounded to three decimals.
        Assert.Equal(new[] { e[0], e[1], e[2], e[3] }, new[] { r.x, r.y, r.width, r.height });
        Assert.Equal(e[4], child.localPosition.x, 3);
        Assert.Equal(e[5], child.localPosition.y, 3);
    }

    // Guards against a local position written to a new rect before its size being dropped at its first
    // layout: world panels built that way sat at their parent's origin instead of above their gate or mine.
    [Fact]
    public void ALocalPositionWrittenBeforeTheFirstLayoutIsKept()
    {
        // The gate has a plain Transform, so there is no parent rect to anchor to, and the
        // anchored position equals the local x and y.
        var parent = new GameObject("gate").transform;
        var panel = (RectTransform)new GameObject("panel", typeof(RectTransform)).transform;
        panel.SetParent(parent, false);
        panel.localPosition = new Vector3(0f, 1.45f, 0.3f);
        panel.localScale = Vector3.one * 0.01f;
        // The size comes last on purpose: setting it must not recompute the position from an
        // anchored position that was never written.
        panel.sizeDelta = new Vector2(200f, 90f);

        // Depth has no place in the two-dimensional anchored position, so z must survive on its
        // own.
        Assert.Equal(new Vector3(0f, 1.45f, 0.3f), panel.localPosition);
        Assert.Equal(new Vector2(0f, 1.45f), panel.anchoredPosition);
    }

    [Fact]
    public void ResizingAParentKeepsChildrenOnTheirAnchors()
    {
        var parent = (RectTransform)new GameObject("parent", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(400f, 400f);
        var corner = (RectTransform)new GameObject("corner", typeof(RectTransform)).transform;
        corner.SetParent(parent, false);
        corner.anchorMin = corner.anchorMax = Vector2.one;
        corner.anchoredPosition = new Vector2(-10f, -10f);
        var stretched = (RectTransform)new GameObject("stretched", typeof(RectTransform)).transform;
        stretched.SetParent(parent, false);
        stretched.anchorMin = Vector2.zero;
        stretched.anchorMax = Vector2.one;
        // With full-stretch anchors a zero size delta means exactly the parent's size.
        stretched.sizeDelta = Vector2.zero;

        // The parent's pivot is central, so its right edge moves from 200 to 400. The corner child
        // goes from 190 to 400 - 10 = 390 while its anchored position stays as written.
        parent.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 800f);

        Assert.Equal(390f, corner.localPosition.x, 3);
        Assert.Equal(new Vector2(-10f, -10f), corner.anchoredPosition);
        Assert.Equal(800f, stretched.rect.width, 3);
    }

    [Fact]
    public void WritingLocalPositionDirectlyMovesTheAnchoredPosition()
    {
        // Tweens and templates move UI through the plain Transform API; the anchored position must follow.
        var parent = (RectTransform)new GameObject("parent", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(200f, 200f);
        var child = (RectTransform)new GameObject("child", typeof(RectTransform)).transform;
        child.SetParent(parent, false);
        child.anchorMin = child.anchorMax = Vector2.zero;

        child.localPosition = new Vector3(-50f, 30f, 0f);

        // The anchor is the parent's bottom-left corner at (-100, -100), so the offset from it is
        // (-50 + 100, 30 + 100) = (50, 130).
        Assert.Equal(new Vector2(50f, 130f), child.anchoredPosition);
        // The opposite direction: zero offset puts the pivot on the anchor itself.
        child.anchoredPosition = new Vector2(0f, 0f);
        Assert.Equal(new Vector3(-100f, -100f, 0f), child.localPosition);
    }

    [Fact]
    public void OffsetsMoveEdgesAndWorldCornersFollowTheHierarchy()
    {
        var parent = (RectTransform)new GameObject("parent", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(100f, 100f);
        parent.localPosition = new Vector3(500f, 500f, 0f);
        var child = (RectTransform)new GameObject("child", typeof(RectTransform)).transform;
        child.SetParent(parent, false);
        child.anchorMin = Vector2.zero;
        child.anchorMax = Vector2.one;
        child.offsetMin = new Vector2(10f, 20f);
        child.offsetMax = new Vector2(-30f, -40f);

        // The caller supplies the four-element array. Index 0 is the bottom-left corner and index
        // 2 the top-right.
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);

        // The parent covers 450 to 550 on both axes. Adding offsetMin gives (460, 470), and adding
        // offsetMax to the top-right gives (520, 510).
        Assert.Equal(new Vector3(460f, 470f, 0f), corners[0]);
        Assert.Equal(new Vector3(520f, 510f, 0f), corners[2]);
        // Both offsets are read back because each setter changes size and position together, and
        // setting one edge must leave the other alone.
        Assert.Equal(new Vector2(10f, 20f), child.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), child.offsetMax);
    }

    [Fact]
    public void AddingARectTransformReplacesThePlainOneAndKeepsTheHierarchy()
    {
        var parent = new GameObject("parent");
        var go = new GameObject("go");
        go.transform.SetParent(parent.transform, false);
        var kid = new GameObject("kid");
        kid.transform.SetParent(go.transform, false);

        // The object's transform is replaced, so a reference to go.transform taken earlier no
        // longer matches. Links must be rewired in both directions: the parent's child slot and
        // the kid's parent.
        var rt = go.AddComponent<RectTransform>();

        Assert.Same(rt, go.transform);
        Assert.Same(parent.transform, rt.parent);
        Assert.Same(rt, kid.transform.parent);
        Assert.Same(rt, parent.transform.GetChild(0));
    }
}

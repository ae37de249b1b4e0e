/*
 * Checks transform hierarchies: world pose derived from the parent, refusal of parenting cycles,
 * and sibling order. Objects are created directly, without booting a scene, and positions are
 * compared by distance because rotation brings float error.
 */
using Quarry.Engine;

namespace Quarry.Engine.Tests.Core;

public class TransformTests : EngineFixture
{
    [Fact]
    public void WorldPoseFollowsParentAndReparentingKeepsWorldPosition()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);

        // Local forward of a parent turned 90° about y points along +x; scale 2 doubles the offset.
        Assert.True((child.position - new Vector3(12, 0, 0)).magnitude < 1e-4f, child.position.ToString());

        // The child's world position was read just above, so this move must invalidate anything
        // cached from that read. The offset stays (2, 0, 0), giving (2, 5, 0).
        parent.position = new Vector3(0, 5, 0);
        Assert.True((child.position - new Vector3(2, 5, 0)).magnitude < 1e-4f, "cached world matrix went stale");

        var world = child.position;
        // Passing true recomputes the local pose so the world position survives losing the parent.
        child.SetParent(null, true);
        Assert.True((child.position - world).magnitude < 1e-4f);
        Assert.Null(child.parent);
    }

    [Fact]
    public void ParentingUnderOwnChildIsRefused()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // Accepting this would make a and b each other's ancestor, so a must stay a root and an
        // error be logged.
        a.SetParent(b);
        Assert.Null(a.parent);
        Assert.Contains(log.Errors, e => e.Contains("own child"));
    }

    [Fact]
    public void SiblingOrderControlsChildOrder()
    {
        var p = new GameObject("p").transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new GameObject(n).transform.SetParent(p);
        // Moving c to the front shifts a to index 1 and b to index 2.
        p.Find("c")!.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, p.Cast<Transform>().Select(t => t.name));
        Assert.Equal(2, p.Find("b")!.GetSiblingIndex());
    }
}

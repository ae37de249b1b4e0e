/*
 * Pins down when a behaviour's callbacks run as objects are created, activated, disabled and
 * destroyed. Most tests attach a Journal, which writes each callback to one static list, then step
 * frames and compare that list with the expected order. SetActive acts within the call, whereas
 * Start, Update and the end of a destroyed object need a Step. Two small behaviours supply the
 * special cases, one destroying a target during Update and one throwing from it.
 */
using Quarry.Engine;

namespace Quarry.Engine.Tests.Core;

public class LifecycleTests : EngineFixture
{
    /// <summary>
    /// The list is static and shared by all journals, and xUnit makes a new instance of the class
    /// for each test, so clearing it here keeps one test's lines out of the next.
    /// </summary>
    public LifecycleTests() => Journal.Lines.Clear();

    /// <summary>
    /// The name is set after AddComponent, so a callback that runs inside AddComponent is logged
    /// with an empty name. Tests that expect a named Awake therefore make the object inactive
    /// before calling this.
    /// </summary>
    private static Journal Add(GameObject go, string name)
    {
        var j = go.AddComponent<Journal>();
        j.tagName = name;
        return j;
    }

    [Fact]
    public void EverySceneAwakeRunsBeforeAnyStartAndFieldsSetByTheBuilderAreSeenInAwake()
    {
        var seen = new List<string>();
        SceneManager.RegisterScene("S", _ =>
        {
            for (var i = 0; i < 3; i++)
            {
                var go = new GameObject("o" + i);
                var j = go.AddComponent<Journal>();
                j.tagName = "o" + i; // set after AddComponent, as a scene builder does
            }
        });
        host.Boot("S");
        Step();

        var firstStart = Journal.Lines.FindIndex(l => l.EndsWith(".Start"));
        var lastAwake = Journal.Lines.FindLastIndex(l => l.EndsWith(".Awake"));
        Assert.True(lastAwake < firstStart, string.Join(",", Journal.Lines));
        // FindLastIndex gives -1 when nothing matches, which would pass the comparison above, so
        // this makes sure Awake did run. The name also shows that Awake waited until the builder
        // had set tagName.
        Assert.Contains("o2.Awake", Journal.Lines);
        Assert.Equal(new[] { "o0.Start", "o1.Start", "o2.Start" }, Journal.Lines.Where(l => l.EndsWith(".Start")));
    }

    [Fact]
    public void ObjectCreatedInactiveAwakensOnFirstActivationOnly()
    {
        var go = new GameObject("late");
        go.SetActive(false);
        Add(go, "late");
        Step(2);
        Assert.Empty(Journal.Lines);

        go.SetActive(true);
        // Awake and OnEnable have run by the time SetActive returns, with no frame stepped. Start
        // waits for the next frame and comes just before the first Update.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Journal.Lines);
        Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update" }, Journal.Lines);

        Journal.Lines.Clear();
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(new[] { "late.OnDisable", "late.OnEnable" }, Journal.Lines);
    }

    [Fact]
    public void ChildOfInactiveParentWakesWhenParentActivates()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        // The child's own active flag stays on; only its parent holds it back. Parenting comes
        // before Add so that the journal is attached under an inactive parent and cannot wake
        // early.
        child.transform.SetParent(parent.transform);
        Add(child, "c");
        Assert.False(child.activeInHierarchy);
        Assert.Empty(Journal.Lines);
        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Journal.Lines);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameChildrenFirst()
    {
        var parent = new GameObject("p");
        Add(parent, "p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        Add(child, "c");
        Step();
        Journal.Lines.Clear();

        var killer = new GameObject("k").AddComponent<DestroyInUpdate>();
        killer.target = parent;
        Step();
        // Destroy was called in Update, yet the object ran its own Update that frame and died at the end.
        Assert.Contains("p.Update", Journal.Lines);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // Skips the Update lines of the frame and keeps everything from the first OnDisable on, so
        // any stray callback after destruction would break the match.
        var tail = Journal.Lines.SkipWhile(l => !l.EndsWith("OnDisable")).ToArray();
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy" }, tail);
        Assert.Null(EngineObject.FindObjectOfType<Journal>());
        Assert.Null(GameObject.Find("p"));
    }

    private sealed class DestroyInUpdate : Behaviour
    {
        public GameObject? target;
        protected override void Update()
        {
            // Clearing the target makes the request once, not again on each later frame.
            if (target is not null) { EngineObject.Destroy(target); target = null; }
        }
    }

    [Fact]
    public void DelayedDestroyWaitsScaledSeconds()
    {
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.5f);
        // At 1/60 s a frame, 29 frames reach about 0.483 s and 31 about 0.517 s. Frame 30 lands on
        // 0.5 s itself, where rounding could decide either way, so it is not checked.
        Step(29);
        Assert.False(go.IsDestroyed);
        Step(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void FailingUpdateIsLoggedAndOtherBehavioursStillRun()
    {
        // The throwing object is created first, so an exception that escaped the update pass could
        // keep "good" from running.
        new GameObject("bad").AddComponent<Throws>();
        Add(new GameObject("good"), "good");
        Step(2);
        Assert.Contains("good.Update", Journal.Lines);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    private sealed class Throws : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void DisabledBehaviourGetsNoUpdateAndStartWaitsForEnable()
    {
        var j = Add(new GameObject("d"), "d");
        j.enabled = false;
        Step(3);
        Assert.DoesNotContain("d.Start", Journal.Lines);
        Assert.DoesNotContain("d.Update", Journal.Lines);
        j.enabled = true;
        // One frame is enough for both: the postponed Start runs and Update follows in the same
        // step.
        Step();
        Assert.Contains("d.Start", Journal.Lines);
        Assert.Contains("d.Update", Journal.Lines);
    }

    [Fact]
    public void ComponentLookupsSkipInactiveUnlessAsked()
    {
        var root = new GameObject("r");
        var child = new GameObject("c");
        child.transform.SetParent(root.transform);
        Add(child, "c");
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Journal>());
        Assert.NotNull(root.GetComponentInChildren<Journal>(true));
        Assert.Null(EngineObject.FindObjectOfType<Journal>());
        Assert.NotNull(EngineObject.FindObjectOfType<Journal>(true));
        Assert.Same(root.transform, child.transform.parent);
        // Find takes no flag and still returns the inactive child, unlike the component lookups
        // above.
        Assert.Equal(child.transform, root.transform.Find("c"));
    }
}

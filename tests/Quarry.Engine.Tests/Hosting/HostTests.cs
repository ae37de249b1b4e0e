/*
 * Checks the host's frame and lifetime rules: phase order within a frame, teardown of the old
 * world when a new host is built, resets of run-wide holders, the run loop, and allocation-free
 * stepping. Small behaviours defined here write to the shared Journal.Lines list or count their
 * callbacks, and the tests step the host and compare the outcome. Because that list is static, it
 * is cleared before each test and again wherever setup noise must be dropped.
 */
using System.Collections;
using Quarry.Engine.Tests.Core;

namespace Quarry.Engine.Tests.Hosting;

public class HostTests : EngineFixture
{
    /// <summary>
    /// The test framework builds a new instance per test, so this keeps lines from an earlier test
    /// out of the next one.
    /// </summary>
    public HostTests() => Journal.Lines.Clear();

    private static Journal Add(string name, bool active = true, bool persistent = false)
    {
        var go = new GameObject(name);
        if (persistent) EngineObject.DontDestroyOnLoad(go);
        // The active state is set before the component is added, so a journal on an inactive
        // object is not woken by being added.
        go.SetActive(active);
        var j = go.AddComponent<Journal>();
        j.tagName = name;
        return j;
    }

    /// <summary>
    /// Writes one distinct word per phase, so the order of words in the journal is the order of
    /// phases in the frame.
    /// </summary>
    private sealed class FrameProbe : Behaviour
    {
        protected override void Update() => Journal.Lines.Add("update");
        protected override void LateUpdate() => Journal.Lines.Add("late update");

        public IEnumerator NextFrame()
        {
            yield return null;
            Journal.Lines.Add("routine");
        }

        public IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Journal.Lines.Add("end of frame");
        }

        protected override void OnDestroy() => Journal.Lines.Add("destroy");
    }

    // Guards against the frame's phases drifting out of the order game timing relies on.
    [Fact]
    public void OneFrameRunsUpdateRoutinesTweensLateUpdateEndOfFrameAndDestroysInThatOrder()
    {
        var probe = new GameObject("Probe").AddComponent<FrameProbe>();
        Step(); // Start runs, routines reach their first wait on the next frames
        probe.StartCoroutine(probe.NextFrame());
        probe.StartCoroutine(probe.EndOfFrame());
        // Ten seconds is far longer than the few frames stepped here, so the tween is still
        // running in the measured frame.
        Tween.Float(0f, 1f, 10f, _ => Journal.Lines.Add("tween")).SetEase(Ease.Linear);
        Step();
        // Lines from the warm-up frames are dropped here; what follows sets up the single frame
        // that is measured.
        Journal.Lines.Clear();
        probe.StartCoroutine(probe.NextFrame());
        probe.StartCoroutine(probe.EndOfFrame());
        // Destruction is requested before the step, yet "destroy" is expected last: the object
        // must still get its update, routine and late update in that frame.
        EngineObject.Destroy(probe.gameObject);
        Step();
        // Distinct removes repeated words and keeps the first of each, so the check is on which
        // phase is seen first, not on how often it writes.
        Assert.Equal(new[] { "update", "routine", "tween", "late update", "end of frame", "destroy" },
            Journal.Lines.Distinct());
    }

    // Guards against a new host dropping the old world's objects silently: what they subscribed to or
    // registered would outlive them.
    [Fact]
    public void ANewHostEndsEveryObjectOfTheOldWorldWithItsCallbacksThenResetsTheRunWideHolders()
    {
        Add("live");
        Add("kept", persistent: true);
        var sleeping = Add("sleeping", active: false);
        Step();
        // Switching on and off again wakes the object and uses up its OnDisable before the journal
        // is cleared, so teardown should add only OnDestroy for it.
        sleeping.gameObject.SetActive(true);
        sleeping.gameObject.SetActive(false);
        // This one is never activated, so teardown must send it no callbacks at all.
        Add("never woken", active: false);
        var resets = 0;
        using var holder = RunWide.Register("a test's holder", () => { resets++; Journal.Lines.Add("holder reset"); });
        Journal.Lines.Clear();

        // Building the second host is the action under test; its constructor ends the old world
        // while the first host has not been disposed.
        using var next = new GameHost(new HeadlessPlatform());

        Assert.Equal(1, resets);
        Assert.Contains("live.OnDisable", Journal.Lines);
        Assert.Contains("kept.OnDisable", Journal.Lines);
        Assert.True(Journal.Lines.IndexOf("live.OnDisable") < Journal.Lines.IndexOf("live.OnDestroy"));
        Assert.Contains("kept.OnDestroy", Journal.Lines);
        Assert.Contains("sleeping.OnDestroy", Journal.Lines);
        Assert.DoesNotContain("sleeping.OnDisable", Journal.Lines);
        Assert.DoesNotContain(Journal.Lines, l => l.StartsWith("never woken"));
        // The reset must be the very last line: objects still run OnDisable and OnDestroy against
        // the holders, so those may be emptied only afterwards.
        Assert.Equal("holder reset", Journal.Lines[^1]);
        Assert.Empty(EngineObject.FindObjectsOfType<Journal>());
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    // Guards against one broken holder leaving every holder after it from the last run.
    [Fact]
    public void AFailingResetIsLoggedAndTheOthersStillRun()
    {
        var ran = false;
        using var broken = RunWide.Register("a broken holder", () => throw new InvalidOperationException("boom"));
        using var sound = RunWide.Register("a sound holder", () => ran = true);
        var log = new MemoryLogSink();
        // The sink must be attached before the host is built, since the failure is logged during
        // construction, and the finally block detaches it even if construction throws.
        Debug.AddSink(log);
        try
        {
            using var next = new GameHost(new HeadlessPlatform());
        }
        finally { Debug.RemoveSink(log); }
        Assert.True(ran);
        Assert.Contains(log.Errors, e => e.Contains("a broken holder") && e.Contains("boom"));
    }

    private sealed class QuitProbe : Behaviour
    {
        public int quits;
        protected override void OnApplicationQuit() => quits++;
    }

    // Guards against the desktop loop stepping without drawing, or ending without telling the game it quits.
    [Fact]
    public void TheLoopStepsAndDrawsEachFrameUntilAskedToStopThenQuits()
    {
        var probe = new GameObject("Probe").AddComponent<QuitProbe>();
        var frames = 0;
        // The counter rises once per frame and the loop ends when it reaches 3, so rendered frames
        // and Time.frameCount must both be 3.
        host.Run(stop: () => frames == 3, beforeFrame: () => frames++);
        Assert.Equal(3, platform.FramesRendered);
        Assert.Equal(3, Time.frameCount);
        Assert.Equal(1, probe.quits);

        platform.RequestClose();
        // With the close already requested, no frame may begin, so the counter stays at 3, but the
        // quit callback still arrives and makes the second quit.
        host.Run(beforeFrame: () => frames++);
        Assert.Equal(3, frames);
        Assert.Equal(2, probe.quits);
    }

    /// <summary>
    /// Overrides Update, LateUpdate and FixedUpdate so that the allocation test covers the dispatch
    /// of all three, with the transform written every frame.
    /// </summary>
    private sealed class Drift : Behaviour
    {
        private float phase;
        protected override void Update()
        {
            phase += Time.deltaTime;
            transform.localPosition = new Vector3(0f, MathF.Sin(phase), 0f);
        }
        protected override void LateUpdate() => phase *= 0.999f;
        protected override void FixedUpdate() => phase += 0.001f;
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// The waits are kept in fields so the endless loop yields the same objects again; creating
        /// one per pass would itself be counted as garbage.
        /// </summary>
        private readonly WaitForSeconds pause = new(0.05f);
        private readonly WaitForEndOfFrame endOfFrame = new();

        public IEnumerator Run(int kind)
        {
            while (true)
            {
                if (kind == 0) yield return null;
                else if (kind == 1) yield return pause;
                else yield return endOfFrame;
            }
        }
    }

    // Garbage made every frame adds up to collector pauses: a steady world of updates, routines (with their
    // waits kept), tweens, physics steps and a canvas must step without allocating.
    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        for (var i = 0; i < 200; i++) new GameObject("Mover " + i).AddComponent<Drift>();
        for (var i = 0; i < 60; i++)
        {
            var t = new GameObject("Routine " + i).AddComponent<Ticker>();
            // The remainder spreads the 60 routines evenly, 20 for each kind of wait.
            t.StartCoroutine(t.Run(i % 3));
        }
        for (var i = 0; i < 60; i++)
            new GameObject("Tweened " + i).transform.TweenMove(new Vector3(i, 3f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var image = new GameObject("Image", typeof(RectTransform), typeof(Image));
        image.transform.SetParent(canvas.transform, false);
        var box = GameObject.CreatePrimitive(PrimitiveType.Cube);
        box.AddComponent<Rigidbody>().useGravity = false;
        // Half a second of warm-up lets start-up work and first-use allocations happen before
        // counting begins.
        Step(30);

        // This counter is cumulative for the current thread: a collection does not lower it, and
        // other threads do not add to it, so the difference over 120 steps is exact.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

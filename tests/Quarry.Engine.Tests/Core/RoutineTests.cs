using System.Collections;
using Quarry.Engine;

namespace Quarry.Engine.Tests.Core;

public class RoutineTests : EngineFixture
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> marks = new();

        public IEnumerator Scaled(float s)
        {
            marks.Add("start");
            yield return new WaitForSeconds(s);
            marks.Add("scaled@" + Time.frameCount);
        }

        public IEnumerator Real(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            marks.Add("real@" + Time.frameCount);
        }

        public IEnumerator Outer()
        {
            yield return Inner();
            marks.Add("outer-after-inner");
        }

        private IEnumerator Inner()
        {
            yield return null;
            marks.Add("inner");
        }

        public IEnumerator Forever()
        {
            while (true) { marks.Add("tick"); yield return null; }
        }
    }

    private Runner NewRunner() => new GameObject("r").AddComponent<Runner>();

    [Theory]
    [InlineData(1.0f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.0f, 1)]
    public void ScaledWaitResumesInTheFrameItsTimeIsReached(float seconds, int frame)
    {
        var r = NewRunner();
        r.StartCoroutine(r.Scaled(seconds));
        Assert.Equal(new[] { "start" }, r.marks); // runs at once up to its first yield
        Step(120);
        Assert.Equal("scaled@" + frame, r.marks[1]);
    }

    [Fact]
    public void ScaledWaitIsFrozenAtTimeScaleZeroWhileRealtimeWaitRuns()
    {
        var r = NewRunner();
        Time.timeScale = 0f;
        r.StartCoroutine(r.Scaled(0.5f));
        r.StartCoroutine(r.Real(0.5f));
        Step(120);
        Assert.Contains("real@30", r.marks);
        Assert.DoesNotContain(r.marks, m => m.StartsWith("scaled"));
        Time.timeScale = 1f;
        Step(31);
        Assert.Contains(r.marks, m => m.StartsWith("scaled"));
    }

    [Fact]
    public void NestedRoutineRunsToEndBeforeItsParentGoesOn()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Outer());
        Step(3);
        Assert.Equal(new[] { "inner", "outer-after-inner" }, r.marks);
    }

    [Fact]
    public void RoutineStopsWhenItsObjectIsDeactivatedOrDestroyed()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Forever());
        Step(2);
        var n = r.marks.Count;
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        Step(3);
        Assert.Equal(n, r.marks.Count);

        var r2 = NewRunner();
        r2.StartCoroutine(r2.Forever());
        EngineObject.Destroy(r2.gameObject);
        Step(3);
        // It ran at once when started and once more in the frame whose end destroyed it.
        Assert.Equal(2, r2.marks.Count);
    }

    private sealed class StartsOnDestroy : Behaviour
    {
        public int ticks;

        private IEnumerator Tick()
        {
            while (true) { ticks++; yield return null; }
        }

        protected override void OnDestroy() => StartCoroutine(Tick());
    }

    [Fact]
    public void RoutineStartedByOnDestroyOfARemovedBehaviourEndsWithIt()
    {
        // The object stays up, so the start is allowed; the behaviour is gone a moment later and the
        // routine with it, never resumed by a later pass.
        var b = new GameObject("host").AddComponent<StartsOnDestroy>();
        Step(1);
        EngineObject.DestroyImmediate(b);
        Assert.Equal(1, b.ticks);
        Assert.Equal(0, CoroutineScheduler.Count);
        Step(3);
        Assert.Equal(1, b.ticks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void RoutineAsleepOnATimerDiesWithItsObjectEvenWhenItsBehaviourIsOff(bool behaviourEnabled, bool realtime)
    {
        // A routine asleep on a timer is only looked at when it is due: switching its object off must stop it
        // then and there, or it would wake on the object switched back on.
        var r = NewRunner();
        r.StartCoroutine(realtime ? r.Real(0.5f) : r.Scaled(0.5f));
        r.enabled = behaviourEnabled;
        Step(2);
        r.gameObject.SetActive(false);
        Assert.Equal(0, CoroutineScheduler.Count);
        r.gameObject.SetActive(true);
        Step(60);
        Assert.DoesNotContain(r.marks, m => m.Contains('@'));
    }

    [Fact]
    public void RoutinesDueInOneFrameResumeInTheOrderTheyStartedAndStoppedOnesNeverWake()
    {
        // Timers are kept by wake time: routines waking together must still take turns in start order, and
        // one stopped while asleep must neither wake nor count as running.
        var order = new List<string>();
        var r = NewRunner();
        r.StartCoroutine(Wake("a", new WaitForSeconds(0.1f)));
        r.StartCoroutine(Wake("b", null));
        var stopped = r.StartCoroutine(Wake("x", new WaitForSeconds(0.1f)));
        r.StartCoroutine(Wake("c", new WaitForSeconds(0.05f)));
        r.StartCoroutine(Wake("d", new WaitForSecondsRealtime(0.1f)));
        r.StopCoroutine(stopped);
        Assert.Equal(4, CoroutineScheduler.Count);
        Step(5); // b woke in frame 1, c in frame 3
        Assert.Equal(new[] { "b", "c" }, order);
        Step(1); // a and d are both due in frame 6
        Assert.Equal(new[] { "b", "c", "a", "d" }, order);
        Step(10);
        Assert.Equal(4, order.Count);
        Assert.Equal(0, CoroutineScheduler.Count);

        IEnumerator Wake(string name, object? wait)
        {
            yield return wait;
            order.Add(name);
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.5f)]
    [InlineData(7f)]
    public void ShortAndLongWaitsWakeOnceTheirTimeIsReachedAndTakeTurnsInStartOrder(float frame)
    {
        // Short waits are filed by time slice and long ones (beyond a few seconds) apart: each must wake in
        // the first frame that reaches its time, also when a frame jumps further than a few seconds, and
        // routines waking in one frame still take turns in start order whichever way they were filed.
        var woke = new List<(string name, double at, double before)>();
        var r = NewRunner();
        foreach (var (name, seconds) in new[] { ("10s", 10f), ("4.1s", 4.1f), ("3.9s", 3.9f), ("0.3s", 0.3f), ("now", 0f), ("4.1s again", 4.1f), ("9s", 9f) })
            r.StartCoroutine(Wake(name, seconds));
        var wants = new Dictionary<string, float> { ["10s"] = 10f, ["4.1s"] = 4.1f, ["3.9s"] = 3.9f, ["0.3s"] = 0.3f, ["now"] = 0f, ["4.1s again"] = 4.1f, ["9s"] = 9f };
        var start = Time.timeAsDouble;
        // The engine may shorten a long frame; stepping on until eleven seconds have passed covers every wait.
        for (var i = 0; i < 5000 && woke.Count < wants.Count && Time.timeAsDouble - start < 11; i++) Step(1, frame);

        Assert.Equal(wants.Count, woke.Count);
        foreach (var (name, at, before) in woke)
        {
            // Woke once its time was reached, in the frame that reached it.
            Assert.True(at - start >= wants[name] - 1e-6, name + " woke early");
            Assert.True(before - start < wants[name] + 1e-6 || wants[name] == 0, name + " woke late");
        }
        // Those that woke in one frame did so in the order they were started.
        var startOrder = wants.Keys.ToList();
        for (var i = 1; i < woke.Count; i++)
            if (woke[i].at == woke[i - 1].at)
                Assert.True(startOrder.IndexOf(woke[i - 1].name) < startOrder.IndexOf(woke[i].name), woke[i - 1].name + " before " + woke[i].name);
        Assert.Equal(0, CoroutineScheduler.Count);

        IEnumerator Wake(string name, float seconds)
        {
            yield return new WaitForSeconds(seconds);
            woke.Add((name, Time.timeAsDouble, Time.timeAsDouble - Time.deltaTime));
        }
    }

    [Fact]
    public void RoutinesFiledOutOfStartOrderInOneTimeSliceStillWakeInStartOrder()
    {
        // A routine started mid-pass is filed before older routines that wait later in the same pass, into
        // the same time slice: waking together, they must still take turns in start order, and one stopped
        // among them must neither wake nor keep counting.
        var order = new List<string>();
        var r = NewRunner();
        r.StartCoroutine(Starter());
        r.StartCoroutine(Later("b"));
        var stopped = r.StartCoroutine(Later("x"));
        Step(1); // the starter's "c" is filed first, then "b" and "x", all for the same moment
        r.StopCoroutine(stopped);
        Step(20);
        Assert.Equal(new[] { "b", "c" }, order);
        Assert.Equal(0, CoroutineScheduler.Count);

        IEnumerator Starter()
        {
            yield return null;
            r.StartCoroutine(Sleep("c"));
        }

        IEnumerator Later(string name)
        {
            yield return null;
            yield return new WaitForSeconds(0.1f);
            order.Add(name);
        }

        IEnumerator Sleep(string name)
        {
            yield return new WaitForSeconds(0.1f);
            order.Add(name);
        }
    }

    [Theory]
    [InlineData(0.5f, 0.505f, 5, 6)]
    [InlineData(0.5f, 0.5f, 5, 5)]
    [InlineData(0.505f, 0.5f, 6, 5)]
    public void WaitsEndingCloseTogetherEachWakeInTheFrameThatReachesTheirTime(float first, float second, int firstFrame, int secondFrame)
    {
        // Waits a few milliseconds apart share a time slice: a frame inside it must wake the one whose time
        // has come and keep the other for the next frame, and waits ending at once all wake together.
        var woke = new Dictionary<string, int>();
        var r = NewRunner();
        var start = Time.frameCount;
        r.StartCoroutine(Wake("first", first));
        r.StartCoroutine(Wake("second", second));
        for (var i = 0; i < 8; i++) Step(1, 0.1f);
        Assert.Equal(firstFrame, woke["first"] - start);
        Assert.Equal(secondFrame, woke["second"] - start);
        Assert.Equal(0, CoroutineScheduler.Count);

        IEnumerator Wake(string name, float seconds)
        {
            yield return new WaitForSeconds(seconds);
            woke[name] = Time.frameCount;
        }
    }

    [Fact]
    public void ManyLongWaitsStartedAndStoppedLeaveNothingRunning()
    {
        // Stopped sleepers stay in the timers until cleared out; none may ever wake or be counted.
        var r = NewRunner();
        var woke = 0;
        for (var i = 0; i < 500; i++) r.StopCoroutine(r.StartCoroutine(Sleep()));
        var kept = r.StartCoroutine(Sleep());
        Assert.Equal(1, CoroutineScheduler.Count);
        Step(70);
        Assert.Equal(1, woke);
        Assert.True(kept!.IsFinished);

        IEnumerator Sleep()
        {
            yield return new WaitForSeconds(1f);
            woke++;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void StoppingOneOfABehavioursRoutinesLeavesItsOthersRunningAndStopAllEndsThem(int which)
    {
        // A behaviour's routines are chained through each other: stopping the first, a middle or the last
        // started must keep the rest reachable, so they run on and StopAllCoroutines still ends them all.
        var r = NewRunner();
        var ticks = new int[3];
        var roots = new IEnumerator[3];
        for (var i = 0; i < 3; i++) r.StartCoroutine(roots[i] = Count(i));
        r.StopCoroutine(roots[which]);
        Step(3);
        for (var i = 0; i < 3; i++) Assert.Equal(i == which ? 1 : 4, ticks[i]);
        Assert.Equal(2, CoroutineScheduler.Count);
        var late = r.StartCoroutine(Count(which));
        r.StopAllCoroutines();
        Step(3);
        Assert.True(late!.IsFinished);
        Assert.Equal(0, CoroutineScheduler.Count);
        for (var i = 0; i < 3; i++) Assert.Equal(i == which ? 2 : 4, ticks[i]);

        IEnumerator Count(int i)
        {
            while (true) { ticks[i]++; yield return null; }
        }
    }

    private sealed class Invoker : Behaviour
    {
        public int pings, pongs;
        private void Ping() => pings++;
        private void Pong() => pongs++;
    }

    [Fact]
    public void CancellingOneInvokeByNameKeepsTheOtherAndThePlainRoutines()
    {
        // Invokes are routines with a name: cancelling one by name must leave the other invoke and the
        // behaviour's plain routines alone, and IsInvoking must follow what is still running.
        var b = new GameObject("i").AddComponent<Invoker>();
        var plain = 0;
        b.StartCoroutine(Plain());
        b.InvokeRepeating("Ping", 0f, Frame);
        b.InvokeRepeating("Pong", 0f, Frame);
        Step(3);
        Assert.True(b.IsInvoking("Ping") && b.IsInvoking("Pong"));
        b.CancelInvoke("Ping");
        var pings = b.pings;
        Step(3);
        Assert.Equal(pings, b.pings);
        Assert.False(b.IsInvoking("Ping"));
        Assert.True(b.IsInvoking("Pong"));
        b.CancelInvoke();
        Assert.False(b.IsInvoking("Pong"));
        var before = plain;
        Step(2);
        Assert.Equal(before + 2, plain);

        IEnumerator Plain()
        {
            while (true) { plain++; yield return null; }
        }
    }

    [Fact]
    public void ABehaviourOutlivingItsWorldCanStillStopItsRoutines()
    {
        // Closing a world ends its routines; a behaviour kept past it (a cached template) must find none
        // left to stop, rather than walking routines that ended without leaving it.
        var r = NewRunner();
        r.StartCoroutine(r.Forever());
        r.InvokeRepeating("ToString", 1f, 1f);
        using (new GameHost(new HeadlessPlatform())) { } // a new host closes the old world
        r.StopAllCoroutines();
        r.CancelInvoke();
        Assert.False(r.IsInvoking("ToString"));
        Assert.Null(r.firstRoutine);
    }

    [Fact]
    public void StartingOnAnInactiveObjectLogsAndReturnsNull()
    {
        var r = NewRunner();
        r.gameObject.SetActive(false);
        Assert.Null(r.StartCoroutine(r.Forever()));
        Assert.Contains(log.Errors, e => e.Contains("inactive"));
    }

    [Fact]
    public void WaitUntilResumesTheFrameAfterTheConditionHolds()
    {
        var flag = false;
        var done = false;
        var r = NewRunner();
        r.StartCoroutine(Wait());
        Step(5);
        Assert.False(done);
        flag = true;
        Step();
        Assert.True(done);

        IEnumerator Wait()
        {
            yield return new WaitUntil(() => flag);
            done = true;
        }
    }

    [Fact]
    public async Task MainThreadDelayResumesAfterItsRealTimeOnTheHostLoop()
    {
        var resumedAt = -1;
        async void Go()
        {
            await MainThread.Delay(100);
            resumedAt = Time.frameCount;
        }
        Go();
        Step(5);
        Assert.Equal(-1, resumedAt);
        Step(2);
        Assert.Equal(6, resumedAt); // six frames of 1/60 s reach 100 ms
        await Task.CompletedTask;
    }
}

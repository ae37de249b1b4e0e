/*
 * Drives countdowns, the one-second tick and the timed condition by hand-made frames and checks
 * what their callbacks record. A CooldownController holds the id, length and callbacks, while the
 * CooldownSystem made in the constructor does the counting and answers how much time is left. A
 * test starts a controller, calls Step with a chosen frame length, then compares the journal or
 * the remaining time. The system must exist before a countdown starts, which the constructor
 * ensures for each test.
 */
using Cooldown;
using Quarry.Engine;

namespace Quarry.Game.Tests.Foundation;

public class CooldownTests : FoundationFixture
{
    private readonly CooldownSystem system;

    public CooldownTests()
    {
        system = NewComponent<CooldownSystem>("Cooldowns");
    }

    /// <summary>
    /// Both callbacks write to the caller's journal, so one list shows their order as well as their
    /// number. The format rounds to three decimals, which hides float noise such as 0.2 coming out
    /// as 0.20000002.
    /// </summary>
    private static CooldownController Countdown(string id, float seconds, List<string> journal)
    {
        var c = NewComponent<CooldownController>(id);
        c.InitCooldown(id, seconds, d => journal.Add($"{id} update {d.RemainingTime:0.###}"), () => journal.Add($"{id} end"));
        return c;
    }

    /// <summary>
    /// The last frame reports only the end, never an update at or below zero. With 1 s and 0.4 s
    /// frames the time left goes 0.6, 0.2, -0.2, giving two updates and the end; with 0.5 s frames
    /// it lands on exactly 0, which also counts as the end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f, new[] { "A update 0.6", "A update 0.2", "A end" })]
    [InlineData(1f, 0.5f, new[] { "A update 0.5", "A end" })]
    [InlineData(0.3f, 0.5f, new[] { "A end" })]
    [InlineData(1f, 0.25f, new[] { "A update 0.75", "A update 0.5", "A update 0.25", "A end" })]
    public void CountdownCallsUpdateEachFrameAndEndOnTheLast(float seconds, float frame, string[] expected)
    {
        // The cap on a frame's length must lie above the longest frame in the rows, 0.5 s, or the
        // steps would be cut short.
        Time.maximumDeltaTime = 2f;
        var journal = new List<string>();
        var a = Countdown("A", seconds, journal);
        a.StartCooldown();

        // Two frames more than there are entries, so an end that fired again would lengthen the
        // journal and fail.
        Step(expected.Length + 2, frame);

        Assert.Equal(expected, journal);
        Assert.False(system.IsOnCooldown(a));
    }

    [Fact]
    public void FramesFollowTheTimeScale()
    {
        var journal = new List<string>();
        var a = Countdown("A", 1f, journal);
        a.StartCooldown();

        // At scale 0, ten frames must take off nothing, hence the exact comparison. At 0.5 a 0.2 s
        // frame counts as 0.1 s and leaves 0.9.
        Time.timeScale = 0f;
        Step(10, 0.2f);
        Assert.Equal(1f, system.GetRemainingDuration(a));

        Time.timeScale = 0.5f;
        Step(1, 0.2f);
        Assert.Equal(0.9f, system.GetRemainingDuration(a), 4);
    }

    /// <summary>A throwing end callback used to stop the whole pass and fire again every frame.</summary>
    [Fact]
    public void ThrowingEndCallbackIsLoggedAndRemovedAndTheOthersStillRun()
    {
        var journal = new List<string>();
        var bad = NewComponent<CooldownController>("Bad");
        bad.InitCooldown("Bad", 0.1f, null, () => throw new InvalidOperationException("boom"));
        // Added behind the throwing listener: it is reached only if each listener is called
        // separately, not as one delegate chain that the first exception breaks.
        bad.endCooldown += () => journal.Add("Bad second listener");
        var other = Countdown("Other", 1f, journal);
        bad.StartCooldown();
        other.StartCooldown();

        // The first frame already ends the 0.1 s countdown; the second shows that it neither fires
        // nor logs again, while the other countdown moves in both.
        Step(2, 0.2f);

        Assert.False(system.IsOnCooldown(bad));
        Assert.Equal(new[] { "Bad second listener", "Other update 0.8", "Other update 0.6" }, journal);
        var error = Assert.Single(log.Errors);
        Assert.Contains("boom", error);
        Assert.EndsWith("-ID: Bad", error);
    }

    /// <summary>Restarting from inside the end callback used to be thrown away with the finished entry.</summary>
    [Fact]
    public void RestartFromInsideTheEndCallbackHolds()
    {
        var ends = 0;
        var c = NewComponent<CooldownController>("Loop");
        c.InitCooldown("Loop", 0.5f, null, () => { ends++; c.StartCooldown(); });
        c.StartCooldown();

        // Frames 2 and 4 end the 0.5 s countdown, and each end starts it anew. The last restart
        // happens in frame 4 itself, so the full 0.5 must still be there afterwards.
        Step(4, 0.25f);

        Assert.Equal(2, ends);
        Assert.True(system.IsOnCooldown(c));
        Assert.Equal(0.5f, system.GetRemainingDuration(c));
    }

    [Fact]
    public void PauseStopRestartAndUnknownOwners()
    {
        var journal = new List<string>();
        var a = Countdown("A", 1f, journal);
        a.StartCooldown();
        Step(1, 0.25f);

        a.OnPause();
        Step(4, 0.25f);
        Assert.Equal(0.75f, system.GetRemainingDuration(a));

        a.OnContinue();
        a.SetTime(0.1f);
        a.StartCooldown(); // a restart takes the full length again
        Assert.Equal(1f, system.GetRemainingDuration(a));

        a.StopCooldown();
        // Eight frames make 2 s, twice the countdown's length, so a stop that did not hold would
        // show up as an end.
        Step(8, 0.25f);
        Assert.DoesNotContain("A end", journal);

        // The stopped countdown is no longer known to the system, so pausing it gives a warning
        // and no exception.
        a.OnPause();
        Assert.Contains("Cannot find cooldown: A", log.Warnings);
    }

    [Fact]
    public void CountdownStartedDuringThePassFirstMovesNextFrame()
    {
        var journal = new List<string>();
        // Started from the end callback of the other countdown, in the middle of a pass. It must
        // keep its full 1 s for that frame and lose its first 0.2 s in the next one.
        var late = Countdown("Late", 1f, journal);
        var first = NewComponent<CooldownController>("First");
        first.InitCooldown("First", 0.1f, null, () => late.StartCooldown());
        first.StartCooldown();

        Step(1, 0.2f);
        Assert.Equal(1f, system.GetRemainingDuration(late));
        Step(1, 0.2f);
        Assert.Equal(0.8f, system.GetRemainingDuration(late), 4);
    }

    [Fact]
    public void TickComesOncePerSecondAndALongFrameSpreadsItsTicks()
    {
        var tick = NewComponent<TimeTickSystem>("Tick");
        var ticks = new List<int>();
        EventHandler<TimeTickSystem.OnTickEventArgs> handler = (_, e) => ticks.Add(e.tick);
        // The event is static and outlives the test, so the handler has to come off in the finally
        // block even when an assertion fails.
        TimeTickSystem.OnTick += handler;
        try
        {
            Time.maximumDeltaTime = 5f;
            // A 2.5 s frame gives one tick, not two. The time left over is kept: after 3.5 s in
            // total exactly three ticks have come, numbered without a gap.
            Step(1, 2.5f);
            Assert.Equal(new[] { 1 }, ticks);
            Step(1, 0.5f);
            Step(1, 0.5f);
            Step(1, 0f);
            Assert.Equal(new[] { 1, 2, 3 }, ticks);
        }
        finally { TimeTickSystem.OnTick -= handler; }
    }

    [Fact]
    public void TimeConditionCompletesOnceWhenItsTargetIsReached()
    {
        var timer = NewComponent<TimeCondition>("Timer");
        var done = 0;
        timer.OnAddListener(() => done++);

        // A target of 0 is reached at once, and further frames must not complete it again. After
        // the restart with 1 s, 0.6 s is too early; the next three frames pass the target and add
        // just one completion.
        timer.ReStartTiming(0f);
        Step(3);
        Assert.Equal(1, done);

        timer.ReStartTiming(1f);
        Step(1, 0.6f);
        Assert.Equal(1, done);
        Step(3, 0.6f);
        Assert.Equal(2, done);
    }
}

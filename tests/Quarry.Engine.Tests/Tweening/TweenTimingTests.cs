/*
 * Pins down when tweens start, move and finish, counted in frames, and which start and end values
 * they use. Tests create tweens, step the world by a known number of frames and compare positions
 * or recorded values of Time.frameCount. One second is 60 default steps at normal time scale, so a
 * 0.5 second tween ends in its thirtieth frame. Linear easing is set wherever a value is checked
 * partway, since the expected number is then plain proportion.
 */
using Quarry.Engine;

namespace Quarry.Engine.Tests.Tweening;

public class TweenTimingTests : TweenFixture
{
    [Fact]
    public void OneSecondTweenCompletesInFrameSixtyAndCallsCompleteOnce()
    {
        var t = NewTransform();
        // Storing frame numbers rather than a flag shows both when the completion ran and how
        // often.
        var completions = new List<int>();
        t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions.Add(Time.frameCount));

        Step(59);
        Assert.Empty(completions);
        Assert.True(t.position.x < 10f);
        Step();
        Assert.Equal(new[] { 60 }, completions);
        Assert.Equal(10f, t.position.x);
        Step(30);
        Assert.Single(completions);
        Assert.Equal(0, Tween.TotalActive);
    }

    [Fact]
    public void ValueStartsMovingAtTheFirstUpdateAfterCreation()
    {
        var t = NewTransform();
        var tween = t.TweenMoveX(6f, 1f).SetEase(Ease.Linear);
        // Creating the tween writes nothing. The first step plays one frame of 60, which moves x
        // by 6 / 60 = 0.1.
        Assert.Equal(0f, t.position.x);
        Step();
        Near(0.1f, t.position.x);
        Assert.Equal(0f, tween.StartValue);
    }

    [Fact]
    public void StartValueIsReadAtTheFirstUpdateNotAtCreation()
    {
        var t = NewTransform();
        var tween = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        // Moved after the tween was made but before its first update, so the run goes from 4 to 10
        // and is at 4 + 6 * 0.5 = 7 halfway.
        t.position = new Vector3(4f, 0f, 0f);
        Step(30);
        Assert.Equal(4f, tween.StartValue);
        Near(7f, t.position.x, 1e-3f);
    }

    [Fact]
    public void CompletionSetsTheExactEndValueBeforeOnComplete()
    {
        var t = NewTransform();
        var seen = new Vector3();
        var end = new Vector3(0.1f, 0.7f, 1.3f);
        t.TweenMove(end, 0.5f).SetEase(Ease.OutBack).OnComplete(() => seen = t.position);
        Step(1, 0.3f);
        // The two steps add up to 0.6 seconds, past the 0.5 second duration. The end is compared
        // without tolerance because completion must write the exact target, not a value eased from
        // the overshot time.
        Step(1, 0.3f);
        Assert.Equal(end.x, seen.x);
        Assert.Equal(end.y, seen.y);
        Assert.Equal(end.z, seen.z);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensButRealTimeOnesMove()
    {
        var scaled = NewTransform("scaled");
        var real = NewTransform("real");
        scaled.TweenMoveX(1f, 1f);
        // SetUpdate(true) puts this tween on real time, so it ignores Time.timeScale.
        real.TweenMoveX(1f, 1f).SetUpdate(true);
        Step();
        var frozenAt = scaled.position.x;
        Time.timeScale = 0f;
        Step(10);
        Assert.Equal(frozenAt, scaled.position.x);
        Assert.True(real.position.x > frozenAt);
        // The real time tween has now had 71 frames and is done, while the scaled one is still
        // held after its first.
        Step(60);
        Assert.Equal(1f, real.position.x);
        Assert.Equal(frozenAt, scaled.position.x);
        Time.timeScale = 1f;
        // Together with the one frame played before the freeze this covers the scaled tween's full
        // second.
        Step(60);
        Assert.Equal(1f, scaled.position.x);
    }

    [Fact]
    public void HalfTimeScaleTakesTwiceAsManyFrames()
    {
        var t = NewTransform();
        var doneAt = 0;
        t.TweenScale(2f, 1f).OnComplete(() => doneAt = Time.frameCount);
        Time.timeScale = 0.5f;
        // At half scale each frame adds half as much time, so 60 frames of play take 120; the ten
        // spare frames let a late completion show its number.
        Step(130);
        Assert.Equal(120, doneAt);
    }

    [Fact]
    public void DelayWaitsBeforeTheStartValueIsRead()
    {
        var t = NewTransform();
        var tween = t.TweenMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Step(15);
        // Halfway through the 30 frame delay. A start read at creation would be 0; reading it only
        // once the delay is over gives 2.
        t.position = new Vector3(2f, 0f, 0f);
        Step(15);
        Assert.Equal(2f, tween.StartValue);
        Step(60);
        Assert.Equal(10f, t.position.x);
    }

    [Fact]
    public void DelayedCallRunsAfterItsSecondsAndRealTimeOneIgnoresTimeScale()
    {
        var calls = new List<string>();
        Tween.DelayedCall(0.5f, () => calls.Add("scaled@" + Time.frameCount));
        Tween.DelayedCall(0.5f, () => calls.Add("real@" + Time.frameCount), ignoreTimeScale: true);
        // Set before the first step, so the scaled call gains no time in these 30 frames and needs
        // 30 more of its own, which puts it at frame 60.
        Time.timeScale = 0f;
        Step(30);
        Assert.Equal(new[] { "real@30" }, calls);
        Time.timeScale = 1f;
        Step(30);
        Assert.Equal(new[] { "real@30", "scaled@60" }, calls);
    }

    [Fact]
    public void TweenMadeInsideACompletionStartsFromTheCurrentValueInTheNextPass()
    {
        var t = NewTransform();
        Tweener<float>? second = null;
        var firstFrameOfSecond = -1;
        t.TweenMoveX(5f, 0.5f).OnComplete(() =>
        {
            second = t.TweenMoveX(8f, 0.5f).SetEase(Ease.Linear).OnStart(() => firstFrameOfSecond = Time.frameCount);
        });
        // The first tween completes in frame 30 and creates the second during that pass. The new
        // one must wait for the next pass, so its start hook has not run yet.
        Step(30);
        Assert.NotNull(second);
        Assert.Equal(-1, firstFrameOfSecond);
        Assert.Equal(5f, t.position.x);
        Step();
        Assert.Equal(31, firstFrameOfSecond);
        Assert.Equal(5f, second!.StartValue);
        // With the step for frame 31 this makes the 30 frames the second tween needs to go from 5
        // to 8.
        Step(29);
        Assert.Equal(8f, t.position.x);
    }

    [Fact]
    public void OverlappingTweensOnOneTransformEachRunAndEachComplete()
    {
        var t = NewTransform();
        var done = new List<string>();
        // Grow and shrink both write the scale for the first 30 frames. Neither cancels the other,
        // completions come in order of duration, and shrink, running alone afterwards, sets the
        // final 0.5.
        t.TweenScale(2f, 0.5f).OnComplete(() => done.Add("grow"));
        t.TweenScale(0.5f, 1f).OnComplete(() => done.Add("shrink"));
        t.TweenMoveX(3f, 0.25f).OnComplete(() => done.Add("move"));
        Step(60);
        Assert.Equal(new[] { "move", "grow", "shrink" }, done);
        Near(new Vector3(0.5f, 0.5f, 0.5f), t.localScale);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void LoopsEndWhereTheirTypeSays(LoopType type, int loops, float endX)
    {
        var t = NewTransform();
        var steps = 0;
        var completeFrame = 0;
        t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completeFrame = Time.frameCount);
        Step(30 * loops + 10);
        // The step hook runs at the end of every loop, the last included. The ten extra frames
        // would reveal a loop too many.
        Assert.Equal(loops, steps);
        Assert.Equal(30 * loops, completeFrame);
        Assert.Equal(endX, t.position.x, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.25f)]
    [InlineData(LoopType.Yoyo, 0.75f)]
    [InlineData(LoopType.Incremental, 1.25f)]
    public void SecondLoopQuarterWayDependsOnTheLoopType(LoopType type, float x)
    {
        var t = NewTransform();
        t.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        // 75 frames are one loop and a quarter: Restart is at 0.25 again, Yoyo is on its way back
        // at 1 - 0.25, and Incremental is at 1 + 0.25.
        Step(75);
        Near(x, t.position.x, 1e-3f);
    }

    [Fact]
    public void EndlessYoyoKeepsGoingAndNeverCompletes()
    {
        var t = NewTransform();
        var completed = false;
        var tween = t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        Step(600);
        Assert.False(completed);
        Assert.True(tween.IsPlaying);
        // 600 frames are ten seconds, which hold 20 loops of half a second.
        Assert.Equal(20, tween.CompletedLoops);
        // An endless tween has no last loop to jump to, so Complete must not run the completion
        // hook.
        tween.Complete();
        Assert.False(completed);
    }

    [Fact]
    public void RelativeAndFromTweensUseTheCurrentValue()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        a.position = new Vector3(2f, 0f, 0f);
        b.position = new Vector3(2f, 0f, 0f);
        // Relative adds the target to the current value, so a ends at 2 + 3 = 5. From swaps the
        // ends: b jumps to -4 and travels back to the 2 it held.
        a.TweenMoveX(3f, 0.5f).SetRelative();
        var from = b.TweenMoveX(-4f, 0.5f).From();
        Step();
        Assert.Equal(-4f, from.StartValue);
        Step(30);
        Assert.Equal(5f, a.position.x);
        Assert.Equal(2f, b.position.x);
    }

    [Theory]
    [InlineData("move", false)]
    [InlineData("move", true)]
    [InlineData("local move", false)]
    [InlineData("local move", true)]
    [InlineData("scale", false)]
    [InlineData("scale", true)]
    public void MovesAndScalesReadAndWriteTheirOwnValueUnderAMovedAndScaledParent(string kind, bool from)
    {
        // Moves and scales write the transform themselves rather than through a setter: each must read its
        // start from and write its end to its own value (world position, local position, scale), also as a
        // From tween and under a parent that moves and scales it.
        var parent = NewTransform("parent");
        parent.position = new Vector3(10f, 0f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        var t = NewTransform();
        t.SetParent(parent, false);
        // Under a parent at 10 with scale 2, local x 1 is world x 10 + 2 * 1 = 12. World and local
        // values differ, so a tween reading or writing the wrong one gives a different number.
        t.localPosition = new Vector3(1f, 0f, 0f);
        var (start, end) = kind switch
        {
            "move" => (new Vector3(12f, 0f, 0f), new Vector3(20f, 0f, 0f)),
            "local move" => (new Vector3(1f, 0f, 0f), new Vector3(5f, 0f, 0f)),
            _ => (Vector3.one, new Vector3(3f, 3f, 3f)),
        };
        var tween = kind switch
        {
            "move" => t.TweenMove(end, 1f),
            "local move" => t.TweenLocalMove(end, 1f),
            _ => t.TweenScale(end, 1f),
        };
        tween.SetEase(Ease.Linear);
        if (from) tween.From();
        Vector3 Read() => kind switch { "move" => t.position, "local move" => t.localPosition, _ => t.localScale };
        // A From tween starts at the given value and finishes at the one the transform held.
        var (first, last) = from ? (end, start) : (start, end);
        Step(30);
        // Halfway is the same in both directions; for the world move it is (12 + 20) / 2 = 16.
        Near((first + last) * 0.5f, Read());
        Step(30);
        Near(last, Read());
        Assert.Equal(first, tween.StartValue);
        // The property that was not tweened must be untouched: a scale leaves the world position
        // at 12, and a move leaves the local scale at one.
        if (kind == "scale") Near(new Vector3(12f, 0f, 0f), t.position);
        else Near(Vector3.one, t.localScale);
    }
}

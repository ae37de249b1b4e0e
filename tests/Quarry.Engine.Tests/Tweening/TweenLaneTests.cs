using Quarry.Engine;

namespace Quarry.Engine.Tests.Tweening;

/// <summary>
/// A plain move or scale is moved by the tween pass from its lane once under way. Each test runs twin tweens
/// on twin transforms: one rides, the other carries an empty step hook, which keeps it stepping itself. Both
/// must show the same values to the bit, the same played time and loop count, and the same fate.
/// </summary>
public class TweenLaneTests : TweenFixture
{
    private static Tweener<Vector3> Make(Transform t, int channel, float duration, int loops, LoopType loopType, Ease ease, bool ride)
    {
        var tw = channel switch
        {
            0 => t.TweenMove(new Vector3(4f, -2f, 7f), duration),
            1 => t.TweenLocalMove(new Vector3(-3f, 5f, 1f), duration),
            _ => t.TweenScale(new Vector3(2f, 0.5f, 3f), duration),
        };
        tw.SetLoops(loops, loopType).SetEase(ease);
        if (!ride) tw.OnUpdate(() => { });
        return tw;
    }

    private static Vector3 Value(Transform t, int channel) => channel switch
    {
        0 => t.position,
        1 => t.localPosition,
        _ => t.localScale,
    };

    private static void Same(Tweener<Vector3> rider, Tweener<Vector3> walker, Transform a, Transform b, int channel, int frame)
    {
        var x = Value(a, channel);
        var y = Value(b, channel);
        Assert.True(x.x.Equals(y.x) && x.y.Equals(y.y) && x.z.Equals(y.z), $"frame {frame}: {x} against {y}");
        Assert.Equal(walker.Elapsed, rider.Elapsed);
        Assert.Equal(walker.CompletedLoops, rider.CompletedLoops);
        Assert.Equal(walker.ElapsedPercentage, rider.ElapsedPercentage);
        Assert.Equal(walker.IsActive, rider.IsActive);
        Assert.Equal(walker.IsComplete, rider.IsComplete);
    }

    // The lane must do exactly what the tween's own step does: any drift in the arithmetic shows as a different value.
    [Theory]
    [InlineData(0, 1f, -1, LoopType.Yoyo, Ease.OutQuad)]
    [InlineData(1, 0.7f, 3, LoopType.Restart, Ease.InOutSine)]
    [InlineData(2, 0.45f, 2, LoopType.Yoyo, Ease.OutBack)]
    [InlineData(0, 1.3f, 1, LoopType.Restart, Ease.OutElastic)]
    [InlineData(2, 0.25f, -1, LoopType.Restart, Ease.Linear)]
    public void ARidingTweenShowsWhatItsOwnStepWouldShow(int channel, float duration, int loops, LoopType loopType, Ease ease)
    {
        var a = NewTransform("rider");
        var b = NewTransform("walker");
        var rider = Make(a, channel, duration, loops, loopType, ease, true);
        var walker = Make(b, channel, duration, loops, loopType, ease, false);
        var dts = new[] { Frame, Frame, 0.031f, 0f, Frame, 0.0071f, 0.05f };
        for (var f = 0; f < 240; f++)
        {
            Step(1, dts[f % dts.Length]);
            Same(rider, walker, a, b, channel, f);
            if (f == 3) Assert.True(rider.lane >= 0 && walker.lane < 0, "the plain tween should be riding and the hooked one not");
        }
    }

    // Whatever the game does to a tween mid-run (pause, jump, new end, hooks, time mode, kill, nesting) it must
    // act on the tween's true state, not on what the tween object held when it boarded.
    [Theory]
    [InlineData("pause")]
    [InlineData("goto")]
    [InlineData("change end")]
    [InlineData("real time")]
    [InlineData("backwards")]
    [InlineData("complete")]
    [InlineData("kill")]
    [InlineData("rewind")]
    [InlineData("restart")]
    [InlineData("nest")]
    [InlineData("ease")]
    public void ChangingARidingTweenActsOnWhereItReallyIs(string change)
    {
        var a = NewTransform("rider");
        var b = NewTransform("walker");
        var rider = Make(a, 0, 1f, 4, LoopType.Yoyo, Ease.OutQuad, true).SetAutoKill(false);
        var walker = Make(b, 0, 1f, 4, LoopType.Yoyo, Ease.OutQuad, false).SetAutoKill(false);
        Step(37);
        Assert.True(rider.lane >= 0);
        foreach (var tw in new[] { rider, walker })
        {
            switch (change)
            {
                case "pause": tw.Pause(); break;
                case "goto": tw.Goto(tw.Elapsed + 0.5f, true); break;
                case "change end": tw.ChangeEndValue(new Vector3(9f, 9f, 9f), 2f); break;
                case "real time": tw.SetUpdate(true); break;
                case "backwards": tw.PlayBackwards(); break;
                case "complete": tw.Complete(); break;
                case "kill": tw.Kill(); break;
                case "rewind": tw.Rewind(); break;
                case "restart": tw.Restart(); break;
                case "nest": Tween.Sequence().AppendInterval(0.2f).Append(tw); break;
                case "ease": tw.SetEase(Ease.InCubic); break;
            }
        }
        Time.timeScale = 0.5f;
        try
        {
            Same(rider, walker, a, b, 0, 0);
            for (var f = 1; f < 200; f++)
            {
                Step();
                Same(rider, walker, a, b, 0, f);
            }
        }
        finally { Time.timeScale = 1f; }
    }

    // A finite run that ends while riding completes as itself: its end value, its completion hook (set while it
    // rode) once, and its death.
    [Fact]
    public void ARidingTweenEndsWithItsCompletionAndDies()
    {
        var t = NewTransform();
        var tw = t.TweenMove(new Vector3(1f, 2f, 3f), 0.5f).SetLoops(3, LoopType.Yoyo);
        Step(10);
        Assert.True(tw.lane >= 0);
        var completions = 0;
        var updates = 0;
        tw.OnComplete(() => completions++);
        Step(5);
        // The hook took it off the lane; a later step with no hooks would board it again.
        tw.OnComplete(null);
        Step(20);
        Assert.True(tw.lane >= 0);
        tw.OnComplete(() => completions++).OnUpdate(() => updates++);
        Step(120);
        Assert.Equal(1, completions);
        Assert.False(tw.IsActive);
        Near(new Vector3(1f, 2f, 3f), t.position);
        Assert.True(updates > 0);
        Assert.Equal(0, Tween.TotalActive);
    }

    // A destroyed transform ends its riding tween silently, also while time stands still; the tweens riding
    // after it in the pass (which move up a place when it is dropped) keep their own state.
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void RidersAfterADeadOneKeepTheirPlaceAndState(float timeScale)
    {
        var ts = new Transform[6];
        var twins = new Transform[6];
        var riders = new Tweener<Vector3>[6];
        var walkers = new Tweener<Vector3>[6];
        for (var i = 0; i < 6; i++)
        {
            ts[i] = NewTransform("r" + i);
            twins[i] = NewTransform("w" + i);
            riders[i] = Make(ts[i], i % 3, 0.6f + i * 0.1f, -1, LoopType.Yoyo, Ease.InOutQuad, true);
            walkers[i] = Make(twins[i], i % 3, 0.6f + i * 0.1f, -1, LoopType.Yoyo, Ease.InOutQuad, false);
        }
        Step(20);
        Time.timeScale = timeScale;
        try
        {
            EngineObject.Destroy(ts[1].gameObject);
            EngineObject.Destroy(twins[1].gameObject);
            riders[3].Kill();
            walkers[3].Kill();
            for (var f = 0; f < 90; f++)
            {
                Step();
                if (f == 1) Assert.False(riders[1].IsActive);
                for (var i = 0; i < 6; i++) Same(riders[i], walkers[i], ts[i], twins[i], i % 3, f);
            }
        }
        finally { Time.timeScale = 1f; }
        Assert.True(riders[5].lane >= 0);
        Assert.Equal(8, Tween.TotalActive);
    }

    // Two tweens on one transform write it in the order they were made, the later one riding or not.
    [Fact]
    public void TweensOnOneTransformStillWriteInTheirOrder()
    {
        var a = NewTransform("riding");
        var b = NewTransform("walking");
        a.TweenMove(new Vector3(5f, 0f, 0f), 1f).OnUpdate(() => { });
        var later = a.TweenMove(new Vector3(0f, 5f, 0f), 0.8f);
        b.TweenMove(new Vector3(5f, 0f, 0f), 1f).OnUpdate(() => { });
        b.TweenMove(new Vector3(0f, 5f, 0f), 0.8f).OnUpdate(() => { });
        for (var f = 0; f < 70; f++)
        {
            Step();
            if (f == 5) Assert.True(later.lane >= 0);
            Assert.Equal(b.position.x, a.position.x);
            Assert.Equal(b.position.y, a.position.y);
        }
        Assert.False(later.IsActive);
        Assert.True(later.lane < 0);
        Assert.Equal(new Vector3(5f, 0f, 0f).x, a.position.x);
    }
}

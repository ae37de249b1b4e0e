/*
 * Checks what happens when a game steps in on a running tween: completing, restarting, rewinding,
 * pausing, jumping, killing, destroying its target or throwing from a hook. Each test starts
 * tweens on a fresh transform or captured local, advances the headless world with Step, then reads
 * the value and the hook counters. A default step is a sixtieth of a second, so Step(60) plays one
 * second at normal time scale, and the expected frame numbers rest on that. Tweens made with
 * SetAutoKill(false) outlive their end and can be played again; the others leave the active count
 * once finished.
 */
using Quarry.Engine;

namespace Quarry.Engine.Tests.Tweening;

public class TweenControlTests : TweenFixture
{
    [Fact]
    public void CompleteJumpsToTheEndAndRunsTheCompletionInTheSameCall()
    {
        var t = NewTransform();
        var calls = 0;
        var tween = t.TweenMoveY(4f, 2f).OnComplete(() => calls++);
        // Ten of the 120 frames have played, so the value and the call must both come from
        // Complete itself.
        Step(10);
        tween.Complete();
        Assert.Equal(1, calls);
        Assert.Equal(4f, t.position.y);
        Assert.False(tween.IsActive);
        // Longer than the whole two seconds, so a tween that had stayed in the update pass would
        // finish here and raise the count again.
        Step(200);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void CompleteBeforeTheFirstUpdateStillReadsTheStartAndLandsOnTheEnd()
    {
        var t = NewTransform();
        var calls = 0;
        // No step runs before Complete, so the tween has to set itself up and finish within that
        // call; the single 3 applies to all three axes.
        t.TweenScale(3f, 1f).OnComplete(() => calls++).Complete();
        Assert.Equal(1, calls);
        Near(new Vector3(3f, 3f, 3f), t.localScale);
    }

    [Fact]
    public void KeptTweenStaysPausedAtItsEndAndCanBeRestarted()
    {
        var t = NewTransform();
        var completions = 0;
        var tween = t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        // The run lasts 30 frames; the ten extra show that the finished tween holds its end and
        // still counts as active.
        Step(40);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, Tween.TotalActive);

        tween.Restart();
        // Restart writes the start value at once, before any step. Fifteen of 30 linear frames
        // then give 0.5.
        Assert.Equal(0f, t.position.x);
        Step(15);
        Near(0.5f, t.position.x, 1e-3f);
        Step(15);
        Assert.Equal(2, completions);
        Assert.Equal(1f, t.position.x);
    }

    [Fact]
    public void KeptTweenPlaysBackwardsToItsStartAndReportsTheRewind()
    {
        var t = NewTransform();
        var rewinds = new List<int>();
        var tween = t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnRewind(() => rewinds.Add(Time.frameCount));
        // Frame 30 ends the forward run. Going back takes as long: 0.5 at frame 45 and the start
        // at frame 60, the one frame the rewind hook records.
        Step(30);
        Assert.True(tween.IsComplete);
        tween.PlayBackwards();
        Step(15);
        Near(0.5f, t.position.x, 1e-3f);
        Assert.False(tween.IsComplete);
        Step(15);
        Assert.Equal(new[] { 60 }, rewinds);
        Assert.Equal(0f, t.position.x);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        // Reaching the start only paused the tween, so it can run forward again over the same 30
        // frames.
        tween.PlayForward();
        Step(30);
        Assert.Equal(1f, t.position.x);
    }

    [Fact]
    public void RewindGoesBackToTheStartPaused()
    {
        var t = NewTransform();
        var rewound = 0;
        var tween = t.TweenMoveX(1f, 1f).SetAutoKill(false).OnRewind(() => rewound++);
        Step(30);
        tween.Rewind();
        // Rewind writes the start and runs its hook inside the call; the 30 steps that follow
        // prove it is left paused.
        Assert.Equal(0f, t.position.x);
        Assert.Equal(1, rewound);
        Step(30);
        Assert.Equal(0f, t.position.x);
        tween.Play();
        Step(60);
        Assert.Equal(1f, t.position.x);
    }

    [Fact]
    public void RestartingAKeptTweenFromItsCompletionMakesARepeatingTick()
    {
        // A bar's kept fill tween: its completion restarts it toward the next target, one tick per duration.
        var fill = 0f;
        var ticks = new List<int>();
        // Declared before it is assigned because the completion lambda refers to the tween it
        // belongs to; by the first completion the variable is set.
        Tweener<float>? bar = null;
        bar = Tween.To(() => fill, v => fill = v, 1f, 1f).SetAutoKill(false).OnComplete(() =>
        {
            ticks.Add(Time.frameCount);
            // The end value is written before the completion runs, so fill is exactly 1, then 2,
            // and the runs cover 0 to 1, 1 to 2 and 2 to 3. The third tick restarts nothing, which
            // leaves fill at 3 for the remaining 20 frames.
            if (ticks.Count < 3) bar!.ChangeValues(fill, fill + 1f).Restart();
        });
        Step(200);
        Assert.Equal(new[] { 60, 120, 180 }, ticks);
        Assert.Equal(3f, fill);
    }

    [Fact]
    public void RestartInterruptingARunMakesNoCompletionCall()
    {
        var value = 0f;
        var completions = 0;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetAutoKill(false).OnComplete(() => completions++);
        Step(30);
        // Taking the current value as the new start lets the restarted run carry on without a
        // jump. It needs a full 60 frames again, so 59 steps must still show no completion.
        tween.ChangeStartValue(value).ChangeEndValue(2f);
        tween.Restart();
        Step(59);
        Assert.Equal(0, completions);
        Step();
        Assert.Equal(1, completions);
        Assert.Equal(2f, value);
    }

    [Fact]
    public void PauseHoldsTheValueAndPlayResumes()
    {
        var t = NewTransform();
        var tween = t.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        Step(30);
        tween.Pause();
        var x = t.position.x;
        Step(30);
        Assert.Equal(x, t.position.x);
        // Toggling a paused tween resumes it. Only played frames count, so 30 before the pause and
        // 30 after make up the full second.
        tween.TogglePause();
        Step(30);
        Assert.Equal(1f, t.position.x);
    }

    [Fact]
    public void GotoShowsTheValueAtThatTime()
    {
        var t = NewTransform();
        var tween = t.TweenMoveX(2f, 2f).SetEase(Ease.Linear);
        // Without a second argument Goto leaves the tween paused. Half a second of two is 0.25 of
        // the run, and 0.25 of the 2 units is 0.5.
        tween.Goto(0.5f);
        Near(0.5f, t.position.x);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0.25f, tween.ElapsedPercentage, 4);
    }

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 2, 1)]
    public void KillOnATargetEndsEveryTweenOnItWithOrWithoutCompleting(bool complete, int completions, int kills)
    {
        var t = NewTransform();
        var other = NewTransform("other");
        var done = 0;
        var killed = 0;
        t.TweenMoveX(5f, 1f).OnComplete(() => done++).OnKill(() => killed++);
        t.TweenScale(2f, 1f).OnComplete(() => done++);
        other.TweenMoveX(5f, 1f);
        Step(10);
        Assert.True(Tween.IsTweening(t));

        // Kill returns how many tweens it ended: the move and the scale on t, but not the one on
        // the other transform.
        Assert.Equal(2, Tween.Kill(t, complete));
        Assert.Equal(completions, done);
        Assert.Equal(kills, killed);
        Assert.False(Tween.IsTweening(t));
        Assert.True(Tween.IsTweening(other));
        Assert.Equal(complete ? 5f : t.position.x, t.position.x);
        Step(60);
        Assert.Equal(completions, done);
    }

    [Fact]
    public void KillByGameObjectReachesTweensOnItsComponents()
    {
        var t = NewTransform();
        t.TweenMoveX(5f, 1f);
        // The tween was made on the transform, yet asking by its game object must find it too.
        Assert.True(Tween.IsTweening(t.gameObject));
        Assert.Equal(1, Tween.Kill(t.gameObject));
        Assert.Equal(0, Tween.TotalActive);
    }

    [Fact]
    public void TweenDiesSilentlyWhenItsTargetIsDestroyed()
    {
        var t = NewTransform();
        var hooks = 0;
        // Unlike Kill, destroying the target runs neither the completion nor the kill hook. The
        // update hook counts only if it is called after the transform is gone.
        t.TweenMoveX(5f, 1f).OnComplete(() => hooks++).OnKill(() => hooks++).OnUpdate(() => { if (t.IsDestroyed) hooks++; });
        Step(10);
        EngineObject.Destroy(t.gameObject);
        Step();
        Step(100);
        Assert.Equal(0, hooks);
        Assert.Equal(0, Tween.TotalActive);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AHookThatThrowsIsLoggedAndOtherTweensCarryOn()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var bDone = false;
        var aDone = false;
        // This hook throws on each update, yet its own tween must still reach its end and run its
        // completion.
        a.TweenMoveX(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("update broke")).OnComplete(() => aDone = true);
        b.TweenMoveX(1f, 0.5f).OnComplete(() => bDone = true);
        Tween.DelayedCall(0.1f, () => throw new InvalidOperationException("call broke"));
        Step(40);
        Assert.True(aDone);
        Assert.True(bDone);
        Assert.Equal(1f, a.position.x);
        Assert.Contains(log.Errors, e => e.Contains("update broke"));
        Assert.Contains(log.Errors, e => e.Contains("call broke"));
    }

    [Fact]
    public void KillingATweenInsideItsOwnCallbackIsSafe()
    {
        var t = NewTransform();
        Tweener<float>? self = null;
        var updates = 0;
        var kills = 0;
        // The third update kills the tween from within its own hook, so updates must stop at 3 and
        // the kill hook must run once.
        self = t.TweenMoveX(1f, 1f).OnUpdate(() => { updates++; if (updates == 3) self!.Kill(); }).OnKill(() => kills++);
        // This completion kills by target while its own tween, also on t, is still finishing. Its
        // end value is already written, so y stays at 1.
        var other = t.TweenMoveY(1f, 1f).OnComplete(() => Tween.Kill(t));
        Step(120);
        Assert.Equal(3, updates);
        Assert.Equal(1, kills);
        Assert.Equal(1f, t.position.y);
        Assert.False(other.IsActive);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ANewHostStartsWithNoTweens()
    {
        var t = NewTransform();
        t.TweenMoveX(1f, 1f);
        Tween.DelayedCall(1f, () => { });
        Assert.Equal(2, Tween.TotalActive);
        // The active count is static and shared by hosts, so creating another host has to clear
        // what the earlier one left.
        using var next = new GameHost(new HeadlessPlatform());
        Assert.Equal(0, Tween.TotalActive);
    }

    [Fact]
    public void GenericTweensCoverTheValueTypes()
    {
        var i = 0;
        var v2 = Vector2.zero;
        var c = Color.black;
        var f = 0f;
        Tween.To(() => i, x => i = x, 10, 0.5f);
        Tween.To(() => v2, x => v2 = x, new Vector2(2f, 4f), 0.5f);
        Tween.To(() => c, x => c = x, Color.white, 0.5f);
        // Float is given its start, 5, as an argument and has no getter, while the To calls read
        // theirs from the captured local.
        Tween.Float(5f, 1f, 0.5f, x => f = x);
        Step(30);
        Assert.Equal(10, i);
        Assert.Equal(new Vector2(2f, 4f), v2);
        Assert.Equal(Color.white, c);
        Assert.Equal(1f, f);
    }
}

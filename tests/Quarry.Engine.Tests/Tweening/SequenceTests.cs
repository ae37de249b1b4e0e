/*
 * Checks how a Tween.Sequence places nested tweens, gaps and callbacks on one timeline and drives
 * them as a unit. The tests build a sequence, advance it with Step at 60 frames per second, and
 * compare frame numbers or transform values with the positions worked out by hand. Completing,
 * killing, looping or reversing the sequence must carry its nested tweens along.
 */
using Quarry.Engine;

namespace Quarry.Engine.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    [Fact]
    public void AppendJoinInsertIntervalAndCallbacksRunInTimelineOrder()
    {
        var t = NewTransform();
        var marks = new List<string>();
        // Stamps each event with its frame, so the list checks order and timing together.
        void Mark(string what) => marks.Add($"{what}@{Time.frameCount}");

        var s = Tween.Sequence()
            .AppendCallback(() => Mark("begin"))
            .Append(t.TweenMoveX(1f, 0.5f).OnComplete(() => Mark("moveX")))
            .Join(t.TweenScale(2f, 0.25f).OnComplete(() => Mark("scale")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("afterGap"))
            .Append(t.TweenMoveY(1f, 0.5f).OnComplete(() => Mark("moveY")))
            .Insert(0.1f, t.TweenMoveZ(1f, 0.1f).OnComplete(() => Mark("moveZ")))
            .OnComplete(() => Mark("sequence"));

        // Append, gap and append give 0.5 + 0.5 + 0.5; the joined and inserted tweens end inside
        // that span and add nothing.
        Assert.Equal(1.5f, s.Duration, 4);
        Step(100);
        // Seconds times 60 give the frames: moveZ ends at 0.1 + 0.1 = 0.2 s, frame 12, and scale
        // at 0.25 s, frame 15. A callback at time 0 runs on the first step, and on frame 90 the
        // nested tween reports before the sequence.
        Assert.Equal(new[] { "begin@1", "moveZ@12", "scale@15", "moveX@30", "afterGap@60", "moveY@90", "sequence@90" }, marks);
        Near(new Vector3(1f, 1f, 1f), t.position);
    }

    [Fact]
    public void ChainedMovesStartWhereThePreviousOneEnded()
    {
        var t = NewTransform();
        var second = t.TweenLocalMove(new Vector3(0f, 5f, 0f), 0.5f);
        Tween.Sequence().Append(t.TweenLocalMove(new Vector3(3f, 0f, 0f), 0.5f)).Append(second);
        // The first move ends on frame 30, so one more step is taken to be sure the second has
        // begun. Its start must be read then, not at creation, when the position was still zero.
        Step(31);
        Assert.Equal(new Vector3(3f, 0f, 0f), second.StartValue);
        Step(40);
        Assert.Equal(new Vector3(0f, 5f, 0f), t.localPosition);
    }

    [Fact]
    public void CompletingASequenceLeavesEveryNestedTweenAtItsEnd()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var nestedDone = 0;
        var s = Tween.Sequence()
            .Append(a.TweenMoveX(2f, 1f).OnComplete(() => nestedDone++))
            .Append(b.TweenScale(3f, 1f).OnComplete(() => nestedDone++))
            .Append(a.TweenMoveY(-1f, 1f).OnComplete(() => nestedDone++));
        Step(5);
        // Only the first tween has begun after 5 frames; the other two must still run to their
        // ends and report.
        s.Complete();
        Assert.Equal(3, nestedDone);
        Assert.Equal(new Vector3(2f, -1f, 0f), a.position);
        Near(new Vector3(3f, 3f, 3f), b.localScale);
        Assert.False(s.IsActive);
        Assert.Equal(0, Tween.TotalActive);
    }

    [Fact]
    public void PrependAndPrependIntervalPushTheRestLater()
    {
        var t = NewTransform();
        var marks = new List<string>();
        Tween.Sequence()
            .Append(t.TweenMoveX(1f, 0.5f).OnStart(() => marks.Add("x@" + Time.frameCount)))
            .Prepend(t.TweenMoveY(1f, 0.5f).OnStart(() => marks.Add("y@" + Time.frameCount)))
            .PrependInterval(0.5f);
        Step(100);
        // Prepending y moves x to 0.5 s, then the interval moves both by another 0.5 s, giving
        // frames 30 and 60.
        Assert.Equal(new[] { "y@30", "x@60" }, marks);
    }

    [Fact]
    public void KeptSequencePlaysBackwardsToItsStart()
    {
        var t = NewTransform();
        var rewound = false;
        var s = Tween.Sequence()
            .Append(t.TweenMoveX(1f, 0.5f))
            .Append(t.TweenMoveY(1f, 0.5f))
            .SetAutoKill(false)
            .OnRewind(() => rewound = true);
        Step(60);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.position);
        s.PlayBackwards();
        Step(30);
        // Halfway back only the last move is undone, so x is still 1 while y has returned to 0.
        Near(1f, t.position.x, 1e-3f);
        Near(0f, t.position.y, 1e-3f);
        Step(30);
        Assert.True(rewound);
        Assert.Equal(Vector3.zero, t.position);
        s.Restart();
        Step(60);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.position);
    }

    [Fact]
    public void LoopingSequenceReplaysItsTweensAndCallbacks()
    {
        var t = NewTransform();
        var begins = 0;
        Tween.Sequence()
            .AppendCallback(() => begins++)
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        Step(45);
        // 45 frames are 0.75 s: one whole 0.5 s loop and half of the second, so two begins and x
        // at 0.5.
        Assert.Equal(2, begins);
        Near(0.5f, t.position.x, 1e-3f);
        Step(60);
        // 105 frames pass the 90 that three loops need, so a fourth begin would show here.
        Assert.Equal(3, begins);
        Assert.Equal(1f, t.position.x);
    }

    [Fact]
    public void YoyoSequenceComesBack()
    {
        var t = NewTransform();
        Tween.Sequence().Append(t.TweenMoveX(1f, 0.5f)).Append(t.TweenMoveY(1f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        Step(60);
        Near(new Vector3(1f, 1f, 0f), t.position, 1e-3f);
        // The second loop runs the whole sequence in reverse, undoing y before x.
        Step(60);
        Assert.Equal(Vector3.zero, t.position);
    }

    [Fact]
    public void KillingASequenceKillsItsNestedTweens()
    {
        var t = NewTransform();
        var inner = t.TweenMoveX(1f, 1f);
        var s = Tween.Sequence().Append(inner);
        Step(10);
        s.Kill();
        Assert.False(inner.IsActive);
        // Kill must freeze the tween where it is, neither finishing nor rewinding it.
        var x = t.position.x;
        Step(60);
        Assert.Equal(x, t.position.x);
    }
}

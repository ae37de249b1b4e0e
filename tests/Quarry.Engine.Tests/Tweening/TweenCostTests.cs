using System.Diagnostics;
using Quarry.Engine;

namespace Quarry.Engine.Tests.Tweening;

public class TweenCostTests : TweenFixture
{
    // The tween phase runs every frame; garbage made there would add up to collector pauses.
    [Fact]
    public void FiveHundredRunningTweensAllocateNothingPerFrame()
    {
        for (var i = 0; i < 500; i++)
        {
            var t = NewTransform("t" + i);
            switch (i % 4)
            {
                case 0: t.TweenMove(new Vector3(i, 1f, 2f), 100f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.TweenScale(2f, 100f).SetEase(Ease.OutBack); break;
                case 2: t.TweenLocalRotate(new Vector3(0f, 0f, 720f), 100f, RotateMode.FastBeyond360); break;
                default: Tween.Sequence().Append(t.TweenMoveX(3f, 50f)).Append(t.TweenMoveY(3f, 50f)); break;
            }
        }
        Step(3);
        Time.deltaTime = Time.unscaledDeltaTime = Frame;

        var clock = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (var f = 0; f < 200; f++) TweenRunner.Update();
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(500, Tween.TotalActive);
        // Generous bound for a shared test machine; the benchmark measures the real figure.
        Assert.True(clock.Elapsed.TotalMilliseconds / 200 < 2.0, $"{clock.Elapsed.TotalMilliseconds / 200:F3} ms a frame");
    }
}

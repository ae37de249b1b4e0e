/*
 * Exercises TweenAnimation, a component that holds a list of TweenDescription entries and plays
 * them together. Popup builds the shared example, and the tests play, reverse, rewind or clone it,
 * stepping 30 frames for its 0.5 s. The hook fields and the OnAllComplete and OnAllRewound
 * callbacks are checked for firing once, on the right frame.
 */
using Quarry.Engine;

namespace Quarry.Engine.Tests.Tweening;

public class TweenAnimationTests : TweenFixture
{
    /// <summary>
    /// Both tweens end together at 0.5 s: the scale lasts 0.5, and the move waits 0.25 and then
    /// runs 0.25. The scale finds its target through targetPath, while the move has no path and
    /// acts on the component's own object.
    /// </summary>
    private static TweenAnimation Popup(out Transform panel)
    {
        var go = new GameObject("Popup");
        panel = new GameObject("Panel").transform;
        panel.SetParent(go.transform, false);
        panel.localScale = Vector3.zero;
        var anim = go.AddComponent<TweenAnimation>();
        anim.tweens.Add(new TweenDescription { type = TweenAnimationType.Scale, targetPath = "Panel", endValue = Vector3.one, duration = 0.5f, ease = Ease.OutBack });
        anim.tweens.Add(new TweenDescription { type = TweenAnimationType.LocalMove, endValue = new Vector3(0f, 2f, 0f), duration = 0.25f, delay = 0.25f, ease = Ease.Linear });
        return anim;
    }

    [Fact]
    public void ListPlaysForwardAndRunsItsAllCompleteHookOnceEveryTweenEnded()
    {
        var anim = Popup(out var panel);
        var done = new List<int>();
        var forwardHook = 0;
        anim.onComplete = () => forwardHook++;
        anim.Restart();
        // Added once the list is already playing, so it must attach to the current run.
        anim.OnAllComplete(() => done.Add(Time.frameCount));
        Step(29);
        Assert.Empty(done);
        Step();
        Assert.Equal(new[] { 30 }, done);
        Assert.Equal(1, forwardHook);
        Assert.Equal(Vector3.one, panel.localScale);
        Assert.Equal(new Vector3(0f, 2f, 0f), anim.transform.localPosition);
        // Further frames must not fire the callback again.
        Step(30);
        Assert.Single(done);
    }

    [Fact]
    public void ListPlaysBackwardsToItsStartAndRunsTheRewindHook()
    {
        var anim = Popup(out var panel);
        var rewound = new List<int>();
        anim.onRewind = () => rewound.Add(Time.frameCount);
        anim.PlayForward();
        Step(30);
        anim.PlayBackwards();
        // The negative sign tells this callback apart from the onRewind field; both fire on frame
        // 60, the field first.
        anim.OnAllRewound(() => rewound.Add(-Time.frameCount));
        Step(30);
        Assert.Equal(new[] { 60, -60 }, rewound);
        Assert.Equal(Vector3.zero, panel.localScale);
        Assert.Equal(Vector3.zero, anim.transform.localPosition);

        anim.Restart();
        Step(30);
        Assert.Equal(Vector3.one, panel.localScale);
    }

    [Fact]
    public void RewindPutsTheListBackWithoutPlaying()
    {
        var anim = Popup(out var panel);
        anim.PlayForward();
        // Stops at 20 of 30 frames, so the rewind starts from a half-played state.
        Step(20);
        anim.Rewind();
        Assert.Equal(Vector3.zero, panel.localScale);
        // Extra frames show the list stays at its start and does not resume.
        Step(30);
        Assert.Equal(Vector3.zero, panel.localScale);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void AutoPlayStartsTheListWhenTheComponentStarts()
    {
        var go = new GameObject("Button");
        var anim = go.AddComponent<TweenAnimation>();
        // Setting this after AddComponent still works because the component starts on a later
        // step, by which time the description is in the list as well.
        anim.autoPlay = true;
        anim.tweens.Add(new TweenDescription { type = TweenAnimationType.PunchScale, endValue = new Vector3(0.2f, 0.2f, 0.2f), duration = 0.3f, vibrato = 2 });
        var ended = false;
        anim.onComplete = () => ended = true;
        Step(5);
        Assert.NotEqual(Vector3.one, go.transform.localScale);
        // 25 frames in all pass the 18 that 0.3 s needs; a punch ends back on the scale it started
        // from.
        Step(20);
        Assert.True(ended);
        Assert.Equal(Vector3.one, go.transform.localScale);
    }

    [Fact]
    public void ClonesCarryTheirOwnCopyOfTheDescriptions()
    {
        var anim = Popup(out _);
        var copy = EngineObject.Instantiate(anim);
        Assert.Equal(2, copy.tweens.Count);
        Assert.NotSame(anim.tweens[0], copy.tweens[0]);
        Assert.Equal(TweenAnimationType.Scale, copy.tweens[0].type);
        // Changing the copy must not reach the source, which a shared description object would
        // allow.
        copy.tweens[0].duration = 9f;
        Assert.Equal(0.5f, anim.tweens[0].duration);

        // The copy animates its own panel on its own (now longer) description; the template's panel stays put.
        var copyPanel = copy.transform.Find("Panel")!;
        copy.Restart();
        Step(30);
        // At the source's 0.5 s the panel would have reached 1 by now; at 9 s it is still on its
        // way.
        Assert.InRange(copyPanel.localScale.x, 0.01f, 0.99f);
        Assert.Equal(Vector3.zero, anim.transform.Find("Panel")!.localScale);
    }
}

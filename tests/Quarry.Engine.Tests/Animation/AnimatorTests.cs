/*
 * Runs the animator through engine frames and checks which state plays, how far along it is and
 * which events fired. A test opens an EngineScope, which sets up the world the objects live in,
 * and takes an animator and an EventRecorder on one object from Miner. Stepping the scope moves
 * the clips on; events passed on the way call recorder methods by name, and each call leaves a
 * line of text to compare or count. The step sizes are chosen against the clip and event times, so
 * changing a length in MinerController shifts the expected counts.
 */
namespace Quarry.Engine.Tests.Animation;

public class AnimatorTests
{
    // Idle loops for 1 s with a hit at 0.25 s; Attack is a 0.8 s one-shot that hands back to Idle.
    private static AnimatorController MinerController()
    {
        // The string argument names the clip the event belongs to, so the recorder's lines tell
        // "OnHit:Idle" from "OnHit:Attack" although both call the same method.
        var idle = new AnimationClip("Idle", 1f, loop: true).AddEvent(new AnimationEvent(0.25f, "OnHit", "Idle"));
        // The second event sits exactly on the clip's end, the spot where handing over to Idle
        // could swallow it. Its integer argument goes to OnCount(int) and is recorded as
        // "OnCount:7".
        var attack = new AnimationClip("Attack", 0.8f, loop: false)
            .AddEvent(new AnimationEvent(0.4f, "OnHit", "Attack"))
            .AddEvent(new AnimationEvent(0.8f, "OnCount", 7));
        var c = new AnimatorController { name = "Miner" };
        // No default state is named here; the tests rely on Idle, the first one added, playing
        // from the start.
        c.AddState("Idle", idle, speedParameter: "Speed");
        c.AddState("Attack", attack, speedParameter: "Speed").next = "Idle";
        c.AddParameter("Speed", AnimatorParameterType.Float, 1f);
        return c;
    }

    /// <summary>
    /// Builds a character from the given controller, or from a fresh MinerController when it is
    /// null, so two characters made without one do not share a controller.
    /// </summary>
    private static (Animator animator, EventRecorder recorder) Miner(AnimatorController? controller = null)
    {
        var go = new GameObject("Miner");
        // The recorder must sit on the animator's own object: nothing else connects the two, and
        // the events find its methods by name.
        var recorder = go.AddComponent<EventRecorder>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller ?? MinerController();
        return (animator, recorder);
    }

    [Fact]
    public void PlaysAStateByNameAndReportsItsClipLength()
    {
        using var scope = new EngineScope();
        var (animator, _) = Miner();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.Play("Attack");
        // 0.1 s stays short of Attack's hit at 0.4 s and its end at 0.8 s, so Attack is still the
        // current state when it is inspected.
        scope.Host.Step(0.1f);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Attack"));
        // The state answers to its name with the layer in front as well as to the short name.
        Assert.True(info.IsName("Base Layer.Attack"));
        Assert.Equal(Animator.StringToHash("Attack"), info.shortNameHash);
        Assert.Equal(0.8f, info.length);
        Assert.False(info.loop);
        Assert.Equal(0.8f, animator.GetCurrentAnimatorClipInfo(0)[0].clip.length);
        Assert.True(animator.HasState("Attack"));
        Assert.False(animator.HasState("Dance"));
    }

    [Fact]
    public void AnUnknownStateLogsAndKeepsWhatPlays()
    {
        using var scope = new EngineScope();
        var (animator, _) = Miner();
        animator.Play("Attack");
        scope.Host.Step(0.1f);

        // Both ways of asking for a state are tried, and each must log its own error, hence the
        // count of 2 below.
        animator.CrossFade("Dance", 0.1f);
        animator.Play("Dance");

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        // The length tells the clips apart: 0.8 s is Attack, while Idle would give 1 s.
        Assert.Equal(0.8f, animator.GetCurrentAnimatorClipInfo(0)[0].clip.length);
        Assert.Equal(2, scope.Log.Errors.Count(e => e.Contains("'Dance'")));
    }

    // Idle hits at 0.25 s of each 1 s loop; frames are 0.125 s so no frame lands on a hit exactly.
    [Theory]
    [InlineData(1f, 20, 0.125f, 3)]   // 2.5 s: hits at 0.25, 1.25, 2.25
    [InlineData(2f, 10, 0.125f, 3)]   // 1.25 s at double speed = 2.5 s of clip
    [InlineData(1f, 1, 0.3f, 1)]      // one long frame past the hit
    [InlineData(0f, 20, 0.125f, 0)]   // "Speed" 0 holds the character still
    public void LoopEventsFireOncePerCycleAtTheirTime(float speedParameter, int frames, float dt, int expectedHits)
    {
        using var scope = new EngineScope();
        var (animator, recorder) = Miner();
        // Replaces the controller's default of 1. Idle names "Speed" as its speed parameter, so
        // the value scales how far a frame moves the clip: at 2, a frame of 0.125 s covers 0.25 s
        // of it.
        animator.SetFloat("Speed", speedParameter);

        scope.Frames(frames, dt);

        Assert.Equal(expectedHits, recorder.Count("OnHit:Idle"));
    }

    [Fact]
    public void AFrameSpanningSeveralLoopsFiresTheEventForEachLoop()
    {
        using var scope = new EngineScope();
        var blink = new AnimationClip("Blink", 0.1f, loop: true).AddEvent(new AnimationEvent(0.05f, "OnStep"));
        var c = new AnimatorController();
        c.AddState("Blink", blink);
        var (animator, recorder) = Miner(c);

        // One step covers three loops of 0.1 s, passing the event at 0.05, 0.15 and 0.25 s of
        // running time.
        scope.Host.Step(0.3f);

        Assert.Equal(3, recorder.Count("OnStep"));
        // Normalized time keeps counting across loops: 0.3 s / 0.1 s is about 3, not a fraction
        // that wraps to 0. The bound of 2.9 leaves room for float rounding.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 2.9f);
    }

    [Fact]
    public void TimeScaleZeroFreezesEventsUnlessTheAnimatorRunsOnRealTime()
    {
        using var scope = new EngineScope();
        // Both characters live in the same world and get the same frames, so the update mode is
        // the only difference between them.
        var (scaled, scaledHits) = Miner();
        var (unscaled, unscaledHits) = Miner();
        unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0f;

        scope.Frames(20, 0.125f);

        Assert.Empty(scaledHits.calls);
        Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // 20 frames of 0.125 s are 2.5 s of real time, which passes the hits at 0.25, 1.25 and
        // 2.25 s.
        Assert.Equal(3, unscaledHits.Count("OnHit:Idle"));
    }

    [Fact]
    public void AOneShotFiresEachEventOnceWithItsParameterThenHandsOver()
    {
        using var scope = new EngineScope();
        var (animator, recorder) = Miner();
        animator.Play("Attack");

        scope.Frames(4, 0.25f); // 1 s: past the end of the 0.8 s attack

        // The hit at 0.4 s falls in the second frame. The event at 0.8 s falls in the fourth, the
        // same frame that runs past the clip's end, and must still fire before Idle takes over.
        Assert.Equal(1, recorder.Count("OnHit:Attack"));
        Assert.Equal(1, recorder.Count("OnCount:7"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // 0.2 s carried into Idle: its 0.25 s hit is still ahead.
        Assert.Equal(0, recorder.Count("OnHit:Idle"));
        // Brings Idle from 0.2 s to 0.3 s, just past its hit, which proves that the time left over
        // from Attack was kept: from zero it would only have reached 0.1 s.
        scope.Host.Step(0.1f);
        Assert.Equal(1, recorder.Count("OnHit:Idle"));
    }

    [Fact]
    public void AnEventHandlerThatChangesStateEndsTheOldStatesEvents()
    {
        using var scope = new EngineScope();
        var clip = new AnimationClip("Combo", 1f, loop: false)
            .AddEvent(new AnimationEvent(0.1f, "OnHit", "first"))
            .AddEvent(new AnimationEvent(0.2f, "OnHit", "second"));
        var c = new AnimatorController();
        c.AddState("Combo", clip);
        c.AddState("Rest", new AnimationClip("Rest", 1f, true));
        var (animator, recorder) = Miner(c);
        // A second receiver of OnHit on the same object. It switches to Rest while the animator is
        // still giving out the events of this step.
        recorder.gameObject.AddComponent<SwitchOnHit>().target = animator;

        // The step spans both events, at 0.1 and 0.2 s. The first one leaves Combo, so the second
        // must be dropped although its time has passed.
        scope.Host.Step(0.3f);

        Assert.Equal(new[] { "OnHit:first" }, recorder.calls);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
    }

    [Fact]
    public void CrossFadeLandsInTheNewStateAndRestartsTheSameState()
    {
        using var scope = new EngineScope();
        var (animator, recorder) = Miner();
        scope.Frames(3, 0.125f);

        animator.CrossFade("Attack", 0.1f);
        // The transition is reported at once, before a frame has run.
        Assert.True(animator.IsInTransition(0));
        // 0.25 s outlasts the 0.1 s fade but stays short of Attack's hit at 0.4 s.
        scope.Frames(2, 0.125f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(1f, animator.currentPose.weight);

        // Asking again for the state that plays starts it over.
        animator.CrossFade("Attack", 0.1f);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // Attack is now 0.25 s past its restart. Had it simply gone on, it would be at 0.5 s and
        // the hit would already be recorded.
        scope.Frames(2, 0.125f);
        Assert.Equal(0, recorder.Count("OnHit:Attack"));
        // At 0.5 s after the restart the hit has been passed, once.
        scope.Frames(2, 0.125f);
        Assert.Equal(1, recorder.Count("OnHit:Attack"));
    }

    [Fact]
    public void TheAnimatorSpeedAndTheSpeedParameterMultiply()
    {
        using var scope = new EngineScope();
        var (animator, _) = Miner();
        animator.speed = 2f;
        animator.SetFloat("Speed", 1.5f);

        scope.Frames(2, 0.125f);

        // 2 frames x 0.125 s x speed 2 x parameter 1.5 = 0.75 s of a 1 s clip.
        Assert.Equal(0.75f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(1.5f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void ThePoseFunctionMovesChildPartsEachFrame()
    {
        using var scope = new EngineScope();
        var swing = new AnimationClip("Swing", 1f, loop: true);
        // The pose looks the part up by name whenever it runs and does not allow for a missing
        // one, so Pickaxe must hang under the animator before the frames below.
        swing.pose = (root, t, weight) => root.Find("Pickaxe")!.localEulerAngles = new Vector3(0f, 0f, 90f * t);
        var c = new AnimatorController();
        c.AddState("Swing", swing);
        var (animator, _) = Miner(c);
        var pickaxe = new GameObject("Pickaxe");
        pickaxe.transform.SetParent(animator.transform, false);

        scope.Frames(2, 0.25f);

        // Two frames of 0.25 s reach the middle of the 1 s clip, so t is 0.5 and the angle 90 x
        // 0.5 = 45 degrees.
        Assert.Equal(45f, pickaxe.transform.localEulerAngles.z, 2);
        Assert.Equal("Swing", animator.currentPose.stateName);
        Assert.Equal(0.5f, animator.currentPose.normalizedTime, 4);
    }

    [Fact]
    public void PosesRegisteredByClipNameApplyToClipsLoadedFromData()
    {
        using var scope = new EngineScope();
        var seen = new List<float>();
        // The pose is tied to the clip by name alone; the clip made below has no pose function of
        // its own. The library is shared between tests, so the finally block takes the entry out
        // even when an assertion fails.
        ClipPoseLibrary.Register("Wobble", (_, t, _) => seen.Add(t));
        try
        {
            var c = new AnimatorController();
            c.AddState("Wobble", new AnimationClip("Wobble", 1f, true));
            Miner(c);
            scope.Frames(5, 0.25f);
            Assert.Equal(0.25f, seen[^1], 4); // 1.25 s wraps to 0.25 s
        }
        finally { ClipPoseLibrary.Unregister("Wobble"); }
    }

    [Fact]
    public void ACopiedAnimatorPlaysOnItsOwn()
    {
        using var scope = new EngineScope();
        var (animator, _) = Miner();
        scope.Frames(2, 0.125f);
        animator.Play("Attack");

        // Copied while the source is in Attack. The copy shares the controller object but not the
        // playback: it begins in Idle, and neither animator moves the other.
        var copy = EngineObject.Instantiate(animator.gameObject);
        var copyAnimator = copy.GetComponent<Animator>()!;
        scope.Host.Step(0.125f);

        Assert.Same(animator.runtimeAnimatorController, copyAnimator.runtimeAnimatorController);
        Assert.True(copyAnimator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
    }

    [Fact]
    public void AControllerLoadsFromContentWithItsEventsAndStates()
    {
        using var scope = new EngineScope();
        // Idle and Attack name no clip and so get the clip with their own name. Broken points at a
        // clip that does not exist; it must be logged and left out while the other states still
        // load.
        scope.WriteContent("Animation/Miner.json", """
            {
              "defaultState": "Idle",
              "parameters": [ { "name": "Speed", "type": "Float", "default": 1 } ],
              "clips": [
                { "name": "Idle", "length": 1, "loop": true },
                { "name": "Attack", "length": 0.5, "events": [ { "time": 0.25, "function": "OnHit", "string": "Stone" } ] }
              ],
              "states": [
                { "name": "Idle", "speedParameter": "Speed" },
                { "name": "Attack", "speedParameter": "Speed", "next": "Idle" },
                { "name": "Broken", "clip": "Missing" }
              ]
            }
            """);

        var controller = Resources.Load<AnimatorController>("Animation/Miner");

        Assert.NotNull(controller);
        Assert.Equal(new[] { "Idle", "Attack" }, controller!.states.Select(s => s.name));
        Assert.Contains(scope.Log.Errors, e => e.Contains("unknown clip 'Missing'"));
        var (animator, recorder) = Miner(controller);
        animator.Play("Attack");
        // 0.375 s passes the event at 0.25 s but not the clip's end at 0.5 s, so one line is
        // expected, with the string from the file.
        scope.Frames(3, 0.125f);
        Assert.Equal(new[] { "OnHit:Stone" }, recorder.calls);
    }

    [Fact]
    public void AnUnreadableControllerFileLogsAndLoadsAsNothing()
    {
        using var scope = new EngineScope();
        // The JSON breaks off inside the list, so it cannot be parsed. Loading must give null and
        // an error naming the file instead of throwing.
        scope.WriteContent("Animation/Bad.json", "{ \"states\": [ ");

        Assert.Null(Resources.Load<AnimatorController>("Animation/Bad"));
        Assert.Contains(scope.Log.Errors, e => e.Contains("Animator controller 'Bad'"));
        // A file that does not exist gives null as well.
        Assert.Null(Resources.Load<AnimatorController>("Animation/Nothing"));
    }
}

/// <summary>Plays another state from inside an animation event, as abilities do.</summary>
public sealed class SwitchOnHit : Behaviour
{
    /// <summary>
    /// Has to be set by the test; while it is null, OnHit does nothing.
    /// </summary>
    public Animator? target;
    public void OnHit(string what) => target?.Play("Rest");
}

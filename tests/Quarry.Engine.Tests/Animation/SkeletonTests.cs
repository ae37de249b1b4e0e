/*
 * Checks skeleton playback, skins and loading by comparing the notifications a skeleton gives with
 * an expected list. MadeAtRunTime builds a skeleton from the small Chest description, and Listen
 * turns its state's notifications into lines of text. Listeners go on before the animation is set,
 * since the start would otherwise be missed. The frames then move the track past the event at 0.5
 * s and the end at 1 s of "open", so the expected lines depend on the times in Chest.
 */
namespace Quarry.Engine.Tests.Animation;

public class SkeletonTests
{
    // A chest: "open" (1 s, one event halfway) and "idle" (0.5 s loop); two skins.
    private static SkeletonData Chest() => new SkeletonData { name = "Chest", defaultSkin = "iron_chest" }
        .AddSlot("lid", "lid")
        .AddSlot("body", "body")
        .AddSkin(new SkeletonSkin("iron_chest").Attach("lid", "iron_lid"))
        .AddSkin(new SkeletonSkin("golden_chest").Attach("lid", "gold_lid").Attach("body", "gold_body"))
        .AddAnimation(new SkeletonClip("open", 1f, new SkeletonEvent("open_chest", 0.5f, 3, 1.5f, "burst")))
        .AddAnimation(new SkeletonClip("idle", 0.5f));

    /// <summary>Writes every notification a skeleton's state gives, in order.</summary>
    private static List<string> Listen(AnimationState state)
    {
        // An event's line holds its name, integer, float and string in that order, so the one in
        // Chest reads "event open_chest 3 1.5 burst".
        var log = new List<string>();
        state.Start += e => log.Add("start " + e.animation.name);
        state.End += e => log.Add("end " + e.animation.name);
        state.Complete += e => log.Add("complete " + e.animation.name);
        state.Event += (e, ev) => log.Add($"event {ev.name} {ev.intValue} {ev.floatValue} {ev.stringValue}");
        return log;
    }

    /// <summary>
    /// Adds the component first and the description second. The skeleton is usable as soon as the
    /// description is assigned: the tests set animations on it without running a frame.
    /// </summary>
    private static SkeletonGraphic MadeAtRunTime()
    {
        var go = new GameObject("Chest");
        var g = go.AddComponent<SkeletonGraphic>();
        g.skeletonDataAsset = Chest();
        return g;
    }

    [Fact]
    public void TrackNotificationsComeInOrderWithEventData()
    {
        using var scope = new EngineScope();
        var g = MadeAtRunTime();
        var log = Listen(g.AnimationState);
        var entryLog = new List<string>();

        var entry = g.AnimationState.SetAnimation(0, "open", false)!;
        // These listeners belong to the one entry, which exists only once SetAnimation has
        // returned, so they cannot see its start.
        entry.Complete += e => entryLog.Add("complete");
        entry.End += e => entryLog.Add("end");
        // 1.25 s runs past the 1 s clip. The finished animation completes but stays on the track;
        // its end comes only when "idle" replaces it on the next line.
        scope.Frames(10, 0.125f);
        g.AnimationState.SetAnimation(0, "idle", true);

        Assert.Equal(new[] { "start open", "event open_chest 3 1.5 burst", "complete open", "end open", "start idle" }, log);
        Assert.Equal(new[] { "complete", "end" }, entryLog);
        // The animation time stops at the clip's length of 1 s although 1.25 s have passed.
        Assert.Equal(1f, entry.animationTime);
    }

    [Fact]
    public void ALoopCompletesEveryCycleEvenWithinOneLongFrame()
    {
        using var scope = new EngineScope();
        var g = MadeAtRunTime();
        var entry = g.AnimationState.SetAnimation(0, "idle", true)!;
        var completes = 0;
        entry.Complete += _ => completes++;

        scope.Host.Step(0.3f);   // 0.3 s: none yet
        Assert.Equal(0, completes);
        // Moves this skeleton alone by its own time step, without a host frame, so that both loop
        // ends fall within a single call.
        g.Update(1.1f);          // to 1.4 s: loops end at 0.5 and 1.0
        Assert.Equal(2, completes);
    }

    [Fact]
    public void AddAnimationQueuesBehindAOneShotAndTakesOverWhenItCompletes()
    {
        using var scope = new EngineScope();
        var g = MadeAtRunTime();
        var log = Listen(g.AnimationState);
        g.AnimationState.SetAnimation(0, "open", false);
        // With a delay of 0 the queued entry waits for "open" to complete at 1 s.
        var queued = g.AnimationState.AddAnimation(0, "idle", true, 0f)!;

        scope.Frames(7, 0.125f); // 0.875 s
        Assert.Equal("open", g.AnimationState.GetCurrent(0)!.animation.name);
        scope.Frames(2, 0.125f); // 1.125 s
        Assert.Same(queued, g.AnimationState.GetCurrent(0));
        // The time past the end is carried over: 1.125 s - 1 s = 0.125 s into "idle".
        Assert.Equal(0.125f, queued.trackTime, 4);
        Assert.Equal(new[] { "start open", "event open_chest 3 1.5 burst", "complete open", "end open", "start idle" }, log);
    }

    [Fact]
    public void ClearingTracksEndsTheAnimationAndDropsTheQueue()
    {
        using var scope = new EngineScope();
        var g = MadeAtRunTime();
        var log = Listen(g.AnimationState);
        g.AnimationState.SetAnimation(0, "open", false);
        g.AnimationState.AddAnimation(0, "idle", true, 0f);

        // Clearing gives an end without a complete, because the animation was cut off.
        g.AnimationState.ClearTracks();
        // 1.5 s is longer than "open", so a queued "idle" that survived the clearing would have
        // started by now and shown up in the log.
        scope.Frames(12, 0.125f);

        Assert.Equal(new[] { "start open", "end open" }, log);
        Assert.Null(g.AnimationState.GetCurrent(0));
    }

    [Fact]
    public void TimeScalesMultiplyAndZeroHoldsTheTrack()
    {
        using var scope = new EngineScope();
        var g = MadeAtRunTime();
        var entry = g.AnimationState.SetAnimation(0, "open", false)!;
        entry.timeScale = 2f;
        g.timeScale = 0.5f;
        scope.Frames(2, 0.125f);
        // 2 frames x 0.125 s x entry scale 2 x component scale 0.5 = 0.25 s.
        Assert.Equal(0.25f, entry.trackTime, 4);

        // The state has a third scale of its own; at 0 it stops the track whatever the other two
        // say.
        g.AnimationState.timeScale = 0f;
        scope.Frames(2, 0.125f);
        Assert.Equal(0.25f, entry.trackTime, 4);
    }

    // A skeleton built with its scene gets its description after Awake already ran, and its listeners may be
    // attached before that: it must report exactly what a skeleton made at run time reports.
    [Fact]
    public void ASkeletonSetUpAtSceneBuildReportsLikeOneMadeAtRunTime()
    {
        using var scope = new EngineScope();
        List<string>? sceneLog = null;
        SkeletonGraphic? built = null;
        // The callback builds the scene during Boot below, which is why the skeleton and its log
        // are handed out through the captured variables.
        SceneManager.RegisterScene("ChestTest", _ =>
        {
            var go = new GameObject("SceneChest");
            built = go.AddComponent<SkeletonGraphic>();
            sceneLog = Listen(built.AnimationState); // before any description is assigned
            built.skeletonDataAsset = Chest();
        });
        scope.Host.Boot("ChestTest");
        var runtime = MadeAtRunTime();
        var runtimeLog = Listen(runtime.AnimationState);

        built!.AnimationState.SetAnimation(0, "open", false);
        runtime.AnimationState.SetAnimation(0, "open", false);
        // 1.25 s passes the event and the end of "open" on both skeletons. Nothing replaces the
        // animation, so no "end" line is expected.
        scope.Frames(10, 0.125f);

        Assert.Equal(new[] { "start open", "event open_chest 3 1.5 burst", "complete open" }, runtimeLog);
        Assert.Equal(runtimeLog, sceneLog);
    }

    [Fact]
    public void TheStartingAnimationPlaysOnceInitialized()
    {
        using var scope = new EngineScope();
        var go = new GameObject("Chest");
        var g = go.AddComponent<SkeletonGraphic>();
        g.startingAnimation = "open";
        // Attached while there is no description yet, so that the start of the starting animation
        // is caught too.
        var log = Listen(g.AnimationState);
        g.skeletonDataAsset = Chest();

        scope.Frames(10, 0.125f);

        Assert.Equal(new[] { "start open", "event open_chest 3 1.5 burst", "complete open" }, log);
    }

    [Fact]
    public void SkinsSwitchByNameAndTheSetupPoseFollowsTheSkin()
    {
        using var scope = new EngineScope();
        var skeleton = MadeAtRunTime().Skeleton!;
        // The slot's attachment "lid" is looked up in the current skin, and the default iron skin
        // maps it to "iron_lid".
        Assert.Equal("iron_lid", skeleton.GetAttachment("lid"));

        // Empties the slot by hand, so the lid seen below must have been put back by the setup
        // pose.
        skeleton.SetAttachment("lid", "");
        Assert.True(skeleton.SetSkin("golden_chest"));
        skeleton.SetSlotsToSetupPose();

        Assert.Equal("golden_chest", skeleton.skinName);
        Assert.Equal("gold_lid", skeleton.GetAttachment("lid"));
        // Only the golden skin attaches something to "body", so this slot shows that the new skin
        // was used.
        Assert.Equal("gold_body", skeleton.GetAttachment("body"));
    }

    [Fact]
    public void UnknownAnimationsAndSkinsLogAndChangeNothing()
    {
        using var scope = new EngineScope();
        var g = MadeAtRunTime();
        var playing = g.AnimationState.SetAnimation(0, "idle", true);

        Assert.Null(g.AnimationState.SetAnimation(0, "dance", true));
        Assert.Null(g.AnimationState.AddAnimation(0, "dance", true, 0f));
        Assert.False(g.Skeleton!.SetSkin("diamond_chest"));

        Assert.Same(playing, g.AnimationState.GetCurrent(0));
        Assert.Equal("iron_chest", g.Skeleton.skinName);
        // SetAnimation and AddAnimation each log the unknown name once.
        Assert.Equal(2, scope.Log.Errors.Count(e => e.Contains("animation not found: dance")));
        Assert.Contains(scope.Log.Errors, e => e.Contains("skin not found: diamond_chest"));
    }

    [Fact]
    public void SkeletonDataLoadsFromContent()
    {
        using var scope = new EngineScope();
        // The second animation has no name: it must be logged without spoiling the rest. The event
        // gives no integer or float, so both read 0 in the line expected below.
        scope.WriteContent("Skeleton/Chest.json", """
            {
              "defaultSkin": "silver_chest",
              "slots": [ { "name": "lid", "attachment": "lid" } ],
              "skins": [ { "name": "silver_chest", "attachments": { "lid": "silver_lid" } } ],
              "animations": [ { "name": "open", "duration": 0.5, "events": [ { "time": 0.25, "name": "open_chest", "string": "x" } ] },
                              { "name": "", "duration": 1 } ]
            }
            """);

        var data = Resources.Load<SkeletonData>("Skeleton/Chest");

        Assert.NotNull(data);
        // Uses SkeletonAnimation where the other tests use SkeletonGraphic; it is driven through
        // the same members.
        var g = new GameObject("Chest").AddComponent<SkeletonAnimation>();
        g.skeletonDataAsset = data;
        var log = Listen(g.AnimationState);
        Assert.Equal("silver_lid", g.Skeleton!.GetAttachment("lid"));
        g.AnimationState.SetAnimation(0, "open", false);
        // 0.375 s passes the event at 0.25 s, before the 0.5 s animation ends.
        scope.Frames(3, 0.125f);
        Assert.Contains("event open_chest 0 0 x", log);
        Assert.Contains(scope.Log.Errors, e => e.Contains("an animation has no name"));
    }
}

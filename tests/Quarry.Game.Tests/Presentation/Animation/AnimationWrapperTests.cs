/*
 * Drives the animation wrappers against real animators and skeletons built in code, with the
 * driver advancing time so that clip events and completions fire. Each test builds its object
 * inactive, attaches the model and wrappers, activates it, then plays states by name or number and
 * reads back the current state, the callbacks heard and the log. Clip lengths and event times set
 * in the builders decide how long each test has to run.
 */
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.World;

namespace Quarry.Game.Tests.Presentation.Animation;

public class AnimationWrapperTests : IDisposable
{
    private readonly TestDriver d = new();

    public void Dispose() => d.Dispose();

    /// <summary>
    /// Idle comes first and is the state found when nothing else has been played. Idle and Attack
    /// take their pace from the Speed parameter, which starts at 1, so their clip times equal game
    /// seconds until a test changes it.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController { name = "Miner" };
        c.AddParameter("Speed", AnimatorParameterType.Float, 1f);
        c.AddState("Idle", new AnimationClip("Idle", 1f, true), 1f, "Speed");
        // The event sits at 0.4 s of a 0.8 s clip, so a 0.6 s run hears it once, before the clip
        // ends.
        c.AddState("Attack", new AnimationClip("Attack", 0.8f, false).AddEvent(new AnimationEvent(0.4f, "OnEvent", "Hit")), 1f, "Speed");
        foreach (var n in new[] { "JumpAppear", "Move", "Lose", "Win", "Upgrade", "Shoot" })
            c.AddState(n, new AnimationClip(n, 0.5f, false));
        return c;
    }

    /// <summary>A character as the templates build it: the wrappers on the root, the animated model on a child.</summary>
    private static (GameObject root, Animator animator) Character()
    {
        var root = new GameObject("Miner");
        // The root stays inactive until the model and the wrappers are attached, so activation
        // meets the complete hierarchy.
        root.SetActive(false);
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        root.AddComponent<AnimationCharacterFarmeByFarme>();
        root.AddComponent<EnumObjectAnimation>();
        root.AddComponent<ObjectAnimation>();
        root.SetActive(true);
        return (root, animator);
    }

    [Fact]
    public void StatesPlayByNameAndClipEventsFromAChildModelReachEveryListenerEvenPastAFailingOne()
    {
        var (root, animator) = Character();
        var wrapper = root.GetComponent<EnumObjectAnimation>()!;
        var heard = new List<string>();
        // The failing listener is registered first, so the second one hears the event only if the
        // exception is caught and logged per listener.
        wrapper.SetAnimationCallBack(_ => throw new InvalidOperationException("a broken ability"));
        wrapper.SetAnimationCallBack(heard.Add);

        // A raised y shows which call grounds the object: RunAnimation sets local y to 0 and keeps
        // x and z, while the ChangeAnimation call further down leaves y at 3.
        root.transform.localPosition = new Vector3(1f, 3f, 2f);
        wrapper.RunAnimation((int)ObjectState.Attack, false);
        Assert.Equal("Attack", animator.currentStateName);
        Assert.Equal(new Vector3(1f, 0f, 2f), root.transform.localPosition);
        d.RunFor(0.6f);
        Assert.Equal(new[] { "Hit" }, heard);
        Assert.Contains(d.Log.Errors, e => e.Contains("a broken ability"));

        root.transform.localPosition = new Vector3(1f, 3f, 2f);
        wrapper.ChangeAnimation(ObjectState.Idle, true, false);
        Assert.Equal("Idle", animator.currentStateName);
        Assert.Equal(3f, root.transform.localPosition.y);
        Assert.Contains(d.Log.Warnings, w => w == "Change anim : Idle");

        // Each use of heard.Add makes a new delegate, but delegates compare equal by target and
        // method, so this removes the one added earlier. The count then stays at 1 through a
        // second Attack.
        wrapper.RemoveAnimationCallBack(heard.Add);
        wrapper.RunAnimation((int)ObjectState.Attack, false);
        d.RunFor(0.6f);
        Assert.Single(heard);
    }

    [Fact]
    public void LengthIsTheAskedClipsOrElseThePlayingOnesAndSpeedDrivesTheParameter()
    {
        var (root, animator) = Character();
        var anim = root.GetComponent<AnimationCharacterFarmeByFarme>()!;
        anim.ChangeAnim("Attack", false, false);
        Assert.Equal(0.8f, anim.GetAnimationLength());
        Assert.True(anim.CheckState("Attack"));

        anim.ChangeAnim("Idle", true, false);
        // An unknown name leaves Idle playing, and the length falls back to that clip's 1 s
        // instead of keeping Attack's 0.8 s.
        anim.ChangeAnim("NoSuchClip", false, false);
        Assert.Equal("Idle", animator.currentStateName);
        Assert.Equal(1f, anim.GetAnimationLength());

        anim.SetSpeed(2.5f);
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
    }

    /// <summary>
    /// The number is looked up in the wrapper's own list, where names may repeat: 1 and 4 both give
    /// Move, 7 and 10 both give Idle.
    /// </summary>
    [Theory]
    [InlineData(0, "JumpAppear")]
    [InlineData(1, "Move")]
    [InlineData(3, "Lose")]
    [InlineData(4, "Move")]
    [InlineData(7, "Idle")]
    [InlineData(9, "Shoot")]
    [InlineData(10, "Idle")]
    public void TheListAnimationPlaysTheNameItKeepsForAStateNumber(int index, string state)
    {
        var (root, animator) = Character();
        root.GetComponent<ObjectAnimation>()!.RunAnimation(index, true);
        Assert.Equal(state, animator.currentStateName);
    }

    /// <summary>
    /// The enum wrapper has no state for 99 and the list ends before 11, so each call logs one
    /// error and the animator stays in Idle.
    /// </summary>
    [Fact]
    public void NumbersWithoutAStateOrAnEntryAreLoggedAndPlayNothing()
    {
        var (root, animator) = Character();
        root.GetComponent<EnumObjectAnimation>()!.RunAnimation(99, true);
        root.GetComponent<ObjectAnimation>()!.RunAnimation(11, true);
        Assert.Equal("Idle", animator.currentStateName);
        Assert.Equal(2, d.Log.Errors.Count());
    }

    /// <summary>
    /// Both skins fill the same lid slot with different attachments, so the attachment name tells
    /// which skin is on. The event fires halfway through the 1 s clip.
    /// </summary>
    private static SkeletonData Chest()
    {
        var data = new SkeletonData { name = "Chest" };
        data.AddSlot("lid", "lid");
        data.AddSkin(new SkeletonSkin("iron_chest").Attach("lid", "iron_lid"));
        data.AddSkin(new SkeletonSkin("golden_chest").Attach("lid", "gold_lid"));
        data.AddAnimation(new SkeletonClip("open", 1f, new SkeletonEvent("open_chest", 0.5f)));
        return data;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASkeletonSetInTheSceneReportsEventsAndCompletionLikeOneFoundAtRunTime(bool assignedInScene)
    {
        var go = new GameObject("ChestOpen", typeof(RectTransform));
        go.SetActive(false);
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.skeletonDataAsset = Chest();
        graphic.startingAnimation = "open";
        var wrapper = go.AddComponent<BaseSkeletonAnimation>();
        // The graphic is assigned before activation in one case and left for the wrapper to find
        // in the other; both must hook the events exactly once.
        if (assignedInScene) wrapper.skeletonGraphic = graphic;
        go.SetActive(true);

        var opened = 0;
        var completed = 0;
        var started = 0;
        // A second action for the same event replaces the first. The weights tell the outcomes
        // apart: 1 means only the second ran, 100 only the first, 101 both.
        wrapper.AddEventAction("open_chest", () => opened += 100);
        wrapper.AddEventAction("open_chest", () => opened++);
        wrapper.SetActionComplete(() => completed++);
        wrapper.StartAction = () => started++;
        // Clears what the starting animation has begun, so the counts below come from Play alone.
        graphic.AnimationState.ClearTracks();

        wrapper.Play("", false);
        d.RunFor(1.2f);
        Assert.Equal(1, opened);
        Assert.Equal(1, completed);
        Assert.Equal(1, started);
        Assert.Contains("Event Skeleton: open_chest", d.Log.Messages);

        // Reading the property again must not hook the same skeleton twice.
        _ = wrapper.SkeletonGraphic;
        wrapper.ChangeSkin("golden_chest");
        Assert.Equal("gold_lid", graphic.skeleton!.GetAttachment("lid"));
        wrapper.ResetAnimationState();
        wrapper.Play(null, true);
        // The looping run passes the event at 0.5 s and the end at 1 s, but stops before the next
        // event at 1.5 s. Both counts rise from 1 to 2; a skeleton hooked twice would add more.
        d.RunFor(1.2f);
        Assert.Equal(2, opened);
        Assert.Equal(2, completed);
    }
}

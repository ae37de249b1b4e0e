using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>
/// Drives a 2D skeleton (the chest and card openings): skins, a reset to the setup pose, the starting
/// animation, and actions run on its start, end, completion and named events. A skeleton placed in the
/// scene and one found on the object at run time are hooked the same way, exactly once each.
/// </summary>
public class BaseSkeletonAnimation : Behaviour
{
    public bool isEnabled = true;
    public SkeletonGraphic? skeletonGraphic;
    public SkeletonAnimation? skeletonAnimation;

    [NonCloned] public Dictionary<string, Action?> eventActions = new(StringComparer.Ordinal);
    [NonCloned] private Action? startAction;
    [NonCloned] private Action? endAction;
    [NonCloned] private Action? completeAction;

    [NonCloned] private SkeletonGraphic? hookedGraphic;
    [NonCloned] private SkeletonAnimation? hookedAnimation;

    public Action? StartAction { get => startAction; set => startAction = value; }
    public Action? EndAction { get => endAction; set => endAction = value; }
    public Action? CompleteAction { get => completeAction; set => completeAction = value; }

    public void SetActionComplete(Action? action) => completeAction = action;

    /// <summary>The interface skeleton: the one set in the scene, else the one on this object.</summary>
    public SkeletonGraphic? SkeletonGraphic
    {
        get
        {
            if (skeletonGraphic is null || skeletonGraphic.IsDestroyed) skeletonGraphic = GetComponent<SkeletonGraphic>();
            HookGraphic(skeletonGraphic);
            return skeletonGraphic;
        }
    }

    protected override void Awake()
    {
        if (skeletonAnimation is null || skeletonAnimation.IsDestroyed) skeletonAnimation = GetComponent<SkeletonAnimation>();
        HookAnimation(skeletonAnimation);
        _ = SkeletonGraphic;
        gameObject.SetActive(isEnabled);
    }

    protected override void OnDestroy()
    {
        HookGraphic(null);
        HookAnimation(null);
    }

    /// <summary>Stores the action run when the skeleton raises <paramref name="eventName"/>; a second call replaces the first.</summary>
    public void AddEventAction(string eventName, Action? action) => eventActions[eventName] = action;

    /// <summary>Changes skin and shows it at once in its setup pose.</summary>
    public void ChangeSkin(string skinName)
    {
        var r = Skeleton();
        var skeleton = r?.skeleton;
        if (r is null || skeleton is null)
        {
            Debug.LogError($"{name}: no skeleton to change to the skin \"{skinName}\".");
            return;
        }
        skeleton.SetSkin(skinName);
        skeleton.SetSlotsToSetupPose();
        r.Update(0f);
    }

    /// <summary>Clears every track and shows the setup pose, fully updating again.</summary>
    public void ResetAnimationState()
    {
        var r = Skeleton();
        if (r is null)
        {
            Debug.LogError($"{name}: no skeleton to reset.");
            return;
        }
        r.AnimationState.ClearTracks();
        r.skeleton?.SetToSetupPose();
        r.updateMode = SkeletonUpdateMode.FullUpdate;
        r.enabled = true;
        r.Update(0f);
    }

    /// <summary>
    /// Without a name, plays the skeleton's starting animation once on track 0. With a name, plays that
    /// animation on track 0, looping as asked.
    /// </summary>
    public void Play(string? animName, bool loop)
    {
        var r = Skeleton();
        if (r is null)
        {
            Debug.LogError($"{name}: no skeleton to play.");
            return;
        }
        if (!string.IsNullOrEmpty(animName))
        {
            r.AnimationState.SetAnimation(0, animName, loop);
            return;
        }
        if (string.IsNullOrEmpty(r.startingAnimation))
        {
            Debug.LogWarning($"{name}: the skeleton has no starting animation to play.");
            return;
        }
        r.AnimationState.SetAnimation(0, r.startingAnimation, false);
    }

    private SkeletonRenderer? Skeleton() => (SkeletonRenderer?)SkeletonGraphic ?? skeletonAnimation;

    private void HookGraphic(SkeletonGraphic? graphic)
    {
        if (ReferenceEquals(hookedGraphic, graphic)) return;
        if (hookedGraphic is not null)
        {
            var old = hookedGraphic.AnimationState;
            old.Start -= OnStart;
            old.End -= OnEnd;
            old.Complete -= OnComplete;
            old.Event -= OnSkeletonEvent;
        }
        hookedGraphic = graphic;
        if (graphic is null) return;
        var state = graphic.AnimationState;
        state.Start += OnStart;
        state.End += OnEnd;
        state.Complete += OnComplete;
        state.Event += OnSkeletonEvent;
    }

    private void HookAnimation(SkeletonAnimation? world)
    {
        if (ReferenceEquals(hookedAnimation, world)) return;
        if (hookedAnimation is not null) hookedAnimation.AnimationState.Event -= OnSkeletonEvent;
        hookedAnimation = world;
        if (world is not null) world.AnimationState.Event += OnSkeletonEvent;
    }

    private void OnStart(TrackEntry _) => startAction?.Invoke();

    private void OnEnd(TrackEntry _) => endAction?.Invoke();

    private void OnComplete(TrackEntry _) => completeAction?.Invoke();

    private void OnSkeletonEvent(TrackEntry _, SkeletonEvent e)
    {
        Debug.Log("Event Skeleton: " + e.name);
        if (eventActions.TryGetValue(e.name, out var action) && action is not null) action();
    }
}

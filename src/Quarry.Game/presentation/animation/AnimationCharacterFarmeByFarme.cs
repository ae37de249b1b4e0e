using Animations.Runtime.Common;
using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>Plays a character's animator states by name, with a short cross-fade, and drives its "Speed" parameter.</summary>
public class AnimationCharacterFarmeByFarme : BaseAnimation
{
    public const string SpeedParameter = "Speed";

    public Animator? animator;
    public string animName = string.Empty;
    [NonCloned] public AnimationClip[] animationClips = Array.Empty<AnimationClip>();

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<Animator>(true);
        ReadClips();
        HookEvents();
    }

    public override void ChangeAnim(string nameAnim, bool loop, bool passCheck)
    {
        base.ChangeAnim(nameAnim, loop, passCheck);
        animName = nameAnim;
        Debug.Log(Quarry.Game.Foundation.LogLine.Of("Change animation", nameAnim));
        if (animator is null)
        {
            Debug.LogError($"{name}: no animator to play \"{nameAnim}\".");
            return;
        }
        // Always fades, even into the state already playing: asking again restarts it.
        animator.CrossFade(nameAnim, 0.1f);
        transform.localRotation = Quaternion.identity;
    }

    public override void SetSpeed(float speed) => animator?.SetFloat(SpeedParameter, speed);

    /// <summary>The length of the clip last asked for, or of the one playing when no clip has that name.</summary>
    public override float GetAnimationLength()
    {
        if (animationClips.Length == 0) ReadClips();
        foreach (var clip in animationClips)
            if (clip.name == animName) return clip.length;
        if (animator is null) return 0f;
        var playing = animator.GetCurrentAnimatorClipInfo(0);
        return playing.Length > 0 ? playing[0].clip.length : 0f;
    }

    public override void OnLoad(object dataLoad)
    {
        if (dataLoad is not AnimationData data)
        {
            Debug.LogError($"{name}: expected an animation record to load, got {dataLoad?.GetType().Name ?? "nothing"}.");
            return;
        }
        var controller = Resources.Load<AnimatorController>(data.path);
        if (controller is null)
        {
            Debug.LogError($"{name}: no animator controller at \"{data.path}\".");
            return;
        }
        if (animator is null)
        {
            Debug.LogError($"{name}: no animator to take the controller \"{data.path}\".");
            return;
        }
        animator.runtimeAnimatorController = controller;
        ReadClips();
    }

    private void ReadClips() =>
        animationClips = animator?.runtimeAnimatorController?.animationClips ?? Array.Empty<AnimationClip>();

    // Clip events go to the animator's own object; a model on a child needs a relay up to here.
    private void HookEvents()
    {
        if (animator is null || ReferenceEquals(animator.gameObject, gameObject)) return;
        var relay = animator.GetComponent<AnimationEventRelay>() ?? animator.gameObject.AddComponent<AnimationEventRelay>();
        relay.target = this;
    }
}

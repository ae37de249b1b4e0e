using Animations.Runtime.Common;
using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>
/// Plays one of its own list of clip names by index. The default list is laid out by character state number,
/// so mines, soldier pickups and fight soldiers can be driven with a state value.
/// </summary>
public class ObjectAnimation : Behaviour
{
    public string[] lstAnimRandom =
    {
        "JumpAppear", "Move", "Attack", "Lose", "Move", "Idle", "Win", "Idle", "Upgrade", "Shoot", "Idle",
    };

    public BaseAnimation? animation;

    public BaseAnimation? Animation
    {
        get
        {
            if (animation is null || animation.IsDestroyed) animation = GetComponentInChildren<BaseAnimation>(true);
            return animation;
        }
    }

    protected override void Awake() => _ = Animation;

    public void ChangeAnimation(int index, bool loop)
    {
        if (!TryName(index, out var clip)) return;
        Debug.Log(Quarry.Game.Foundation.LogLine.Of("Change anim : ", clip));
        Play(clip, loop);
    }

    /// <summary>Plays entry <paramref name="value"/> and puts the object back on the ground (local y 0).</summary>
    public void RunAnimation(int value, bool loop)
    {
        if (!TryName(value, out var clip)) return;
        Play(clip, loop);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, 0f, p.z);
    }

    public float GetAnimationLength() => Animation?.GetAnimationLength() ?? 0f;

    private void Play(string clip, bool loop)
    {
        var a = Animation;
        if (a is null)
        {
            Debug.LogError($"{name}: no character animation to play \"{clip}\".");
            return;
        }
        a.ChangeAnim(clip, loop, false);
    }

    private bool TryName(int index, out string clip)
    {
        if (lstAnimRandom is not null && index >= 0 && index < lstAnimRandom.Length && lstAnimRandom[index] is { } n)
        {
            clip = n;
            return true;
        }
        Debug.LogError($"{name}: no animation at index {index} of its list of {lstAnimRandom?.Length ?? 0}.");
        clip = string.Empty;
        return false;
    }
}

using Animations.Runtime.Common;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.World;

namespace Quarry.Game.Presentation;

/// <summary>
/// Plays the animation named after a character state. A failure here is logged and the caller carries on,
/// so a missing clip never stalls a character's state machine.
/// </summary>
public class EnumObjectAnimation : Behaviour
{
    public BaseAnimation? animation;

    protected override void Awake() => Resolve();

    private BaseAnimation? Resolve()
    {
        if (animation is null || animation.IsDestroyed) animation = GetComponentInChildren<BaseAnimation>(true);
        return animation;
    }

    public void ChangeAnimation(ObjectState state, bool loop, bool passCheck)
    {
        try
        {
            var stateName = LogLine.Of(string.Empty, state);
            Debug.LogWarning(LogLine.Of("Change anim : ", state));
            Require().ChangeAnim(stateName, loop, passCheck);
        }
        catch (Exception e) { Debug.LogError(e.ToString()); }
    }

    public void ChangeAnimation(string state, bool loop, bool passCheck)
    {
        try { Require().ChangeAnim(state, loop, passCheck); }
        catch (Exception e) { Debug.LogError(e.ToString()); }
    }

    /// <summary>Plays the state numbered <paramref name="value"/> and puts the object back on the ground (local y 0).</summary>
    public void RunAnimation(int value, bool loop)
    {
        var stateName = Utils.GetStringEnumOfValue<ObjectState>(value);
        if (stateName is null)
        {
            Debug.LogError($"{name}: there is no character state {value} to animate.");
            return;
        }
        Require().ChangeAnim(stateName, loop, false);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, 0f, p.z);
    }

    public void SetAnimationCallBack(Action<string> animCallBack)
    {
        try { Require().eventCallBack += animCallBack; }
        catch (Exception e) { Debug.LogError(e.ToString()); }
    }

    public void RemoveAnimationCallBack(Action<string> animCallBack)
    {
        var a = Resolve();
        if (a is not null) a.eventCallBack -= animCallBack;
    }

    public float GetAnimationLength() => Resolve()?.GetAnimationLength() ?? 0f;

    private BaseAnimation Require() =>
        Resolve() ?? throw new InvalidOperationException($"{name} has no character animation on it or its children.");
}

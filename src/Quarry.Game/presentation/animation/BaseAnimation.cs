using Quarry.Engine;
using Quarry.Game.Foundation.Abilities;

namespace Animations.Runtime.Common;

/// <summary>
/// How game logic plays a character's animations: by name, with a playback speed, and with the events
/// authored in the clips relayed by name to whoever listens (abilities, sounds, effects).
/// </summary>
public abstract class BaseAnimation : Behaviour, ILoad, IAnimationEventSource
{
    /// <summary>The name last asked for.</summary>
    public string animationState = string.Empty;
    public string animationNextState = string.Empty;
    /// <summary>Set false when a clip says it started and true when it says it ended.</summary>
    public bool isCanChangeAnimation;

    /// <summary>The clips' events, by name.</summary>
    public event Action<string>? eventCallBack;

    void ILoad.OnLoad(object dataLoad) => OnLoad(dataLoad);

    public virtual void ChangeAnim(string nameAnim, bool loop, bool passCheck) => animationState = nameAnim;

    public abstract void OnLoad(object dataLoad);

    public abstract void SetSpeed(float speed);

    public virtual bool CheckState(string nameAnim) => animationState == nameAnim;

    public abstract float GetAnimationLength();

    /// <summary>Called by the clips' events. A listener that fails is logged and the others still hear the event.</summary>
    public void OnEvent(string eventName)
    {
        var handlers = eventCallBack;
        if (handlers is null) return;
        // The handlers as they were when the event came, walked without copying them out (events come every frame).
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try { d(eventName); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void StartAnim() => isCanChangeAnimation = false;

    public void EndAnim() => isCanChangeAnimation = true;
}

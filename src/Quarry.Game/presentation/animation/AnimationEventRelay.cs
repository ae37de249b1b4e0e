using Animations.Runtime.Common;
using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>
/// Sits beside an animator that lives on a child of the character (the model), where the clips' events
/// arrive, and hands them up to the character's animation wrapper.
/// </summary>
public class AnimationEventRelay : Behaviour
{
    public BaseAnimation? target;

    public void OnEvent(string eventName) => target?.OnEvent(eventName);

    public void StartAnim() => target?.StartAnim();

    public void EndAnim() => target?.EndAnim();
}

using Quarry.Engine;

namespace Quarry.Game.World.Character;

/// <summary>Won: the win clip plays for its length (the caller gives it), then the caller's end callback.</summary>
public class ObjectStateWin : ObjectStateBase
{
    public float lenghtAnim;

    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        lenghtAnim = input is float f ? f : 0f;
        objectState.RunAfter(lenghtAnim, () => endUpdateAction?.Invoke());
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }

    public override void Update(ObjectStateManager objectState, object? target) { }
}

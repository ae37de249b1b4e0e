/*
 * Entering starts a 3 s wait on the manager that leads straight to the end callback, without going
 * through OnUpdateState.
 */
using Quarry.Engine;

namespace Quarry.Game.World.Character;

/// <summary>Lost: 3 s for the losing animation, then the caller's end callback.</summary>
public class ObjectStateEnd : ObjectStateBase
{
    public const float Duration = 3f;

    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        // The lambda captures the parameter, not the field, so a later entry cannot change which
        // callback this wait runs.
        objectState.RunAfter(Duration, () => endUpdateAction?.Invoke());
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) => throw new NotImplementedException();

    public override void Update(ObjectStateManager objectState, object? target) => throw new NotImplementedException();
}

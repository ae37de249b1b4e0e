using Quarry.Engine;

namespace Quarry.Game.World.Character;

/// <summary>Idle, and carried by the player: the character stands upright, facing the camera's way.</summary>
public class ObjectStateDrag : ObjectStateBase
{
    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        objectState.transform.eulerAngles = Vector3.zero;
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }

    public override void Update(ObjectStateManager objectState, object? target) { }
}

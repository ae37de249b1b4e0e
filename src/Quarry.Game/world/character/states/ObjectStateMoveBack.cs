using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.World.Character;

/// <summary>Walking back to a point, then looking for another target.</summary>
public class ObjectStateMoveBack : ObjectStateBase
{
    public const float Arrival = 0.1f;

    public ObjectData? _data;

    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        _data = input as ObjectData;
    }

    public override void Update(ObjectStateManager objectState, object? target)
    {
        if (target is not Vector3 p) return;
        var own = objectState.transform;
        if (Vector3.Distance(own.position, p) <= Arrival)
        {
            OnUpdateState(objectState);
            return;
        }
        CharacterMotion.Face(own, p);
        CharacterMotion.MoveToward(own, p, 5f, _data?.info.speed ?? 0f);
    }

    public override void OnUpdateState(ObjectStateManager objectState)
    {
        objectState.SwitchState(objectState.GetState(ObjectState.MoveFindOtherTarget), ObjectState.MoveFindTarget, null, false);
        endUpdateAction?.Invoke();
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }
}

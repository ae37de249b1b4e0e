using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.World.Character;

/// <summary>Walking straight to a point, facing it, until within the state's arrival distance; what follows is the state's own.</summary>
public abstract class ObjectStateMoveToPoint : ObjectStateBase
{
    public ObjectData? _data;

    /// <summary>How close to the point counts as there.</summary>
    protected abstract float ArrivalDistance { get; }

    /// <summary>The factor the character's speed is multiplied by for the walk the character's speed.</summary>
    protected abstract float SpeedFactor { get; }

    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        _data = input as ObjectData;
    }

    public override void Update(ObjectStateManager objectState, object? target)
    {
        if (target is not Vector3 p) return;
        var own = objectState.transform;
        if (Vector3.Distance(own.position, p) <= ArrivalDistance)
        {
            OnUpdateState(objectState);
            return;
        }
        CharacterMotion.Face(own, p);
        CharacterMotion.MoveToward(own, p, SpeedFactor, _data?.info.speed ?? 0f);
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }
}

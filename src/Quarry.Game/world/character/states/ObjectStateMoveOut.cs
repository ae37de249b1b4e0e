using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.World.Character;

/// <summary>Leaving the scene toward a point (height included); at the end the manager is asked for its Destroy state.</summary>
public class ObjectStateMoveOut : ObjectStateBase
{
    public const float Arrival = 0.2f;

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
        CharacterMotion.MoveToward(own, p, 4f, _data?.info.speed ?? 0f);
    }

    public override void OnUpdateState(ObjectStateManager objectState)
    {
        endUpdateAction?.Invoke();
        // The soldier's manager removes the character when asked for this state; the answer is not needed.
        objectState.GetState(ObjectState.Destroy);
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }
}

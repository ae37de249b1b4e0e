/*
 * The manager's step passes in a scene component, and Update turns the character to it and walks
 * until it is within 0.2. OnUpdateState then switches to Attack and runs the end callback.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.World.Character;

/// <summary>Walking onto a spot (a scene object), then attacking from there.</summary>
public class ObjectStateMovementNatural : ObjectStateBase
{
    public const float Arrival = 0.2f;

    public ObjectData? _data;
    public float offset = 1.5f;

    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        _data = input as ObjectData;
    }

    public override void Update(ObjectStateManager objectState, object? target)
    {
        // With no live spot the character stands still and stays in this state.
        if (target is not Component spot || spot.IsDestroyed) return;
        var t = spot.transform.position;
        var own = objectState.transform;
        CharacterMotion.FaceFlat(own, t);
        if (CharacterMotion.ReachDistance(own.position, t) <= Arrival)
        {
            OnUpdateState(objectState);
            return;
        }
        // Aiming at y 0 also brings the character's own height down, which the arrival test
        // counts: 0.1 off in x and z passes at height 0 (about 0.14), but not at height 0.2.
        CharacterMotion.MoveToward(own, new Vector3(t.x, 0f, t.z), 2f, _data?.info.speed ?? 0f);
    }

    public override void OnUpdateState(ObjectStateManager objectState)
    {
        objectState.SwitchState(objectState.GetState(ObjectState.Attack), ObjectState.Attack, null, false);
        endUpdateAction?.Invoke();
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }
}

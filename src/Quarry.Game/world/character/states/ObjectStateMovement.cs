/*
 * Update stores the frame's target, turns the character to it, and then either takes one step or,
 * within reach, calls OnUpdateState to choose the next state. ObjectStateMoveAttack and
 * ObjectStateMoveCollect keep this walk and replace only that ending.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World;

namespace Quarry.Game.World.Character;

/// <summary>Walking to a target until within its reach, then attacking it.</summary>
public class ObjectStateMovement : ObjectStateBase
{
    public ObjectData? _data;
    public TargetInfo? _targetInfo;
    public float offset = 1.5f;

    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        _data = input as ObjectData;
    }

    public override void Update(ObjectStateManager objectState, object? target)
    {
        _targetInfo = target as TargetInfo;
        if (_targetInfo?.transform is null || _targetInfo.transform.IsDestroyed)
        {
            // A target lost on the way leads to Idle without running the end callback.
            objectState.SwitchState(objectState.GetState(ObjectState.Idle), ObjectState.Idle, null, true);
            return;
        }
        var t = _targetInfo.transform.position;
        var own = objectState.transform;
        CharacterMotion.FaceFlat(own, t);
        // Reach is measured to the target itself: 3 away in x and 4 in z at height 0 gives 5, so a
        // configured distance of 5 ends the walk.
        if ((_data?.target.distance ?? 0f) >= CharacterMotion.ReachDistance(own.position, t))
        {
            OnUpdateState(objectState);
            return;
        }
        // The walk aims at ground level, offset in z: a target at (2, 0, 6) is approached through
        // (2, 0, 7.5). Without level data the speed is 0 and the character only turns.
        CharacterMotion.MoveToward(own, new Vector3(t.x, 0f, t.z + offset), 2f, _data?.info.speed ?? 0f);
    }

    public override void OnUpdateState(ObjectStateManager objectState)
    {
        if (_targetInfo?.type == TargetType.Hole)
        {
            objectState.SwitchState(objectState.GetState(ObjectState.Idle), ObjectState.Idle, null, false);
        }
        else if (objectState.targetFinding?.transform is { } t && !t.IsDestroyed
                 && t.GetComponent<TargetObject>() is { } target && target.CanTakeDamage())
        {
            objectState.SwitchState(objectState.GetState(ObjectState.Attack), ObjectState.Attack, null, false);
        }
        else
        {
            // The target can no longer be hit, so the search restarts and the end callback is
            // skipped.
            objectState.SwitchState(objectState.GetState(ObjectState.MoveFindTarget), ObjectState.MoveFindTarget, null, false);
            return;
        }
        endUpdateAction?.Invoke();
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }
}

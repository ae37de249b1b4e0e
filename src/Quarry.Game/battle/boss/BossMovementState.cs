/*
 * Moves the boss one step per Update towards the target handed in, using the reach and speed of
 * the level data that OnEnter received, and leaves for Idle through OnUpdateState.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World;
using Quarry.Game.World.Character;

namespace BossState;

/// <summary>The boss walks straight at its target on the ground and turns Idle within its reach.</summary>
public class BossMovementState : ObjectStateBase
{
    public ObjectData? _data;
    public TargetInfo? _targetInfo;

    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        _data = input as ObjectData;
    }

    public override void OnUpdateState(ObjectStateManager objectState)
    {
        base.OnUpdateState(objectState);
        if (objectState is BossStateManager boss) boss.SwitchState(boss.GetState(ObjectState.Idle), ObjectState.Idle, null, false);
    }

    public override void Update(ObjectStateManager objectState, object? target)
    {
        _targetInfo = target as TargetInfo;
        // With no target, a destroyed one, or an input that was not ObjectData, the boss stands
        // still in this state.
        if (_targetInfo?.transform is not { IsDestroyed: false } t || _data is null) return;
        var me = objectState.transform;
        var p = me.position;
        var q = new Vector3(t.position.x, 0f, t.position.z);
        // The aim point keeps the boss's own height, so it turns without tilting.
        if (q != p) me.LookAt(new Vector3(q.x, p.y, q.z));
        // With a reach of 2, a boss 5 away walks on; at exactly 2 it stops.
        if (_data.target.distance >= Vector3.Distance(p, q))
        {
            OnUpdateState(objectState);
            return;
        }
        me.position = Vector3.MoveTowards(p, q, _data.info.speed * Time.deltaTime);
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) =>
        throw new NotImplementedException("The boss's walk does not react to collisions.");
}

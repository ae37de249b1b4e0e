/*
 * Runs the entrance on a timer alone: entering schedules OnUpdateState, which calls the base step
 * and hands a BossStateManager over to Idle, while per-frame updates and collisions do nothing.
 */
using Quarry.Engine;
using Quarry.Game.World;
using Quarry.Game.World.Character;

namespace BossState;

/// <summary>The boss's entrance: 1.5 s, then its end action and Idle.</summary>
public class BossAppearState : ObjectStateBase
{
    public const float AppearTime = 1.5f;

    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        objectState.RunAfter(AppearTime, () => OnUpdateState(objectState));
    }

    public override void OnUpdateState(ObjectStateManager objectState)
    {
        base.OnUpdateState(objectState);
        // The Idle switch carries no end action, so the one given to OnEnter is not passed on.
        if (objectState is BossStateManager boss) boss.SwitchState(boss.GetState(ObjectState.Idle), ObjectState.Idle, null, false);
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }

    public override void Update(ObjectStateManager objectState, object? target) { }
}

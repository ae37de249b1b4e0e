/*
 * Entering this state schedules the return to Idle on a timer, so updates and collisions have
 * nothing to do.
 */
using Quarry.Engine;
using Quarry.Game.World;
using Quarry.Game.World.Character;

namespace BossState;

/// <summary>The boss reels for the length of its hit animation, then stands again.</summary>
public class BossBeatenState : ObjectStateBase
{
    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        if (objectState is not BossStateManager boss) return;
        // SwitchState changes the animation before it calls OnEnter, so this length is the hit
        // animation's; without an animator it is 0.
        boss.RunAfter(boss.GetAnimationLength(), () => boss.SwitchState(boss.GetState(ObjectState.Idle), ObjectState.Idle, null, false));
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }

    public override void Update(ObjectStateManager objectState, object? target) { }
}

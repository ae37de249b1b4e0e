/*
 * Turns a knight's animation callback into an immediate hit with no bullet: entry finds the state
 * manager, then each callback looks up the boss through that manager's current target.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.World;
using Quarry.Game.World.Character;

namespace Quarry.Game.Battle;

/// <summary>A knight's blow: the damage lands at once on the boss's part nearest the knight.</summary>
public class SoloKnight : Ability
{
    [NonCloned] public ObjectStateManager? stateManager;

    public override void OnEnter(object? input, AbilityManager abilityManager, IAnimationEventSource? animCallBack)
    {
        base.OnEnter(input, abilityManager, animCallBack);
        // The animation source's own parents are searched first; a source that is null, not a
        // component or under no manager falls back to this ability's parents.
        stateManager = (animCallBack as Component)?.GetComponentInParent<ObjectStateManager>() ?? GetComponentInParent<ObjectStateManager>();
    }

    public override void ActionCallBack()
    {
        var t = stateManager?.targetFinding?.transform;
        var boss = t?.GetComponentInChildren<BossTargetObject>();
        var aim = boss?.GetTarget(TargetType.CubeBottomBoss, transform);
        // A missing manager, target, boss or part all end up here as null, so no damage is dealt.
        if (boss is null || aim is null)
        {
            stateManager?.SwitchState(stateManager.GetState(ObjectState.Idle), ObjectState.Idle, null, false);
            return;
        }
        boss.TakeDamage(new TargetTakeDmg { superVior = aim.position, data = data });
    }

    public override void EndActionCallBack() { }
}

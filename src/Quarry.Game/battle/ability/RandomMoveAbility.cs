using BossState;
using Quarry.Engine;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.World;

namespace Quarry.Game.Battle;

/// <summary>A wandering turn that yields to an attack in progress: while the boss attacks it only starts over.</summary>
public class RandomMoveAbility : Ability
{
    [NonCloned] public BossStateManager? stateManager;
    [NonCloned] private GameObject? tempTarget;

    public GameObject TempTarget => tempTarget ??= new GameObject("TempTarget");

    public override void OnEnter(object? input, AbilityManager abilityManager, IAnimationEventSource? animCallBack)
    {
        base.OnEnter(input, abilityManager, animCallBack);
        stateManager = GetComponentInParent<BossStateManager>();
    }

    public override void ExecuteAbility()
    {
        if (stateManager is not null && stateManager.CurrentTypeState == ObjectState.Attack) ResetCondition();
    }

    public override void ActionCallBack() { }

    public override void EndActionCallBack() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (tempTarget is { IsDestroyed: false }) Destroy(tempTarget);
    }
}

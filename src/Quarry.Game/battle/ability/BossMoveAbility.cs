using BossState;
using Quarry.Engine;
using Quarry.Game.Foundation.Abilities;

namespace Quarry.Game.Battle;

/// <summary>
/// A boss's moving turn: it finds the boss it belongs to on entering, keeps an empty marker it could aim
/// at (made on first use, gone with the ability), and has nothing to do on the animation's callbacks.
/// </summary>
public abstract class BossMoveAbility : Ability
{
    [NonCloned] public BossStateManager? stateManager;
    [NonCloned] private GameObject? tempTarget;

    /// <summary>An empty marker the move could aim at; made on first use.</summary>
    public GameObject TempTarget => tempTarget ??= new GameObject("TempTarget");

    public override void OnEnter(object? input, AbilityManager abilityManager, IAnimationEventSource? animCallBack)
    {
        base.OnEnter(input, abilityManager, animCallBack);
        stateManager = GetComponentInParent<BossStateManager>();
    }

    public override void ActionCallBack() { }

    public override void EndActionCallBack() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (tempTarget is { IsDestroyed: false }) Destroy(tempTarget);
    }
}

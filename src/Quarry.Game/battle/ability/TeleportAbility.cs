using BossState;
using Quarry.Engine;
using Quarry.Game.Foundation.Abilities;

namespace Quarry.Game.Battle;

/// <summary>The boss blinks to a random spot of the arena in front of the player, then waits for its next turn.</summary>
public class TeleportAbility : Ability
{
    [NonCloned] public BossStateManager? stateManager;
    [NonCloned] private GameObject? tempTarget;

    /// <summary>An empty marker the teleport could aim at; made on first use.</summary>
    public GameObject TempTarget => tempTarget ??= new GameObject("TempTarget");

    public override void OnEnter(object? input, AbilityManager abilityManager, IAnimationEventSource? animCallBack)
    {
        base.OnEnter(input, abilityManager, animCallBack);
        stateManager = GetComponentInParent<BossStateManager>();
    }

    public override void ExecuteAbility()
    {
        var root = stateManager is not null ? stateManager.transform : transform;
        // Whole units from -3 to 2 across and -10 to -5 deep: the top of each range is never taken.
        root.position = new Vector3(Random.Range(-3, 3), 0f, Random.Range(-10, -4));
        ResetCondition();
    }

    public override void ActionCallBack() { }

    public override void EndActionCallBack() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (tempTarget is { IsDestroyed: false }) Destroy(tempTarget);
    }
}

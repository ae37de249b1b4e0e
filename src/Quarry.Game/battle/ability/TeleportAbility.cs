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

    /// <summary>The middle of the teleport's ranges; the boss jumps around its landing point, which is the arena's middle.</summary>
    public static readonly Vector3 RangeCentre = new(-0.5f, 0f, -7.5f);

    public override void ExecuteAbility()
    {
        var root = stateManager is not null ? stateManager.transform : transform;
        // Whole units from -3 to 2 across and -10 to -5 deep (the top of each range is never taken), laid
        // around the arena's middle: the boss stays on the stage wherever the camera had been dragged.
        var spot = new Vector3(Random.Range(-3, 3), 0f, Random.Range(-10, -4));
        root.localPosition = spot - RangeCentre;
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

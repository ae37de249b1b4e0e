using Quarry.Game.World;

namespace Quarry.Game.Battle;

/// <summary>A wandering turn that yields to an attack in progress: while the boss attacks it only starts over.</summary>
public class RandomMoveAbility : BossMoveAbility
{
    public override void ExecuteAbility()
    {
        if (stateManager is not null && stateManager.CurrentTypeState == ObjectState.Attack) ResetCondition();
    }
}

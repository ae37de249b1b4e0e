using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>The boss blinks to a random spot of the arena in front of the player, then waits for its next turn.</summary>
public class TeleportAbility : BossMoveAbility
{
    /// <summary>The middle of the teleport's ranges; the boss jumps around its landing point, which is the arena's middle.</summary>
    public static readonly Vector3 RangeCentre = new(-0.5f, 0f, -7.5f);

    /// <summary>
    /// Our cube bosses are broad for a tall screen: spot by spot the ranges are laid out at half a unit, so
    /// a boss on the outermost spot still stands whole in view.
    /// </summary>
    public const float Spread = 0.5f;

    public override void ExecuteAbility()
    {
        var root = stateManager is not null ? stateManager.transform : transform;
        // Whole spots from -3 to 2 across and -10 to -5 deep (the top of each range is never taken), laid
        // around the arena's middle: the boss stays on the stage wherever the camera had been dragged.
        var spot = new Vector3(Random.Range(-3, 3), 0f, Random.Range(-10, -4));
        root.localPosition = (spot - RangeCentre) * Spread;
        ResetCondition();
    }
}

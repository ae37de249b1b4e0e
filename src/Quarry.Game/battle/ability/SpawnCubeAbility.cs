namespace Quarry.Game.Battle;

/// <summary>The boss drops blocks onto the arena.</summary>
public class SpawnCubeAbility : SpawnAbility
{
}

namespace Quarry.Game.World;

/// <summary>The side of a miner its target lies on; saved with the miner.</summary>
public enum DirectionType
{
    Random = 0,
    Back = 1,
    Forward = 2,
    Left = 3,
    Right = 4,
}

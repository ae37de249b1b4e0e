namespace Quarry.Game.World.Grid;

/// <summary>What a grid point was registered for: plain, a miner's spot, a bomb's spot.</summary>
public enum ObjectRegisPoint
{
    Default = 0,
    Miner = 1,
    Bomb = 2,
}

using Quarry.Game.World.Grid;

namespace Quarry.Game.World.Drag;

/// <summary>What a carried miner tells the others while it moves: its level and the cell under it.</summary>
public class DragInfo
{
    public int levelCharacters;
    public PointValue pointDraging = new();
}

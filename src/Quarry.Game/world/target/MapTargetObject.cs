namespace Quarry.Game.World;

/// <summary>A grid target cell of the map; it behaves as any target.</summary>
public class MapTargetObject : TargetObject { }

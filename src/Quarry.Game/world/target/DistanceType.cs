namespace Quarry.Game.World;

/// <summary>How a target search picks among the candidates.</summary>
public enum DistanceType
{
    Nearest = 0,
    Random = 1,
    Furthest = 2,
}

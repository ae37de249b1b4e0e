namespace Quarry.Game.World;

/// <summary>What a target is to whoever aims at it. Grid cells of the map are Attack.</summary>
public enum TargetType
{
    Hole = 0,
    Attack = 1,
    Item = 2,
    Boss = 3,
    CubeTopBoss = 4,
    CubeBottomBoss = 5,
    CubeBoneBoss = 6,
    Mystery = 7,
    Dynamite = 8,
    None = 9,
}

namespace Quarry.Game.Progression.Mystery;

/// <summary>What a mystery box holds.</summary>
public enum MysteryBoxType
{
    Miner = 0,
    Cash = 1,
    Hammer = 2,
    TNT = 3,
}

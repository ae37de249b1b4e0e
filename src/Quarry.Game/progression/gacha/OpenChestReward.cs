using DataLoader.Runtime.Resource;

namespace Quarry.Game.Progression;

/// <summary>What a reward popup shows: the chest, its hammers and cards, and whether it ends the level.</summary>
public class OpenChestReward
{
    public ChestType chestType;
    public int pickaxeAmount;
    public List<ChestCardReward> chestCardRewards = new();
    public bool isWin;
}

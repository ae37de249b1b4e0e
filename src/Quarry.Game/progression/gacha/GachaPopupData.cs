using DataLoader.Runtime.Resource;

namespace Quarry.Game.Progression;

/// <summary>What the chest popup opens: the chest, its hammers, its cards and the event crowns that come with it.</summary>
public class GachaPopupData
{
    public ChestType chestType;
    public int pickaxeAmount;
    public List<ChestCardReward> chestCardRewards = new();
    public int crown;
}

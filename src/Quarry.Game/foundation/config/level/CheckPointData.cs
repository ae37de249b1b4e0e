namespace DataLoader.Runtime.Resource;

/// <summary>The chest of one checkpoint: four card ranges per chest kind (Common, Rare, Epic, Legendary) and a hammer range.</summary>
[Serializable]
public class CheckPointData
{
    public int checkpoint;
    public string chestType = string.Empty;
    public List<string> ironChestReward = new();
    public List<string> silverChestReward = new();
    public List<string> goldenChestReward = new();
    public List<string> legendChestReward = new();
    public string pickaxe = string.Empty;
}

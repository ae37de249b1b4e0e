namespace DataLoader.Runtime.Resource;

/// <summary>What completing one tier of upgrades gives a mine kind.</summary>
[Serializable]
public class MineUpgradeBenefitData
{
    public string id = string.Empty;
    public int level;
    public float multiplier;
    public int hammer;
}

namespace DataLoader.Runtime.Building;

/// <summary>A building row (kept as a format; the game does not load the table).</summary>
[Serializable]
public class BuildingConfigData
{
    public string id = string.Empty;
    public string resourceUnlock = string.Empty;
    public string reward = string.Empty;
    public float rewardTime;
    public int levelUpInterval;
}

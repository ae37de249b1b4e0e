namespace DataLoader.Runtime.Resource;

/// <summary>A card of the collection: id and rarity (its key is id + "_" + rarity), its levels and the game level it drops from.</summary>
[Serializable]
public class CardConfigData
{
    public string id = string.Empty;
    public string rarity = string.Empty;
    public string description = string.Empty;
    /// <summary>Position 0 is card level 1.</summary>
    public List<CardLevelData> levels = new();
    public int levelUnlock;

    public string Key => id + "_" + rarity;
}

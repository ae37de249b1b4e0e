namespace DataLoader.Runtime.Resource;

/// <summary>A card of the collection: id and rarity (its key is id + "_" + rarity), its levels (position 0 is card level 1) and the game level it drops from. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record CardConfigData(
    string id = "",
    string rarity = "",
    string description = "",
    IReadOnlyList<CardLevelData>? levels = null,
    int levelUnlock = 0)
{
    public IReadOnlyList<CardLevelData> levels { get; init; } = levels ?? Array.Empty<CardLevelData>();
    public string Key => id + "_" + rarity;
}

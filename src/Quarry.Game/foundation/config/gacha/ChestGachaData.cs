namespace DataLoader.Runtime.Resource;

/// <summary>A chest: its total cards, four rarity lines (commonest first) and a hammer range. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record ChestGachaData(
    string id = "",
    int cardAmount = 0,
    IReadOnlyList<CardGachaData>? cardGachaList = null,
    string hammerAmount = "")
{
    public IReadOnlyList<CardGachaData> cardGachaList { get; init; } = cardGachaList ?? Array.Empty<CardGachaData>();
}

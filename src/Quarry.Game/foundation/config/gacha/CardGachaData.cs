namespace DataLoader.Runtime.Resource;

/// <summary>One rarity line of a chest: how many cards of it (range) spread over how many different cards (range). Read-only once the table is loaded.</summary>
[Serializable]
public sealed record CardGachaData(
    string rarity = "",
    string cardPoolAmount = "",
    string cardTypeAmount = "");

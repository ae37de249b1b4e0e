namespace DataLoader.Runtime.Resource;

/// <summary>The card a mine needs before it can be automated on a game level; <c>id</c> is mine kind + "_" + rarity, the key of the card in "Cards_Defi". Read-only once the table is loaded.</summary>
[Serializable]
public sealed record MineAutoConditionData(
    string id = "",
    int level = 0,
    int levelOfCard = 0,
    string rarity = "");

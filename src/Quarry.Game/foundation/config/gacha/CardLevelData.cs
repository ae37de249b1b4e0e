namespace DataLoader.Runtime.Resource;

/// <summary>One level of a card: its effect, and the hammers and copies its upgrades cost. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record CardLevelData(
    int abilityValue = 0,
    int hammerAmount = 0,
    int cardAmount = 0);

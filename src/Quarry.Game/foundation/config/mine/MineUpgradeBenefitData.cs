namespace DataLoader.Runtime.Resource;

/// <summary>What completing one tier of upgrades gives a mine kind. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record MineUpgradeBenefitData(
    string id = "",
    int level = 0,
    float multiplier = 0f,
    int hammer = 0);

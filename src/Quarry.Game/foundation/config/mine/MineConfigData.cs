namespace DataLoader.Runtime.Resource;

/// <summary>The base economy of one mine kind: <c>index</c> is its <see cref="MineType"/> value; the price of the first upgrade, the income per cycle at level 1, the seconds of one income cycle, the price growth factor per level (above 1) and the factor this kind adds to the cash of broken cubes. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record MineConfigData(
    string id = "",
    int index = 0,
    float baseCoinUpgrade = 0f,
    float baseCoinIncome = 0f,
    float timeAchieve = 0f,
    float baseCoinUpgradeMultiply = 0f,
    float baseCubeIncomeMultiply = 0f);

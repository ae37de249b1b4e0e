namespace DataLoader.Runtime.Building;

/// <summary>A building row (kept as a format; the game does not load the table). Read-only once the table is loaded.</summary>
[Serializable]
public sealed record BuildingConfigData(
    string id = "",
    string resourceUnlock = "",
    string reward = "",
    float rewardTime = 0f,
    int levelUpInterval = 0);

namespace DataLoader.Runtime.Resource;

/// <summary>A level of the income table (not loaded by the game). Read-only once the table is loaded.</summary>
[Serializable]
public sealed record IncomeLevelData(
    int level = 0,
    int hp = 0);

namespace DataLoader.Runtime.Resource;

/// <summary>Hit points of a map object at a level (cubes, gates, mines, bosses), or a miner's damage per tick. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record ObjectLevelData(
    int level = 0,
    float hp = 0f);

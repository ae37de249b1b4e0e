namespace DataLoader.Runtime.Resource;

/// <summary>Hit points of a resource at a level. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record ResourceLevelData(
    int level = 0,
    float hp = 0f);

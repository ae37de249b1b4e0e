namespace DataLoader.Runtime.Resource;

/// <summary>The checkpoint chests of one level, in the order the level's claimables start. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record LevelCheckPointData(
    int level = 0,
    IReadOnlyList<CheckPointData>? checkPoints = null)
{
    public IReadOnlyList<CheckPointData> checkPoints { get; init; } = checkPoints ?? Array.Empty<CheckPointData>();
}

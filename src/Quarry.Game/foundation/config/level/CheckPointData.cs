namespace DataLoader.Runtime.Resource;

/// <summary>The chest of one checkpoint: four card ranges per chest kind (Common, Rare, Epic, Legendary) and a hammer range. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record CheckPointData(
    int checkpoint = 0,
    string chestType = "",
    IReadOnlyList<string>? ironChestReward = null,
    IReadOnlyList<string>? silverChestReward = null,
    IReadOnlyList<string>? goldenChestReward = null,
    IReadOnlyList<string>? legendChestReward = null,
    string pickaxe = "")
{
    public IReadOnlyList<string> ironChestReward { get; init; } = ironChestReward ?? Array.Empty<string>();
    public IReadOnlyList<string> silverChestReward { get; init; } = silverChestReward ?? Array.Empty<string>();
    public IReadOnlyList<string> goldenChestReward { get; init; } = goldenChestReward ?? Array.Empty<string>();
    public IReadOnlyList<string> legendChestReward { get; init; } = legendChestReward ?? Array.Empty<string>();
}

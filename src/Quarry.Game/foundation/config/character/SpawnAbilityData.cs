namespace Quarry.Game.Foundation.Config;

/// <summary>How a spawn ability spawns: at most <c>maxSpawn</c> objects, <c>numberParallel</c> per event. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record SpawnAbilityData(
    string id = "",
    string name = "",
    int maxSpawn = 0,
    int numberParallel = 0,
    IReadOnlyList<string>? spawnObjects = null)
{
    public IReadOnlyList<string> spawnObjects { get; init; } = spawnObjects ?? Array.Empty<string>();
}

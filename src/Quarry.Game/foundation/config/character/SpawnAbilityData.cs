namespace Quarry.Game.Foundation.Config;

/// <summary>How a spawn ability spawns: at most <see cref="maxSpawn"/> objects, <see cref="numberParallel"/> per event.</summary>
[Serializable]
public class SpawnAbilityData
{
    public string id = string.Empty;
    public string name = string.Empty;
    public int maxSpawn;
    public int numberParallel;
    public List<string> spawnObjects = new();
}

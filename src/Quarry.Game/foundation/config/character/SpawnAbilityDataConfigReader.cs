using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>The SpawnAbilityDataRemote asset; its records come ready from the file.</summary>
public class SpawnAbilityDataConfigReader : DataReader<SpawnAbilityDataRemote>
{
    /// <summary>The first record with exactly this id, or null.</summary>
    public SpawnAbilityData? GetDataByName(string id) => TableRows.FirstWithId(data?.data, r => r.id, id);
}

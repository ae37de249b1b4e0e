using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>The SpawnAbilityDataRemote asset; its records come ready from the file.</summary>
public class SpawnAbilityDataConfigReader : DataReader<SpawnAbilityDataRemote>
{
    /// <summary>The first record with exactly this id, or null.</summary>
    public SpawnAbilityData? GetDataByName(string id)
    {
        if (data is null) return null;
        foreach (var record in data.data)
            if (string.Equals(record.id, id, StringComparison.Ordinal)) return record;
        return null;
    }
}

using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>The SpawnCharacterDataRemote asset; its records come ready from the file.</summary>
public class SpawnCharacterDataConfigReader : DataReader<SpawnCharacterDataRemote>
{
    /// <summary>The first record with exactly this id, or null.</summary>
    public SpawnCharacterData? GetDataById(string id)
    {
        if (data is null) return null;
        foreach (var record in data.data)
            if (string.Equals(record.id, id, StringComparison.Ordinal)) return record;
        return null;
    }
}

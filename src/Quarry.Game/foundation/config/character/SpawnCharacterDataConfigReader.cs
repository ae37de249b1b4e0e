using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>The SpawnCharacterDataRemote asset; its records come ready from the file.</summary>
public class SpawnCharacterDataConfigReader : DataReader<SpawnCharacterDataRemote>
{
    /// <summary>The first record with exactly this id, or null.</summary>
    public SpawnCharacterData? GetDataById(string id) => TableRows.FirstWithId(data?.data, r => r.id, id);
}

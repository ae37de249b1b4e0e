using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>The RawDataRemote asset; its records come ready from the file.</summary>
public class RawDataConfigReader : DataReader<RawDataRemote>
{
    /// <summary>The first record with exactly this id, or null.</summary>
    public RawData? GetDataById(string id) => TableRows.FirstWithId(data?.data, r => r.id, id);
}

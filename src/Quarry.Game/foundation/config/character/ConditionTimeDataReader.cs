using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>The ConditionTimeRemoteData asset; its records come ready from the file.</summary>
public class ConditionTimeDataReader : DataReader<ConditionTimeRemoteData>
{
    /// <summary>The first record with exactly this id, or null.</summary>
    public CountDownInfo? GetDataById(string id) => TableRows.FirstWithId(data?.data, r => r.id, id);
}

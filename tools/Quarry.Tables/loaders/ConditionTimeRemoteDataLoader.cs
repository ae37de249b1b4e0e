/*
 * Parses each row into an id and its seconds through the base class's Load, which fills data only
 * after the last row has parsed.
 */
using Quarry.Game.Foundation.Config;

namespace Quarry.Tables.Loaders;

/// <summary>"ConditionTimeData": the countdowns of timed conditions, in seconds.</summary>
public class ConditionTimeRemoteDataLoader : RecordDataLoader<CountDownInfo>
{
    public ConditionTimeRemoteData? data;

    protected override CountDownInfo Parse(SheetRow r) => new() { id = r.Text(0), time = r.Float(1) };

    protected override void MakeAsset(List<CountDownInfo> parsed) => data = new ConditionTimeRemoteData { data = parsed };
}

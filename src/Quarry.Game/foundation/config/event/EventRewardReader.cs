using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>"Event_Rewards": the live event's key rewards in table order.</summary>
public class EventRewardReader : RowTableReader
{
    private IReadOnlyList<EventRewardData> _rewards = Array.Empty<EventRewardData>();

    public IReadOnlyList<EventRewardData> rewards => _rewards;

    protected override void Parse(IReadOnlyList<RowData> rows) =>
        _rewards = TableRows.Read(TableName, rows, r => new EventRewardData(r.Int(0), r.Int(1), r.Text(2), r.Int(3)));

    public IReadOnlyList<EventRewardData> GetEventRewardConfig() => _rewards;
}

using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>"Event_Rewards": the live event's key rewards in table order.</summary>
public class EventRewardReader : RowListReader<EventRewardData>
{
    public IReadOnlyList<EventRewardData> rewards => Records;

    protected override EventRewardData Read(TableRow r) => new(r.Int(0), r.Int(1), r.Text(2), r.Int(3));

    public IReadOnlyList<EventRewardData> GetEventRewardConfig() => Records;
}

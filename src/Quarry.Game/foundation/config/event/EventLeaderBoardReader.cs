using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>"Event_Leaderboard": the live event's crown ranks in table order.</summary>
public class EventLeaderBoardReader : RowTableReader
{
    private IReadOnlyList<EventLeaderBoardData> _leaderboardList = Array.Empty<EventLeaderBoardData>();

    public IReadOnlyList<EventLeaderBoardData> leaderboardList => _leaderboardList;

    protected override void Parse(IReadOnlyList<RowData> rows) =>
        _leaderboardList = TableRows.Read(TableName, rows, r => new EventLeaderBoardData(r.Text(0), r.Int(1), r.Int(2), r.Text(3), r.Int(4)));

    public IReadOnlyList<EventLeaderBoardData> GetEventLeaderBoardConfig() => _leaderboardList;
}

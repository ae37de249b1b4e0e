/*
 * Maps rows to rank records; the inherited Parse swaps in the new list only after every row has
 * been read.
 */
using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>"Event_Leaderboard": the live event's crown ranks in table order.</summary>
public class EventLeaderBoardReader : RowListReader<EventLeaderBoardData>
{
    public IReadOnlyList<EventLeaderBoardData> leaderboardList => Records;

    /// <summary>
    /// Cells 1, 2 and 4 must hold whole numbers; an empty one throws.
    /// </summary>
    protected override EventLeaderBoardData Read(TableRow r) => new(r.Text(0), r.Int(1), r.Int(2), r.Text(3), r.Int(4));

    public IReadOnlyList<EventLeaderBoardData> GetEventLeaderBoardConfig() => Records;
}

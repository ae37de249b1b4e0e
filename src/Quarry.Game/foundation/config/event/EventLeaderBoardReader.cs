using DataLoader.Runtime;
using DataLoader.Runtime.Base;

namespace Quarry.Game.Foundation.Config;

/// <summary>"Event_Leaderboard": the live event's crown ranks in table order.</summary>
public class EventLeaderBoardReader : DataReader<RowContainerData>
{
    public List<EventLeaderBoardData> leaderboardList = new();

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        leaderboardList.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            leaderboardList.Add(new EventLeaderBoardData
            {
                rankName = r.Text(0),
                crownCondition = r.Int(1),
                pickaxeAmount = r.Int(2),
                rewardType = r.Text(3),
                amount = r.Int(4),
            });
        }
    }

    public List<EventLeaderBoardData> GetEventLeaderBoardConfig() => leaderboardList;
}

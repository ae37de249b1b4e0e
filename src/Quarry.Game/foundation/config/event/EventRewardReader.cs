using DataLoader.Runtime;
using DataLoader.Runtime.Base;

namespace Quarry.Game.Foundation.Config;

/// <summary>"Event_Rewards": the live event's key rewards in table order.</summary>
public class EventRewardReader : DataReader<RowContainerData>
{
    public List<EventRewardData> rewards = new();

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        rewards.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            rewards.Add(new EventRewardData { rewardIndex = r.Int(0), keyCondition = r.Int(1), rewardType = r.Text(2), amount = r.Int(3) });
        }
    }

    public List<EventRewardData> GetEventRewardConfig() => rewards;
}

namespace Quarry.Game.Foundation.Config;

/// <summary>A rank of the live event's crown leaderboard and what it pays.</summary>
[Serializable]
public class EventLeaderBoardData
{
    public string rankName = string.Empty;
    public int crownCondition;
    public int pickaxeAmount;
    public string rewardType = string.Empty;
    public int amount;
}

namespace Quarry.Game.Foundation.Config;

/// <summary>A rank of the live event's crown leaderboard and what it pays. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record EventLeaderBoardData(
    string rankName = "",
    int crownCondition = 0,
    int pickaxeAmount = 0,
    string rewardType = "",
    int amount = 0);

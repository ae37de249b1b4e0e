namespace Quarry.Game.Foundation.Config;

/// <summary>A key reward of the live event: swords needed, reward kind text and amount. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record EventRewardData(
    int rewardIndex = 0,
    int keyCondition = 0,
    string rewardType = "",
    int amount = 0);

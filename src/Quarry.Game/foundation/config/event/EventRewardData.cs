namespace Quarry.Game.Foundation.Config;

/// <summary>A key reward of the live event: swords needed, reward kind text and amount.</summary>
[Serializable]
public class EventRewardData
{
    public int rewardIndex;
    public int keyCondition;
    public string rewardType = string.Empty;
    public int amount;
}

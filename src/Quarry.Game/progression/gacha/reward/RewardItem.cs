namespace Quarry.Game.Progression;

/// <summary>One reward of a pool entry ("Money:500"): what it is and how much.</summary>
public abstract class RewardItem
{
    public string id;
    public int amount;

    protected RewardItem(string id, int amount)
    {
        this.id = id;
        this.amount = amount;
    }

    public abstract void ClaimReward();
}

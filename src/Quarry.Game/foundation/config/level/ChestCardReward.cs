namespace DataLoader.Runtime.Resource;

/// <summary>Cards won from a chest: card id, rarity name and how many copies.</summary>
[Serializable]
public class ChestCardReward
{
    public string id = string.Empty;
    public string rarity = string.Empty;
    public int amount;

    public ChestCardReward() { }

    public ChestCardReward(string id, string rarity, int amount)
    {
        this.id = id;
        this.rarity = rarity;
        this.amount = amount;
    }

    /// <summary>The card key, id + "_" + rarity ("Wood_Common").</summary>
    public string Key => id + "_" + rarity;
}

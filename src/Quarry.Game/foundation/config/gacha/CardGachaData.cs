namespace DataLoader.Runtime.Resource;

/// <summary>One rarity line of a chest: how many cards of it (range) spread over how many different cards (range).</summary>
[Serializable]
public class CardGachaData
{
    public string rarity = string.Empty;
    public string cardPoolAmount = string.Empty;
    public string cardTypeAmount = string.Empty;
}

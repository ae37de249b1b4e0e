namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>One owned card: its level and the cards held towards the next level.</summary>
[Serializable]
public class CardSaveElement
{
    public string id = string.Empty;
    /// <summary>The rarity's name ("Common", "Rare"...).</summary>
    public string rarity = string.Empty;
    public int level;
    public int cardAmount;

    public CardSaveElement() { }

    public CardSaveElement(string id, string rarity, int level, int cardAmount)
    {
        this.id = id;
        this.rarity = rarity;
        this.level = level;
        this.cardAmount = cardAmount;
    }
}

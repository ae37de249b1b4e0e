namespace DataLoader.Runtime.Resource;

/// <summary>A chest: its total cards, four rarity lines (commonest first) and a hammer range.</summary>
[Serializable]
public class ChestGachaData
{
    public string id = string.Empty;
    public int cardAmount;
    public List<CardGachaData> cardGachaList = new();
    public string hammerAmount = string.Empty;
}

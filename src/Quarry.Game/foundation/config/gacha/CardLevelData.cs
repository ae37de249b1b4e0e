namespace DataLoader.Runtime.Resource;

/// <summary>One level of a card: its effect, and the hammers and copies its upgrades cost.</summary>
[Serializable]
public class CardLevelData
{
    public int abilityValue;
    public int hammerAmount;
    public int cardAmount;
}

namespace DataLoader.Runtime.Resource;

/// <summary>The card a mine needs before it can be automated on a game level.</summary>
[Serializable]
public class MineAutoConditionData
{
    /// <summary>Mine kind + "_" + rarity: the key of the card in "Cards_Defi".</summary>
    public string id = string.Empty;
    public int level;
    public int levelOfCard;
    public string rarity = string.Empty;
}

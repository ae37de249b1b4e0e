namespace Base.Gacha.GachaData;

/// <summary>An item of the generic gacha: the rewards text it grants.</summary>
[Serializable]
public class GachaItem
{
    public string gachaId = string.Empty;
    public string rarity = string.Empty;
    public string rewards = string.Empty;
}

namespace Quarry.Game.Progression;

/// <summary>The looks of every rarity, shared by the card views.</summary>
[Serializable]
public class CardDataUI
{
    public List<CardDataUIDetail> dataDetail = new();
}

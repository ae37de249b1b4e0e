namespace Quarry.Game.Progression;

/// <summary>The look of one rarity in the card views: its title bar, card frame, icon back and progress fill.</summary>
[Serializable]
public class CardDataUIDetail
{
    public string tier = string.Empty;
    public string pathTitle = string.Empty;
    public string pathTier = string.Empty;
    public string pathBackgroundIconTier = string.Empty;
    public string pathProgressTier = string.Empty;
    public ColorCustom colorTier = new();
}

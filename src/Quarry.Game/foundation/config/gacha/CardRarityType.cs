namespace Quarry.Game.Foundation.Config;

/// <summary>Card rarities, commonest first; tables and card keys hold the member name as text.</summary>
public enum CardRarityType
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}

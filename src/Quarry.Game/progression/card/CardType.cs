namespace Quarry.Game.Progression;

/// <summary>What a card view does when tapped: a decor card only shows, an item card opens its upgrade popup.</summary>
public enum CardType
{
    Decor = 0,
    Item = 1,
}

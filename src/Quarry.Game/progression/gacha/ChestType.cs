namespace Quarry.Game.Progression;

/// <summary>The look a chest opens with; None shows the cards without a chest.</summary>
public enum ChestType
{
    None = 0,
    Iron = 1,
    Golden = 2,
    Silver = 3,
    Legendary = 4,
}

namespace Quarry.Game.Battle;

/// <summary>The kind of a fight item's button.</summary>
public enum OptionType
{
    ShootLaser,
    ShootGun,
    Boom,
    Tons,
}

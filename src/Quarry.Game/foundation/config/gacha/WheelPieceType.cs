namespace Quarry.Game.Foundation.Config;

/// <summary>The prize kinds of the lucky wheel; a slice's label is one of these names.</summary>
public enum WheelPieceType
{
    Miner = 0,
    Gem = 1,
    Hammer = 2,
    PowerUp = 3,
}

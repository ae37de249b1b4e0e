namespace Quarry.Game.Foundation.Config;

/// <summary>A bomb's hit points, damage and blast radius. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record BoomInfo(
    int hp = 0,
    int dmg = 0,
    int radiusPower = 0);

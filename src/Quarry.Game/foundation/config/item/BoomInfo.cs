namespace Quarry.Game.Foundation.Config;

/// <summary>A bomb's hit points, damage and blast radius.</summary>
[Serializable]
public class BoomInfo
{
    public int hp;
    public int dmg;
    public int radiusPower;
}

namespace Quarry.Game.Foundation.Config;

/// <summary>A pickaxe: tap damage on the map and on the boss, price, unlock level and swing time.</summary>
[Serializable]
public class PickaxeShopData
{
    public string name = string.Empty;
    public float damage;
    public int moneyUnlock;
    public int adsUnlock;
    public float damageBoss;
    public float levelUnlock;
    /// <summary>Seconds of one swing.</summary>
    public float speed;
    public string abilities = string.Empty;
}

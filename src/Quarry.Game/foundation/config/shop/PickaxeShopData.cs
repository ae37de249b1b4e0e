namespace Quarry.Game.Foundation.Config;

/// <summary>A pickaxe: tap damage on the map and on the boss, price, unlock level and <c>speed</c>, the seconds of one swing. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record PickaxeShopData(
    string name = "",
    float damage = 0f,
    int moneyUnlock = 0,
    int adsUnlock = 0,
    float damageBoss = 0f,
    float levelUnlock = 0f,
    float speed = 0f,
    string abilities = "");

namespace Controller.Mission;

/// <summary>The kind of a currency pickup on the map; also its saved kind and its template's index.</summary>
public enum CurrencyMapType
{
    Cash = 0,
    Gem = 1,
    Pickaxe = 2,
    Chest = 3,
    Sword = 4,
    Crown = 5,
}

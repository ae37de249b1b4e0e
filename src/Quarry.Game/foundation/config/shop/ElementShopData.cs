namespace Quarry.Game.Foundation.Config;

/// <summary>A soldier of the soldier shop: when and with what it unlocks, its start level and tier, its upgrade costs.</summary>
[Serializable]
public class ElementShopData
{
    public string id = string.Empty;
    /// <summary>The soldier's name; lookups match on it.</summary>
    public string name = string.Empty;
    public string rarity = string.Empty;
    public int levelUnlock;
    public int adsUnlock;
    public List<ItemUnLock> itemsUnlock = new();
    public int level;
    public int tier;
    public List<ItemUnLock> level1 = new();
    public List<ItemUnLock> level2 = new();
}

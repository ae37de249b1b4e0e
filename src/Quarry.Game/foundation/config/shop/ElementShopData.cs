namespace Quarry.Game.Foundation.Config;

/// <summary>A soldier of the soldier shop: when and with what it unlocks, its start level and tier, its upgrade costs. Lookups match on <c>name</c>. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record ElementShopData(
    string id = "",
    string name = "",
    string rarity = "",
    int levelUnlock = 0,
    int adsUnlock = 0,
    IReadOnlyList<ItemUnLock>? itemsUnlock = null,
    int level = 0,
    int tier = 0,
    IReadOnlyList<ItemUnLock>? level1 = null,
    IReadOnlyList<ItemUnLock>? level2 = null)
{
    public IReadOnlyList<ItemUnLock> itemsUnlock { get; init; } = itemsUnlock ?? Array.Empty<ItemUnLock>();
    public IReadOnlyList<ItemUnLock> level1 { get; init; } = level1 ?? Array.Empty<ItemUnLock>();
    public IReadOnlyList<ItemUnLock> level2 { get; init; } = level2 ?? Array.Empty<ItemUnLock>();
}

namespace Quarry.Game.Foundation.Config;

/// <summary>The looks of the shop's packs, authored with the game's content.</summary>
[Serializable]
public class ShopIAPConfig
{
    public List<ElementShop> data = new();

    /// <summary>The first entry of exactly this id, or null.</summary>
    public ElementShop? GetElementData(string id) => data.Find(e => e.id == id);
}

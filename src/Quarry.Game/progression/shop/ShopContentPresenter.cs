using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using UI.Presenter.Base;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// One section of the shop page: the "Shop_Config" packs whose id contains the section's key, one card each,
/// in table order. A tapped card's look comes to <see cref="OnClickHandler"/>.
/// </summary>
public class ShopContentPresenter : Behaviour
{
    public ItemShopIAP? element;
    /// <summary>The section's key: the part of the pack ids it lists ("Chest", "Gem", "Pickaxe", "TimeSkip").</summary>
    public string txtContent = string.Empty;
    [NonCloned] public List<ElementShopIAP> Model = new();
    [NonCloned] public List<ItemShopIAP> lstItem = new();

    protected override void Start() => OnLoadElement();

    public virtual void OnLoadElement()
    {
        var reader = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.GetDataShopIAP() : null;
        if (reader is null || element is null)
        {
            Debug.LogError($"Shop section \"{txtContent}\" has no {(element is null ? "card template" : "shop table")}; it stays empty.");
            return;
        }
        Model = reader.GetDataContentByKey(txtContent);
        foreach (var row in Model)
        {
            var item = Instantiate(element, transform);
            item.gameObject.SetActive(true);
            item.Init(row, OnClickHandler);
            lstItem.Add(item);
        }
    }

    public virtual void OnClickHandler(object? actionCallBack) { }

    protected static PopupUI? Popups => SceneSingleton<PopupUI>.Exists ? SceneSingleton<PopupUI>.Instance : null;
}

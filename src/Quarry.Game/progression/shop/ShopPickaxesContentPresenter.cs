using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Progression.Shop;

/// <summary>The hammer packs ("Pickaxe" in their ids): a tap opens the pack's offer.</summary>
public class ShopPickaxesContentPresenter : ShopContentPresenter
{
    public override void OnClickHandler(object? actionCallBack)
    {
        if (actionCallBack is ElementShop item) Popups?.ShowPopup<PickaxePurchasePopup>(item, false, null, null);
    }
}

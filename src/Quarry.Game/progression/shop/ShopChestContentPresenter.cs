using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Progression.Shop;

/// <summary>The chests: a free chest opens its free offer, any other its paid offer.</summary>
public class ShopChestContentPresenter : ShopContentPresenter
{
    public override void OnClickHandler(object? actionCallBack)
    {
        if (actionCallBack is not ElementShop item) return;
        if (item.id.Contains("Free", StringComparison.Ordinal)) Popups?.ShowPopup<ChestFreePurchasePopup>(item, false, null, null);
        else Popups?.ShowPopup<ChestCostPurchasePopup>(item, false, null, null);
    }
}

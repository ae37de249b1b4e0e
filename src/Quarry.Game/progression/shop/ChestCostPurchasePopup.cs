using Quarry.Engine;

namespace Quarry.Game.Progression.Shop;

/// <summary>A chest for gems: the price is drawn white when the gems cover it, grey when they don't.</summary>
public class ChestCostPurchasePopup : ChestPurchasePopup
{
    public RectTransform? contentBottom;
    public Text? price;

    protected override Transform? CardLineParent => contentBottom ?? content;

    public override void InitializePopup(object? data)
    {
        base.InitializePopup(data);
        if (price is not null && dataConfigRemote is not null)
            price.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", dataConfigRemote.Cost);
        UpdatePriceColor();
    }

    public override void OnClickPurchaseHandler()
    {
        TryPurchase();
        UpdatePriceColor();
    }

    private void UpdatePriceColor()
    {
        if (price is not null) price.color = ShopPurchase.PriceColor(dataConfigRemote);
    }
}

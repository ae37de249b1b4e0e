/*
 * Sells one hammer pack for gems. InitializePopup takes the pack's look, finds its table row by id
 * and fills in the texts; a click then pays through ShopPurchase, hands the row's amount to
 * HammerManager and logs the purchase. Opening must come first, since the click works from the row
 * stored then.
 */
using System.Globalization;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using UI.Presenter.Base;

namespace Quarry.Game.Progression.Shop;

/// <summary>A hammer pack for gems ("Pickaxe" in the pack ids): the hammers fly from the button into their counter.</summary>
public class PickaxePurchasePopup : BasePopup
{
    public Image? icon;
    public Text? txtInfo;
    public Text? txtAmount;
    public Text? txtPrice;
    public UIButton? btnPurchase;
    [NonCloned] public ElementShopIAP? dataConfigRemote;
    [NonCloned] public ElementShop? _dataFill;

    protected override void Start() => btnPurchase?.SetUpEvent(OnPurchaseClickHandler);

    public override void InitializePopup(object? data)
    {
        if (ShopPurchase.LookOf(data, this) is not { } item) return;
        _dataFill = item;
        if (txtInfo is not null) txtInfo.text = item.name;
        dataConfigRemote = ShopPurchase.Row(item.id);
        // Without a row the amount and price texts keep their old values, the price turns grey and
        // a click does nothing.
        if (dataConfigRemote is not null)
        {
            if (txtAmount is not null) txtAmount.text = string.Format(CultureInfo.InvariantCulture, "{0}", dataConfigRemote.Amount);
            if (txtPrice is not null) txtPrice.text = string.Format(CultureInfo.InvariantCulture, "{0}", dataConfigRemote.Cost);
        }
        ItemShop.SetSprite(icon, ItemShopIAP.IconOf(item));
        UpdatePriceColor();
    }

    public void OnPurchaseClickHandler()
    {
        var row = dataConfigRemote;
        // Pay is tested last because it takes the gems: with no hammer counter the click ends
        // before anything is spent.
        if (row is null || !HammerManager.Exists || !ShopPurchase.Pay(row)) return;
        var from = btnPurchase is null ? transform.position : btnPurchase.transform.position;
        HammerManager.Instance!.PlayEffectSetValue(row.Amount, from);
        ShopPurchase.LogPurchase(row.ID);
        ShopPurchase.SendToken(_dataFill);
        UpdatePriceColor();
    }

    private void UpdatePriceColor()
    {
        if (txtPrice is not null) txtPrice.color = ShopPurchase.PriceColor(dataConfigRemote);
    }
}

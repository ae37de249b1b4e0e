using System.Globalization;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// A time skip for gems: it pays the income of the skipped minutes as it stood when the offer opened, and
/// stays open to be bought again.
/// </summary>
public class SkipTimePurchasePopup : SkipTimePopup
{
    public Text? txtPrice;
    public float incomeValue;
    /// <summary>The money one purchase pays, fixed when the offer opens.</summary>
    public float icomePurchase;

    public override void InitializePopup(object? data)
    {
        base.InitializePopup(data);
        if (dataConfigRemote is null) return;
        if (txtPrice is not null) txtPrice.text = string.Format(CultureInfo.InvariantCulture, "{0}", dataConfigRemote.Cost);
        icomePurchase = TimeSkipIncome.ForMinutes(dataConfigRemote.Amount);
        if (txtAmount is not null) txtAmount.text = CalcUtils.FormatNumber(icomePurchase);
        UpdatePriceColor();
    }

    public override void OnPurchaseClickHandler()
    {
        var row = dataConfigRemote;
        if (row is null || !MoneyManager.Exists || !ShopPurchase.Pay(row)) return;
        var from = btnPurchase is null ? transform.position : btnPurchase.transform.position;
        MoneyManager.Instance!.PlayEffectSetValue(icomePurchase, from);
        ShopPurchase.LogPurchase(row.ID);
        ShopPurchase.SendToken(_dataFill);
        UpdatePriceColor();
    }

    private void UpdatePriceColor()
    {
        if (txtPrice is not null) txtPrice.color = ShopPurchase.PriceColor(dataConfigRemote);
    }
}

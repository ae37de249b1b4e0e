using System.Globalization;
using Quarry.Engine;

namespace Quarry.Game.Progression.Shop;

/// <summary>A hammer pack: its price in gems and its amount of hammers.</summary>
public class ItemPickAxeShopIAP : ItemShopIAP
{
    public Text? txtAmount;

    public override void Init(object? data, Action<object?>? callBack)
    {
        base.Init(data, callBack);
        if (DataItem is null) return;
        if (txtPrice is not null) txtPrice.text = Whole(DataItem.Cost);
        if (txtAmount is not null) txtAmount.text = string.Format(CultureInfo.InvariantCulture, "{0}", DataItem.Amount);
    }
}

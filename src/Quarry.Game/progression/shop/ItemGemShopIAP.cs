using System.Globalization;
using Quarry.Engine;

namespace Quarry.Game.Progression.Shop;

/// <summary>A gem pack: shown with its amount. Nothing in the game sells it, so tapping it does nothing.</summary>
public class ItemGemShopIAP : ItemShopIAP
{
    public Text? txtAmount;

    public override void Init(object? data, Action<object?>? callBack)
    {
        base.Init(data, callBack);
        if (txtAmount is not null && DataItem is not null)
            txtAmount.text = string.Format(CultureInfo.InvariantCulture, "{0}", DataItem.Amount);
    }

    public override void OnClickBuy() { }
}

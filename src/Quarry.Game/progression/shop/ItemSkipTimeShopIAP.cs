using System.Collections;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// A time skip: its price in gems and the money it would pay now, shown a few seconds after the shop is built
/// (once the mines and the house have their incomes) and again whenever the shop opens.
/// </summary>
public class ItemSkipTimeShopIAP : ItemShopIAP
{
    public const float FirstRefreshDelay = 4f;

    public Text? txtAmount;

    public override void Init(object? data, Action<object?>? callBack)
    {
        base.Init(data, callBack);
        if (DataItem is null) return;
        if (txtPrice is not null) txtPrice.text = Whole(DataItem.Cost);
        if (gameObject.activeInHierarchy) StartCoroutine(RefreshLater());
    }

    private IEnumerator RefreshLater()
    {
        yield return Utils.GetWait(FirstRefreshDelay);
        OnRefresh();
    }

    public override void OnRefresh()
    {
        if (txtAmount is null || DataItem is null) return;
        txtAmount.text = CalcUtils.FormatNumber(TimeSkipIncome.ForMinutes(DataItem.Amount));
    }
}

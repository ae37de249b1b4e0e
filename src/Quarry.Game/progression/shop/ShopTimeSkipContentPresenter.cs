/*
 * Keeps the pay shown on the time-skip cards current. Start builds the cards through the base
 * class and then listens for REOPEN_SHOP, on which each live card works out its text again; a
 * tapped card's look opens SkipTimePurchasePopup.
 */
using Const;
using Quarry.Game.Foundation;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Progression.Shop;

/// <summary>The time skips: their pay is worked out again every time the shop opens; a tap opens the offer.</summary>
public class ShopTimeSkipContentPresenter : ShopContentPresenter
{
    [NonCloned] private bool subscribed;

    protected override void Start()
    {
        // The base call fills lstItem before the subscription, so a notice finds the cards already
        // made.
        base.Start();
        if (subscribed) return;
        subscribed = true;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.REOPEN_SHOP, OnReopenShop);
    }

    protected override void OnDestroy()
    {
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.REOPEN_SHOP, OnReopenShop);
    }

    private void OnReopenShop(object? data)
    {
        foreach (var item in lstItem)
            if (item is { IsDestroyed: false }) item.OnRefresh();
    }

    public override void OnClickHandler(object? actionCallBack)
    {
        if (actionCallBack is ElementShop item) Popups?.ShowPopup<SkipTimePurchasePopup>(item, false, null, null);
    }
}

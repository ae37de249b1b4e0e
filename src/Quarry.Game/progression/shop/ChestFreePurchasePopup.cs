using Base.UI;
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;
using Quarry.Game.Foundation.Analytics;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// The free chest: opened for free once every two hours, or at any time by watching an advertisement, which
/// leaves the two hours alone. The shop's badge follows its state.
/// </summary>
public class ChestFreePurchasePopup : ChestPurchasePopup
{
    public const string KeyTimeToOpenFree = FreeChestTimer.Key;

    public GameObject? nextIn;
    public TimeConditionUIText? txtTimeCollect;
    public UIButton? btnOpenByAds;
    [NonCloned] private bool ready = true;

    public bool IsReady => ready;

    public override void InitializePopup(object? data)
    {
        base.InitializePopup(data);
        txtTimeCollect?.OnAddListener(() => UpdateStateButtonFree(true));
    }

    protected override void Start()
    {
        base.Start();
        Runtime();
        btnOpenByAds?.SetUpEvent(OnClickOpenByAds);
    }

    /// <summary>Reads the stored opening: restarts the countdown while the two hours run, then shows the state.</summary>
    public void Runtime()
    {
        UpdateStateButtonFree(FreeChestTimer.Restart(txtTimeCollect));
    }

    public void UpdateStateButtonFree(bool isReady)
    {
        ready = isReady;
        btnPurchaseClick?.gameObject.SetActive(isReady);
        btnOpenByAds?.gameObject.SetActive(!isReady);
        nextIn?.SetActive(!isReady);
        FreeChestTimer.ShowCountdown(txtTimeCollect, isReady);
        Singleton<Observer>.Instance.Notify(ObserverKey.SHOP_NOTIFICATION, isReady);
    }

    /// <summary>
    /// The free opening. It is refused whole while the two hours still run, and when the chest has a price the
    /// gems don't cover: no chest and no new waiting time.
    /// </summary>
    public override void OnClickPurchaseHandler()
    {
        if (!FreeChestTimer.IsReady()) return;
        if (!TryPurchase()) return;
        FreeChestTimer.StoreNow();
        UpdateStateButtonFree(false);
        Singleton<Observer>.Instance.Notify(ObserverKey.OPEN_CHEST_FREE);
        Runtime();
        AdjustAnalytics.LogEvent(EventAdjustType.shop_inapp_Chest_Shop_Free);
    }

    public void OnClickOpenByAds()
    {
        var id = dataConfigRemote?.ID;
        if (id is null) return;
        if (!MaxAds.Exists)
        {
            Debug.LogError("No advertisement service; the free chest can't be opened by an advertisement.");
            return;
        }
        FireBaseAnalytics.LogEventParams(id + "_" + EventAnalytics.ADS_CLICKED, new Parameter("item_id", id));
        MaxAds.Instance!.OnShowRewardAds(() =>
        {
            OpenChest(id);
            FireBaseAnalytics.LogEventParams(id + "_" + EventAnalytics.ADS_RESULT_REWARDED, new Parameter("item_id", id));
        }, null, string.Empty);
    }
}

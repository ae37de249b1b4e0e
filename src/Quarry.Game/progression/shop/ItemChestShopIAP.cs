using Base.UI;
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// A chest of the shop. Only free chests are listed: a chest with a price hides its card. The free chest
/// shows "free" when its two hours are up, else the countdown to its next opening and the advertisement offer.
/// </summary>
public class ItemChestShopIAP : ItemShopIAP
{
    public const string KeyTimeToOpenFree = FreeChestTimer.Key;

    public GameObject? cost;
    public GameObject? free;
    public GameObject? btnAds;
    public GameObject? nextIn;
    public TimeConditionUIText? timeText;
    [NonCloned] private bool subscribed;

    public bool IsReadyShown => free is not null && free.activeSelf;

    public override void Init(object? data, Action<object?>? callBack)
    {
        base.Init(data, callBack);
        if (DataItem is null) return;
        var paid = DataItem.Cost > 0f;
        cost?.SetActive(paid);
        free?.SetActive(!paid);
        if (txtPrice is not null) txtPrice.text = Whole(DataItem.Cost);
        timeText?.OnAddListener(() => SetReady(true));
        if (paid)
        {
            gameObject.SetActive(false);
            return;
        }
        if (!subscribed)
        {
            subscribed = true;
            Singleton<Observer>.Instance.AddObserver(ObserverKey.OPEN_CHEST_FREE, OnOpenChestFree);
        }
        RefreshUI();
    }

    protected override void OnDestroy()
    {
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.OPEN_CHEST_FREE, OnOpenChestFree);
    }

    private void OnOpenChestFree(object? data) => RefreshUI();

    public override void OnRefresh() => RefreshUI();

    /// <summary>Reads the stored opening time: restarts the countdown while the two hours run, and shows the state.</summary>
    public void RefreshUI()
    {
        if (IsDestroyed || !FreeChestTimer.HasOpened) return;
        SetReady(FreeChestTimer.Restart(timeText));
    }

    private void SetReady(bool ready)
    {
        free?.SetActive(ready);
        nextIn?.SetActive(!ready);
        btnAds?.SetActive(!ready);
        FreeChestTimer.ShowCountdown(timeText, ready);
    }
}

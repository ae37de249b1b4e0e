using System.Globalization;
using Const;
using Cooldown;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;
using Quarry.Game.Presentation;
using UI.Presenter.Base;

namespace UI.Popup;

/// <summary>
/// The offer when the fight's time is up: six seconds to watch an ad for fifteen more. Declining, closing or
/// letting it run out loses the fight. While the ad plays the count waits; an ad that pays nothing hands the
/// count back. A reward arriving after the offer has closed buys nothing.
/// </summary>
public class PopupContinueFightBoss : BasePopup
{
    public const string CooldownId = "PopupContinueFightBoss";
    public const float OfferSeconds = 6f;
    public const int ContinueSeconds = 15;
    public const string Placement = "ads_reward_more_time";

    public UIButton? btnClickAds;
    public Text? _textCountdown;
    [NonCloned] private CooldownController? _cooldownController;
    [NonCloned] private bool open;

    public bool IsOpen => open;

    public CooldownController CooldownController
    {
        get
        {
            if (_cooldownController is not null && !_cooldownController.IsDestroyed) return _cooldownController;
            _cooldownController = gameObject.AddComponent<CooldownController>();
            _cooldownController.InitCooldown(CooldownId, OfferSeconds, UpdateTask, Expire);
            return _cooldownController;
        }
    }

    protected override void OnCreatePopup()
    {
        base.OnCreatePopup();
        closeButton?.SetUpEvent(OnClose);
    }

    public override void InitializePopup(object? data)
    {
        open = true;
        btnClickAds?.SetUpEvent(WatchAd);
        ShowCount(OfferSeconds - 1f);
        CooldownController.StartCooldown();
    }

    public void UpdateTask(CooldownData data) => ShowCount(data.RemainingTime);

    private void ShowCount(float remaining)
    {
        if (_textCountdown is not null) _textCountdown.text = ((int)remaining).ToString(CultureInfo.InvariantCulture);
    }

    public void WatchAd()
    {
        if (!open) return;
        CooldownController.OnPause();
        if (MaxAds.Exists) MaxAds.Instance!.OnShowRewardAds(OnAdsReceiveReward, OnAdsNoReward, Placement);
        else OnAdsNoReward();
    }

    public void OnAdsReceiveReward()
    {
        if (!open) return;
        Singleton<Observer>.Instance.Notify(ObserverKey.EVENT_CONTINUE_FIGHTBOSS, ContinueSeconds);
        HidePopup(null, false);
    }

    /// <summary>No ad, a failed one or one closed early: the offer's count goes on from where it stood.</summary>
    public void OnAdsNoReward()
    {
        if (open) CooldownController.OnContinue();
    }

    public override void HidePopup(Action? endHide, bool isActive)
    {
        open = false;
        base.HidePopup(endHide, isActive);
        _cooldownController?.StopCooldown();
    }

    public void Expire()
    {
        if (!open) return;
        HidePopup(null, false);
        Singleton<Observer>.Instance.Notify(ObserverKey.END_LEVEL, false);
    }

    private void OnClose()
    {
        if (!open) return;
        HidePopup(null, false);
        Singleton<Observer>.Instance.Notify(ObserverKey.END_LEVEL, false);
    }
}

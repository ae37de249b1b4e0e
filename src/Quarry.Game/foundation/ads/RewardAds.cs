using Quarry.Engine;

namespace Quarry.Game.Foundation.Ads;

/// <summary>
/// The rewarded-ad cycle of one ad unit: loading, loaded, shown, hidden, loading again. A failed load waits
/// 2, 4, 8, 16, 32 and then 64 s before trying again, and a successful load starts that rhythm over.
/// </summary>
public class RewardAds
{
    public string rewardedAdUnitId;
    public int rewardedRetryAttempt;
    public Action? rewardedCallBack;
    public Action? rewardedDismissedCallBack;
    /// <summary>Called when an ad that was asked for could not be shown.</summary>
    public Action? rewardedFailedCallBack;

    private readonly IRewardedAdProvider provider;
    private readonly Action<float, Action> schedule;

    /// <param name="schedule">Runs an action after that many real seconds, on the main thread.</param>
    public RewardAds(IRewardedAdProvider provider, string adUnitId, Action? rewardedCallBack, Action? rewardedDismissedCallBack, Action<float, Action> schedule)
    {
        this.provider = provider;
        rewardedAdUnitId = adUnitId;
        this.rewardedCallBack = rewardedCallBack;
        this.rewardedDismissedCallBack = rewardedDismissedCallBack;
        this.schedule = schedule;
    }

    /// <summary>Seconds the next retry waits after <paramref name="attempt"/> failures in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    public void Init()
    {
        provider.Loaded += Mine(OnLoadedEvent);
        provider.LoadFailed += (id, code) => { if (id == rewardedAdUnitId) OnFailedEvent(code); };
        provider.DisplayFailed += (id, code) => { if (id == rewardedAdUnitId) OnFailedToDisplayEvent(code); };
        provider.Displayed += Mine(OnDisplayedEvent);
        provider.Clicked += Mine(OnClickedEvent);
        provider.Hidden += Mine(OnDismissedEvent);
        provider.RewardReceived += (id, _) => { if (id == rewardedAdUnitId) OnReceivedRewardEvent(); };
        provider.RevenuePaid += Mine(OnRevenuePaidEvent);
        OnLoadedAd();
    }

    private Action<string> Mine(Action handler) => id => { if (id == rewardedAdUnitId) handler(); };

    public virtual void OnLoadedEvent()
    {
        Debug.Log("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
    }

    public virtual void OnFailedEvent(AdErrorCode code)
    {
        rewardedRetryAttempt++;
        schedule(RetryDelay(rewardedRetryAttempt), OnLoadedAd);
    }

    public virtual void OnFailedToDisplayEvent(AdErrorCode code)
    {
        Debug.Log("Rewarded ad failed to display with error code: " + code);
        rewardedFailedCallBack?.Invoke();
        OnLoadedAd();
    }

    public virtual void OnDismissedEvent()
    {
        Debug.Log("Rewarded ad dismissed");
        rewardedDismissedCallBack?.Invoke();
        OnLoadedAd();
    }

    public virtual void OnRevenuePaidEvent() => Debug.Log("Rewarded ad revenue paid");

    public virtual void OnClickedEvent() => Debug.Log("Rewarded ad clicked");

    public virtual void OnDisplayedEvent() => Debug.Log("Rewarded ad displayed");

    public virtual void OnReceivedRewardEvent()
    {
        Debug.Log("Rewarded ad received reward");
        rewardedCallBack?.Invoke();
    }

    public virtual void OnLoadedAd() => provider.LoadRewardedAd(rewardedAdUnitId);

    /// <summary>Shows the loaded ad; false (and "ads is not ready" logged) when none is loaded.</summary>
    public bool ShowRewardedAd(string placement)
    {
        if (provider.IsRewardedAdReady(rewardedAdUnitId))
        {
            provider.ShowRewardedAd(rewardedAdUnitId, placement);
            return true;
        }
        Debug.Log("ads is not ready");
        return false;
    }
}

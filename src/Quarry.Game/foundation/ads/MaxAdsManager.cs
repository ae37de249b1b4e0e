using System.Collections;
using Quarry.Engine;

namespace Quarry.Game.Foundation.Ads;

/// <summary>
/// The one call for rewarded advertisements: show an ad and run an action when its reward is granted. Each
/// request's reward runs at most once: the callback is cleared the moment it fires, so a repeated reward event
/// from the provider cannot pay twice. Lives for the whole run.
/// </summary>
public class MaxAdsManager : Behaviour
{
    public RewardAds? rewardAds;
    public BannerAds? bannerAds;
    public InterstitialAds? interstitialAds;

    public Action? onReceivedReward;
    public Action? onDismissedReward;

    public string idReward = string.Empty;
    public string idBanner = string.Empty;
    public string idIntertial = string.Empty;
    public bool isOpenAdsReward;

    private bool initialised;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Start() => Init();

    public void Init()
    {
        if (initialised) return;
        initialised = true;
        StartupSteps.Run(nameof(MaxAdsManager),
            ("ad settings", () =>
            {
                var settings = AdsSettings.Load();
                idReward = settings.idReward;
                idBanner = settings.idBanner;
                idIntertial = settings.idIntertial;
            }),
            ("ads service", () => GameServices.RewardedAds.Initialize(OnSdkInitialized)));
    }

    private void OnSdkInitialized()
    {
        Debug.Log("Ads SDK is initialized");
        rewardAds = new RewardAds(GameServices.RewardedAds, idReward, OnReceivedReward, EndWithoutReward, Schedule)
        {
            rewardedFailedCallBack = EndWithoutReward,
        };
        bannerAds = new BannerAds(idBanner);
        interstitialAds = new InterstitialAds(idIntertial);
        rewardAds.Init();
    }

    /// <summary>
    /// Asks for a rewarded ad. Exactly one of the two callbacks answers the request: the reward when the ad
    /// grants it, or <paramref name="onDismissedReward"/>, the "no reward" result, when it ends without one
    /// (no ad ready, the ad failed to show, or it was closed before its reward). A later request ends an
    /// unanswered one without a reward first; while that one's ad is still on screen, the new request is
    /// answered by it.
    /// </summary>
    public void OnShowRewardAds(Action? rewardCallBack, Action? onDismissedReward, string placement)
    {
        var adOnScreen = isOpenAdsReward && rewardAds is not null;
        EndWithoutReward();
        isOpenAdsReward = true;
        onReceivedReward = rewardCallBack;
        this.onDismissedReward = onDismissedReward;
        if (rewardAds is null)
        {
            Debug.Log("ads is not ready");
            EndWithoutReward();
            return;
        }
        if (!rewardAds.ShowRewardedAd(placement ?? string.Empty) && !adOnScreen) EndWithoutReward();
    }

    /// <summary>The open request, if any, ends without a reward: its "no reward" result is told once.</summary>
    private void EndWithoutReward()
    {
        var noReward = onDismissedReward;
        onDismissedReward = null;
        onReceivedReward = null;
        isOpenAdsReward = false;
        noReward?.Invoke();
    }

    public void OnShowBanner() => bannerAds?.OnShow();

    public void OnShowInteritial(string placement) { }

    private void OnReceivedReward()
    {
        var reward = onReceivedReward;
        onReceivedReward = null;
        onDismissedReward = null;
        isOpenAdsReward = false;
        reward?.Invoke();
    }

    private void Schedule(float seconds, Action action)
    {
        if (isActiveAndEnabled) StartCoroutine(After(seconds, action));
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }
}

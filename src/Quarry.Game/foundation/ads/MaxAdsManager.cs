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
        rewardAds = new RewardAds(GameServices.RewardedAds, idReward, OnReceivedReward, onDismissedReward, Schedule);
        bannerAds = new BannerAds(idBanner);
        interstitialAds = new InterstitialAds(idIntertial);
        rewardAds.Init();
    }

    /// <summary>
    /// Asks for a rewarded ad. The reward runs only when the ad grants it; a later request replaces this one's
    /// callbacks. Not ready: "ads is not ready" is logged and nothing else happens.
    /// </summary>
    public void OnShowRewardAds(Action? rewardCallBack, Action? onDismissedReward, string placement)
    {
        isOpenAdsReward = true;
        onReceivedReward = rewardCallBack;
        this.onDismissedReward = onDismissedReward;
        if (rewardAds is null)
        {
            Debug.Log("ads is not ready");
            return;
        }
        rewardAds.ShowRewardedAd(placement ?? string.Empty);
    }

    public void OnShowBanner() => bannerAds?.OnShow();

    public void OnShowInteritial(string placement) { }

    private void OnReceivedReward()
    {
        var reward = onReceivedReward;
        onReceivedReward = null;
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

/*
 * Holds an interstitial ad-unit id and a count of failures, which the loaded and failed callbacks
 * keep between them. MaxAdsManager creates it once the ads service reports that it is initialised;
 * OnShow does nothing.
 */
using Quarry.Engine;

namespace Quarry.Game.Foundation.Ads;

/// <summary>An interstitial ad unit; kept for the builds that show them, never initialised in this one.</summary>
public class InterstitialAds
{
    public string intertitialAdUnitId;
    /// <summary>
    /// Failures since the last load: two failures in a row give 2, and the next load puts it back
    /// to 0.
    /// </summary>
    public int retryAttempt;

    public InterstitialAds(string adUnitId) { intertitialAdUnitId = adUnitId; }

    public virtual void OnLoadedEvent() => retryAttempt = 0;
    public virtual void OnFailedEvent() => retryAttempt++;
    public virtual void OnFailedToDisplayEvent() => Debug.Log("Rewarded ad failed to display with error code: ");
    public virtual void OnDismissedEvent() => Debug.Log("Rewarded ad dismissed");
    public virtual void OnRevenuePaidEvent() => Debug.Log("Rewarded ad revenue paid");
    public virtual void OnClickedEvent() => Debug.Log("Rewarded ad clicked");
    public virtual void OnLoadedAd() { }
    public void OnDisplayedEvent() { }
    public void OnReceivedRewardEvent() { }

    public void OnShow(string placement) { }
}

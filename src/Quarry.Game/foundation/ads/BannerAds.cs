/*
 * Keeps a banner's ad-unit id and the callbacks for its events; the load, revenue and click ones
 * each write a log line. Init and OnShow have empty bodies, so MaxAdsManager.OnShowBanner reaches
 * this object without putting anything on screen.
 */
using Quarry.Engine;

namespace Quarry.Game.Foundation.Ads;

/// <summary>A banner ad unit; present, never shown in this build.</summary>
public class BannerAds
{
    public string bannerAdUnitId;

    public BannerAds(string adUnitId) { bannerAdUnitId = adUnitId; }

    public virtual void OnLoadedEvent() => Debug.Log("Banner ad loaded");
    public virtual void OnFailedEvent(AdErrorCode code) => Debug.Log("Banner ad failed to load with error code: " + code);
    public virtual void OnFailedToDisplayEvent() => throw new NotImplementedException();
    public virtual void OnDismissedEvent() => throw new NotImplementedException();
    public virtual void OnRevenuePaidEvent() => Debug.Log("Banner ad revenue paid");
    public virtual void OnClickedEvent() => Debug.Log("Banner ad clicked");

    public void Init() { }
    public void OnShow() { }
}

using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;

/// <summary>Access point of the advertisements: <c>MaxAds.Instance</c>.</summary>
public class MaxAds : SceneSingleton<MaxAdsManager>
{
}

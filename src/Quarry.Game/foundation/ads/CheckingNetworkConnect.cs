using Quarry.Engine;

namespace Quarry.Game.Foundation.Ads;

/// <summary>
/// Shows an offline marker while the device has no network; the ad buttons that derive from it refuse to
/// ask for an ad while offline.
/// </summary>
public class CheckingNetworkConnect : Behaviour, IConnect
{
    public GameObject? iconConnectNetwork;
    public GameObject? coverNetwork;

    public bool ErrConnectNetwork() => GameServices.Network.internetReachability == NetworkReachability.NotReachable;

    public virtual bool ConnectNetwork() => GameServices.Network.internetReachability == NetworkReachability.ReachableViaCarrierDataNetwork;

    public bool ConnectNetworkViaLan() => GameServices.Network.internetReachability == NetworkReachability.ReachableViaLocalAreaNetwork;

    protected override void Update()
    {
        var offline = ErrConnectNetwork();
        if (iconConnectNetwork is not null)
        {
            if (iconConnectNetwork.activeSelf != offline) iconConnectNetwork.SetActive(offline);
            if (offline) iconConnectNetwork.transform.Rotate(0f, 0f, -270f * Time.deltaTime);
        }
        if (coverNetwork is not null && coverNetwork.activeSelf != offline) coverNetwork.SetActive(offline);
    }
}

namespace Quarry.Game.Foundation.Ads;

/// <summary>Tells whether the device can reach the network.</summary>
public interface IConnect
{
    bool ConnectNetwork();
}

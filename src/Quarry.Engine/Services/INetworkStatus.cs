namespace Quarry.Engine;

/// <summary>The device's network reachability.</summary>
public interface INetworkStatus
{
    NetworkReachability internetReachability { get; }
}

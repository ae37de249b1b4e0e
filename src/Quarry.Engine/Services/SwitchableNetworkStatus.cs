namespace Quarry.Engine;

/// <summary>Reachability set by hand: on a local network unless switched (tests, the offline marker, --offline runs).</summary>
public sealed class SwitchableNetworkStatus : INetworkStatus
{
    public NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}

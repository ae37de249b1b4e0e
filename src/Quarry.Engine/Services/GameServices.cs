namespace Quarry.Engine;

/// <summary>
/// The outside services the game reports to or asks, each behind an interface with a local implementation:
/// rewarded ads (the sponsor break), analytics (memory until the app points it at the profile folder),
/// the social SDK (logged), network reachability (switchable) and vibration (counted).
/// </summary>
public static class GameServices
{
    public static IRewardedAdProvider RewardedAds { get; set; } = new SponsorBreakAdProvider();
    public static IAnalyticsSink Analytics { get; set; } = new MemoryAnalyticsSink();
    public static ISocialSdk Social { get; set; } = new LoggedSocialSdk();
    public static INetworkStatus Network { get; set; } = new SwitchableNetworkStatus();
    public static IVibrator Vibration { get; set; } = new LoggedVibrator();

    static GameServices() => RunWide.Register("the outside services", Reset);

    /// <summary>The desktop's set-up: reports are appended to analytics.jsonl in the profile folder.</summary>
    public static void UseProfileFolder(string folder)
    {
        if (Analytics is IDisposable old) old.Dispose();
        Analytics = JsonLinesAnalyticsSink.InFolder(folder);
    }

    /// <summary>Fresh local services, as every new run starts with them.</summary>
    public static void Reset()
    {
        if (Analytics is IDisposable old) old.Dispose();
        RewardedAds = new SponsorBreakAdProvider();
        Analytics = new MemoryAnalyticsSink();
        Social = new LoggedSocialSdk();
        Network = new SwitchableNetworkStatus();
        Vibration = new LoggedVibrator();
    }
}

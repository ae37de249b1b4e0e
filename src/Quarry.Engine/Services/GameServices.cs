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
    /// <remarks>
    /// When that file cannot be used (no profile folder, no rights, a link in its place) the reports stay in
    /// memory for the run and the log says why: there is no shared fallback file another user could plant.
    /// </remarks>
    public static void UseProfileFolder(string? folder)
    {
        if (Analytics is IDisposable old) old.Dispose();
        if (string.IsNullOrWhiteSpace(folder))
        {
            Debug.LogWarning("Analytics: no profile folder; reports stay in memory for this run.");
            Analytics = new MemoryAnalyticsSink();
            return;
        }
        try
        {
            Analytics = JsonLinesAnalyticsSink.InFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning("Analytics: the report file in " + LogText.Escape(folder) + " cannot be used (" + e.Message + "); reports stay in memory for this run.");
            Analytics = new MemoryAnalyticsSink();
        }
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

namespace Quarry.Engine;

/// <summary>
/// The game's own rewarded advertisement: a short in-game sponsor break with a countdown and a close button,
/// then the reward. "No fill" and "offline" can be switched on to exercise the game's failure paths.
/// </summary>
public sealed class SponsorBreakAdProvider : IRewardedAdProvider
{
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);

    /// <summary>Seconds the countdown runs before the reward is granted.</summary>
    public float BreakSeconds { get; set; } = 5f;

    /// <summary>Real seconds a load takes before it reports.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Every load fails with <see cref="AdErrorCode.NoFill"/> while set.</summary>
    public bool NoFill { get; set; }

    /// <summary>Every load fails with <see cref="AdErrorCode.NoNetwork"/> while set, as when the device has no network.</summary>
    public bool Offline { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The break on screen, if any.</summary>
    public SponsorBreak? Current { get; private set; }

    /// <summary>Raised when a break starts, so the interface can show it.</summary>
    public event Action<SponsorBreak>? BreakStarted;

    public event Action<string>? Loaded;
    public event Action<string, AdErrorCode>? LoadFailed;
    public event Action<string, AdErrorCode>? DisplayFailed;
    public event Action<string>? Displayed;
    public event Action<string>? Clicked;
    public event Action<string>? Hidden;
    public event Action<string, string>? RewardReceived;
    public event Action<string>? RevenuePaid;

    /// <summary>How many loads were asked for; tests read the retry rhythm from it.</summary>
    public int LoadRequests { get; private set; }

    public void Initialize(Action onInitialized)
    {
        // Reported on the next frame, as an SDK does, never inside the caller's own call.
        MainThread.Post(() =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    public void LoadRewardedAd(string adUnitId)
    {
        LoadRequests++;
        MainThread.Schedule(Time.realtimeSinceStartup + Math.Max(0f, LoadSeconds), () =>
        {
            var offline = Offline || GameServices.Network.internetReachability == NetworkReachability.NotReachable;
            if (offline) { LoadFailed?.Invoke(adUnitId, AdErrorCode.NoNetwork); return; }
            if (NoFill) { LoadFailed?.Invoke(adUnitId, AdErrorCode.NoFill); return; }
            ready.Add(adUnitId);
            Loaded?.Invoke(adUnitId);
        });
    }

    public bool IsRewardedAdReady(string adUnitId) => ready.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId, string placement)
    {
        if (Current is not null) { DisplayFailed?.Invoke(adUnitId, AdErrorCode.AlreadyShowing); return; }
        if (!ready.Remove(adUnitId)) { DisplayFailed?.Invoke(adUnitId, AdErrorCode.NotReady); return; }
        var brk = new SponsorBreak(this, adUnitId, placement, BreakSeconds, Time.realtimeSinceStartup);
        Current = brk;
        Displayed?.Invoke(adUnitId);
        BreakStarted?.Invoke(brk);
        MainThread.Schedule(Time.realtimeSinceStartup + Math.Max(0f, BreakSeconds), () =>
        {
            if (brk.Closed || brk.Rewarded) return;
            brk.Rewarded = true;
            RevenuePaid?.Invoke(adUnitId);
            RewardReceived?.Invoke(adUnitId, placement);
        });
    }

    internal void CloseBreak(SponsorBreak brk)
    {
        if (brk.Closed) return;
        brk.Closed = true;
        if (ReferenceEquals(Current, brk)) Current = null;
        Hidden?.Invoke(brk.AdUnitId);
    }

    internal void ClickBreak(SponsorBreak brk)
    {
        if (!brk.Closed) Clicked?.Invoke(brk.AdUnitId);
    }
}

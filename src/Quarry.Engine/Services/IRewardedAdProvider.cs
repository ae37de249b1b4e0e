namespace Quarry.Engine;

/// <summary>
/// A source of rewarded advertisements. Every event arrives on the main thread, carrying the ad unit id.
/// The reward is granted only by <see cref="RewardReceived"/>; closing the ad raises <see cref="Hidden"/>.
/// </summary>
public interface IRewardedAdProvider
{
    bool IsInitialized { get; }

    /// <summary>Starts the provider; <paramref name="onInitialized"/> runs once it is ready to load.</summary>
    void Initialize(Action onInitialized);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string placement);

    event Action<string>? Loaded;
    event Action<string, AdErrorCode>? LoadFailed;
    event Action<string, AdErrorCode>? DisplayFailed;
    event Action<string>? Displayed;
    event Action<string>? Clicked;
    event Action<string>? Hidden;
    event Action<string, string>? RewardReceived;
    event Action<string>? RevenuePaid;
}

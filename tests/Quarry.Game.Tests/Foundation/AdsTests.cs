/*
 * Follows rewarded ads from the request to the answer and checks that a caller is paid at most
 * once and told when no reward comes. MaxAdsManager keeps the callbacks, while a provider set in
 * GameServices loads and shows the ads. Most tests use SponsorBreakAdProvider with a 3 s break and
 * move time on with RunFor; ScriptedProvider lets a test raise the reward event by hand. A
 * provider must be in place before the manager that uses it is created.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Ads;

namespace Quarry.Game.Tests.Foundation;

public class AdsTests : FoundationFixture
{
    private readonly SponsorBreakAdProvider provider = new() { BreakSeconds = 3f, LoadSeconds = 0f };
    private readonly MaxAdsManager ads;

    public AdsTests()
    {
        GameServices.RewardedAds = provider;
        ads = NewComponent<MaxAdsManager>("Ads");
        // A few frames let the manager start up and load its first ad, so each test begins with
        // one ad ready.
        Step(3);
    }

    /// <summary>
    /// Runs in frames of 0.1 s, so 1.5 s becomes 15 steps. Rounding keeps a product just under a
    /// whole number from losing a frame.
    /// </summary>
    private void RunFor(float seconds) => Step((int)Math.Round(seconds * 10), 0.1f);

    [Fact]
    public void SponsorBreakCountsDownThenGrantsTheRewardOnce()
    {
        Assert.True(provider.IsRewardedAdReady(ads.idReward));
        var rewards = 0;
        ads.OnShowRewardAds(() => rewards++, null, "ads_reward_tnt");
        // Kept in a variable because the test closes this very break later, after its reward has
        // been paid.
        var brk = provider.Current!;
        Assert.Equal("ads_reward_tnt", brk.Placement);
        Assert.Equal(3, brk.SecondsLeft);

        RunFor(1.5f);
        Assert.Equal(0, rewards);
        // Brings the total to 3.5 s, past the 3 s break, so the reward is due by now.
        RunFor(2f);
        Assert.Equal(1, rewards);

        // Closing after the reward must not pay again, and it is also what gets the next ad
        // loaded, as the last check shows.
        brk.Close();
        Step(3);
        Assert.Equal(1, rewards);
        Assert.Contains("Rewarded ad dismissed", log.Messages);
        Assert.True(provider.IsRewardedAdReady(ads.idReward));
    }

    /// <summary>The reward callback used to stay stored, so a repeated reward event paid again.</summary>
    [Fact]
    public void RepeatedRewardEventCannotGrantTwice()
    {
        var fake = new ScriptedProvider();
        GameServices.RewardedAds = fake;
        // A manager of its own is needed, since the one from the constructor was set up with the
        // other provider.
        var manager = NewComponent<MaxAdsManager>("Ads2");
        Step(2);
        var rewards = 0;
        manager.OnShowRewardAds(() => rewards++, null, "");

        // Two reward events for a single request: the first uses up the callback, the second finds
        // nothing to pay.
        fake.GrantReward(manager.idReward);
        fake.GrantReward(manager.idReward);

        Assert.Equal(1, rewards);
    }

    [Fact]
    public void ClosingEarlyGrantsNothingAndTheLatestRequestWins()
    {
        var first = 0;
        var second = 0;
        ads.OnShowRewardAds(() => first++, null, "");
        provider.Current!.Close();
        // Longer than the whole break, so a countdown still running after the close would show up
        // as a reward.
        RunFor(4f);
        Assert.Equal(0, first);

        ads.OnShowRewardAds(() => first++, null, "");
        // The first break is still on screen. The second request takes over its reward, so when
        // the break ends only the second callback is paid, giving (0, 1).
        ads.OnShowRewardAds(() => second++, null, "");
        RunFor(4f);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void NotReadyIsLoggedAndDropped()
    {
        ads.OnShowRewardAds(() => { }, null, "");
        var rewards = 0;
        ads.OnShowRewardAds(() => rewards++, null, ""); // a break is already on screen, nothing is ready
        Assert.Contains("ads is not ready", log.Messages);
        Assert.Equal(0, rewards);
    }

    [Theory]
    // how the request goes, then whether the reward and whether the "no reward" result are told
    [InlineData("watched", 1, 0)]
    [InlineData("closed early", 0, 1)]
    [InlineData("nothing loaded", 0, 1)]
    [InlineData("replaced", 0, 1)]
    public void EveryRequestIsAnsweredOnceByTheRewardOrByNoReward(string road, int rewards, int noRewards)
    {
        // Guards against a caller waiting for ever (a paused countdown, a spent claim) on an ad that never pays.
        var (got, none) = (0, 0);
        if (road == "nothing loaded")
        {
            // The one ad already loaded has to be used up first. With NoFill set, the reload after
            // closing fails, and the request below finds nothing ready.
            provider.NoFill = true;
            ads.OnShowRewardAds(() => { }, null, "");
            provider.Current!.Close();
            RunFor(1f);
        }
        ads.OnShowRewardAds(() => got++, () => none++, "ads_reward_more_time");
        switch (road)
        {
            // 3.5 s outlasts the break, which may be gone by then, hence the "?." here; after 1 s
            // in the next case it must still be there.
            case "watched": RunFor(3.5f); provider.Current?.Close(); break;
            case "closed early": RunFor(1f); provider.Current!.Close(); break;
            // The new request answers the old one with "no reward" at once or soon after; the
            // break that then runs out pays the new caller, not the counted one.
            case "replaced": ads.OnShowRewardAds(() => { }, null, ""); break;
        }
        // Leaves time for a late or second answer, so that the counts below prove exactly one.
        RunFor(4f);
        Assert.Equal((rewards, noRewards), (got, none));
    }

    [Fact]
    public void FailedLoadsBackOffUpToSixtyFourSecondsAndASuccessResets()
    {
        provider.NoFill = true;
        ads.OnShowRewardAds(() => { }, null, "");
        provider.Current!.Close(); // the reload after closing fails from now on
        Step(1);
        // The count is taken after the first failed load, so the first gap measured is the wait
        // before the first retry.
        var seen = provider.LoadRequests;
        var last = (double)Time.realtimeSinceStartup;
        var gaps = new List<int>();
        while (gaps.Count < 7)
        {
            Step(1, 0.1f);
            // A changed request count marks a retry. Its distance from the last one is rounded to
            // whole seconds, because frames of 0.1 s can overshoot the due time a little.
            if (provider.LoadRequests == seen) continue;
            seen = provider.LoadRequests;
            gaps.Add((int)Math.Round(Time.realtimeSinceStartup - last));
            last = Time.realtimeSinceStartup;
        }
        // Seven gaps are needed: the sixth reaches 64 and the seventh shows that it does not
        // double again.
        Assert.Equal(new[] { 2, 4, 8, 16, 32, 64, 64 }, gaps);

        provider.NoFill = false;
        // One second more than the longest wait, so a retry surely falls within it and now
        // succeeds.
        RunFor(65f);
        Assert.True(provider.IsRewardedAdReady(ads.idReward));
        Assert.Equal(0, ads.rewardAds!.rewardedRetryAttempt);
    }

    [Fact]
    public void OfflineLoadsFailAndTheMarkerShows()
    {
        var net = new SwitchableNetworkStatus { internetReachability = NetworkReachability.NotReachable };
        GameServices.Network = net;
        var marker = NewComponent<CheckingNetworkConnect>("Marker");
        marker.iconConnectNetwork = new GameObject("icon");
        marker.coverNetwork = new GameObject("cover");
        // The marker needs a frame to read the network state and switch its two objects; the same
        // holds after the change below.
        Step(1);
        Assert.True(marker.ErrConnectNetwork());
        Assert.True(marker.iconConnectNetwork.activeSelf && marker.coverNetwork.activeSelf);

        net.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Step(1);
        Assert.False(marker.iconConnectNetwork.activeSelf || marker.coverNetwork.activeSelf);
        Assert.True(marker.ConnectNetworkViaLan());
    }

    /// <summary>A provider the test drives by hand.</summary>
    private sealed class ScriptedProvider : IRewardedAdProvider
    {
        public bool IsInitialized => true;
        public void Initialize(Action onInitialized) => onInitialized();
        /// <summary>
        /// Reports the load as done within the call itself, so no waiting time has to be played
        /// through.
        /// </summary>
        public void LoadRewardedAd(string adUnitId) => Loaded?.Invoke(adUnitId);
        public bool IsRewardedAdReady(string adUnitId) => true;
        /// <summary>
        /// Only tells that the ad is on screen; the reward comes solely from GrantReward, as often
        /// as the test calls it.
        /// </summary>
        public void ShowRewardedAd(string adUnitId, string placement) => Displayed?.Invoke(adUnitId);
        public void GrantReward(string id) => RewardReceived?.Invoke(id, "");
        public event Action<string>? Loaded;
        /// <summary>
        /// Empty accessors take the manager's subscriptions and drop them, as this provider has no
        /// occasion to raise these events.
        /// </summary>
        public event Action<string, AdErrorCode>? LoadFailed { add { } remove { } }
        public event Action<string, AdErrorCode>? DisplayFailed { add { } remove { } }
        public event Action<string>? Displayed;
        public event Action<string>? Clicked { add { } remove { } }
        public event Action<string>? Hidden { add { } remove { } }
        public event Action<string, string>? RewardReceived;
        public event Action<string>? RevenuePaid { add { } remove { } }
    }
}

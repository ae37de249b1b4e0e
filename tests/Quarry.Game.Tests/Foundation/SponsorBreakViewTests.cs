/*
 * Runs the whole game headless through TestDriver and plays the sponsor break as a player would,
 * from asking for an ad to tapping its button. The constructor installs a SponsorBreakAdProvider,
 * boots the loading scene and waits until the game scene is up with an ad ready. Each test then
 * shows the ad, lets time pass and reads the card's texts, while the reward callback counts into
 * rewards. Some tests set the game's time scale to zero to prove that the break doesn't depend on
 * it.
 */
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;
using Quarry.Game.Presentation;
using Quarry.Game.World;

namespace Quarry.Game.Tests.Foundation;

/// <summary>The sponsor break as the player meets it in the started game: the card, its countdown and its button.</summary>
public class SponsorBreakViewTests : IDisposable
{
    private readonly TestDriver d;
    /// <summary>
    /// With no load time an ad is ready at once, and the next one soon after a break ends.
    /// </summary>
    private readonly SponsorBreakAdProvider provider = new() { LoadSeconds = 0f };
    private int rewards;

    public SponsorBreakViewTests()
    {
        d = new TestDriver(GameOptions.Game());
        // Set after the driver exists and before the boot, so the game starts up with this
        // provider in place.
        GameServices.RewardedAds = provider;
        d.Boot(Model.SCENE_LOADING);
        // The ads manager and the ready ad are awaited along with the scene, because ShowAd uses
        // the manager directly.
        Assert.True(d.RunUntil(() => SceneManager.GetActiveScene().name == Model.SCENE_PROTOTYPE
                                     && SceneSingleton<MaxAdsManager>.Exists
                                     && provider.IsRewardedAdReady(SceneSingleton<MaxAdsManager>.Instance!.idReward), 5f));
        d.RunFor(1.5f); // the curtain has opened
    }

    public void Dispose()
    {
        // The time scale is static and would otherwise stay at zero for later tests.
        Time.timeScale = 1f;
        d.Dispose();
    }

    /// <summary>
    /// Looked up afresh on each use, so the scene load test can compare the view found before with
    /// the one found after.
    /// </summary>
    private static SponsorBreakView View => EngineObject.FindObjectOfType<SponsorBreakView>()!;
    private static bool CardShown => View.root!.activeInHierarchy;
    private static string Countdown => View.countdownText!.text;
    private static string ButtonLabel => View.closeLabel!.text;

    private void ShowAd() => SceneSingleton<MaxAdsManager>.Instance!.OnShowRewardAds(() => rewards++, null, "test");

    private void PressTheButton() => d.Tap(View.closeButton!);

    /// <summary>A countdown on game time would stand still under a paused game and the player could never claim.</summary>
    [Fact]
    public void TheBreakCountsDownInRealTimeAndClaimingGivesExactlyOneReward()
    {
        Time.timeScale = 0f;
        ShowAd();
        Assert.True(CardShown);
        Assert.Equal("Reward in 5", Countdown);
        Assert.Equal("Close", ButtonLabel);

        d.RunFor(2.05f);
        // 5 - 2.05 leaves 2.95 seconds, shown as 3: the countdown rounds up.
        Assert.Equal("Reward in 3", Countdown);
        Assert.Equal(0, rewards);

        d.RunFor(3.1f);
        Assert.Equal("Reward ready!", Countdown);
        Assert.Equal("Claim", ButtonLabel);
        // The reward is paid when the countdown ends, at 5.15 s here, before the button is
        // pressed. Claiming just closes the card.
        Assert.Equal(1, rewards);

        PressTheButton();
        Assert.False(CardShown);
        Assert.Null(provider.Current);
        // Longer than a whole break, so a second payout arriving late would be caught.
        d.RunFor(6f);
        Assert.Equal(1, rewards);
        Assert.True(provider.IsRewardedAdReady(SceneSingleton<MaxAdsManager>.Instance!.idReward), "the next ad loads after the claim");
    }

    [Fact]
    public void ClosingDuringTheCountdownGivesNoReward()
    {
        ShowAd();
        d.RunFor(1f);
        PressTheButton();
        Assert.False(CardShown);
        Assert.Contains("Rewarded ad dismissed", d.Log.Messages);

        // Runs past the point where the countdown would have ended, to show that closing really
        // cancelled it.
        d.RunFor(6f);
        Assert.Equal(0, rewards);
        Assert.False(CardShown);
    }

    /// <summary>A click lock on game time never lifted while the game was paused, so a second break could not be closed.</summary>
    [Fact]
    public void TheNextBreakStartsFreshAfterAClaimEvenWhileTheGameIsPaused()
    {
        Time.timeScale = 0f;
        ShowAd();
        d.RunFor(5.2f);
        PressTheButton();
        d.RunFor(0.5f);

        ShowAd();
        Assert.True(CardShown);
        Assert.Equal("Reward in 5", Countdown);
        Assert.Equal("Close", ButtonLabel);
        PressTheButton(); // no click lock left over from the first break
        Assert.False(CardShown);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void WhileShownTheCardTakesTapsMeantForTheHudAndTheWorld()
    {
        var settings = SceneSingleton<GamePlayPresenter>.Instance!.btnSetting!;
        var settingTaps = 0;
        settings.ClickEvent += () => settingTaps++;
        var cam = Camera.main!;
        var rock = GameObject.CreatePrimitive(PrimitiveType.Cube);
        // Straight ahead of the camera, so the rock is in the middle of the view and a tap on it
        // meets the card first.
        rock.transform.position = cam.transform.position + cam.transform.forward * 4f;
        var presses = rock.AddComponent<PressCounter>();

        ShowAd();
        d.Tap(settings);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        d.Tap(rock);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        Assert.Equal((0, 0), (settingTaps, presses.count));

        // With the card gone the same two taps get through, so the zeros above were the card's
        // doing and not taps that missed.
        PressTheButton();
        d.Tap(rock);
        Assert.Equal(1, presses.count);
        d.Tap(settings);
        Assert.Equal(1, settingTaps);
    }

    [Fact]
    public void OneViewLivesOnAcrossSceneLoads()
    {
        var view = View;
        SceneManager.LoadScene(Model.SCENE_PROTOTYPE);
        d.Step(3);
        // The same instance, and a single one: the load neither destroys the view nor adds
        // another.
        Assert.Same(view, View);
        Assert.Single(EngineObject.FindObjectsOfType<SponsorBreakView>());
        ShowAd();
        Assert.True(CardShown);
    }

    private sealed class PressCounter : Behaviour
    {
        public int count;
        /// <summary>
        /// The engine calls this by name when the object is pressed.
        /// </summary>
        private void OnMouseDown() => count++;
    }
}

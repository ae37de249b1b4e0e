using Const;
using Controller;
using Cooldown;
using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.Tests.Foundation;
using UI;
using UI.Popup;
using UI.Presenter.Base;

namespace Quarry.Game.Tests.Battle;

public class FightDisplayTests : BattleFixture
{
    private readonly SponsorBreakAdProvider provider = new() { BreakSeconds = 2f, LoadSeconds = 0f };
    private readonly BossTimePresenter timer;
    private readonly PopupUI popups;
    private readonly GameDataLoader data;
    private readonly List<string> heard = new();
    private readonly MemoryAnalyticsSink analytics = new();

    public FightDisplayTests()
    {
        GameServices.Reset();
        GameServices.RewardedAds = provider;
        GameServices.Analytics = analytics;
        NewComponent<DataConfigLoader>("Data");
        data = NewGameDataLoader();
        NewComponent<CooldownSystem>("Cooldowns");
        NewComponent<MaxAdsManager>("Ads");
        popups = new GameObject("PopupUI").AddComponent<PopupUI>();
        FightPopupTemplates.Register();
        var go = new GameObject("BossTime");
        go.AddComponent<Image>();
        timer = go.AddComponent<BossTimePresenter>();
        timer.maxValue = 100f;
        timer.bossCountdownText = new GameObject("Count").AddComponent<Text>();
        timer.btnClick = new GameObject("Surrender").AddComponent<Button>();
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(ObserverKey.END_LEVEL, d => heard.Add("EndLevel:" + d));
        bus.AddObserver(ObserverKey.EVENT_PAUSE_FIGHTBOSS, _ => heard.Add("Pause"));
        bus.AddObserver(ObserverKey.EVENT_CONTINUE_FIGHTBOSS, d => heard.Add("Continue:" + d));
        Time.maximumDeltaTime = 2f;
        Step(3);
    }

    public override void Dispose()
    {
        GameServices.Reset();
        base.Dispose();
    }

    private void Seconds(float s) => Step((int)MathF.Round(s * 60f));

    private PopupContinueFightBoss? Offer() => popups.GetComponentsInChildren<PopupContinueFightBoss>(true).FirstOrDefault(p => p.IsOpen);

    [Fact]
    public void TheCountdownOffersSurrenderPastHalfTimeAndCountsTheLastNineSecondsOnce()
    {
        // Guards against surrender shown too early, a count starting at 10, or a number repeated every frame.
        timer.StartBossTimer();
        Seconds(49.5f);
        Assert.False(timer.SurrenderShown);
        Seconds(1f);
        Assert.True(timer.SurrenderShown);
        var shown = new List<string>();
        for (var i = 0; i < 60 * 50 && Offer() is null; i++)
        {
            Step();
            var t = timer.bossCountdownText!;
            if (t.gameObject.activeSelf && (shown.Count == 0 || shown[^1] != t.text)) shown.Add(t.text);
        }
        Assert.Equal(new[] { "9", "8", "7", "6", "5", "4", "3", "2", "1", "0" }, shown);
        Assert.Equal(new[] { "Pause" }, heard);
    }

    [Fact]
    public void TheOfferCountsFiveToZeroThenLosesOnce()
    {
        // Guards against an offer that never expires, loses twice, or counts from 6.
        timer.StartBossTimer();
        Seconds(100.2f);
        var offer = Offer()!;
        Assert.Equal("5", offer._textCountdown!.text);
        Seconds(5.5f);
        Assert.Equal("0", offer._textCountdown.text);
        Seconds(1f);
        Assert.Null(Offer());
        Assert.Equal(new[] { "Pause", "EndLevel:False" }, heard);
        Seconds(10f);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void AWatchedAdBuysFifteenSecondsWhoseEndLosesWithoutASecondOffer()
    {
        // Guards against the bought time offering another continue, and against the next fight losing at its end.
        timer.StartBossTimer();
        Seconds(100.2f);
        Offer()!.WatchAd();
        Seconds(2.2f);
        Assert.Equal(new[] { "Pause", "Continue:15" }, heard);
        Assert.Equal(15f, timer.currentValue, 0);
        Seconds(15.5f);
        Assert.Equal(new[] { "Pause", "Continue:15", "EndLevel:False" }, heard);
        Assert.Null(Offer());

        // The next fight runs its full time and ends in the offer again.
        heard.Clear();
        provider.Current?.Close();
        timer.StartBossTimer();
        Seconds(100.3f);
        Assert.Equal(new[] { "Pause" }, heard);
        Assert.NotNull(Offer());
    }

    [Fact]
    public void AnAdThatPaysNothingHandsTheOfferItsCountBackAndALateRewardBuysNothing()
    {
        // Guards against a frozen offer after a refused ad, and a reward that revives a decided fight.
        timer.StartBossTimer();
        Seconds(100.2f);
        var offer = Offer()!;
        Seconds(2f);
        offer.WatchAd();
        Seconds(1f);
        Assert.Equal("3", offer._textCountdown!.text);
        provider.Current!.Close();
        Seconds(1.2f);
        Assert.Equal("2", offer._textCountdown.text);

        // Closed by the fight's end while a second ad plays: its reward comes too late.
        offer.WatchAd();
        offer.HidePopup(null, false);
        Seconds(3f);
        Assert.DoesNotContain(heard, h => h.StartsWith("Continue", StringComparison.Ordinal));
        Assert.Equal(new[] { "Pause" }, heard);
    }

    [Fact]
    public void SurrenderLosesOnceStopsTheTimeAndIsLogged()
    {
        // Guards against a surrender that leaves the countdown running into a continue offer.
        timer.StartBossTimer();
        Seconds(60f);
        timer.OnSurrender();
        Seconds(60f);
        Assert.Equal(new[] { "EndLevel:False" }, heard);
        Assert.Null(Offer());
        var click = Assert.Single(analytics.Records, r => r.Name == "click_surrender" && r.Kind == "event");
        Assert.Equal(1L, Convert.ToInt64(click.Parameters["level_click"]));
    }

    private RewardPopup ShowReward(string template, int amount)
    {
        var p = popups.ShowPopup<RewardPopup>(new List<RewardData> { new() { amount = amount } }, false, template, null)!;
        Step(2);
        return p;
    }

    // The popups here are not on a drawn canvas, so a press goes to the button itself, as the router would send it.
    private static void Press(UIButton button)
    {
        Assert.True(button.gameObject.activeInHierarchy, button.name + " is not shown");
        button.OnPointerClick(new PointerEventData());
    }

    private float Money() => data.MoneyLocalData.GetMoney();

    [Theory]
    // money of the level, the slot the arrow is stopped on, what the claim pays
    [InlineData(101, 1.5f, 75)]
    [InlineData(150, 1.5f, 112)]
    [InlineData(99, 3f, 147)]
    public void AClaimedLossPaysHalfTimesTheSlotInFullOnceTheAdPays(int levelMoney, float slot, int paid)
    {
        // Guards against paying before the ad, paying twice, or losing the remainder by paying in tenths.
        var popup = ShowReward(FightPopupTemplates.Lose, levelMoney);
        Assert.Equal((levelMoney / 2).ToString(), popup.claimNormalMoneyText!.text);
        var bar = popup.multiRandomBar!;
        bar.StopArrow();
        var target = bar.multiPos.First(m => m.multiValue == slot);
        bar.arrow!.position = target.pos!.position;
        Step();
        var before = Money();
        popup.ShowClaimAds();
        Assert.Equal(before, Money());
        Assert.True(driver.RunUntil(() => Money() > before, 3f), "the ad's reward never paid");
        Assert.Equal(before + paid, Money());
        // The popup's read-out runs up in tenths of the total and ends on the exact balance.
        var shown = new List<string>();
        for (var i = 0; i < 14; i++)
        {
            Seconds(0.1f);
            var t = popup.moneyText!.text;
            if (shown.Count == 0 || shown[^1] != t) shown.Add(t);
        }
        Assert.True(shown.Count >= 8, string.Join(" ", shown));
        Assert.Contains(Utils.GetRoundOfNumber(before + paid / 10 * 5), shown);
        Assert.Equal(Utils.GetRoundOfNumber(before + paid), shown[^1]);
        Seconds(3.5f);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(before + paid, Money());
    }

    [Fact]
    public void AFailedClaimIsGivenBackAndNoThanksPaysThePlainAmountOnce()
    {
        // Guards against a spent claim that leaves the player with nothing when the ad does not pay.
        var popup = ShowReward(FightPopupTemplates.Lose, 101);
        var before = Money();
        popup.ShowClaimAds();
        Seconds(0.5f);
        provider.Current!.Close();
        Step(2);
        Assert.False(popup.isClickClaim);
        Assert.True(popup.noThankButton!.gameObject.activeSelf);
        popup.HidePopup(null, false);
        Step(30);
        Assert.Equal(before + 50, Money());
    }

    [Fact]
    public void AWinWithANewBossShowsItThenSavesItToTheCollectionWhenHidden()
    {
        // Guards against a beaten boss that never joins the collection (its skill would never count).
        var moves = 0;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.SOLIDERS_MOVE, _ => moves++);
        var popup = ShowReward(FightPopupTemplates.Win, 50);
        Assert.True(popup.soliderContainer!.activeSelf);
        Assert.Equal("Golem Collected", popup.bossTitle!.text);
        Assert.Equal("Taps deal 25% more damage", popup.bossInformation!.text);
        var before = Money();
        popup.HidePopup(null, false);
        Step(30);
        Assert.True(data.BossCollectionLocalData.IsCheckBossExist("Boss_Golem"));
        Assert.Equal(1, moves);
        Assert.Equal(before + 50, Money());

        // A second win over the same boss goes straight to the money.
        var again = ShowReward(FightPopupTemplates.Win, 50);
        Assert.False(again.soliderContainer!.activeSelf);
        Assert.True(again.moneyContainer!.activeSelf);
    }
    [Theory]
    // soldiers owned, saved level, boss already collected, the soldier the win unlocks (empty: none)
    [InlineData("", 1, false, "")]
    [InlineData("Archer", 1, false, "Knight")]
    [InlineData("Archer", 1, true, "Knight")]
    [InlineData("Archer", 2, false, "")]
    [InlineData("Archer,Knight,Ninja,Gunner,Bazooka,Boomer", 1, false, "")]
    public void AWinUnlocksTheNextSoldierOnlyWhenItUnlocksAtTheNextLevel(string owned, int level, bool bossKnown, string unlocked)
    {
        // Guards against a win that hands out a soldier out of turn, skips one the player lacks, or never saves it.
        foreach (var name in owned.Split(',', StringSplitOptions.RemoveEmptyEntries))
            data.SoliderUnlockedLocalData.AddSoliderInfo(new DataLoader.Runtime.LocalData.SoliderSaveData { name = name, level = 1, tier = 1 });
        data.LevelSaveData.Save(new DataLoader.Runtime.Level.LevelSaveInformation { level = level, subLevel = 1 });
        var boss = SceneSingleton<DataConfigLoader>.Instance!.LevelConfigReader.GetCurrentLevelConfig();
        if (bossKnown) data.BossCollectionLocalData.AddBossToCollection(new DataLoader.Runtime.LocalData.BossCollectionData { bossId = boss.bossId, skillId = boss.unlockSkillId ?? "" });
        var popup = ShowReward(FightPopupTemplates.Win, 50);
        Assert.Equal(unlocked, popup.solider?.name ?? "");

        // The views come one after the other: a new boss, then the soldier, then the money.
        if (!bossKnown)
        {
            Assert.True(popup.bossImage!.gameObject.activeInHierarchy);
            Assert.False(popup.soliderImage!.gameObject.activeSelf);
            Seconds(3.2f);
            Press(popup.soliderButton!);
            Step(2);
        }
        if (unlocked != "")
        {
            Assert.True(popup.soliderImage!.gameObject.activeInHierarchy);
            Assert.False(popup.bossImage!.gameObject.activeSelf);
            Assert.Equal(unlocked, popup.soliderText!.text);
            Assert.NotNull(popup.soliderImage.sprite);
            Seconds(3.2f);
            Press(popup.soliderButton!);
            Step(2);
        }
        Assert.True(popup.moneyContainer!.activeSelf);
        Assert.False(popup.soliderContainer!.activeSelf);

        popup.HidePopup(null, false);
        Step(30);
        var saved = data.SoliderUnlockedLocalData.GetSoliderSaveData(unlocked);
        if (unlocked == "") Assert.Equal(owned.Split(',', StringSplitOptions.RemoveEmptyEntries).Length, data.SoliderUnlockedLocalData.GetData().Count);
        else Assert.Equal((1, 1), (saved!.level, saved.tier));
    }
}

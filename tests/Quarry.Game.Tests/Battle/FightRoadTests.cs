/*
 * Plays fights through the booted game scene and judges them by the messages on the event bus, the
 * objects on stage and the saved records. A typical test boots to a playable level, calls Listen
 * so that messages land in the heard list as text, taps the fight button, and lets the driver run
 * game time until a wanted entry appears or a limit passes. IntoTheFight bundles those steps for
 * tests that begin with the fight already running. The closing checks often count entries, because
 * a flow that ends twice looks right until its messages are counted.
 */
using BossState;
using Const;
using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.Foundation;
using Quarry.Game.Tests.World.Level;
using Quarry.Game.World.Roster;
using Tarvello.GameFlow;
using UI;
using UI.Popup;

namespace Quarry.Game.Tests.Battle;

/// <summary>Whole fights in the real game scene, from the mining phase into the fight and back.</summary>
public class FightRoadTests : LevelFixture
{
    /// <summary>
    /// Messages in order of arrival. The two start messages carry the game time after an @, and the
    /// level's end carries its payload, so a loss reads "EndLevel:False".
    /// </summary>
    private readonly List<string> heard = new();

    /// <summary>
    /// Call it after booting, so that the messages of the boot itself stay out of the counts.
    /// </summary>
    private void Listen()
    {
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(ObserverKey.START_FIGHT_BOSS, _ => heard.Add("StartFightBoss@" + Time.time.ToString("0.00")));
        bus.AddObserver(ObserverKey.START_FIGHT, _ => heard.Add("StartFight@" + Time.time.ToString("0.00")));
        bus.AddObserver(ObserverKey.END_LEVEL, d => heard.Add("EndLevel:" + d));
        bus.AddObserver(ObserverKey.END_FIGHT_BOSS, _ => heard.Add("EndFightBoss"));
        bus.AddObserver(GameFlowKey.Lose, _ => heard.Add("Lose"));
        bus.AddObserver(GameFlowKey.NextLevel, _ => heard.Add("NextLevel"));
        bus.AddObserver(GameFlowKey.ResetGame, _ => heard.Add("ResetGame"));
        bus.AddObserver(ObserverKey.EVENT_PAUSE_FIGHTBOSS, _ => heard.Add("Pause"));
    }

    private static FightCoordinator Coordinator => Fight.Instance!;
    /// <summary>
    /// Can be null before the boss is spawned, so wait for it or for the fight's start before using
    /// it.
    /// </summary>
    private static BossStateManager? Boss => BossSpawn.Instance!.bossStateManager;
    private static BossFighterButton FightButton => EngineObject.FindObjectOfType<BossFighterButton>()!;

    private float StartedAt(string what) =>
        float.Parse(heard.First(h => h.StartsWith(what + "@", StringComparison.Ordinal)).Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>From a playable level through the fight button to the moment the fight starts.</summary>
    private void IntoTheFight(params string[] collected)
    {
        BootToLevel();
        Listen();
        // Items go straight into the loader before the tap, as if collected while mining, so the
        // fight can offer them without any crate being opened.
        foreach (var id in collected) SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Instance!.CollectItem(id);
        driver.Tap(FightButton);
        // The limit has to cover the 30.5 seconds between the boss being called and the fight's
        // start, plus the lead-in before the call.
        Assert.True(driver.RunUntil(() => heard.Any(h => h.StartsWith("StartFight@", StringComparison.Ordinal)), 45f), "the fight never started");
    }

    /// <summary>
    /// Presses twice in a row and once more during the wait, then expects a single call of the
    /// boss. The length of the wait is the difference of the two recorded times, rounded to one
    /// decimal, so 30.46 still passes as 30.5.
    /// </summary>
    [Fact]
    public void TheFightButtonStartsOneFightThirtyAndAHalfSecondsAfterTheBossIsCalled()
    {
        // Guards against a second press starting a second fight, and against a fight that starts off its beat.
        BootToLevel();
        Listen();
        driver.Tap(FightButton);
        driver.Tap(FightButton);
        Assert.True(driver.RunUntil(() => heard.Any(h => h.StartsWith("StartFightBoss", StringComparison.Ordinal)), 10f));
        driver.Tap(FightButton);
        Assert.True(driver.RunUntil(() => heard.Any(h => h.StartsWith("StartFight@", StringComparison.Ordinal)), 40f));
        Assert.Single(heard, h => h.StartsWith("StartFightBoss", StringComparison.Ordinal));
        Assert.Equal(30.5f, StartedAt("StartFight") - StartedAt("StartFightBoss"), 1);
        // 400 is the life of the first level's boss, the Golem, so the bar must have been filled
        // from that boss's row.
        Assert.Equal(400f, BossHP.Instance!.maxValue);
        Assert.True(BossTime.Instance!.IsRunning);
    }

    [Fact]
    public void ALevelTimerThatRunsOutLeadsToTheFightAndTheButtonThenDoesNothing()
    {
        // Guards against the time-out and the fight button each starting a fight of their own.
        BootToLevel();
        Listen();
        Singleton<Observer>.Instance.Notify(GameFlowKey.ResetGame);
        // The reset sent just above is heard too; clearing the list leaves only what follows from
        // the timer.
        heard.Clear();
        var timeouts = 0;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.LEVEL_TIME_OUT, _ => timeouts++);
        Assert.True(driver.RunUntil(() => timeouts > 0, 200f), "the level's time never ran out");
        // Read before any tap, which shows that the time-out itself took the latch. The tap below
        // then has to leave the count of boss calls at one.
        Assert.True(Coordinator.IsLatched);
        driver.Tap(FightButton);
        Assert.True(driver.RunUntil(() => heard.Any(h => h.StartsWith("StartFight@", StringComparison.Ordinal)), 45f));
        Assert.Single(heard, h => h.StartsWith("StartFightBoss", StringComparison.Ordinal));
        Assert.NotNull(Boss);
    }

    [Fact]
    public void ACrateOpensOnceAndItsItemIsOfferedInTheFightAndSpentThere()
    {
        // Guards against a crate that pays on every hit, and against an item collected while mining that the fight never offers.
        BootToLevel();
        Listen();
        var crate = EngineObject.FindObjectsOfType<Quarry.Game.World.ItemOptionCollectState>().First(c => c.ItemId == "Item_W_Gun");
        var loader = SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Instance!;
        // Both hits fall in the same frame, with no game time between them, so the second arrives
        // before the crate can have finished opening. The loader must still count one item.
        crate.TakeDamage(1f, true);
        crate.TakeDamage(1f, true);
        driver.RunFor(1.8f);
        Assert.Equal(1, loader.GetAmountItemType("Item_W_Gun"));
        Assert.False(crate.gameObject.activeSelf);
        var bar = UI.Presenter.GamePlay.Weapon.WeaponItems.Instance!;
        Assert.True(bar.IsShown);
        Assert.Equal("1", bar._weaponItemDictionary["Item_W_Gun"].weaponAmountText!.text);
        // The bar shows itself for a pick-up and leaves again: still there 1.8 seconds after the
        // hits, gone by 4.
        driver.RunFor(2.2f);
        Assert.False(bar.IsShown);

        driver.Tap(FightButton);
        Assert.True(driver.RunUntil(() => heard.Any(h => h.StartsWith("StartFight@", StringComparison.Ordinal)), 45f));
        driver.RunFor(1f);
        // Single fails the test both when the fight does not offer the gun and when it offers it
        // twice.
        var gun = EngineObject.FindObjectsOfType<OptionItem>().Single(o => o.data!.id == "Item_W_Gun");
        Assert.Equal(1, gun.Amount);
        var hp = Boss!.bossDefense!;
        var untouched = hp.currentValue;
        driver.Tap(gun.btnClick!);
        // Two seconds is in the middle of the burst: the gun and some bullets must still exist.
        // How much life is gone depends on the bullets landed so far, so the check asks only for
        // less than before.
        driver.RunFor(2f);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<ItemRuntime.ShootGun>());
        Assert.NotEmpty(EngineObject.FindObjectsOfType<BulletShootGun>());
        // The gun's bullets reach the boss and wear it down, and the bar's number falls with them while
        // they still stream in.
        Assert.True(hp.currentValue < untouched, $"the gun took {untouched - hp.currentValue}");
        // The cast drops the fraction, so a life of 387.6 has to read "387".
        Assert.Equal(((int)BossHP.Instance!.CurrentValue).ToString(), BossHP.Instance.bossHPText!.text);
        Assert.Equal(0, loader.GetAmountItemType("Item_W_Gun"));
        // With the only use spent, the entry stays and offers an ad in place of the item.
        Assert.True(gun.OffersAd);
        driver.RunFor(4f);
        Assert.Empty(EngineObject.FindObjectsOfType<ItemRuntime.ShootGun>());
    }

    /// <summary>
    /// Follows one icon by its object name, from leaving the crate to landing. The count is read
    /// once in mid-flight and once after, which ties the change to the landing.
    /// </summary>
    [Fact]
    public void ACratesIconHopsIntoItsBarEntryWhichCountsItOnLanding()
    {
        // Guards against a bar entry that counts the item before its icon arrives, or an icon left on screen after landing.
        BootToLevel();
        var crate = EngineObject.FindObjectsOfType<Quarry.Game.World.ItemOptionCollectState>().First(c => c.ItemId == "Item_W_Gun");
        var entry = UI.Presenter.GamePlay.Weapon.WeaponItems.Instance!._weaponItemDictionary["Item_W_Gun"];
        crate.TakeDamage(1f, true);
        Assert.True(driver.RunUntil(() => GameObject.Find("FlyingItem") is not null, 2f), "no icon left the crate");
        var icon = GameObject.Find("FlyingItem")!;
        Assert.Equal("Gun", icon.GetComponent<Image>()!.sprite!.name.Split('/').Last());
        // An icon that caught rays would swallow taps meant for the controls it flies over.
        Assert.False(icon.GetComponent<Image>()!.raycastTarget);
        var start = icon.transform.position;
        // A quarter of a second in, the icon has moved and the entry still reads 0. Half a second
        // later the icon is gone and the entry reads 1.
        driver.RunFor(0.25f);
        Assert.Equal("0", entry.weaponAmountText!.text);
        Assert.NotEqual(start, icon.transform.position);

        driver.RunFor(0.5f);
        Assert.Null(GameObject.Find("FlyingItem"));
        Assert.Equal("1", entry.weaponAmountText!.text);
    }

    /// <summary>
    /// Restarts twice: once after the pick-up, to show that it was saved, and once after the use,
    /// to show that the spending was saved as well.
    /// </summary>
    [Fact]
    public void ACollectedItemSurvivesARestartAndAUseSpentInAFightStaysSpent()
    {
        // Guards against pick-ups kept only in memory: lost on closing the game, or offered again after being used.
        BootToLevel();
        var crate = EngineObject.FindObjectsOfType<Quarry.Game.World.ItemOptionCollectState>().First(c => c.ItemId == "Item_W_Gun");
        crate.TakeDamage(1f, true);
        driver.RunFor(1.8f);

        RestartToLevel();
        Listen();
        // The loader and the bar entry are looked up again after a restart, never carried over
        // from before it.
        var loader = SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Instance!;
        Assert.Equal(1, loader.GetAmountItemType("Item_W_Gun"));
        var entry = UI.Presenter.GamePlay.Weapon.WeaponItems.Instance!._weaponItemDictionary["Item_W_Gun"];
        Assert.True(entry.gameObject.activeSelf);
        Assert.Equal("1", entry.weaponAmountText!.text);

        driver.Tap(FightButton);
        Assert.True(driver.RunUntil(() => heard.Any(h => h.StartsWith("StartFight@", StringComparison.Ordinal)), 45f));
        driver.RunFor(1f);
        var gun = EngineObject.FindObjectsOfType<OptionItem>().Single(o => o.data!.id == "Item_W_Gun");
        Assert.Equal(1, gun.Amount);
        driver.Tap(gun.btnClick!);
        driver.RunFor(0.5f);

        // This restart comes half a second after the tap, with the fight still going, so the use
        // has to be saved when it is spent and not when the fight ends.
        RestartToLevel();
        Assert.Equal(0, SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Instance!.GetAmountItemType("Item_W_Gun"));
        // A newly made store must not list the item at all; an entry left behind with a count of
        // zero would fail here.
        Assert.DoesNotContain("Item_W_Gun", new DataLoader.Runtime.TarvelloLocalData.ItemCollectLocalData().Counts.Keys);
        Assert.False(UI.Presenter.GamePlay.Weapon.WeaponItems.Instance!._weaponItemDictionary["Item_W_Gun"].gameObject.activeSelf);
    }

    [Fact]
    public void TheTntOfferBuysOneBombAMapAndLeavesForTheFight()
    {
        // Guards against an offer that can be used twice on one map, or that stays on screen in the fight.
        BootToLevel();
        Listen();
        var bombs = 0;
        // Counts the requests for a bomb, which is what the offer pays out, so the test need not
        // look for the bomb on the map.
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CREATE_RANDOM_TNT, _ => bombs++);
        var offer = EngineObject.FindObjectOfType<Quarry.Game.World.ButtonItemTNT>()!;
        driver.RunFor(1.2f);
        Assert.True(offer.IsShown);
        driver.Tap(offer);
        Assert.True(driver.RunUntil(() => bombs > 0, 8f), "the ad never paid the bomb");
        Assert.False(offer.IsShown);
        (GameServices.RewardedAds as SponsorBreakAdProvider)?.Current?.Close();
        // The hidden button cannot be tapped, so its handler is called directly. Eight seconds, as
        // long as the first ad was given to pay, must pass without a second bomb.
        offer.OnClick();
        driver.RunFor(8f);
        Assert.Equal(1, bombs);

        // A new map makes the offer available again, and the boss being called takes it away even
        // though it was not used.
        Singleton<Observer>.Instance.Notify(ObserverKey.START_MAP);
        Assert.True(offer.IsShown);
        driver.Tap(FightButton);
        Assert.True(driver.RunUntil(() => heard.Any(h => h.StartsWith("StartFightBoss", StringComparison.Ordinal)), 10f));
        Assert.False(offer.IsShown);
    }

    /// <summary>
    /// Reads where three panels stand at each stage. Out of the way means x -400 for the menus, 400
    /// to the right of its own place for the bag, and y -300 for the items, which come up to 170
    /// during the fight.
    /// </summary>
    [Fact]
    public void TheMiningControlsLeaveAsTheBossDropsAndTheItemBarComesWithTheFight()
    {
        // Guards against the boss's entrance drawn over dead mining buttons, and an empty item bar during the wait.
        BootToLevel();
        Listen();
        var hud = EngineObject.FindObjectOfType<Quarry.Game.Presentation.GamePlayPresenter>()!.transform;
        var menus = (RectTransform)hud.Find("MenuColumn")!;
        var bag = (RectTransform)hud.Find("InventoryButton")!;
        var items = (RectTransform)hud.Find("FightItems")!;
        // The bag's resting place is remembered instead of written as a number, so moving it in
        // the layout does not break the test.
        var bagAt = bag.anchoredPosition;
        driver.Tap(FightButton);
        Assert.True(driver.RunUntil(() => heard.Any(h => h.StartsWith("StartFightBoss", StringComparison.Ordinal)), 10f));
        driver.RunFor(1f);
        Assert.Equal(-400f, menus.anchoredPosition.x, 1);
        Assert.Equal(bagAt.x + 400f, bag.anchoredPosition.x, 1);
        Assert.Equal(-300f, items.anchoredPosition.y, 1);

        Assert.True(driver.RunUntil(() => heard.Any(h => h.StartsWith("StartFight@", StringComparison.Ordinal)), 40f));
        driver.RunFor(1f);
        Assert.Equal(170f, items.anchoredPosition.y, 1);
        // The fight's start brings in the items only; the mining menus have to stay out.
        Assert.Equal(-400f, menus.anchoredPosition.x, 1);

        // Once the fight is decided the items go, and the mining controls come back with the map.
        Singleton<Observer>.Instance.Notify(ObserverKey.END_LEVEL, false);
        // The loss was announced by the test itself, which spares playing the fight to its end.
        // The item bar must react to that message alone, before the reward shows.
        driver.RunFor(1f);
        Assert.Equal(-300f, items.anchoredPosition.y, 1);
        RewardPopup? reward = null;
        Assert.True(driver.RunUntil(() => (reward = EngineObject.FindObjectOfType<RewardPopup>()) is not null, 10f));
        // The reward has to be closed before the flow goes back to mining.
        reward!.HidePopup(null, false);
        Assert.True(driver.RunUntil(() => heard.Contains("ResetGame"), 30f), "the lost fight never went back to mining");
        driver.RunFor(1f);
        Assert.Equal(0f, menus.anchoredPosition.x, 1);
        Assert.Equal(bagAt.x, bag.anchoredPosition.x, 1);
    }

    /// <summary>
    /// Taps the boss during the wait and again once the fight is on. The second half matters: it
    /// shows that the aim is good, so the unchanged life in the first half cannot come from taps
    /// that missed.
    /// </summary>
    [Fact]
    public void NothingHurtsTheBossBeforeTheFightStarts()
    {
        // Guards against taps or items wearing the boss down during the thirty-second wait.
        BootToLevel();
        Listen();
        driver.Tap(FightButton);
        Assert.True(driver.RunUntil(() => Boss is not null && heard.Count > 0, 10f));
        // Gives the boss time to finish its drop. A height of 0 confirms it has landed before the
        // taps are aimed at it.
        driver.RunFor(8f);
        Assert.Equal(0f, BossSpawn.Instance!.transform.position.y, 2);
        var boss = Boss!;
        driver.TapWorld(boss.transform.position + new Vector3(0f, 1.5f, 0f));
        driver.TapWorld(boss.transform.position + new Vector3(0f, 2f, 0f));
        driver.RunFor(2f);
        Assert.Equal(400f, boss.bossDefense!.currentValue);
        Assert.Empty(EngineObject.FindObjectsOfType<OptionItem>());

        // Once the fight is on, the same tap lands.
        Assert.True(driver.RunUntil(() => heard.Any(h => h.StartsWith("StartFight@", StringComparison.Ordinal)), 30f));
        driver.RunFor(2.5f);
        driver.TapWorld(boss.transform.position + new Vector3(0f, 1.5f, 0f));
        Assert.True(boss.bossDefense.currentValue < 400f);
    }

    /// <summary>
    /// Follows a win from the first tap to the rebuilt map, noting the level, the number of miners
    /// and the money on the way, so that each can be compared at the end.
    /// </summary>
    [Fact]
    public void AFightWonByTapsAndItemsPaysAndGoesBackToTheSameLevelsRebuiltMap()
    {
        // Guards against a won fight that never leaves, pays twice, or comes back to another level or no miners.
        IntoTheFight("Item_W_Meteorite");
        var level = Records.LevelSaveData.GetCurrentLevel();
        var minersBefore = CharacterInformation.CharacterList.Count;
        driver.RunFor(2.5f);
        var boss = Boss!;
        var hp = boss.bossDefense!;
        for (var i = 0; i < 10; i++) driver.TapWorld(boss.transform.position + new Vector3(0f, 1.5f, 0f));
        // Ten taps have to hurt without killing, since the meteorite still needs a living boss to
        // fall on.
        Assert.InRange(hp.currentValue, 1f, 399f);

        // The meteorite rains on the boss; its one collected use is spent.
        var meteorite = EngineObject.FindObjectsOfType<OptionItem>().Single(o => o.data!.id == "Item_W_Meteorite");
        Assert.Equal(1, meteorite.Amount);
        var beforeRocks = hp.currentValue;
        driver.Tap(meteorite.btnClick!);
        driver.RunFor(3.5f);
        // The margin of 50 asks for real damage from the rocks and not just a graze.
        Assert.True(hp.currentValue < beforeRocks - 50f, $"the rocks took {beforeRocks - hp.currentValue}");
        Assert.Equal(0, SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Instance!.GetAmountItemType("Item_W_Meteorite"));
        // The limit of 400 taps ends the loop even if the boss cannot be hurt; the check after it
        // then fails with a clear message.
        for (var i = 0; i < 400 && hp.currentValue > 0f; i++) driver.TapWorld(boss.transform.position + new Vector3(0f, 1.5f, 0f));
        Assert.True(hp.IsDead, "taps could not finish the boss");
        Assert.True(driver.RunUntil(() => Coordinator.journal.Contains("reward"), 5f));
        // Sorted by name, so the test asks that both messages came once and leaves open which came
        // first.
        Assert.Equal(new[] { "EndFightBoss", "EndLevel:True" }, heard.Where(h => h.StartsWith("End", StringComparison.Ordinal)).OrderBy(h => h));
        Assert.True(boss.IsDestroyed);
        // Read while the popup is open, because the prize is paid only when it closes.
        var before = Records.MoneyLocalData.GetMoney();
        var popup = EngineObject.FindObjectOfType<RewardPopup>()!;
        Assert.Equal(RewardType.Win, popup.currentRewardType);
        driver.RunFor(4f);
        // A first win over a boss shows the creature before the money, and the no-thanks button is
        // hidden during that view. The tap goes to whichever button is on screen, and a second one
        // follows only if the popup is still there.
        driver.Tap(popup.noThankButton!.gameObject.activeInHierarchy ? popup.noThankButton : popup.soliderButton!);
        driver.RunFor(4f);
        if (!popup.IsDestroyed) driver.Tap(popup.noThankButton!);
        RunUntilNextMap(20f);
        // The win pays 50 once; the main house's income cycles keep landing meanwhile, a few coins a cycle.
        var housePay = Records.MoneyLocalData.GetMoney() - before - 50f;
        // With the prize taken off, only the house's income remains. If the house brought 12, one
        // payment leaves 12, two leave 62, and none leaves -38; the last two fall outside the
        // range.
        Assert.InRange(housePay, 0f, 49f);
        Assert.Single(heard, h => h == "NextLevel");
        Assert.Equal(level, Records.LevelSaveData.GetCurrentLevel());
        Assert.True(Records.BossCollectionLocalData.IsCheckBossExist("Boss_Golem"));
        Assert.False(Coordinator.IsLatched);
        // The rebuilt map must have as many miners as before, neither lost nor doubled, and no
        // boss left on the stage.
        Assert.Equal(minersBefore, CharacterInformation.CharacterList.Count);
        Assert.Empty(EngineObject.FindObjectsOfType<BossStateManager>());
    }

    /// <summary>
    /// Each case drives the fight to a loss in its own way; the checks after the switch are shared,
    /// so a new way of losing needs only a case and its row.
    /// </summary>
    [Theory]
    // how the fight is lost: surrender, letting the offer run out, or a bought continue that runs out
    [InlineData("surrender")]
    [InlineData("offer expires")]
    [InlineData("continue runs out")]
    public void EveryWayOfLosingLosesExactlyOnceAndGoesBackToMining(string road)
    {
        // Guards against a loss published twice (two exits, two attempts) or a continue offered again.
        IntoTheFight();
        var timer = BossTime.Instance!;
        switch (road)
        {
            case "surrender":
                // Surrender is offered only in the second half of the countdown, so the tap waits
                // until 55 seconds have gone.
                driver.RunFor(55f);
                driver.Tap(timer.btnClick!);
                break;
            case "offer expires":
                // Just past the end of the fight's time: the Pause entry shows that the offer has
                // opened. Its count from five to zero and its closing fit into the next 7 seconds.
                driver.RunFor(101f);
                Assert.Contains("Pause", heard);
                driver.RunFor(7f);
                break;
            case "continue runs out":
                driver.RunFor(101f);
                // Sends the message that a watched ad leads to, with its 15 seconds, and closes
                // the offer by hand. The 16 seconds that follow outlast the bought time, which
                // must end in a loss and not in another offer.
                Singleton<Observer>.Instance.Notify(ObserverKey.EVENT_CONTINUE_FIGHTBOSS, 15);
                EngineObject.FindObjectOfType<PopupContinueFightBoss>()!.HidePopup(null, false);
                driver.RunFor(16f);
                break;
        }
        Assert.True(driver.RunUntil(() => heard.Contains("Lose"), 5f), "the fight was never lost");
        var reward = EngineObject.FindObjectOfType<RewardPopup>();
        Assert.True(driver.RunUntil(() => (reward = EngineObject.FindObjectOfType<RewardPopup>()) is not null, 8f));
        Assert.Equal(RewardType.Lose, reward!.currentRewardType);
        reward.HidePopup(null, false);
        Assert.True(driver.RunUntil(() => heard.Contains("ResetGame"), 10f));
        // Leaves time for a second loss to arrive before the entries are counted.
        driver.RunFor(3f);
        // Written as a plain condition so that a failure prints everything that was heard, in
        // order.
        Assert.True(heard.Count(h => h == "Lose") == 1, string.Join(",", heard));
        Assert.Single(heard, h => h == "EndLevel:False");
        // Surrender never pauses the fight and the other two ways pause it once; a second Pause
        // would mean a second offer.
        Assert.True(heard.Count(h => h == "Pause") <= 1);
        Assert.Empty(EngineObject.FindObjectsOfType<BossStateManager>());
        Assert.False(Coordinator.IsLatched);
    }

    /// <summary>
    /// Kills the boss half a second before the time is up, then runs on past that moment, so the
    /// countdown would still have its chance to open the offer.
    /// </summary>
    [Fact]
    public void AKillInTheLastSecondWinsWithNoOffer()
    {
        // Guards against the HP bar's late win signal losing the race to the countdown's continue offer.
        IntoTheFight();
        driver.RunFor(99.5f);
        // Far more than the boss's 400, so this one hit decides the fight at a known moment,
        // without depending on taps.
        Boss!.TakeDmg(10000f);
        driver.RunFor(3f);
        Assert.DoesNotContain("Pause", heard);
        // Looks for an open offer only; a closed popup object in the scene does no harm.
        Assert.Null(EngineObject.FindObjectsOfType<PopupContinueFightBoss>().FirstOrDefault(p => p.IsOpen));
        Assert.Contains("win", Coordinator.journal);
        Assert.Single(heard, h => h.StartsWith("EndLevel", StringComparison.Ordinal));
    }
}

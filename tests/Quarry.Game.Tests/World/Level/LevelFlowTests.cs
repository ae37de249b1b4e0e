using Quarry.Game.World;
using Const;
using Cooldown;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Progression;
using Quarry.Game.World.Grid;
using Tarvello.GameFlow;
using UI;

namespace Quarry.Game.Tests.World.Level;

public class LevelFlowTests : LevelFixture
{
    private int loads;

    public LevelFlowTests() => SceneManager.sceneLoaded += CountLoad;

    public override void Dispose()
    {
        SceneManager.sceneLoaded -= CountLoad;
        Debug.DebugKeysEnabled = false;
        base.Dispose();
    }

    private void CountLoad(Scene scene, LoadSceneMode mode)
    {
        if (scene.name == Model.SCENE_PROTOTYPE) loads++;
    }

    private static void Publish(string topic, object? data = null) => Singleton<Observer>.Instance.Notify(topic, data);

    [Fact]
    public void NextLevelRebuildsTheSameMapOnceAndStartsTheLevelTimer()
    {
        // Guards the rebuild after a fight: one rebuild per "NextLevel", fresh grid squares, the same map,
        // the timer running from the level reset, and the grid locked at the first open checkpoint.
        BootToLevel();
        var oldCells = Map.girdMap.ToList();
        var oldSquares = GridRoadGenerator.lstElement.ToList();
        var cellCount = oldCells.Count;
        Publish(GameFlowKey.NextLevel);
        Publish(GameFlowKey.NextLevel);
        RunUntilNextMap();
        Assert.Equal(2, startMaps);
        Assert.All(oldCells, c => Assert.True(c.IsDestroyed));
        Assert.All(oldSquares, e => Assert.True(e.IsDestroyed));
        Assert.Equal(cellCount, Map.girdMap.Count);
        Assert.Equal(6 * Quarry.Game.Content.WorldSceneBuilder.GridRows, GridRoadGenerator.lstElement.Count);
        Assert.Equal(1, Records.LevelSaveData.GetCurrentLevel());
        Assert.Equal(-5, FirstLockedRow());
        Assert.True(CooldownManager.Instance!.IsOnCooldown(LevelTimer.Instance!.CooldownController), "the rebuilt level runs its timer");
        Assert.Equal(1, loads);

        driver.RunFor(1f);
        Publish(GameFlowKey.NextLevel);
        RunUntilNextMap();
        Assert.Equal(3, startMaps);
    }

    [Fact]
    public void AClaimedGateOpensTheGridToTheNextAndARebuildKeepsItOpen()
    {
        // Guards the rebuild's lock: it must stop at the first unclaimed checkpoint, not at the first gate.
        BootToLevel();
        var gate = EngineObject.FindObjectsOfType<ResourceStateMachine.GateStateManager>()
            .Where(g => g is not ResourceStateMachine.BigGateStateManager).OrderByDescending(g => g.transform.position.z).First();
        gate.TakeDamage(1e9f, false);
        Assert.True(driver.RunUntil(() => gate.claimObject is { activeSelf: true }, 5f), "the gate offers its claim");
        gate.OnClaim();
        driver.Step(2);
        var popup = EngineObject.FindObjectOfType<UI.Popup.FrontierRewardPopup>()!;
        var button = (RectTransform)popup.claimButton!.transform;
        driver.Tap(new Vector2(button.position.x, button.position.y));
        driver.Step();
        // Level 1's gates stand in rows 3 and 7 (z -5 and -9).
        Assert.Equal(-9, FirstLockedRow());
        Assert.Equal(1, Records.MapStateLocalData.GetFrontierOccupied());

        Publish(GameFlowKey.NextLevel);
        RunUntilNextMap();
        driver.RunFor(2.5f);
        Assert.Equal(-9, FirstLockedRow());
        Assert.Equal(3, ClaimStateCount());
    }

    private static int ClaimStateCount() => ResourceStateMachine.ClaimStateManager.checkpointCount;

    [Fact]
    public void ALostLevelShowsItsPopupForTwoSecondsAndCountsAnAttempt()
    {
        // Guards the lost level: its popup names the mines, closes itself, and the next loss is heard again.
        BootToLevel();
        var attempts = Records.AttemptLocalData.GetData();
        Publish(GameFlowKey.Lose);
        driver.Step(2);
        var popup = EngineObject.FindObjectOfType<MinePopup>();
        Assert.NotNull(popup);
        Assert.True(popup!.gameObject.activeInHierarchy);
        Assert.Equal(("2", "1"), (popup.titleLevelText!.text, popup.contentLevelText!.text));
        Assert.Equal(attempts + 1, Records.AttemptLocalData.GetData());
        driver.RunFor(2.6f);
        Assert.False(popup.gameObject.activeInHierarchy);
        Publish(GameFlowKey.Lose);
        Assert.Equal(attempts + 2, Records.AttemptLocalData.GetData());
        Assert.Empty(driver.Log.Errors);
    }

    [Fact]
    public void PlayTimeCountsOnceAndALostFightIsNoWin()
    {
        // Guards the level analytics: one play-time counter per level, and only a won end is reported as a win.
        BootToLevel();
        driver.RunFor(3f);
        Assert.InRange(Quarry.Game.Foundation.Analytics.GlobalData.timeSpentPlay, 2f, 3f);
        Publish(ObserverKey.END_LEVEL, false);
        driver.RunFor(2f);
        Assert.InRange(Quarry.Game.Foundation.Analytics.GlobalData.timeSpentPlay, 4f, 5f);
        Assert.DoesNotContain(analytics.Records, r => r.Name.StartsWith("level_win", StringComparison.Ordinal));
        Publish(ObserverKey.END_LEVEL);
        Publish(ObserverKey.END_LEVEL);
        Assert.Single(analytics.Records, r => r.Kind == "event" && r.Name == "level_win_1");
    }

    [Fact]
    public void TheLevelsTimeOutFliesTheMapAwayIntoTheFight()
    {
        // Guards the hand-over to the fight: the time-out lifts every cell away and the fight starts once.
        BootToLevel();
        var fights = 0;
        Observer.CallBackObserver onFight = _ => fights++;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.START_FIGHT_BOSS, onFight);
        var timer = LevelTimer.Instance!;
        timer.Initialize(1f, 0f, 0f);
        timer.StartLevelTimer();
        driver.RunFor(1.2f);
        Assert.True(timer.IsTimeOut);
        Assert.Equal(0, fights);
        Assert.True(driver.RunUntil(() => fights > 0, 3f), "the fight never started");
        driver.RunFor(0.5f);
        Assert.Equal(1, fights);
        Assert.All(Map.girdMap, cell => Assert.False(cell.activeSelf));
        Singleton<Observer>.Instance.RemoveObserver(ObserverKey.START_FIGHT_BOSS, onFight);
    }

    [Fact]
    public void AnAppendedMapStartsOneRowPastTheLowestResource()
    {
        // Guards the appended sub-map: the next sub-level is saved and its rows continue past the old map.
        BootToLevel();
        var lowest = Map.lastPos.z;
        var cells = Map.girdMap.Count;
        Map.NextMap();
        RunUntilNextMap();
        Assert.Equal(2, Records.LevelSaveData.GetData().subLevel);
        Assert.Equal(cells, Map.girdMap.Count);
        Assert.Equal(lowest - 1f, Map.girdMap.Max(c => c.transform.position.z));
        Assert.Equal(2, Map.CountBonusItemLevel);
    }

    [Fact]
    public void ALevelEndsOnceAndTheLastLevelIsPlayedAgain()
    {
        // Guards the win reset: a second "Win" before the reload does nothing more, and a won level 10
        // (saved as 11 by the big gate) starts level 10 again.
        BootToLevel();
        Records.LevelSaveData.Save(new LevelSaveInformation { level = 11, subLevel = 1 });
        Publish(GameFlowKey.Win);
        Publish(GameFlowKey.Win);
        RunUntilNextMap();
        Assert.Equal(2, loads);
        Assert.Equal(10, Records.LevelSaveData.GetCurrentLevel());
        Assert.Equal("Map_10_1", Map.MapName);
    }

    [Fact]
    public void AMapSavedForAnotherLevelIsDroppedWithItsRun()
    {
        // Guards a close between the big gate's claim (level + 1 saved) and the reset: the next level must
        // not start on the old level's map, money and claims.
        var prefs = new MemoryPreferencesStore();
        using (var first = new TestDriver(GameOptions.Game(store: prefs)))
        {
            first.Boot(Model.SCENE_LOADING);
            first.RunFor(3f);
            var data = SceneSingleton<Controller.GameDataLoader>.Instance!;
            data.MoneyLocalData.AddMoney(999);
            data.MapStateLocalData.SetFrontierOccupied(2);
            data.LevelSaveData.Save(new LevelSaveInformation { level = 2, subLevel = 1 });
        }

        using var second = new TestDriver(GameOptions.Game(store: prefs));
        second.Boot(Model.SCENE_LOADING);
        second.RunFor(3f);
        var records = SceneSingleton<Controller.GameDataLoader>.Instance!;
        // The run starts over from the default money; only the passive income has paid since.
        var income = EngineObject.FindObjectOfType<Quarry.Game.Progression.PowerUp.IncomeTimer>()?.paidTotal ?? 0;
        Assert.Equal(MoneyLocalData.DefaultMoney + income, records.MoneyLocalData.GetMoney());
        var state = records.MapStateLocalData.GetData();
        Assert.Equal((2, 0), (state.level, state.frontierOccupied));
        Assert.Equal(1f, records.GetMinerDiscount());
        Assert.Equal("Map_2_1", Map.MapName);
    }

    [Fact]
    public void AStartPastTheLastLevelPlaysTheLastLevelAgain()
    {
        // Guards a close between the last big gate's claim (level 11 saved) and the reset that holds it at 10.
        var prefs = new MemoryPreferencesStore();
        prefs.SetString(LocalDataKey.LEVEL_KEY, JsonSettingsText(new LevelSaveInformation { level = 11, subLevel = 1 }));
        using var d = new TestDriver(GameOptions.Game(store: prefs));
        d.Boot(Model.SCENE_LOADING);
        d.RunFor(3f);
        Assert.Equal(10, SceneSingleton<Controller.GameDataLoader>.Instance!.LevelSaveData.GetCurrentLevel());
        Assert.Equal("Map_10_1", Map.MapName);
    }

    // Guards the tutorial catch-up: each level passes only its own block, and only from the step it is at.
    [Theory]
    [InlineData(2, 0, 13)]
    [InlineData(2, 5, 13)]
    [InlineData(2, 14, 14)]
    [InlineData(3, 0, 0)]
    [InlineData(3, 13, 18)]
    [InlineData(4, 18, 21)]
    [InlineData(5, 3, 3)]
    public void APlayerPastTheTutorialLevelsHasTheirStepsPassed(int level, int step, int expected)
    {
        var prefs = new MemoryPreferencesStore();
        prefs.SetString(LocalDataKey.LEVEL_KEY, JsonSettingsText(new LevelSaveInformation { level = level, subLevel = 1 }));
        prefs.SetString(LocalDataKey.TUTORIAL_SAVE, step.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var d = new TestDriver(GameOptions.Game(store: prefs));
        d.Boot(Model.SCENE_LOADING);
        d.RunFor(2.5f);
        Assert.Equal(expected, SceneSingleton<Controller.GameDataLoader>.Instance!.TutorialLocalData.GetTutorialIndex());
    }

    private static string JsonSettingsText<T>(T value) => JsonSettings.ToJson(value);

    // Guards the chest naming rule of the two chest openings (whole member names only).
    [Theory]
    [InlineData("Chest_Shop_Golden", ChestType.Iron, ChestType.Golden)]
    [InlineData("Chest_Shop_Legend", ChestType.Iron, ChestType.Iron)]
    [InlineData("Chest_Silver_Golden", ChestType.Iron, ChestType.Golden)]
    [InlineData("Chest_Event_Key", ChestType.Legendary, ChestType.Legendary)]
    [InlineData("Chest_Event_Iron", ChestType.Legendary, ChestType.Iron)]
    public void AChestIdNamesItsChest(string id, ChestType fallback, ChestType expected)
    {
        var order = fallback == ChestType.Iron
            ? new[] { ChestType.Golden, ChestType.Silver, ChestType.Legendary }
            : new[] { ChestType.Golden, ChestType.Silver, ChestType.Iron };
        Assert.Equal(expected, GameManager.ChestTypeOf(id, fallback, order));
    }

    [Fact]
    public void PauseSavesAndResumeReloadsTheMapButRegainedFocusReadsNothing()
    {
        // Guards the background roads: a pause saves and a resume reloads; a lost focus saves, and coming
        // back reloads nothing, so no offline time is counted for a game that kept running.
        BootToLevel();
        var saves = 0;
        var loads = 0;
        Observer.CallBackObserver onSave = _ => saves++, onLoad = _ => loads++;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.ON_SAVE_MAP_STATE, onSave);
        Singleton<Observer>.Instance.AddObserver(ObserverKey.ON_LOAD_MAP_STATE, onLoad);
        driver.Host.Pause(true);
        driver.Host.Pause(false);
        Assert.Equal((1, 1), (saves, loads));
        driver.Host.Focus(false);
        driver.Host.Focus(true);
        Assert.Equal((2, 1), (saves, loads));
        Singleton<Observer>.Instance.RemoveObserver(ObserverKey.ON_SAVE_MAP_STATE, onSave);
        Singleton<Observer>.Instance.RemoveObserver(ObserverKey.ON_LOAD_MAP_STATE, onLoad);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheDebugChestKeyActsOnlyWithDebugKeys(bool debugKeys, bool grants)
    {
        // Guards the debug keys: a player's keyboard must not hand out chests.
        Debug.DebugKeysEnabled = debugKeys;
        BootToLevel();
        var before = Records.HammerLocalData.GetHammer();
        driver.Key(KeyCode.G);
        driver.Step();
        Assert.Equal(grants, Records.HammerLocalData.GetHammer() > before);
    }
}

using Cooldown;
using DataLoader.Runtime.Level;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.World;
using Quarry.Game.World.Grid;
using Quarry.Game.Tests.Progression;
using ResourceStateMachine;
using UI;
using UI.Popup;

namespace Quarry.Game.Tests.World.Level;

public class LevelRoadTests : LevelFixture
{
    [Fact]
    public void StartUpLandsInAPlayableLevelOne()
    {
        // Guards the road from start-up into a level: its map built cell by cell, landed, locked, announced once.
        driver.Boot(Model.SCENE_LOADING);
        Assert.True(driver.RunUntil(() => ActiveScene == Model.SCENE_PROTOTYPE, 3f));
        var sceneStart = Time.timeAsDouble;
        Assert.True(driver.RunUntil(() => startMaps > 0, 4f));
        var landedAfter = Time.timeAsDouble - sceneStart;
        // Every cell drops for 1.5 s; the last one starts a few frames after the first.
        Assert.InRange(landedAfter, 1.5, 1.8);
        driver.RunFor(0.5f);

        Assert.Equal(1, startMaps);
        Assert.Equal("Map_1_1", Map.MapName);
        Assert.Equal(MinedCellsOf("Map_1_1"), Map.girdMap.Count);
        Assert.All(Map.girdMap, cell =>
        {
            Assert.True(cell.activeSelf);
            Assert.Equal(0f, cell.transform.position.y, 3);
            Assert.NotEmpty(cell.GetComponent<TargetObject>()!.targetInChild);
        });
        // The first gate stands in row 3 (z = -2 - 3): it and everything past it is locked.
        Assert.Equal(-5, FirstLockedRow());
        Assert.Contains(GridRoadGenerator.lstElement, e => !e.lockGrid && e.pointValue.y == -4);
        Assert.Equal(3, EngineObject.FindObjectsOfType<Quarry.Game.World.Checkpoint.CheckPointManager>().Length);

        Assert.Single(analytics.Records, r => r.Kind == "event" && r.Name == "level_start" && Equals(r.Parameters["level"], 1L));
        Assert.False(SceneSingleton<LoadingPresenter>.Instance!.loadingImage!.gameObject.activeSelf, "the curtain is open");
        Assert.NotNull(GameObject.Find("Enviroment_Map1(Clone)"));
        Assert.False(CooldownManager.Instance!.IsOnCooldown(LevelTimer.Instance!.CooldownController),
            "a level loaded with the scene does not start its timer");
        Assert.Empty(driver.Log.Errors);
    }

    [Fact]
    public void TheBigGateTakesThePlayerToLevelTwoWithAFreshMap()
    {
        // Guards the level's end: the big gate's claim wins, the run resets once, and level 2's own map lands.
        BootToLevel();
        Records.MoneyLocalData.AddMoney(9999);
        Records.HammerLocalData.AddHammer(7);
        var bigGate = EngineObject.FindObjectOfType<BigGateStateManager>()!;
        Records.MapStateLocalData.SetFrontierOccupied(2);

        bigGate.TakeDamage(1e9f, false);
        Assert.True(driver.RunUntil(() => bigGate.claimObject is { activeSelf: true }, 5f), "the big gate offers its claim");
        bigGate.OnClaim();
        driver.Step(2);
        var popup = EngineObject.FindObjectOfType<PreviewRewardPopup>();
        Assert.NotNull(popup);
        var button = (RectTransform)popup!.claimButton!.transform;
        driver.Tap(new Vector2(button.position.x, button.position.y));
        Assert.True(driver.RunUntil(() => ChestTaps.ChestOpen, 6f), "the level's chest opens");
        driver.TapThroughChests();

        RunUntilNextMap(15f);
        driver.RunFor(0.5f);
        Assert.Equal(2, Records.LevelSaveData.GetCurrentLevel());
        Assert.Equal("Map_2_1", Map.MapName);
        Assert.Equal(MinedCellsOf("Map_2_1"), Map.girdMap.Count);
        // The new level starts from the default money; only the passive income has paid since.
        var income = EngineObject.FindObjectOfType<Quarry.Game.Progression.PowerUp.IncomeTimer>()?.paidTotal ?? 0;
        Assert.Equal(DataLoader.Runtime.TarvelloLocalData.MoneyLocalData.DefaultMoney + income, Records.MoneyLocalData.GetMoney());
        Assert.True(Records.HammerLocalData.GetHammer() >= 7f, "hammers persist across levels");
        var state = Records.MapStateLocalData.GetData();
        Assert.Empty(state.bossStateDatas);
        Assert.Empty(state.cubeStateDatas);
        Assert.Equal(2, state.level);
        Assert.Equal(0, state.frontierOccupied);
        // Level 2 numbers its claimables afresh: gate, mine, gate, gate, big gate.
        Assert.Equal(5, ClaimStateManager.checkpointCount);
        Assert.Equal(-6, FirstLockedRow());
        Assert.Single(analytics.Records, r => r.Kind == "event" && r.Name == "level_win_1");
        Assert.NotNull(GameObject.Find("Enviroment_Map2(Clone)"));
        Assert.True(!driver.Log.Errors.Any(), string.Join("\n", driver.Log.Errors));
    }

    [Fact]
    public void ASquareUnderACubeOpensOnlyOnceTheCubeIsBroken()
    {
        // Guards the usable-square rule on a real map: a target with hit points blocks its square, a broken
        // and hidden one frees it; the gate's own square belongs to the standing gate.
        BootToLevel();
        var at = new PointValue(5, -2, ObjectRegisPoint.Default);
        var square = GridRoadGenerator.lstElement.Single(e => e.IsObjectSelfNotCheck(at));
        Assert.NotNull(square.objectChild);
        Assert.False(square.IsObjectSelf(at));
        var cube = square.objectChild!.targetInChild[0];
        cube.TakeDamage(1e9f, false);
        Assert.True(driver.RunUntil(() => !cube.gameObject.activeSelf, 5f), "the broken cube hides");
        Assert.True(square.IsObjectSelf(at));

        var gate = EngineObject.FindObjectsOfType<GateStateManager>().Where(g => g is not BigGateStateManager).OrderByDescending(g => g.transform.position.z).First();
        var p = gate.transform.position;
        var gatePoint = new PointValue((int)p.x, (int)p.z, ObjectRegisPoint.Default);
        var gateSquare = GridRoadGenerator.lstElement.Single(e => e.IsObjectSelfNotCheck(gatePoint));
        Assert.Same(gate.gameObject, gateSquare.objectChild?.gameObject);
        Assert.False(gateSquare.IsObjectSelf(gatePoint));
    }
}

using Controller;
using Controller.Mission;
using ResourceStateMachine;
using UI.Popup;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Progression.Mystery;
using Quarry.Game.World;
using Quarry.Game.World.Buy;
using Quarry.Game.World.Character;
using Quarry.Game.World.Drag;
using Quarry.Game.World.Grid;
using Quarry.Game.World.Miner;
using Quarry.Game.World.Roster;

namespace Quarry.Game.Tests.World.Miners;

/// <summary>The miners' road in the real game scene: level 1's map flown in, the HUD's buy button, the real camera.</summary>
public class GameSceneMinerRoadTests : IDisposable
{
    private readonly TestDriver driver = new(GameOptions.Game());

    public void Dispose() => driver.Dispose();

    private static List<CharaterStateManager> Miners() =>
        EngineObject.FindObjectsOfType<CharaterStateManager>().Where(m => !m.IsDestroyed).ToList();

    private static CubeStateManager CubeAt(int x, int z) =>
        EngineObject.FindObjectsOfType<CubeStateManager>().First(c => c.gameObject.activeInHierarchy
            && Mathf.Approximately(c.transform.position.x, x) && Mathf.Approximately(c.transform.position.z, z));

    private Vector2 Screen(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    [Fact]
    public void FromAFreshProfileEarnBuyTwoOpenMergeThemAndTheCubeTheMergedMinerIsPlacedBesideTakesItsDamagePerTick()
    {
        // Guards the miners' road in the shipped scene: earning, buying, opening, merging and the mining tick.
        driver.Boot(Model.SCENE_LOADING);
        Assert.True(driver.RunUntil(() => SceneManager.GetActiveScene().name == Model.SCENE_PROTOTYPE, 5f));
        driver.RunFor(4f);
        var data = GameData.Instance!;
        var start = data.MoneyLocalData.GetMoney();

        // Earn: tap a cube of the first row until it breaks, then pick up its cash.
        var cube = CubeAt(0, -2);
        for (var i = 0; i < 200 && cube.gameObject.activeSelf; i++) driver.TapWorld(cube.transform.position + new Vector3(0f, 0.48f, 0f));
        Assert.False(cube.gameObject.activeSelf);
        var pickup = EngineObject.FindObjectsOfType<RubbishController>().First();
        driver.TapWorld(pickup.transform.position);
        driver.RunFor(1f);
        Assert.True(data.MoneyLocalData.GetMoney() > start, "breaking a cube pays");

        // Buy two miners through the HUD button and open their boxes.
        var buy = EngineObject.FindObjectOfType<BuyMinerButton>()!;
        driver.Tap(buy.buyButton!);
        driver.RunFor(0.4f);
        driver.Tap(buy.buyButton!);
        driver.RunFor(0.8f);
        var boxes = EngineObject.FindObjectsOfType<MysteryBoxController>().Where(b => !b.IsDestroyed).ToList();
        Assert.Equal(2, boxes.Count);
        foreach (var b in boxes) driver.TapWorld(b.transform.position + new Vector3(0f, 0.35f, 0f));
        driver.RunFor(0.5f);
        var miners = Miners();
        Assert.Equal(2, miners.Count);

        // Merge them where they stand, on their slots; then the level-2 miner goes in front of the cube at (2, -2).
        var keeper = miners[0];
        driver.Drag(Screen(miners[1].transform.position + new Vector3(0f, 0.45f, 0f)), Screen(keeper.transform.position + new Vector3(0f, 0.25f, 0f)), 0.4f);
        driver.RunFor(2f);
        var merged = Assert.Single(Miners());
        Assert.Same(keeper, merged);
        Assert.Equal(2, merged.GetCharacterLevel());
        var target = CubeAt(2, -2);
        Assert.Equal(0f, target.GetDamage());
        driver.Drag(Screen(merged.transform.position + new Vector3(0f, 0.45f, 0f)), Screen(new Vector3(2f, 0.25f, -1f)), 0.4f);
        driver.RunFor(0.3f);

        Assert.Equal(ObjectState.Attack, merged.CurrentTypeState);
        Assert.Equal((2, -1), (DragDrop.GridPoint(merged.transform.position).x, DragDrop.GridPoint(merged.transform.position).y));
        var damage = Quarry.Game.Foundation.Config.Data.Instance!.ObjectLevelReader;
        Assert.Equal(damage.GetMinerDamageData(2).hp, target.GetDamage(), 3);
        Assert.True(target.GetDamage() > damage.GetMinerDamageData(1).hp);
        var saved = Assert.Single(data.MinerInformationLocalData.GetData().minersActive);
        Assert.Equal(2, saved.level);
        Assert.Equal(new Vector3(2f, 0f, -1f), saved.position!.GetVector3());
    }

    [Fact]
    public void AMinerCarriedOverOneOfItsLevelShowsItsLevelClearOfTheOtherOnesLevel()
    {
        // Guards the merge hover: the carried miner is held just above the one under it, and their level numbers must not print on one another.
        var miners = BootWithMiners(3, (2, -1), (4, -1));
        var carried = miners.First(m => Mathf.Approximately(m.transform.position.x, 2f));
        var under = miners.First(m => m != carried);
        driver.Press(Screen(carried.transform.position + new Vector3(0f, 0.45f, 0f)));
        driver.Step();
        for (var i = 1; i <= 10; i++)
        {
            driver.MoveHeld(Screen(Vector3.Lerp(new Vector3(2f, 0.25f, -1f), new Vector3(4f, 0.25f, -1f), i / 10f)));
            driver.Step();
        }
        driver.Step(3);
        Assert.Equal((4, -1), (DragDrop.GridPoint(carried.transform.position).x, DragDrop.GridPoint(carried.transform.position).y));
        Assert.True(under.GetComponentInParent<DragDropObject>()!.hintMerge!.activeSelf, "the miner under shows the merge hint");

        var top = Screen(carried.txtLevel!.transform.position);
        var below = Screen(under.txtLevel!.transform.position);
        // A number is about 0.4 of a unit tall where it stands; the two must be at least that far apart on screen.
        var numberHeight = Screen(under.txtLevel.transform.position + new Vector3(0f, 0.4f, 0f)).y - below.y;
        Assert.True(Math.Abs(top.y - below.y) >= Math.Abs(numberHeight), $"carried label at {top}, the other at {below}, a number is {numberHeight} px tall");

        driver.Release(Screen(new Vector3(4f, 0.25f, -1f)));
        driver.RunFor(2f);
        var merged = Assert.Single(Miners());
        Assert.Equal(4, merged.GetCharacterLevel());
        Assert.Equal(MinerTemplate.LabelHeight, merged.txtLevel!.transform.position.y - merged.transform.position.y, 2);
    }

    /// <summary>Boots level 1 and has the roster bring back one saved miner at a grid point.</summary>
    private CharaterStateManager BootWithMiner(int x, int z, int level) => Assert.Single(BootWithMiners(level, (x, z)));

    /// <summary>Boots level 1 and has the roster bring back saved miners of one level at grid points.</summary>
    private List<CharaterStateManager> BootWithMiners(int level, params (int x, int z)[] points)
    {
        driver.Boot(Model.SCENE_LOADING);
        Assert.True(driver.RunUntil(() => SceneManager.GetActiveScene().name == Model.SCENE_PROTOTYPE, 5f));
        driver.RunFor(4f);
        var store = GameData.Instance!.MinerInformationLocalData;
        var records = store.GetData();
        var n = 0;
        foreach (var (x, z) in points)
            records.minersActive.Add(new DataLoader.Runtime.PowerUp.MinerInformation { id = "seeded" + n++, level = level, position = new DataLoader.Runtime.PowerUp.SerializableVector3(x, 0f, z) });
        store.Save(records);
        var roster = HeroCreate.Instance!;
        roster.StartCoroutine(roster.Initialize());
        driver.RunFor(0.5f);
        var miners = Miners();
        Assert.Equal(points.Length, miners.Count);
        return miners;
    }

    [Fact]
    public void AMinerDigsItsColumnUpToTheGateMinesItIntoAClaimAndTheClaimOpensTheNextRows()
    {
        // Guards the miners' way through a checkpoint: cubes, then the gate as an ordinary neighbour, then its claim.
        var miner = BootWithMiner(3, -1, 14);
        var beyond = GridRoadGenerator.lstElement.First(e => e.pointValue.x == 0 && e.pointValue.y == -6);
        Assert.True(beyond.lockGrid, "the rows past the first gate start locked");
        miner.RefreshState();
        for (var z = -2; z >= -4; z--)
        {
            var cube = CubeAt(3, z);
            Assert.True(driver.RunUntil(() => !cube.gameObject.activeSelf, 10f), $"the cube at z {z} breaks");
            driver.RunFor(0.5f);
            driver.Drag(Screen(miner.transform.position + new Vector3(0f, 0.45f, 0f)), Screen(new Vector3(3f, 0.25f, z)), 0.4f);
            driver.RunFor(0.3f);
            Assert.Equal((3, z), (DragDrop.GridPoint(miner.transform.position).x, DragDrop.GridPoint(miner.transform.position).y));
        }
        var gate = EngineObject.FindObjectsOfType<GateStateManager>().First(g => Mathf.Approximately(g.transform.position.z, -5f));
        Assert.Same(gate.transform, miner.targetFinding!.transform);
        // At the break the emptied bar goes with it: no "0s" bar waits under the coming claim marker.
        Assert.True(driver.RunUntil(() => gate.isEndState, 40f), "the gate breaks");
        Assert.False(gate.Bar!.gameObject.activeInHierarchy, "the broken gate's bar is hidden at once");
        Assert.True(driver.RunUntil(() => gate.claimObject!.activeSelf || gate.Bar!.gameObject.activeInHierarchy, 10f));
        Assert.True(gate.claimObject!.activeSelf, "the gate is mined into a claim");
        Assert.False(gate.Bar!.gameObject.activeInHierarchy, "the bar does not come back before the claim marker");

        driver.Tap(gate.claimButton!);
        driver.RunFor(0.6f);
        driver.Tap(EngineObject.FindObjectOfType<FrontierRewardPopup>()!.claimButton!);
        driver.RunFor(0.6f);
        Assert.True(gate.IsClaimed);
        Assert.False(beyond.lockGrid, "the claim opens the rows up to the next gate");
    }

    [Fact]
    public void EachPickaxeSwingSpeedsEveryMinerUpForThatSwingOnly()
    {
        // Guards the swing's boost: double speed for the swing's length, not stretched by taps within it, then back.
        var miner = BootWithMiner(2, -1, 3);
        miner.RefreshState();
        driver.RunFor(0.5f);
        var animator = miner.GetComponentInChildren<Animator>()!;
        var rest = animator.GetFloat(SpeedPowerUpController.SPEED_KEY);
        Assert.True(rest > 0f);

        var swing = EngineObject.FindObjectOfType<Controller.Tap.PickaxeEffect>()!.time;
        var cube = CubeAt(4, -2);
        driver.TapWorld(cube.transform.position + new Vector3(0f, 0.48f, 0f));
        Assert.Equal(2f * rest, animator.GetFloat(SpeedPowerUpController.SPEED_KEY), 3);
        driver.RunFor(swing * 0.5f);
        driver.TapWorld(cube.transform.position + new Vector3(0f, 0.48f, 0f));
        driver.RunFor(swing * 0.5f + 0.1f);
        Assert.Equal(rest, animator.GetFloat(SpeedPowerUpController.SPEED_KEY), 3);
    }
}

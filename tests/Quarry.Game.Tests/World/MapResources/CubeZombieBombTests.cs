using Const;
using Controller.Mission;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.World;
using ResourceStateMachine;

namespace Quarry.Game.Tests.World.MapResources;

public class CubeZombieBombTests : ResourceFixture
{
    private static void PublishIncome(string mine, float income, float cubeMultiplier) =>
        Singleton<Observer>.Instance.Notify(ObserverKey.CHANGE_AUTO_MINE_INCOME, new AutoMineIncomeData
        {
            mineConfig = new MineConfigData { id = mine, baseCubeIncomeMultiply = cubeMultiplier }, income = income,
        });

    private static float Dropped() => EngineObject.FindObjectsOfType<RubbishController>().Single().price;

    // Guards the cash a cube pays: its level alone until mines publish incomes, then level x (sum of incomes)
    // x (product of their cube multipliers).
    [Fact]
    public void ACubePaysItsLevelTimesTheMinesIncomeFactor()
    {
        var first = InCell<CubeStateManager>(Cube("Gold"), 7, "10", new Vector3(0f, 0.5f, -2f));
        first.TakeDamage(10000f, false);
        Assert.Equal(7f, Dropped());
        EngineObject.Destroy(EngineObject.FindObjectOfType<RubbishController>()!.gameObject);
        driver.Step();

        var second = InCell<CubeStateManager>(Cube("Gold"), 7, "11", new Vector3(1f, 0.5f, -2f));
        PublishIncome("Wood", 10f, 1.5f);
        PublishIncome("Gold", 5f, 2f);
        second.TakeDamage(10000f, false);
        Assert.Equal(315f, Dropped(), 3);
    }

    // Guards a cube broken in an earlier run: hidden on load, no second cash.
    [Fact]
    public void ACubeSavedBrokenStaysHiddenAndPaysNothing()
    {
        Data.MapStateLocalData.SetCubeStateData(new CubeStateData { index = "20", isEnabled = false, currentHP = 0f });
        var cube = InCell<CubeStateManager>(Cube("Stone"), 2, "20", new Vector3(0f, 0.5f, -3f));
        Assert.False(cube.gameObject.activeSelf);
        Assert.False(cube.CanTakeDamage());
        Assert.Empty(EngineObject.FindObjectsOfType<RubbishController>());
    }

    // Guards the zombies' drops: each kind its pickup and amount range, saved with the map.
    [Theory]
    [InlineData("Gem", CurrencyMapType.Gem, 2, 4)]
    [InlineData("Pickaxe", CurrencyMapType.Pickaxe, 2, 9)]
    [InlineData("Chest", CurrencyMapType.Chest, 1, 1)]
    [InlineData("Crown", CurrencyMapType.Crown, 200, 249)]
    public void AZombieDropsThePickupOfItsKind(string kind, CurrencyMapType type, int min, int max)
    {
        var zombie = InCell<ZombieStateManager>(CubeTemplates.Folder + "Zombie_" + kind, 2, "30", new Vector3(0f, 0.5f, -4f));
        zombie.TakeDamage(10000f, false);
        var pickup = EngineObject.FindObjectsOfType<RubbishController>().Single();
        Assert.Equal(type, pickup.CurrencyType);
        Assert.InRange(pickup.price, min, max);
        Assert.False(MapState.cubeStateDatas["30"].isEnabled);
        Assert.Single(MapState.currencyObjectDatas);
    }

    private static BoomStateManager Bomb(Vector3 at)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(BombTemplates.MapBomb)!, at, Quaternion.identity);
        return go.GetComponent<BoomStateManager>()!;
    }

    // Guards the bomb: its first hit with effect sets it off whatever its HP; it blasts once, breaking what
    // is around it, and is no target any more.
    [Fact]
    public void ABombGoesOffOnItsFirstHitAndBlastsOnce()
    {
        var near = InCell<CubeStateManager>(Cube("Stone"), 1, "40", new Vector3(1f, 0.5f, -5f));
        var far = InCell<CubeStateManager>(Cube("Stone"), 1, "41", new Vector3(5f, 0.5f, -5f));
        var bomb = Bomb(new Vector3(0f, 0.5f, -5f));
        driver.Step();
        bomb.objectState.hp = 1000f;
        bomb.TakeDamage(1f, true);
        Assert.False(bomb.CanTakeDamage());
        bomb.TakeDamage(1f, true);
        driver.RunFor(1.2f);
        Assert.False(bomb.gameObject.activeSelf);
        Assert.False(near.gameObject.activeSelf);
        Assert.True(far.gameObject.activeSelf);
        Assert.Single(driver.Log.Messages, m => m.Contains("Boom take dmg :"));
    }

    // Guards the blast's reach: a spent bomb beside it is not hit again, and broken resources are skipped.
    [Fact]
    public void TheBlastSkipsWhatCannotTakeDamage()
    {
        var spent = Bomb(new Vector3(1f, 0.5f, -6f));
        var broken = InCell<CubeStateManager>(Cube("Stone"), 1, "50", new Vector3(0f, 0.5f, -7f));
        broken.TakeDamage(10000f, false);
        var cashBefore = EngineObject.FindObjectsOfType<RubbishController>().Length;
        var bomb = Bomb(new Vector3(0f, 0.5f, -6f));
        driver.Step();
        spent.objectState.hp = 0f;
        bomb.TakeDamage(1f, true);
        driver.RunFor(1.2f);
        Assert.Equal(0f, spent.objectState.hp);
        Assert.True(spent.gameObject.activeSelf, "a spent bomb is not set off by a blast");
        Assert.Equal(cashBefore, EngineObject.FindObjectsOfType<RubbishController>().Length);
    }

    // Guards the cubes' looks: each cube is shaded by its own level, on its own copy of the model.
    [Fact]
    public void CubesAreShadedByTheirOwnLevel()
    {
        var low = InCell<CubeStateManager>(Cube("Gold"), 1, "60", new Vector3(0f, 0.5f, -8f));
        var deep = InCell<CubeStateManager>(Cube("Gold"), 4, "61", new Vector3(1f, 0.5f, -8f));
        driver.Step();
        Color Rock(CubeStateManager c) => c.baseLook!.GetComponentInChildren<ShapeRenderer>()!.color;
        Assert.NotEqual(Rock(low), Rock(deep));
        Assert.True(Rock(deep).r < Rock(low).r, "a deeper cube is darker");
        var ore = deep.GetComponent<CubeLevelTint>()!.studs;
        Assert.All(ore, s => Assert.True(s.transform.IsChildOf(deep.transform)));
    }
}

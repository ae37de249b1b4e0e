using Const;
using Controller;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Progression.House;
using Quarry.Game.Progression.Mystery;
using Quarry.Game.World;

namespace Quarry.Game.Tests.Progression;

/// <summary>Mystery boxes in the real game scene: opened by a tap into what they hold, and the machine that drops them.</summary>
public class MysteryBoxTests : IDisposable
{
    private readonly TestDriver driver = new(GameOptions.Game());

    public void Dispose() => driver.Dispose();

    private static GameDataLoader Records => GameData.Instance!;

    private void BootOnLevel(int level)
    {
        PlayerPrefs.SetString(LocalDataKey.LEVEL_KEY, JsonSettings.ToJson(new LevelSaveInformation { level = level, subLevel = 1 }));
        PlayerPrefs.Save();
        driver.Boot(Model.SCENE_LOADING);
        Assert.True(driver.RunUntil(() => SceneManager.GetActiveScene().name == Model.SCENE_PROTOTYPE, 5f));
        driver.RunFor(4f);
        // The house's pay day and the passive income would blur the money the boxes give.
        MainHouse.Instance!.isEndGame = true;
        EngineObject.FindObjectOfType<Quarry.Game.Progression.PowerUp.IncomeTimer>()?.StopIncome(null);
    }

    private static List<MysteryBoxController> Boxes() =>
        EngineObject.FindObjectsOfType<MysteryBoxController>().Where(b => !b.IsDestroyed).ToList();

    private static (float money, float hammers, int miners) Holdings() =>
        (Records.MoneyLocalData.GetMoney(), Records.HammerLocalData.GetHammer(), Records.MinerInformationLocalData.GetData().minersActive.Count);

    private void TapOpen(MysteryBoxController box)
    {
        Assert.True(driver.RunUntil(() => box.IsLanded, 2f));
        driver.Tap(box);
        driver.RunFor(1f);
        Assert.True(box.IsDestroyed);
    }

    private static void AssertGave(MysteryBoxData data, (float money, float hammers, int miners) before, (float money, float hammers, int miners) after)
    {
        switch ((MysteryBoxType)data.Type)
        {
            case MysteryBoxType.Cash:
                Assert.Equal(before.money + data.value, after.money, 1);
                Assert.Equal(before.hammers, after.hammers);
                break;
            case MysteryBoxType.Hammer:
                Assert.Equal(before.hammers + data.value, after.hammers);
                Assert.Equal(before.money, after.money, 1);
                break;
            default:
                Assert.Equal(before.miners + 1, after.miners);
                Assert.Equal((int)data.value, Records.MinerInformationLocalData.GetData().minersActive[^1].level);
                break;
        }
    }

    [Theory]
    [InlineData(MysteryBoxType.Cash, 50f)]
    [InlineData(MysteryBoxType.Hammer, 7f)]
    [InlineData(MysteryBoxType.Miner, 2f)]
    public void ATappedBoxGivesWhatItHoldsAndLeavesNoSavedRecord(MysteryBoxType type, float value)
    {
        // Guards the box's opening: its cash and hammers reach their counters, its miner stands where it stood, and it is not restored again.
        BootOnLevel(1);
        var data = new MysteryBoxData { Type = (int)type, value = value };
        Singleton<Observer>.Instance.Notify(ObserverKey.CREATE_MYSTERY_BOX, data);
        var box = Boxes().Single();
        Assert.True(driver.RunUntil(() => box.IsLanded, 2f));
        Assert.Single(Records.MapStateLocalData.GetMysteryBoxSaveDatas());
        var before = Holdings();

        TapOpen(box);

        AssertGave(data, before, Holdings());
        Assert.Empty(Records.MapStateLocalData.GetMysteryBoxSaveDatas());
    }

    [Fact]
    public void WithFourteenMinersOutAMinerBoxPaysTheHousesIncomeInstead()
    {
        // Guards the miner cap of boxes: past thirteen active miners a box gives cash worth one house cycle, not a fifteenth miner.
        BootOnLevel(1);
        var store = Records.MinerInformationLocalData;
        var records = store.GetData();
        for (var i = 0; i < 14; i++) records.minersActive.Add(new DataLoader.Runtime.PowerUp.MinerInformation { id = "out" + i, level = 1 });
        store.Save(records);
        var data = new MysteryBoxData { Type = (int)MysteryBoxType.Miner, value = 1f };
        Singleton<Observer>.Instance.Notify(ObserverKey.CREATE_MYSTERY_BOX, data);
        var before = Holdings();

        TapOpen(Boxes().Single());

        var after = Holdings();
        Assert.Equal(before.miners, after.miners);
        Assert.Equal(before.money + MainHouse.Instance!.Get(), after.money, 1);
    }

    [Fact]
    public void FromLevelTwoTheMachineDropsADrawnBoxEveryMinuteAndWaitsWhileItIsUnopened()
    {
        // Guards the mystery machine: its minute, the drawn box's content by its pool, one box at a time, and its tap.
        BootOnLevel(2);
        var machine = MysteryMachine.Instance!;
        Assert.True(machine.IsCounting);
        Assert.True(driver.RunUntil(() => Boxes().OfType<MysteryBonusBoxController>().Any(), MysteryMachineController.CountdownSeconds + 3f));
        var bonus = Boxes().OfType<MysteryBonusBoxController>().Single();
        var data = bonus.Data!;
        Assert.True(data.isBonus);
        AssertMatchesDraw(machine.currentReward!, data, machine.automineIncome);

        // While the box waits, no new minute runs.
        Assert.False(machine.IsCounting);
        driver.RunFor(MysteryMachineController.CountdownSeconds + 2f);
        Assert.Single(Boxes().OfType<MysteryBonusBoxController>());

        // Free miners have landed meanwhile; only the bonus box is opened here.
        var before = Holdings();
        TapOpen(bonus);
        AssertGave(data, before, Holdings());
        Assert.True(machine.IsCounting);
    }

    private static void AssertMatchesDraw(MysteryBoxElementConfigData reward, MysteryBoxData box, float cashScale)
    {
        var parts = reward.valueRange.Split('-').Select(p => float.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var (low, high) = (parts[0], parts.Length > 1 ? parts[1] + 1f : parts[0]);
        if (reward.poolId.Contains("Cash")) { Assert.Equal((int)MysteryBoxType.Cash, box.Type); Assert.InRange(box.value / cashScale, low, high); }
        else if (reward.poolId.Contains("Hammer")) { Assert.Equal((int)MysteryBoxType.Hammer, box.Type); Assert.InRange(box.value, low, high); }
        else { Assert.Equal((int)MysteryBoxType.Miner, box.Type); Assert.InRange(box.value, low, high); }
    }

    [Fact]
    public void OnLevelOneTheMachineStaysIdle()
    {
        // Guards the first level: the machine shows no countdown and drops nothing.
        BootOnLevel(1);
        Assert.False(MysteryMachine.Instance!.IsCounting);
        driver.RunFor(MysteryMachineController.CountdownSeconds + 3f);
        Assert.DoesNotContain(Boxes(), b => b is MysteryBonusBoxController);
    }

    [Theory]
    // pool id, range, cash scale -> box kind, value
    [InlineData("Miner_Box", "3", 5f, MysteryBoxType.Miner, 3f)]
    [InlineData("Cash_Box", "40", 21f, MysteryBoxType.Cash, 840f)]     // cash scales with the house's upgrade price
    [InlineData("Hammer_Box", "6", 21f, MysteryBoxType.Hammer, 6f)]
    [InlineData("TNT_Box", "2", 21f, MysteryBoxType.Miner, 2f)]        // a pool naming none of the three gives a miner, never dynamite
    public void TheMachinesBoxKindComesFromThePoolId(string poolId, string range, float scale, MysteryBoxType type, float value)
    {
        // Guards the machine's reading of its table: the kind by name, the cash scale, and no dynamite box.
        var box = MysteryMachineController.MakeBox(new MysteryBoxElementConfigData { poolId = poolId, poolLimit = 1, valueRange = range }, scale);
        Assert.Equal((int)type, box.Type);
        Assert.Equal(value, box.value, 3);
        Assert.True(box.isBonus);
    }

    [Fact]
    public void TheMachinesCashScaleIsOnePlusTheHousesBroadcastUpgradePrice()
    {
        // Guards the cash scale: it follows the house's upgrade price as the house broadcasts it.
        BootOnLevel(2);
        var house = MainHouse.Instance!;
        Assert.Equal(1f + house.currentPrice, MysteryMachine.Instance!.automineIncome, 2);
    }
}

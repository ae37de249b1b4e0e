using Controller.Mission;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Progression;

namespace Quarry.Game.Tests.World.MapResources;

public class CurrencyAndPickupTests : ResourceFixture
{
    private static MoneyPresenter MoneyCounter => EngineObject.FindObjectOfType<MoneyPresenter>()!;
    private static HammerPresenter HammerCounter => EngineObject.FindObjectOfType<HammerPresenter>()!;

    private static int FlyingIcons(CurrencyPresenter c) => c.GetComponentsInChildren<Image>().Count(i => i.name == "FlyIcon");

    // Guards the counter's sums: two quick changes both reach the record, the shown number counts up to the
    // total, and the raised look lasts until some seconds after the last change.
    [Fact]
    public void QuickChangesAddUpAndTheNumberCountsUpToTheTotal()
    {
        var start = Money;
        MoneyCounter.SetMoney(100f);
        driver.RunFor(0.2f);
        MoneyCounter.SetMoney(-30f);
        Assert.Equal(start + 70f, Money);
        driver.RunFor(0.1f);
        var mid = float.Parse(MoneyCounter.txtCurrency!.text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(mid, start, start + 100f);
        driver.RunFor(0.5f);
        Assert.Equal((start + 70f).ToString(System.Globalization.CultureInfo.InvariantCulture), MoneyCounter.txtCurrency.text);
        Assert.True(MoneyCounter.isRunning);
        driver.RunFor(MoneyCounter.endTime);
        Assert.False(MoneyCounter.isRunning);
    }

    // Guards the fault where a grant written straight to the record (a chest's hammers) was wiped by the
    // counter's next change, which stored its own stale total.
    [Fact]
    public void AGrantMadeOnTheRecordIsNeverOverwritten()
    {
        driver.Step();
        Data.HammerLocalData.AddHammer(40f);
        Assert.Equal("40", HammerCounter.txtCurrency!.text);
        HammerCounter.SetMoney(5f);
        Assert.Equal(45f, Data.HammerLocalData.GetHammer());
    }

    // Guards the icon flight: icons fly in one by one and land; a change in the middle stops the rest.
    [Fact]
    public void IconsFlyInAndANewChangeStopsTheRest()
    {
        var counter = MoneyCounter;
        counter.PlayEffectSetValue(10f, new Vector3(270f, 400f, 0f));
        driver.RunFor(0.12f);
        var early = FlyingIcons(counter);
        Assert.InRange(early, 1, 3);
        counter.SetMoney(1f);
        driver.RunFor(1f);
        Assert.Equal(0, FlyingIcons(counter));
        counter.PlayEffectSetValue(10f, new Vector3(270f, 400f, 0f));
        driver.RunFor(0.3f);
        Assert.Equal(counter.numberEffect, FlyingIcons(counter));
        driver.RunFor(0.6f);
        Assert.Equal(0, FlyingIcons(counter));
    }

    // Guards the transfer component: it adds exactly 2 money when it first becomes active.
    [Fact]
    public void TheTransferAddsTwoMoney()
    {
        var start = Money;
        new GameObject("Transfer").AddComponent<TransferMoneyController>();
        Assert.Equal(start + TransferMoneyController.Amount, Money);
    }

    private static RubbishController Pickup(string kind, float value, Vector3 at)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(PickupTemplates.Folder + kind)!, at, Quaternion.identity);
        var pickup = go.GetComponent<RubbishController>()!;
        pickup.SetValue(value);
        return pickup;
    }

    // Guards what each pickup pays, through its counter, and that the saved map forgets it once taken.
    [Theory]
    [InlineData("Cash", 7f, 7f, 0f, 0f)]
    [InlineData("Gem", 3f, 0f, 3f, 0f)]
    [InlineData("Pickaxe", 4f, 0f, 0f, 4f)]
    public void APickupPaysItsCurrencyOnceAndLeavesTheSavedMap(string kind, float value, float money, float gems, float hammers)
    {
        var start = (Money, Data.DiamondLocalData.GetDiamond(), Data.HammerLocalData.GetHammer());
        var pickup = Pickup(kind, value, new Vector3(0f, 0.25f, -2f));
        Assert.Single(MapState.currencyObjectDatas);
        pickup.TapToObject(pickup.gameObject, pickup.transform.position);
        pickup.TapToObject(pickup.gameObject, pickup.transform.position);
        driver.Step();
        Assert.Equal(start.Money + money, Money);
        Assert.Equal(start.Item2 + gems, Data.DiamondLocalData.GetDiamond());
        Assert.Equal(start.Item3 + hammers, Data.HammerLocalData.GetHammer());
        Assert.Empty(MapState.currencyObjectDatas);
        Assert.True(pickup.IsDestroyed);
    }

    // Guards the world chest: it opens the in-game iron chest (hammers and cards) and pays no money or gems.
    [Fact]
    public void AChestPickupOpensTheInGameChest()
    {
        var start = (Money, Data.DiamondLocalData.GetDiamond(), Data.HammerLocalData.GetHammer());
        var chest = Pickup("Chest", 1f, new Vector3(0f, 0.25f, -2f));
        chest.TapToObject(chest.gameObject, chest.transform.position);
        Assert.Contains(driver.Log.Messages, m => m.Contains("Open Chest in the world"));
        Assert.Equal(start.Money, Money);
        Assert.Equal(start.Item2, Data.DiamondLocalData.GetDiamond());
        Assert.InRange(Data.HammerLocalData.GetHammer() - start.Item3, 5f, 15f);
    }

    // Guards collection by a passing miner: anything named "Miner" entering the pickup takes it.
    [Fact]
    public void AMinerWalkingIntoAPickupCollectsIt()
    {
        var start = Money;
        var pickup = Pickup("Cash", 5f, new Vector3(0f, 0.25f, -2f));
        var miner = new GameObject("Miner(Clone)");
        miner.transform.position = new Vector3(3f, 0.25f, -2f);
        var box = miner.AddComponent<BoxCollider>();
        box.size = Vector3.one * 0.5f;
        var body = miner.AddComponent<Rigidbody>();
        body.isKinematic = true;
        driver.Step(2);
        for (var i = 0; i < 30 && !pickup.IsDestroyed; i++)
        {
            miner.transform.position += new Vector3(-0.1f, 0f, 0f);
            driver.Step();
        }
        Assert.True(pickup.IsDestroyed);
        Assert.Equal(start + 5f, Money);
    }
}

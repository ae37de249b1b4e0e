using Controller;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Progression.House;
using Quarry.Game.World;
using Tarvello.GameFlow;

namespace Quarry.Game.Tests.Progression;

/// <summary>The main house in the real game scene: its purchase table, its tier rewards, its income cycle.</summary>
public class MainHouseTests : IDisposable
{
    private readonly TestDriver driver = new(GameOptions.Game());

    public void Dispose() => driver.Dispose();

    [Theory]
    // money, price, growth, levels left in the tier -> levels bought, their summed price
    [InlineData(400f, 100f, 1.1, 10, 3, 331f)]      // 100 + 110 + 121; a fourth level would make 464.1
    [InlineData(331f, 100f, 1.1, 10, 3, 331f)]      // exactly the sum: bought, not lost to rounding
    [InlineData(330.99f, 100f, 1.1, 10, 2, 210f)]   // a hair short of the third level
    [InlineData(99f, 100f, 1.1, 10, 0, 0f)]         // short of one level: nothing on offer
    [InlineData(10000f, 100f, 1.1, 2, 2, 210f)]     // the tier's end caps the purchase
    [InlineData(65f, 20f, 1.0, 10, 3, 60f)]         // a growth of 1 is a flat price, not a division by zero
    [InlineData(500f, 20f, 1.2, 10, 9, 415.98f)]    // the shipped wood row: 20, 24, 28.8 ... nine of them; ten would be 519.17
    public void ThePurchaseIsTheMostLevelsWhoseSummedPricesTheMoneyCovers(float money, float price, double growth, int cap, int levels, float cost)
    {
        // Guards against a purchase size read off a floating-point logarithm, which offered levels the click then refused.
        var n = MainHouseController.LevelsAffordable(money, price, growth, cap);
        Assert.Equal(levels, n);
        Assert.Equal(cost, MainHouseController.LevelsCost(price, growth, n), 1);
        Assert.True(MainHouseController.LevelsCost(price, growth, n) <= money);
    }

    private MainHouseController BootAt(int houseLevel, float money)
    {
        var map = new MapStateData { levelOfBase = houseLevel };
        PlayerPrefs.SetString(LocalDataKey.MAP_STATE_DATA, JsonSettings.ToJson(map));
        PlayerPrefs.SetString(LocalDataKey.MONEY_KEY, JsonSettings.ToJson(new Money { money = money }));
        PlayerPrefs.Save();
        driver.Boot(Model.SCENE_LOADING);
        Assert.True(driver.RunUntil(() => SceneManager.GetActiveScene().name == Model.SCENE_PROTOTYPE, 5f));
        driver.RunFor(1f);
        // The power-ups' passive income pays on its own beat; held, so the money read here is the house's.
        EngineObject.FindObjectOfType<Quarry.Game.Progression.PowerUp.IncomeTimer>()?.StopIncome(null);
        return MainHouse.Instance!;
    }

    private static GameDataLoader Records => GameData.Instance!;

    private static bool ListensToWin(object owner) =>
        Singleton<Observer>.Instance.dictObserver.TryGetValue(GameFlowKey.Win, out var set)
        && set.Members.Any(m => ReferenceEquals(m.Target, owner));

    [Theory]
    // house level, money -> levels on offer, level after the click, hammers granted, income multiplier after
    [InlineData(1, 100f, 3, 4, 0, 1f)]         // 20 + 24 + 28.8 = 72.8; a fourth (34.56) would pass 100
    [InlineData(8, 100000f, 2, 10, 10, 1.6f)]  // capped at the tier's end; the first tier's reward once
    [InlineData(10, 100000f, 10, 20, 20, 1.6f * 1.7f)]
    [InlineData(95, 1e12f, 5, 100, 100, 0f)]   // the last tier of the table ends at 100
    public void TheUpgradeButtonBuysTheLevelsOnOfferAndATiersEndPaysItsReward(int level, float money, int offer, int after, int hammers, float multiplier)
    {
        // Guards the house's purchase table: the size on the button is what the click buys and pays, never past the tier's end.
        var house = BootAt(level, money);
        Assert.Equal(offer, house.offsetLevel);
        Assert.True(house.upgradeButton!.interactable);
        var cost = house.OffsetCost;
        Assert.Equal(CalcUtils.FormatNumber(cost), house.priceText!.text);
        Assert.Equal("+" + offer, house.levelOffsetText!.text);
        var before = Records.MoneyLocalData.GetMoney();

        driver.Tap(house.upgradeButton);
        driver.RunFor(1f);

        Assert.Equal(after, house.level);
        Assert.Equal(after, Records.MapStateLocalData.GetLevelOfBase());
        Assert.Equal(hammers, Records.HammerLocalData.GetHammer());
        if (multiplier > 0f) Assert.Equal(multiplier, house.multiplierOfLevel, 3);
        // The money paid is the price the button showed (the house's income may have landed meanwhile).
        var paid = before - Records.MoneyLocalData.GetMoney();
        var slack = cost * 1e-5f;
        Assert.InRange(paid, cost - house.income * 2f - slack, cost + slack);
        // A tier just ended shows an empty tier bar, but the last one stays full.
        if (after % 10 == 0) Assert.Equal(house.IsMaxLevel ? 10f : 0f, house._levelProgressBar!.currentValue);
    }

    // The wood card's value at a card level (its levels start at 1), as the card table holds it.
    private static float CardValue(string rarity, int cardLevel) =>
        SceneSingleton<DataConfigLoader>.Instance!.CardConfigReader.GetCardConfig("Wood_" + rarity).levels[cardLevel - 1].abilityValue;

    // What a never-won pair of wood cards gives: the common card read at level 1, the rare one not yet.
    private static float UntouchedCards => Math.Max(1f, CardValue("Common", 1));

    [Theory]
    // the wood card changed, its level -> the level whose value applies (0: none, the factor is 1)
    [InlineData("Common", 1, 1)]   // a common card never won reads as level 1: its first value
    [InlineData("Common", 3, 3)]   // its current level's value
    [InlineData("Common", 0, 0)]   // a card at level 0 adds nothing
    [InlineData("Rare", 1, 0)]     // the rare card counts one level below its own: nothing at level 1
    [InlineData("Rare", 2, 1)]     // ...and its first value at level 2
    public void TheHousesCardsRaiseItsIncomeAsTheirLevelsSay(string rarity, int cardLevel, int appliedLevel)
    {
        // Guards the house's card factors: the common card at its level, the rare card one level behind, and a card change reaching the house.
        var house = BootAt(4, 0f);
        Assert.Equal(4f * UntouchedCards, house.Get(), 3);
        var other = rarity == "Common" ? 1f : UntouchedCards;
        var factor = appliedLevel == 0 ? 1f : Math.Max(1f, CardValue(rarity, appliedLevel));

        Records.CardLocalData.ChangeCardInformation(new CardSaveElement("Wood_" + rarity, rarity, cardLevel, 0));

        Assert.Equal(4f * other * factor, house.Get(), 3);
        Assert.Equal(CalcUtils.FormatNumber(4f * other * factor), house.incomeText!.text);
    }

    [Fact]
    public void AClaimedGateTakesTheHouseToOpenGroundInTheGatesRowWithItsPanelWhileTheSlotsStay()
    {
        // Guards the house's move to a claimed gate: the house goes past it and is seen on the row's open ground, not on its tree or crate; the slots stay at the map's start.
        var house = BootAt(1, 0f);
        var slots = house.SpawnZoneController!.spawnTransform.Select(t => t.position).ToList();
        Quarry.Game.World.Checkpoint.CheckPointManager.SortCheckPoint();
        var gate = Quarry.Game.World.Checkpoint.CheckPointManager.lstCheckPointMap[0].position;

        Quarry.Game.World.Checkpoint.CheckPointManager.LockGridByMap(Quarry.Game.World.Checkpoint.CheckPointManager.lstCheckPointMap[0]);
        driver.Step();

        Assert.Equal(gate.z - 2f, house.transform.position.z, 3);
        // The house is seen in the gate's row, on ground nothing else of the map stands on: its own column
        // holds the row's tree and, just past the gate, a crate.
        var look = house.transform.Find("Look")!;
        var map = EngineObject.FindObjectOfType<Controller.GameFlow.GenerateMapController>()!;
        var others = map.standingInMap.Concat(map.cubeInMap)
            .Where(o => o is not null && !o.IsDestroyed && o.activeInHierarchy && o.transform.position.z > gate.z - 3f)
            .ToList();
        Assert.Contains(others, o => o.name.StartsWith("Tree", StringComparison.Ordinal));
        // The house's pad is about two cells wide and one deep.
        Assert.All(others, o => Assert.False(
            Math.Abs(o.transform.position.x - look.position.x) < 1.3f && Math.Abs(o.transform.position.z - look.position.z) < 0.9f,
            $"the house stands on {o.name} at {o.transform.position}"));
        Assert.Equal(gate.z, look.position.z, 3);
        var panel = house.GetComponentInChildren<HousePanelPlacement>()!.transform;
        Assert.True(panel.position.z > look.position.z + 1f, "the panel stands in front of the house, not over it");
        Assert.Equal(look.position.x, panel.position.x, 3);
        Assert.Equal(slots, house.SpawnZoneController!.spawnTransform.Select(t => t.position).ToList());
    }

    [Fact]
    public void AtTheLastTiersEndTheHouseOffersNothingAndAClickSpendsNothing()
    {
        // Guards the top of the house: the last tier of the table is not upgradable, and its button does not show an upgrade.
        var house = BootAt(100, 1e15f);
        Assert.True(house.IsMaxLevel);
        Assert.Equal(0, house.offsetLevel);
        Assert.False(house.upgradeButton!.interactable);
        Assert.Equal(MainHouseController.MaxText, house.priceText!.text);
        Assert.True(house.maxObj!.activeSelf);
        Assert.False(house.offerObj!.activeSelf);
        Assert.Equal(10f, house._levelProgressBar!.currentValue);
        Assert.Same(house.waitingSprite, house.upgradeFace!.sprite);
        var money = Records.MoneyLocalData.GetMoney();
        house.OnClickUpgrade();
        Assert.Equal(100, house.level);
        Assert.Equal(money, Records.MoneyLocalData.GetMoney(), 0);
        // The multiplier holds every tier of the table.
        var rows = SceneSingleton<DataConfigLoader>.Instance!.MineUpgradeBenefitReader.GetMineUpgradeBenefitData(1);
        Assert.Equal(rows.Aggregate(1f, (m, r) => m * r.multiplier), house.multiplierOfLevel, 2);
    }

    [Fact]
    public void TheHousePaysItsIncomeEveryCycleUntilTheLevelIsWonAndAReloadedHouseIgnoresLaterWins()
    {
        // Guards the income cycle, its stop on a win, and a destroyed house left subscribed to the win topic.
        var house = BootAt(5, 0f);
        var cycle = 5f * UntouchedCards;   // base income 1 x level 5, times the common card read at level 1
        Assert.Equal(cycle, house.Get(), 3);
        var start = Records.MoneyLocalData.GetMoney();
        driver.RunFor(house.CycleSeconds * 3f + 0.5f);
        var earned = Records.MoneyLocalData.GetMoney() - start;
        Assert.InRange(earned, 2f * cycle, 3f * cycle);   // two or three cycles, by where the first one started

        // A won level: the house's next cycle end pays nothing.
        Assert.True(ListensToWin(house));
        Singleton<Observer>.Instance.Notify(GameFlowKey.Win);
        Assert.True(house.isEndGame);
        var atWin = Records.MoneyLocalData.GetMoney();
        house.EndCountdown();
        Assert.Equal(atWin, Records.MoneyLocalData.GetMoney());

        // The win moves on to the next level's scene: the old house is gone and no longer answers wins.
        Assert.True(driver.RunUntil(() => house.IsDestroyed, 20f));
        driver.Step(2);
        Assert.False(ListensToWin(house));
    }
}

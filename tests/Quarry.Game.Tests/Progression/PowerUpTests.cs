using Const;
using DataLoader.Runtime.LocalData;
using DataLoader.Runtime.PowerUp;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Progression.Mystery;
using Quarry.Game.Progression.PowerUp;
using Tarvello.GameFlow;

namespace Quarry.Game.Tests.Progression;

/// <summary>The power-up buttons of the level screen and the passive income, in the real game scene.</summary>
public class PowerUpTests : GameSceneFixture
{
    private static PowerUpPresenter Row(DataType type) =>
        EngineObject.FindObjectsOfType<PowerUpPresenter>().Single(r => !r.IsDestroyed && r.type == type);

    private static IncomeTimer Income => Find<IncomeTimer>();

    private static PowerUpData TableRow(DataType type, int level) => type switch
    {
        DataType.Speed => Data.Instance!.speedDataConfig.data!.powerUpData[level - 1],
        DataType.Miners => Data.Instance!.minersDataConfig.data!.powerUpData[level - 1],
        _ => Data.Instance!.incomeDataConfig.data!.powerUpData[level - 1],
    };

    private static PowerUpData Saved(DataType type) => type switch
    {
        DataType.Speed => Records.SpeedLocalData.GetData(),
        DataType.Miners => Records.MinersLocalData.GetData(),
        _ => Records.IncomeLocalData.GetData(),
    };

    // The money the player holds, less what the passive income has paid on its own.
    private static float Money() => Records.MoneyLocalData.GetMoney() - Income.paidTotal;

    private static int Boxes() => EngineObject.FindObjectsOfType<MysteryBoxController>().Count(b => !b.IsDestroyed);

    private readonly List<object?> heard = new();

    private void Listen(string topic) => Singleton<Observer>.Instance.AddObserver(topic, d => heard.Add(d));

    [Theory]
    [InlineData(DataType.Speed)]
    [InlineData(DataType.Miners)]
    [InlineData(DataType.Income)]
    public void BuyingAnUpgradeSpendsItsPriceStoresTheLevelOnOfferAndOffersTheNext(DataType type)
    {
        // Guards a purchase: it must cost the price shown, store the level it offered, tell the game and offer the next one.
        Boot(level: 2);
        SetMoney(1000f);
        driver.Step();
        var row = Row(type);
        var offer = TableRow(type, 2);
        Assert.Equal(((int)offer.price).ToString(), row.txtCoinUpgrade!.text);
        Assert.Equal("Lv 2", row.txtLevel!.text);
        Listen(type == DataType.Speed ? ObserverKey.SPEED_KEY : type == DataType.Miners ? ObserverKey.MINERS_KEY : ObserverKey.INCOME_KEY);
        var money = Money();
        var boxes = Boxes();

        driver.Tap(row.btnCLick!);
        driver.RunFor(1f);

        Assert.Equal(money - (int)offer.price, Money());
        Assert.Equal((2, offer.value), (Saved(type).level, Saved(type).value));
        var sent = Assert.IsType<PowerUpData>(Assert.Single(heard));
        Assert.Equal(offer.value, sent.value);
        Assert.Equal(((int)TableRow(type, 3).price).ToString(), row.txtCoinUpgrade.text);
        Assert.Equal("Lv 3", row.txtLevel.text);
        switch (type)
        {
            case DataType.Speed:
                var miner = Find<Quarry.Game.World.Miner.SpeedPowerUpController>();
                if (miner is not null) Assert.True(miner.currentSpeed >= offer.value - 1e-4f);
                break;
            case DataType.Miners:
                // The roster reads the upgrade's own record and drops a miner box by the house.
                Assert.Equal(boxes + 1, Boxes());
                Assert.DoesNotContain(driver.Log.Errors, e => e.Contains("Cast", StringComparison.OrdinalIgnoreCase));
                break;
            default:
                Assert.Equal((int)(offer.value * Records.incomeMultiplier), Income.income);
                break;
        }
    }

    [Fact]
    public void TheCostSkillOfTheBossCollectionCutsThePrice()
    {
        // Guards the cost factor: with the boss skill held, the price shown and paid is the row's price times its share.
        Boot(level: 2);
        SetMoney(1000f);
        Records.BossCollectionLocalData.AddBossToCollection(new BossCollectionData { bossId = "Boss_Golem", skillId = SkillBossId.COST_UPGRADE });
        Singleton<Observer>.Instance.Notify(ObserverKey.SOLIDERS_MOVE);
        var row = Row(DataType.Speed);
        var share = Data.Instance!.SkillBossConfigReader.GetBossSkillConfig(SkillBossId.COST_UPGRADE)!.value / 100f;
        var cost = (int)(TableRow(DataType.Speed, 2).price * share);
        Assert.Equal(cost.ToString(), row.txtCoinUpgrade!.text);
        var money = Money();
        driver.Tap(row.btnCLick!);
        Assert.Equal(money - cost, Money());
    }

    [Fact]
    public void ShortOfMoneyOnTheFirstLevelTheRowCannotBePressed()
    {
        // Guards the first level: there is no advertisement offer there, so a row the player cannot pay for is shut.
        Boot(level: 1);
        SetMoney(0f);
        driver.Step();
        var row = Row(DataType.Speed);
        Assert.False(row.btnCLick!.interactable);
        Assert.False(row.upgradeStatusObj!.activeSelf);
        driver.Tap(row.btnCLick);
        Assert.Equal(1, Saved(DataType.Speed).level);
        Assert.False(MaxAds.Instance!.isOpenAdsReward);
    }

    [Fact]
    public void ShortOfMoneyLaterAnAdvertisementBuysTheLevelForNothing()
    {
        // Guards the advertisement path: past the first level it offers the upgrade for an advertisement, paying nothing.
        GameServices.RewardedAds = new SponsorBreakAdProvider { LoadSeconds = 0f };
        Boot(level: 2);
        SetMoney(0f);
        var start = Money();
        driver.RunFor(1f);
        var row = Row(DataType.Income);
        Assert.True(row.iconWatchAds!.activeSelf);
        Assert.False(row.iconMoney!.activeSelf);
        driver.Tap(row.btnCLick!);
        var view = Find<SponsorBreakView>();
        Assert.True(driver.RunUntil(() => view.root!.activeInHierarchy, 3f), "no advertisement came");
        driver.RunFor(6f);
        driver.Tap(view.closeButton!);
        driver.Step(2);
        Assert.Equal(2, Saved(DataType.Income).level);
        Assert.Equal(start, Money());
    }

    [Fact]
    public void WithSixMinersWaitingTheMinersUpgradeIsRefusedBeforeAnyAdvertisement()
    {
        // Guards the order of the checks: a purchase that cannot happen used to ask for an advertisement first.
        GameServices.RewardedAds = new SponsorBreakAdProvider { LoadSeconds = 0f };
        Boot(level: 2);
        var records = Records.MinerInformationLocalData.GetData();
        for (var i = 0; i < 6; i++) records.minersIdle.Add(new MinerInformation { id = "idle" + i, level = 1 });
        Records.MinerInformationLocalData.Save(records);
        SetMoney(0f);
        driver.Step();
        driver.Tap(Row(DataType.Miners).btnCLick!);
        driver.RunFor(1f);
        Assert.False(MaxAds.Instance!.isOpenAdsReward);
        Assert.False(Find<SponsorBreakView>().root!.activeInHierarchy);

        SetMoney(1000f);
        var start = Money();
        var boxes = Boxes();
        driver.Tap(Row(DataType.Miners).btnCLick!);
        driver.RunFor(1f);
        Assert.Equal(start, Money());
        Assert.Equal(1, Saved(DataType.Miners).level);
        Assert.Equal(boxes, Boxes());
    }

    [Fact]
    public void AtTheLastLevelTheRowShowsItsEndAndBuysNothing()
    {
        // Guards the end of the table: there is no next level to offer, and the row must neither fail nor sell one.
        var rows = 20;
        Boot(level: 2);
        Records.SpeedLocalData.Save(TableRow(DataType.Speed, rows));
        Restart();
        SetMoney(1e9f);
        var start = Money();
        driver.Step();
        var row = Row(DataType.Speed);
        Assert.True(row.IsMax);
        Assert.Equal(PowerUpPresenter.MaxText, row.txtCoinUpgrade!.text);
        Assert.Equal("Lv " + rows, row.txtLevel!.text);
        Assert.False(row.btnCLick!.interactable);
        Assert.False(row.upgradeStatusObj!.activeSelf);
        driver.Tap(row.btnCLick);
        Assert.Equal(start, Money());
        Assert.Equal(rows, Saved(DataType.Speed).level);
    }

    [Fact]
    public void AWinStartsTheUpgradesOverWhenAskedAndLeavesNoDeadRowListening()
    {
        // Guards the reset on a win: the bought levels go back when the configuration says so, and the rows of the
        // reloaded scene are the only ones left listening (a destroyed row used to stay subscribed to every win).
        Boot(level: 2);
        SetMoney(1000f);
        driver.Step();
        driver.Tap(Row(DataType.Speed).btnCLick!);
        driver.Tap(Row(DataType.Income).btnCLick!);
        Assert.Equal(2, Saved(DataType.Speed).level);
        var config = Data.Instance!;
        config._ClearMinerAndUpgrade = true;
        config.levelReset = 1;
        Listen(ObserverKey.SPEED_KEY);

        Singleton<Observer>.Instance.Notify(GameFlowKey.Win);
        Assert.Equal((1, 1f), (Saved(DataType.Speed).level, Saved(DataType.Speed).value));
        Assert.Equal((1, 30f), (Saved(DataType.Income).level, Saved(DataType.Income).value));
        Assert.Contains(heard, d => d is PowerUpData { level: 1 });
        driver.RunFor(4f);

        var listening = Singleton<Observer>.Instance.dictObserver[GameFlowKey.Win].Members
            .Select(m => m.Target).OfType<PowerUpPresenter>().ToList();
        Assert.Equal(3, listening.Count);
        Assert.All(listening, r => Assert.False(r.IsDestroyed));
    }

    [Fact]
    public void TheIncomePaysATenthOfItselfEachPeriodStopsAtTheTimeOutAndStartsAgainWithTheLevel()
    {
        // Guards the passive income: its share (an income of 30 with two frontiers taken, times 4, pays 12), and
        // its pause from the level's time-out until the rebuilt level starts.
        Boot(level: 2);
        Records.incomeMultiplier = 4f;
        Income.ChangeIncomeValue(null);
        Assert.Equal(120, Income.income);
        var paid = Income.paidTotal;
        var money = Records.MoneyLocalData.GetMoney();
        var period = IncomeTimer.DefaultPeriod + IncomeTimer.RestartDelay;
        driver.RunFor(period * 3 + 0.1f);
        Assert.Equal(36, Income.paidTotal - paid);
        Assert.Equal(money + 36, Records.MoneyLocalData.GetMoney());

        Singleton<Observer>.Instance.Notify(ObserverKey.LEVEL_TIME_OUT);
        var stopped = Records.MoneyLocalData.GetMoney();
        driver.RunFor(period * 3);
        Assert.Equal(stopped, Records.MoneyLocalData.GetMoney());

        Singleton<Observer>.Instance.Notify(GameFlowKey.ResetGame);
        driver.RunFor(period * 2 + 0.1f);
        Assert.Equal(stopped + 24, Records.MoneyLocalData.GetMoney());
    }
}

using Const;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Progression.House;
using Quarry.Game.World.Buy;
using Quarry.Game.World.Drag;
using Quarry.Game.World.Roster;

namespace Quarry.Game.Tests.World.Miners;

public class RosterAndBuyingTests : MinerWorldFixture
{
    private static SpawnZoneController Slots => MainHouse.Instance!.SpawnZoneController!;

    private static void Box(float value = 1f) =>
        Singleton<Observer>.Instance.Notify(ObserverKey.CREATE_MYSTERY_BOX, new MysteryBoxData { Type = 0, value = value });

    private void SetMoney(float amount) => Records.MoneyLocalData.Save(new Money { money = amount });

    [Fact]
    public void ASlotIsTakenByABoxOrByAMinerNearItAndACarriedMinerCountsWhereItWasPickedUp()
    {
        // Guards slot choice: boxes must never land on a miner, nor under one that is only being carried.
        Boot();
        var first = Slots.spawnTransform[0];
        Assert.Same(first, Slots.GetAvailablePosition());
        Seed(((int)first.position.x, (int)first.position.z, 1));
        Assert.Same(Slots.spawnTransform[1], Slots.GetAvailablePosition());

        var miner = MinerAt((int)first.position.x, (int)first.position.z);
        driver.Platform.SetPointer(Screen(miner.transform.position + new Vector3(0f, 0.45f, 0f)), true);
        driver.Step();
        driver.Platform.SetPointer(Screen(new Vector3(2f, 0.25f, -1f)), true);
        driver.Step(3);
        Assert.True(miner.GetComponent<DragDrop>()!.IsDragging);
        Assert.Same(Slots.spawnTransform[1], Slots.GetAvailablePosition());
        driver.Platform.SetPointer(Screen(new Vector3(2f, 0.25f, -1f)), false);
        driver.Step(2);
        Assert.Same(first, Slots.GetAvailablePosition());

        Box();
        Assert.Same(Slots.spawnTransform[1], Slots.GetAvailablePosition());
    }

    [Fact]
    public void ABoxWithNoFreeSlotWaitsAndLandsWhenOneFreesUp()
    {
        // Guards lost boxes: a box arriving with every slot taken used to be dropped for good.
        Boot();
        for (var i = 0; i < MinerWorldBuilder.SlotCount + 1; i++) Box();
        driver.RunFor(0.7f);
        Assert.Equal(MinerWorldBuilder.SlotCount, Boxes().Count);
        Assert.Equal(1, Roster.WaitingBoxCount);
        Assert.Contains(driver.Log.Errors, e => e.StartsWith(HeroManager.NoSlotMessage, StringComparison.Ordinal));

        driver.TapWorld(Boxes()[0].transform.position + new Vector3(0f, 0.35f, 0f));
        driver.RunFor(0.5f);
        // The opened box's miner stands on its slot now; the waiting box takes the next one that frees.
        var miner = Miners().Single();
        DragMiner(miner, new Vector3(2f, 0f, -1f));
        Assert.True(driver.RunUntil(() => Roster.WaitingBoxCount == 0, 3f));
        driver.RunFor(0.7f);
        Assert.Equal(MinerWorldBuilder.SlotCount, Boxes().Count);
        Assert.Equal(MinerWorldBuilder.SlotCount, Records.MapStateLocalData.GetMysteryBoxSaveDatas().Count);
    }

    [Fact]
    public void ARestoreSkipsASavedBoxWhoseSlotIsGoneAndStillBringsTheRestBackAndUnlocksBuying()
    {
        // Guards the restore: one bad box record used to stop the whole restore, leaving the buy button locked.
        Boot();
        var map = Records.MapStateLocalData;
        var state = map.GetData();
        state.mysteryBoxDatas.Add(new MysteryBoxSaveData { mysteryBoxData = new MysteryBoxData { value = 1 }, position = new SerializableVector3(40f, 0f, 0f) });
        state.mysteryBoxDatas.Add(new MysteryBoxSaveData { mysteryBoxData = new MysteryBoxData { value = 2 }, position = new SerializableVector3(-2f, 0f, -1f) });
        map.Save(state);
        BuyMinerButton.isLock = true;
        Restore();
        Assert.Contains(driver.Log.Errors, e => e.StartsWith(HeroManager.NoSlotMessage, StringComparison.Ordinal) && e.Contains("40"));
        var box = Boxes().Single();
        Assert.Equal(new Vector3(-2f, 0f, -1f), box.transform.parent!.localPosition);
        Assert.False(BuyMinerButton.isLock);
        Assert.True(BuyButton.buyButton!.interactable, "the button is worked out again once the restore is done");
        Assert.Equal(2, map.GetMysteryBoxSaveDatas().Count);
    }

    [Fact]
    public void ARestoreNeverMakesAMinerThatIsStillAliveAgain()
    {
        // Guards a second restore (a rebuilt map after a lost fight): the live miners must not be doubled.
        Boot();
        Seed((1, -1, 2), (3, -1, 4));
        Restore();
        Assert.Equal(2, Miners().Count);
        Assert.Equal(2, CharacterInformation.CharacterList.Count);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(14, 14)]
    [InlineData(99, 14)]
    public void ASavedLevelOutsideTheMinersDataIsBroughtIntoRange(int saved, int shown)
    {
        // Guards damaged saves: a level the character table does not hold must not break the miner's lookups.
        Boot();
        Seed((2, -1, saved));
        var miner = MinerAt(2, -1);
        Assert.Equal(shown, miner.GetCharacterLevel());
        Assert.Equal(shown.ToString(), miner.txtLevel!.text);
        Assert.NotNull(miner.CurrentData);
        // Below the range the roster's lowest level already lifts it; above, the clamp says so.
        if (saved > shown) Assert.Contains(driver.Log.Errors, e => e.Contains($"level {saved}"));
    }

    public static TheoryData<float, float, int, int, float> Prices => new()
    {
        // base, factor, frontiers, purchase number, price
        { 10f, 1.2f, 0, 0, 10f },
        { 10f, 1.2f, 0, 1, 12f },
        { 10f, 1.2f, 0, 2, 14.4f },
        { 10f, 1.2f, 1, 3, 10f * 1.728f * 0.9f },
        { 10f, 1.15f, 0, 1, 11.5f },
        { 0f, 1.15f, 0, 0, BuyMinerButton.LowestPrice },
        { 10f, 1.2f, 12, 0, 1f },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void ThePriceRisesByItsFactorPerPurchaseFollowsTheFrontierDiscountAndNeverFallsBelowOne(float basePrice, float factor, int frontiers, int n, float price)
    {
        // Guards the price rule, and a table or discount that would give miners away.
        Boot();
        if (frontiers > 0) Records.MapStateLocalData.SetFrontierOccupied(frontiers);
        var button = BuyButton;
        button.basePrice = basePrice;
        button.multiplierPrice = factor;
        Assert.Equal(price, button.Price(n), 3);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    public void EveryFifthPurchaseBuysMinersOneLevelHigher(int n, int level) =>
        // Guards the level step of bought miners (five purchases per level in the shipped table).
        Assert.Equal(level, new BuyMinerButton { maxLevelIncrease = 5 }.LevelOfPurchase(n));

    [Fact]
    public void PurchasesPayTheShownPriceStepTheLevelBarAndBuyHigherMinersFromTheFifthOn()
    {
        // Guards the purchase road: price charged at start (never 0), level label and bar, the box's level.
        Boot();
        SetMoney(1000f);
        var button = BuyButton;
        Assert.Equal(10f, button.currentPrice);
        var paid = 0f;
        for (var i = 0; i < 6; i++)
        {
            paid += button.Price(i);
            TapBuy();
            driver.RunFor(0.4f);
            if (i == 3) Assert.Equal(4f, button._levelProgressController!.CurrentValue);
            if (Boxes().Count >= MinerWorldBuilder.SlotCount - 1) OpenBoxes();
            foreach (var m in Miners()) DragMiner(m, new Vector3(Miners().IndexOf(m), 0f, -1f));
        }
        Assert.Equal(1000f - paid, Records.MoneyLocalData.GetMoney(), 2);
        Assert.Equal(6, Records.MapStateLocalData.GetLevelOfMiner());
        Assert.Equal("Level 2", button.defaultMinerLevel!.text);
        Assert.Equal(1f, button._levelProgressController!.CurrentValue);
        driver.RunFor(0.7f);
        var levels = Boxes().Select(b => (int)b.Data!.value).Concat(Miners().Select(m => m.GetCharacterLevel())).OrderBy(l => l).ToList();
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 2 }, levels);
    }

    [Fact]
    public void ASecondTapWithinTheLockBuysNothingAndTheButtonComesBackWithoutAMoneyChange()
    {
        // Guards the purchase lock, and the button that stayed greyed out until the next money change.
        Boot();
        SetMoney(100f);
        TapBuy();
        TapBuy();
        Assert.Equal(1, Records.MapStateLocalData.GetLevelOfMiner());
        Assert.False(BuyButton.buyButton!.interactable);
        driver.RunFor(0.35f);
        Assert.True(BuyButton.buyButton!.interactable);
        TapBuy();
        Assert.Equal(2, Records.MapStateLocalData.GetLevelOfMiner());
    }

    [Fact]
    public void WithEverySlotTakenAPurchaseOnlySaysSo()
    {
        // Guards a full spawn zone: nothing may be charged for a box that has nowhere to land.
        Boot();
        SetMoney(100f);
        for (var i = 0; i < MinerWorldBuilder.SlotCount; i++) Box();
        driver.RunFor(0.7f);
        BuyButton.OnBuyMinerClick();
        Assert.Equal(100f, Records.MoneyLocalData.GetMoney());
        Assert.Equal(0, Records.MapStateLocalData.GetLevelOfMiner());
        var toast = EngineObject.FindObjectOfType<Quarry.Game.Presentation.ToastPopup>();
        Assert.NotNull(toast);
        Assert.Equal(BuyMinerButton.FullSlotMessage, toast!.content!.text);
    }

    [Fact]
    public void ALaterLevelSellsNothingUntilItsMinersAreBackThenAtOnce()
    {
        // Guards the start of a later level: the button waits for the restore, then works without a money change.
        Boot(() => Records.LevelSaveData.Save(new DataLoader.Runtime.Level.LevelSaveInformation { level = 3, subLevel = 1 }));
        Restart(() => { });
        Assert.False(BuyMinerButton.isLock, "the fixture's restore has run");
        Assert.True(BuyButton.buyButton!.interactable);
        BuyMinerButton.isLock = true;
        BuyButton.buyButton!.interactable = false;
        TapBuy();
        Assert.Equal(0, Records.MapStateLocalData.GetLevelOfMiner());
        Restore();
        Assert.True(BuyButton.buyButton!.interactable);
    }
}

using Const;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.Progression.Mystery;
using Quarry.Game.Progression.Wheel;

namespace Quarry.Game.Tests.Progression;

/// <summary>The lucky wheel in the real game scene: opened from the HUD, spun with the day's free spins, paying its prize.</summary>
public class LuckyWheelTests : GameSceneFixture
{
    private readonly IRandomSource randomBefore = Random.Source;
    private readonly bool debugKeysBefore = Debug.DebugKeysEnabled;

    public override void Dispose()
    {
        Random.Source = randomBefore;
        Debug.DebugKeysEnabled = debugKeysBefore;
        base.Dispose();
    }

    private static LuckyWheelPresenter Screen => Find<LuckyWheelPresenter>();
    private static PrizeWheel Wheel => Screen.pickerWheel!;
    private static PickerWheelLocalData Spins => Records.PickerWheelLocalData;
    private static IReadOnlyList<WheelPiece> Slices => Data.Instance!.PickerWheelReader.GetWheelPieceData();

    private static int FirstSlice(string label) => Slices.ToList().FindIndex(s => s.Label == label);

    // The random real that makes the weighted draw pick slice i: the middle of its share of the weights.
    private static double DrawFor(int i)
    {
        var total = Slices.Sum(s => (double)s.Chance);
        var before = Slices.Take(i).Sum(s => (double)s.Chance);
        return (before + Slices[i].Chance / 2.0) / total;
    }

    private void OpenFromHud()
    {
        var menu = Hud.mainUnlockButtonObjs[UIGamePresenter.MenuLuckyWheel];
        Assert.True(menu.activeSelf, "the wheel menu is unlocked");
        driver.Tap(menu.GetComponentInChildren<UIButton>()!);
        driver.Step();
        Assert.True(Screen.canvas!.enabled, "the wheel screen shows");
    }

    // Presses the spin button with the draw scripted to land on slice i, where the pointer stops at landing.
    private void SpinTo(int i, double landing = 0.5)
    {
        Random.Source = new ScriptedRandom(DrawFor(i), landing);
        driver.Tap(Screen.btnSpin!);
        Random.Source = randomBefore;
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheWheelMenuOpensFromLevelThree(int level, bool unlocked)
    {
        // Guards the HUD's wheel menu: it opens from level 3 on, and only once its screen is wired.
        Boot(level);
        Assert.Equal(unlocked, Hud.mainUnlockButtonObjs[UIGamePresenter.MenuLuckyWheel].activeSelf);
        Assert.Equal(!unlocked, Hud.mainLockButtonObjs[UIGamePresenter.MenuLuckyWheel].activeSelf);
    }

    [Theory]
    [InlineData("Gem", 0.0)]
    [InlineData("Hammer", 0.5)]
    [InlineData("PowerUp", 0.9999999)]
    public void ASpinTurnsEightSecondsToItsDrawnSliceUnderThePointerAndPaysItOnce(string label, double landing)
    {
        // Guards the spin: the wheel must stop with the drawn slice under the pointer, pay after its flight, and only once.
        Boot();
        OpenFromHud();
        var i = FirstSlice(label);
        var slice = Slices[i];
        float Held() => label switch
        {
            "Gem" => Records.DiamondLocalData.GetDiamond(),
            "Hammer" => Records.HammerLocalData.GetHammer(),
            // What the passive income pays meanwhile is not the wheel's.
            _ => Records.MoneyLocalData.GetMoney() - Find<Quarry.Game.Progression.PowerUp.IncomeTimer>().paidTotal,
        };
        var prize = label == "PowerUp" ? WheelPieceController.MoneyValue(slice) : slice.Amount;
        var before = Held();
        var free = Spins.GetFreeSpin();

        SpinTo(i, landing);
        Assert.True(Wheel.IsSpinning);
        Assert.Same(slice, Wheel.PickedPiece);
        Assert.Equal(free - 1, Spins.GetFreeSpin());
        Assert.False(Screen.btnSpin!.interactable, "no second spin while the wheel turns");
        // The prize is in the records from the first frame of the spin.
        Assert.Single(Screen.WaitingPrizes, p => p.label == label && p.amount == slice.Amount);

        driver.RunFor(7.8f);
        Assert.True(Wheel.IsSpinning, "the spin lasts eight seconds");
        driver.RunFor(0.4f);
        Assert.False(Wheel.IsSpinning);
        var centre = Wheel.pieceAngle * i + Wheel.halfPieceAngle;
        var off = Mathf.Abs(Mathf.Repeat(Wheel.wheelCircle!.localEulerAngles.z - centre + 180f, 360f) - 180f);
        Assert.True(off <= Wheel.halfPieceAngleWithPaddings + 0.01f, $"the wheel stopped {off} degrees from the slice's middle");
        Assert.Equal(before, Held());

        driver.RunFor(2.5f);
        Assert.Equal(before + prize, Held());
        Assert.Empty(Screen.WaitingPrizes);
        driver.RunFor(4f);
        Assert.Equal(before + prize, Held());
    }

    [Fact]
    public void TheMoneySliceShowsAndPaysTheMinesIncomeTimesItsAmount()
    {
        // Guards the money prize: it is the automatic-mining income times the slice's amount, as the slice shows it.
        Boot();
        Singleton<Observer>.Instance.Notify(ObserverKey.CHANGE_AUTO_MINE_INCOME, new ResourceStateMachine.AutoMineIncomeData
        {
            mineConfig = new DataLoader.Runtime.Resource.MineConfigData(id: "Test_Mine", baseCubeIncomeMultiply: 1f),
            income = 7f,
        });
        driver.Step();
        var i = FirstSlice("PowerUp");
        var factor = ResourceStateMachine.AutoMineIncomeData.CubeCashFactor;
        Assert.True(factor > 1f, "the mine's income reached the cubes");
        var face = EngineObject.FindObjectsOfType<WheelPieceController>().First(v => ReferenceEquals(v.WheelPieceData, Slices[i]));
        Assert.Equal(CalcUtils.FormatNumber(factor * Slices[i].Amount), face.valueText!.text);

        OpenFromHud();
        var income = Find<Quarry.Game.Progression.PowerUp.IncomeTimer>();
        var before = Records.MoneyLocalData.GetMoney() - income.paidTotal;
        SpinTo(i);
        driver.RunFor(10.5f);
        Assert.Equal(before + factor * Slices[i].Amount, Records.MoneyLocalData.GetMoney() - income.paidTotal, 2);
    }

    [Fact]
    public void ASliceWithNoChanceIsNeverWonAndADrawOfZeroTakesTheFirst()
    {
        // Guards the weighted draw: a slice weighted 0 must never come up, and the very bottom of the range is the first slice.
        Boot();
        var wheel = new GameObject("Test wheel").AddComponent<PrizeWheel>();
        wheel.Build(new List<WheelPiece>
        {
            new() { Label = "Gem", Amount = 1, Chance = 10 },
            new() { Label = "Gem", Amount = 2, Chance = 0 },
            new() { Label = "Gem", Amount = 3, Chance = 30 },
        });
        foreach (var r in new[] { 0.0, 0.25, 0.2500001, 0.5, 0.9999999 })
        {
            Random.Source = new ScriptedRandom(r);
            Assert.NotEqual(1, wheel.GetRandomPieceIndex());
        }
        Random.Source = new ScriptedRandom(0.0);
        Assert.Equal(0, wheel.GetRandomPieceIndex());
        Assert.Equal(new[] { 0, 2 }, wheel.nonZeroChancesIndices);
    }

    [Fact]
    public void WithNoFreeSpinLeftTheButtonStaysButCannotBePressedAndTheBadgeGoes()
    {
        // Guards the daily allowance: a spent day must not spin, and the menu's badge must not promise a spin.
        Boot();
        var badge = Find<LuckyWheelNotificationController>();
        Assert.True(badge.notificationObj!.activeSelf);
        OpenFromHud();
        var spins = Spins.GetFreeSpin();
        for (var n = 0; n < spins; n++)
        {
            SpinTo(FirstSlice("Gem"));
            driver.RunFor(10.5f);
        }
        Assert.Equal(0, Spins.GetFreeSpin());
        Assert.True(Screen.btnSpin!.gameObject.activeSelf);
        Assert.False(Screen.btnSpin.interactable);
        Assert.False(badge.notificationObj.activeSelf);
        SpinTo(FirstSlice("Gem"));
        Assert.False(Wheel.IsSpinning);
    }

    [Fact]
    public void TheFirstCheckOnANewDayGivesTheDaysSpinsBackCountedFromTheLastRefill()
    {
        // Guards the daily refill: it comes on the first check of a new calendar day, whatever was left, and once.
        Boot();
        var full = Data.Instance!.PickerWheelReader.FreeSpin;
        OpenFromHud();
        SpinTo(FirstSlice("Gem"));
        driver.RunFor(10.5f);
        Assert.Equal(full - 1, Spins.GetFreeSpin());

        clock.Now = clock.Now.Date.AddHours(23).AddMinutes(59);
        Screen.OnShow();
        Assert.Equal(full - 1, Spins.GetFreeSpin());

        clock.Advance(TimeSpan.FromMinutes(2));
        Screen.OnShow();
        Assert.Equal(full, Spins.GetFreeSpin());
        Assert.Equal(clock.Now, Spins.GetLastTime());
        SpinTo(FirstSlice("Gem"));
        driver.RunFor(10.5f);
        clock.Advance(TimeSpan.FromHours(20));
        Screen.OnShow();
        Assert.Equal(full - 1, Spins.GetFreeSpin());
    }

    [Fact]
    public void QuittingWhileTheWheelTurnsLosesNeitherThePrizeNorPaysItTwice()
    {
        // Guards the prize of a spin cut short: it used to be granted only when the wheel stopped, so closing the game lost it.
        Boot();
        OpenFromHud();
        var slice = Slices[FirstSlice("Hammer")];
        var before = Records.HammerLocalData.GetHammer();
        SpinTo(FirstSlice("Hammer"));
        driver.RunFor(3f);

        Restart();
        driver.RunFor(2.5f);
        Assert.Equal(before + slice.Amount, Records.HammerLocalData.GetHammer());
        Assert.Empty(Screen.WaitingPrizes);
        Restart();
        driver.RunFor(3f);
        Assert.Equal(before + slice.Amount, Records.HammerLocalData.GetHammer());
    }

    [Fact]
    public void AMinerPrizeWithEverySpotTakenWaitsForOneAndKeepsOverARestart()
    {
        // Guards a miner prize won with every spot by the house taken: it must wait for a spot, not vanish.
        Boot();
        for (var n = 0; n < MinerWorldBuilder.SlotCount; n++)
            Singleton<Observer>.Instance.Notify(ObserverKey.CREATE_MYSTERY_BOX, new MysteryBoxData { Type = 0, value = 1 });
        driver.RunFor(1f);
        int Boxes() => EngineObject.FindObjectsOfType<MysteryBoxController>().Count(b => !b.IsDestroyed);
        Assert.Equal(MinerWorldBuilder.SlotCount, Boxes());
        OpenFromHud();
        var slice = Slices[FirstSlice("Miner")];
        SpinTo(FirstSlice("Miner"));
        driver.RunFor(10.5f);
        Assert.Equal(MinerWorldBuilder.SlotCount, Boxes());
        Assert.Single(Screen.WaitingPrizes, p => p.label == "Miner" && p.amount == slice.Amount);
        Assert.Contains(EngineObject.FindObjectsOfType<ToastPopup>(), t => t.content?.text == LuckyWheelPresenter.MinerWaitsMessage);

        Restart();
        driver.RunFor(3f);
        Assert.Single(Screen.WaitingPrizes);
        // One box opens; its miner steps off the spot, and the prize's box lands there.
        var box = EngineObject.FindObjectsOfType<MysteryBoxController>().First(b => !b.IsDestroyed && b.IsLanded);
        box.Open();
        driver.RunFor(0.5f);
        var miner = EngineObject.FindObjectsOfType<Quarry.Game.World.Miner.CharaterStateManager>().Single(m => !m.IsDestroyed);
        miner.transform.SetParent(null, true);
        miner.transform.position = new Vector3(2f, 0f, -1f);
        Assert.True(driver.RunUntil(() => Screen.WaitingPrizes.Count == 0, 5f), "the prize's box never found the free spot");
        driver.RunFor(1f);
        Assert.Contains(EngineObject.FindObjectsOfType<MysteryBoxController>(), b => !b.IsDestroyed && b.Data?.value == slice.Amount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTestSpinKeyTurnsAndPaysOnlyWithDebugKeys(bool debugKeys)
    {
        // Guards the S key: it used to spin without the debug switch and swap the prize for a log line.
        Debug.DebugKeysEnabled = debugKeys;
        Boot();
        OpenFromHud();
        var free = Spins.GetFreeSpin();
        var gems = Records.DiamondLocalData.GetDiamond();
        Random.Source = new ScriptedRandom(DrawFor(FirstSlice("Gem")), 0.5);
        driver.Key(KeyCode.S);
        Random.Source = randomBefore;
        Assert.Equal(debugKeys, Wheel.IsSpinning);
        driver.RunFor(10.5f);
        Assert.Equal(free, Spins.GetFreeSpin());
        Assert.Equal(debugKeys ? gems + Slices[FirstSlice("Gem")].Amount : gems, Records.DiamondLocalData.GetDiamond());
    }
}

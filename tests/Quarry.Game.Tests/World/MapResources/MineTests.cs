using Const;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.World;
using ResourceStateMachine;
using Quarry.Game.Tests.Progression;
using UI.Popup;

namespace Quarry.Game.Tests.World.MapResources;

public class MineTests : ResourceFixture
{
    private static readonly Vector3 Spot = new(2f, 0.5f, -6f);

    private void AtLevel(int level)
    {
        Data.LevelSaveData.Save(new LevelSaveInformation { level = level, subLevel = 1 });
        MineStateManager.mineCount = 0;
    }

    private static MineStateManager NewMine(string index = "40", Vector3? at = null) =>
        Building<MineStateManager>(GateTemplates.Folder + "Mine_1", 3, index, at ?? Spot);

    private static void SetMoney(float amount) => Data.MoneyLocalData.Save(new Money { money = amount });

    // A button on a world panel, tapped where the player sees it.
    private void TapWorldUi(Component element)
    {
        LookDownAt(MainCamera.transform, element.transform.position);
        driver.Step();
        var p = MainCamera.WorldToScreenPoint(element.transform.position);
        driver.Tap(new Vector2(p.x, p.y));
    }

    private void TapPopup(Component element)
    {
        driver.RunFor(0.5f);
        driver.Tap(Quarry.Game.Presentation.MoveToCanvasEffect.ScreenPointOf((RectTransform)element.transform));
    }

    private MineStateManager BrokenAndClaimed(MineStateManager mine)
    {
        mine.TakeDamage(100000f, true);
        driver.Step();
        Assert.True(mine.claimObject!.activeSelf);
        TapWorldUi(mine.claimButton!);
        TapPopup(EngineObject.FindObjectOfType<MineRewardPopup>()!.claimButton!);
        driver.RunFor(0.5f);
        driver.TapThroughChests();
        Assert.True(mine.IsMineClaimed);
        return mine;
    }

    // Guards the whole road of a mine: broken, claimed, collected by hand, upgraded several levels at once,
    // its card raised in the automation popup and then automated, each step paying what the tables say
    // (amethyst: 6 a period of 4 s, first level 60, growth 1.2), and its income feeding the cubes' cash.
    [Fact]
    public void AMineClaimedUpgradedAndAutomatedPaysAsItsTablesSay()
    {
        AtLevel(3);
        InCell<CubeStateManager>(Cube("Stone"), 1, "10", new Vector3(2f, 0.5f, -2f));
        var mine = BrokenAndClaimed(NewMine());
        Assert.Equal(MineType.Amethyst, mine.mineType);
        Assert.True(mine.mineInformationObject!.activeSelf);
        Assert.Equal(6f, mine.income);
        Assert.Equal("6", mine.incomeText!.text);
        Assert.Equal(6f * 1.1f, AutoMineIncomeData.CubeCashFactor, 3);
        Assert.Equal(6f, AutoMineIncomeData.MinesIncome());
        Assert.True(MapState.mineSaveDatas["40"].isClaim);

        // A manual mine waits with its money button at the end of the period, and pays only when tapped.
        SetMoney(0f);
        driver.RunFor(4.5f);
        Assert.True(mine.moneyClaimButton!.gameObject.activeSelf);
        driver.RunFor(3f);
        Assert.Equal(0f, Money);
        TapWorldUi(mine.moneyClaimButton);
        driver.RunFor(1f);
        Assert.Equal(6f, Money, 3);
        Assert.False(mine.moneyClaimButton.gameObject.activeSelf);

        // Money for three levels (60 + 72 + 86.4) and a little: the button offers three and the tap buys them.
        SetMoney(220f);
        Singleton<Observer>.Instance.Notify(ObserverKey.CHANGE_MONEY);
        Assert.Equal(3, mine.offsetLevel);
        Assert.Equal("+3", mine.levelOffsetText!.text);
        TapWorldUi(mine.upgradeButton!);
        driver.RunFor(1f);
        Assert.Equal(4, mine.levelOfMine);
        Assert.Equal(220f - 218.4f, Money, 2);
        Assert.Equal(24f, mine.income, 3);
        Assert.Equal(4, MapState.mineSaveDatas["40"].levelOfMine);

        // Level 3 asks the amethyst card at level 2: two copies and ten hammers raise it in the popup, and the
        // raised card doubles the income.
        Data.CardLocalData.ChangeCardInformation(new CardSaveElement("Amethyst_Common", "Common", 1, 3));
        Data.HammerLocalData.Save(12f);
        TapWorldUi(mine.autoMineButton!);
        var popup = EngineObject.FindObjectOfType<AutomateMinePopup>()!;
        Assert.False(popup.automateButton!.gameObject.activeSelf);
        Assert.True(popup.upgradeCardButton!.interactable);
        TapPopup(popup.upgradeCardButton);
        driver.RunFor(1f);
        var card = Data.CardLocalData.GetCardSaveInformation("Amethyst_Common", "Common");
        Assert.Equal((2, 1), (card.level, card.cardAmount));
        Assert.Equal(2f, Data.HammerLocalData.GetHammer(), 3);
        Assert.NotNull(EngineObject.FindObjectOfType<MineUpgradeCompletePopup>());
        EngineObject.FindObjectOfType<MineUpgradeCompletePopup>()!.gameObject.SetActive(false);
        Assert.Equal(48f, mine.income, 3);
        Assert.True(popup.automateButton.gameObject.activeSelf);
        TapPopup(popup.automateButton);
        driver.RunFor(1f);
        Assert.True(mine.isAutomatic);
        Assert.True(MapState.mineSaveDatas["40"].isAutoMine);

        // Automated, each period pays by itself; once the level is won it stops.
        var before = Money;
        driver.RunFor(4.6f);
        Assert.Equal(before + 48f, Money, 2);
        Singleton<Observer>.Instance.Notify(Tarvello.GameFlow.GameFlowKey.Win);
        var won = Money;
        driver.RunFor(10f);
        Assert.Equal(won, Money, 2);
    }

    // Guards the purchase size: the money's levels, never past the tier's end, and exactly what the sum of
    // the prices allows (500 buys 100 + 150 + 225; 475 too, though its logarithm falls a hair short of 3).
    [Theory]
    [InlineData(1, 474f, 2, 250f)]
    [InlineData(1, 500f, 3, 475f)]
    [InlineData(1, 475f, 3, 475f)]
    [InlineData(1, 99f, 0, 0f)]
    [InlineData(8, 1e9f, 2, 0f)]
    public void TheUpgradeOffersTheLevelsTheMoneyPaysForUpToTheTier(int level, float money, int levels, float cost)
    {
        AtLevel(3);
        var mine = BrokenAndClaimed(NewMine());
        mine.mineConfig = mine.mineConfig! with { baseCoinUpgrade = 100f, baseCoinUpgradeMultiply = 1.5f };
        mine.levelOfMine = level;
        SetMoney(money);
        mine.offsetLevel = 0;
        mine.ChangeUI();
        Assert.Equal(levels, mine.offsetLevel);
        Assert.Equal(levels > 0, mine.upgradeButton!.interactable);
        if (levels > 0 && cost > 0f) Assert.Equal(cost, mine.CostOf(levels), 2);
    }

    // Guards the tier: reaching level 10 pays the first tier's hammers and multiplies the income by its
    // multiplier; a tier the table lacks pays x1 and no hammers, logged, and still sells its levels.
    [Fact]
    public void ATierPaysItsBenefitAndAMissingRowPaysNothing()
    {
        AtLevel(3);
        var mine = BrokenAndClaimed(NewMine());
        mine.levelOfMine = 8;
        mine.ChangeUI();
        var hammers = Data.HammerLocalData.GetHammer();
        SetMoney(1e7f);
        mine.ChangeUI();
        Assert.Equal(2, mine.offsetLevel);
        TapWorldUi(mine.upgradeButton!);
        driver.RunFor(4f);
        Assert.Equal(10, mine.levelOfMine);
        Assert.Equal(1.6f, mine.multiplierOfLevel, 4);
        Assert.Equal(hammers + 20f, Data.HammerLocalData.GetHammer(), 3);
        Assert.Equal(6f * 10f * 1.6f, mine.income, 2);

        // Past the table's ten tiers.
        mine.levelOfMine = 108;
        SetMoney(1e20f);
        mine.ChangeUI();
        var money = Money;
        hammers = Data.HammerLocalData.GetHammer();
        var cost = mine.CostOf(mine.offsetLevel);
        mine.OnClickUpgrade();
        driver.RunFor(1f);
        Assert.Equal(110, mine.levelOfMine);
        Assert.Equal(1.6f, mine.multiplierOfLevel, 4);
        Assert.Equal(hammers, Data.HammerLocalData.GetHammer());
        Assert.Equal(money - cost, Money, (double)money * 1e-5);
        Assert.Contains(driver.Log.Errors, e => e.Contains("no benefit row for tier 11"));
    }

    // Guards the choice of kinds: the first mine after a start reads the level's second row, rows without a
    // card level are skipped, and the next mine goes on after the row taken.
    [Fact]
    public void MinesTakeTheLevelsConditionRowsInOrderSkippingTheEmptyOnes()
    {
        AtLevel(4);
        var first = NewMine("40");
        var second = NewMine("41", Spot + new Vector3(0f, 0f, -3f));
        Assert.Equal((MineType.Gold, MineType.Diamond), (first.mineType, second.mineType));
        Assert.Equal(("Gold_Common", 2), (first.mineAutoConditionData!.id, first.mineAutoConditionData.levelOfCard));
    }

    // Guards a level without a row for its mine: the fault is logged, the mine stands inert (no digging, no
    // claim) and whatever comes after it on the map still works.
    [Fact]
    public void AMineWithoutAConditionRowIsLoggedAndInert()
    {
        AtLevel(11);
        var mine = NewMine();
        Assert.True(mine.IsInert);
        Assert.Contains(driver.Log.Errors, e => e.Contains(MineStateManager.NoConditionError));
        Assert.False(mine.CanTakeDamage());
        mine.OnClaim();
        Assert.Null(EngineObject.FindObjectOfType<MineRewardPopup>());
        var gate = Building<GateStateManager>(GateTemplates.Folder + "Gate_1", 1, "41", Spot + new Vector3(0f, 0f, -3f));
        Assert.True(gate.CanTakeDamage());
    }

    // Guards the saved mine: after a restart it keeps its level, multiplier and automation, starts a full
    // period afresh and pays it by itself.
    [Fact]
    public void AClaimedMineKeepsItsLevelAndAutomationAcrossARestart()
    {
        AtLevel(3);
        var mine = BrokenAndClaimed(NewMine());
        mine.levelOfMine = 9;
        mine.ChangeUI();
        SetMoney(1e6f);
        mine.ChangeUI();
        mine.OnClickUpgrade();
        Singleton<Observer>.Instance.Notify(ObserverKey.AUTOMATE_MINE, "Amethyst_Common");
        Assert.True(mine.isAutomatic);

        Restart();
        MineStateManager.mineCount = 0;
        var again = NewMine();
        Assert.True(again.IsMineClaimed);
        Assert.Equal((10, 1.6f, true), (again.levelOfMine, again.multiplierOfLevel, again.isAutomatic));
        Assert.True(again.mineInformationObject!.activeSelf);
        Assert.False(again.claimObject!.activeSelf && again.IsWaitingForCollection);
        var money = Money;
        driver.RunFor(3f);
        Assert.Equal(money, Money);
        driver.RunFor(1.8f);
        Assert.Equal(money + again.income, Money, 1);
    }

    // Guards the automation popup reused: opened twice, one tap on its upgrade raises the card one level
    // (its buttons keep one handler each); and automating a mine whose money waits collects it at once.
    [Fact]
    public void TheReusedAutomationPopupUpgradesOnceAndAutomatingCollectsWhatWaits()
    {
        AtLevel(3);
        var mine = BrokenAndClaimed(NewMine());
        Data.CardLocalData.ChangeCardInformation(new CardSaveElement("Amethyst_Common", "Common", 1, 20));
        Data.HammerLocalData.Save(500f);
        TapWorldUi(mine.autoMineButton!);
        var popup = EngineObject.FindObjectOfType<AutomateMinePopup>()!;
        TapPopup(popup.closeButton!);
        driver.RunFor(1f);
        Assert.False(popup.gameObject.activeSelf);
        TapWorldUi(mine.autoMineButton!);
        Assert.Same(popup, EngineObject.FindObjectOfType<AutomateMinePopup>());
        TapPopup(popup.upgradeCardButton!);
        driver.RunFor(1f);
        Assert.Equal(2, Data.CardLocalData.GetCardSaveInformation("Amethyst_Common", "Common").level);

        foreach (var done in EngineObject.FindObjectsOfType<MineUpgradeCompletePopup>()) done.gameObject.SetActive(false);
        SetMoney(0f);
        Assert.True(driver.RunUntil(() => mine.IsWaitingForCollection, 10f));
        TapPopup(popup.automateButton!);
        driver.RunFor(1f);
        Assert.True(mine.isAutomatic);
        Assert.False(mine.IsWaitingForCollection);
        Assert.Equal(mine.income, Money, 2);
    }
}

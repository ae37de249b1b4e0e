using DataLoader.Runtime.Level;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using Quarry.Game.Tests.World.MapResources;
using ResourceStateMachine;
using UI.Popup;

namespace Quarry.Game.Tests.Progression;

public class CardTests : ResourceFixture
{
    private void StartAtLevel(int level)
    {
        Data.LevelSaveData.Save(new LevelSaveInformation { level = level, subLevel = 1 });
        Restart();
        MineStateManager.mineCount = 0;
    }

    private static void Own(string key, string rarity, int level, int copies) =>
        Data.CardLocalData.ChangeCardInformation(new CardSaveElement(key, rarity, level, copies));

    private MineStateManager ClaimedMine()
    {
        var mine = Building<MineStateManager>(GateTemplates.Folder + "Mine_1", 3, "40", new Vector3(2f, 0.5f, -6f));
        mine.TakeDamage(100000f, true);
        LookDownAt(MainCamera.transform, mine.transform.position);
        driver.Step();
        var p = MainCamera.WorldToScreenPoint(mine.claimButton!.transform.position);
        driver.Tap(new Vector2(p.x, p.y));
        driver.RunFor(0.5f);
        driver.Tap(EngineObject.FindObjectOfType<MineRewardPopup>()!.claimButton!);
        driver.RunFor(0.5f);
        driver.TapThroughChests();
        Assert.True(mine.IsMineClaimed);
        return mine;
    }

    private static UIGamePresenter Menus => SceneSingleton<UIGamePresenter>.Instance!;

    private static CardCollectionsPresenter Screen => (CardCollectionsPresenter)Menus.cardCollectionsPresenter!;

    private static CardNotificationController Badge => EngineObject.FindObjectOfType<CardNotificationController>()!;

    private CardCollectionsPresenter OpenCollection()
    {
        driver.Tap(Menus.btnClickCardCollections!);
        driver.Step();
        Assert.True(Screen.IsShowing);
        return Screen;
    }

    private CardElementPopup OpenCard(string key)
    {
        var view = OpenCollection().CardViews().First(c => c.Config!.Key == key);
        driver.Tap(view);
        driver.RunFor(0.5f);
        return EngineObject.FindObjectsOfType<CardElementPopup>().Single(p => p.gameObject.activeSelf);
    }

    // Guards the upgrade road: from the HUD's Cards menu, a card with the copies and hammers is raised one
    // level, spending exactly the copies of its level and the hammers of the next (extras stay), and its
    // mine earns more at once.
    [Fact]
    public void ACardUpgradeSpendsItsCopiesAndHammersAndRaisesItsMinesIncome()
    {
        StartAtLevel(3);
        var mine = ClaimedMine();
        Own("Amethyst_Common", "Common", 2, 12);
        Data.HammerLocalData.Save(25f);
        Assert.Equal(12f, mine.income);
        Assert.Equal(1, Badge.Count);
        Assert.True(Badge.notificationObj!.activeSelf);
        Assert.Equal("1", Badge.numberText!.text);

        var popup = OpenCard("Amethyst_Common");
        Assert.Equal("12/4", popup.txtCardProgress!.text);
        Assert.Equal(("x2", "x3", "20"), (popup.txtFrom!.text, popup.txtTo!.text, popup.txtAmountUpgrade!.text));
        Assert.True(popup.btnUpgrade!.interactable);
        driver.Tap(popup.btnUpgrade);
        driver.Step(5);

        var card = Data.CardLocalData.GetCardSaveInformation("Amethyst_Common", "Common");
        Assert.Equal((3, 8), (card.level, card.cardAmount));
        Assert.Equal(5f, Data.HammerLocalData.GetHammer(), 3);
        // A common card pays the value of the level below its own: x2 at level 2, x3 at level 3.
        Assert.Equal(18f, mine.income, 3);
        Assert.Equal("Level 3", popup.txtLevel!.text);
        Assert.False(popup.btnUpgrade.interactable);
        var done = EngineObject.FindObjectOfType<MineUpgradeCompletePopup>()!;
        Assert.Equal("x2", done.incomeText!.text);
        driver.RunFor(0.6f);
        Assert.Equal("x3", done.incomeText.text);
        driver.RunFor(1.2f);
        Assert.True(done.AcceptsTaps);
        driver.Tap(new Vector2(12f, 12f));
        driver.RunFor(1f);
        Assert.False(done.gameObject.activeSelf);
        Assert.Equal(1, Badge.Count);
    }

    // Guards the upgrade rule's edges: short of hammers the badge still counts the card but nothing is
    // offered; at the last level nothing is offered and the badge skips it, however many copies it holds.
    [Theory]
    [InlineData(2, 12, 5f, true, false)]
    [InlineData(10, 500, 100000f, false, false)]
    [InlineData(9, 60, 900f, true, true)]
    public void TheLastLevelAndShortHammersOfferNoUpgrade(int level, int copies, float hammers, bool counted, bool offered)
    {
        StartAtLevel(3);
        Own("Wood_Common", "Common", level, copies);
        Data.HammerLocalData.Save(hammers);
        Badge.Recount();
        Assert.Equal(counted ? 1 : 0, Badge.Count);
        var popup = OpenCard("Wood_Common");
        Assert.Equal(offered, popup.btnUpgrade!.interactable);
        Assert.Equal(offered, popup.ribbonUpgrade!.activeSelf);
        var view = Screen.CardViews().First(c => c.Config!.Key == "Wood_Common");
        Assert.Equal(offered, view.ShowsUpgradeMark);
        popup.OnClickUpgrade();
        Assert.Equal(offered ? level + 1 : level, Data.CardLocalData.GetCardSaveInformation("Wood_Common", "Common").level);
        if (level == 10) Assert.Equal(CardElement.MaxText, popup.txtTo!.text);
    }

    // Guards the collection's list: only the common and rare cards, in table order, the titles counting the
    // cards the player's mines have reached; a card of a later mine is locked and does not open.
    [Fact]
    public void TheCollectionListsCommonAndRareCardsAndLocksLaterOnes()
    {
        StartAtLevel(3);
        var screen = OpenCollection();
        var cards = screen.CardViews().ToList();
        Assert.Equal(16, cards.Count);
        Assert.All(cards, c => Assert.Contains(c.Config!.rarity, new[] { "Common", "Rare" }));
        Assert.Equal("Wood_Common", cards[0].Config!.Key);
        Assert.Equal("2/8", screen._view.OfType<ItemTitleElement>().First().countText!.text);
        var gold = cards.First(c => c.Config!.Key == "Gold_Common");
        Assert.True(gold.lockItem!.activeSelf);
        Assert.Equal("Unlock in mine 4", gold.txtInfoUnlock!.text);
        driver.Tap(gold);
        driver.RunFor(0.5f);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<CardElementPopup>(), p => p.gameObject.activeSelf);

        driver.Tap(screen.btnClose!);
        driver.Step();
        Assert.False(screen.IsShowing);
    }

    // Guards the Cards menu: it stays locked before level 3 and opens from it.
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void TheCardsMenuUnlocksFromLevelThree(int level, bool unlocked)
    {
        StartAtLevel(level);
        driver.Step();
        var hud = EngineObject.FindObjectOfType<GamePlayPresenter>()!;
        Assert.Equal(unlocked, hud.mainUnlockButtonObjs[UIGamePresenter.MenuCards].activeSelf);
        Assert.Equal(!unlocked, hud.mainLockButtonObjs[UIGamePresenter.MenuCards].activeSelf);
    }

    // Guards the card's share of a mine's income: a never-won card (level 1) adds nothing, a common card
    // pays the value of the level below its own and a rare one of two below, and a bad record past the
    // last level reads the last value instead of failing.
    [Theory]
    [InlineData("Common", 1, 1f)]
    [InlineData("Common", 2, 2f)]
    [InlineData("Common", 3, 5f)]
    [InlineData("Rare", 2, 1f)]
    [InlineData("Rare", 3, 2f)]
    [InlineData("Common", 40, 9f)]
    [InlineData("Epic", 1, 2f)]
    public void ACardsIncomeMultiplierLagsItsLevel(string rarity, int level, float multiplier)
    {
        var card = new DataLoader.Runtime.Resource.CardConfigData("Wood", rarity, "", new[]
        {
            new DataLoader.Runtime.Resource.CardLevelData(2, 0, 2), new DataLoader.Runtime.Resource.CardLevelData(5, 10, 4), new DataLoader.Runtime.Resource.CardLevelData(9, 20, 6),
        });
        Assert.Equal(multiplier, CardUpgrade.MineMultiplier(card, level));
    }

    // Guards the upgrade popup's test key: U shows it for the wood card, and only with the debug keys on.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheUpgradePopupKeyWorksOnlyWithDebugKeys(bool debugKeys)
    {
        var before = Debug.DebugKeysEnabled;
        try
        {
            Debug.DebugKeysEnabled = debugKeys;
            driver.Key(KeyCode.U);
            driver.Step();
            var popup = EngineObject.FindObjectOfType<MineUpgradeCompletePopup>();
            Assert.Equal(debugKeys, popup is not null && popup.gameObject.activeSelf);
            if (debugKeys) Assert.Equal("Wood_Common", popup!.cardSaveElement!.id);
        }
        finally { Debug.DebugKeysEnabled = before; }
    }
}

using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using Quarry.Game.Tests.World.MapResources;
using ResourceStateMachine;
using UI.Popup;

namespace Quarry.Game.Tests.Progression;

public class ChestOpeningTests : ResourceFixture
{
    private static DataConfigLoader Config => SceneSingleton<DataConfigLoader>.Instance!;

    private static int Cards(string key) => Data.CardLocalData.GetCardSaveInformation(key, "").cardAmount;

    private static int VisibleTiles(IReadOnlyList<GameObject> tiles) => tiles.Count(t => t.activeSelf);

    private void TapScreen()
    {
        driver.Tap(new Vector2(12f, 12f));
        driver.RunFor(ChestTaps.RevealWait);
    }

    private GateStateManager BrokenGate()
    {
        var gate = Building<GateStateManager>(GateTemplates.Folder + "Gate_1", 1, "30", new Vector3(2f, 0.5f, -5f));
        gate.TakeDamage(10000f, true);
        driver.RunFor(gate.timeToClaim + 0.1f);
        LookDownAt(MainCamera.transform, gate.transform.position);
        driver.Step();
        return gate;
    }

    // Level 1's first checkpoint draws Wood cards only; a seed whose draw holds a Common and a Rare Wood shows
    // whether the two stay two cards all the way into the collection.
    private static int SeedWithTwoRarities(CheckPointData record)
    {
        var reader = Config.LevelCheckPointReader;
        for (var seed = 1; seed < 500; seed++)
        {
            Quarry.Engine.Random.InitState(seed);
            reader.GachaPickaxe(record);
            var cards = reader.GetChestCardReward(record);
            if (cards.Any(c => c.rarity == "Common") && cards.Any(c => c.rarity == "Rare")) return seed;
        }
        throw new InvalidOperationException("no seed gives both rarities");
    }

    // Guards the road of a checkpoint chest: the seeded draw is what the popup offers, the opening grants
    // exactly that at once (hammers through the counter, each card under its own card key), reveals one tile
    // per tap in order, gathers them, closes, and never grants twice.
    [Fact]
    public void ACheckpointChestGrantsExactlyWhatItsSeededDrawSays()
    {
        var gate = BrokenGate();
        var reader = Config.LevelCheckPointReader;
        var record = reader.GetCheckPointData(1, gate.checkpoint - 1);
        var seed = SeedWithTwoRarities(record);
        Quarry.Engine.Random.InitState(seed);
        var hammers = reader.GachaPickaxe(record);
        var expected = reader.GetChestCardReward(record);
        var hammersBefore = Data.HammerLocalData.GetHammer();

        Quarry.Engine.Random.InitState(seed);
        var p = MainCamera.WorldToScreenPoint(gate.claimButton!.transform.position);
        driver.Tap(new Vector2(p.x, p.y));
        var popup = EngineObject.FindObjectOfType<FrontierRewardPopup>()!;
        Assert.Equal(hammers, popup.reward.pickaxeAmount);
        Assert.Equal(expected.Select(c => (c.Key, c.amount)), popup.reward.chestCardRewards.Select(c => (c.Key, c.amount)));
        Assert.Equal(expected.Sum(c => c.amount).ToString(), popup.cardDetails!.txtAmount!.text);
        driver.RunFor(0.5f);
        driver.Tap(popup.claimButton!);

        var opening = EngineObject.FindObjectOfType<GachaEffectController>()!;
        Assert.NotNull(opening);
        Assert.Equal(hammersBefore + hammers, Data.HammerLocalData.GetHammer());
        Assert.Equal(expected.Single(c => c.rarity == "Common").amount, Cards("Wood_Common"));
        Assert.Equal(expected.Single(c => c.rarity == "Rare").amount, Cards("Wood_Rare"));
        Assert.Equal("iron_chest", opening.chestAnimation!.SkeletonGraphic!.Skeleton!.skinName);
        Assert.Equal(1 + expected.Count, opening.cardInfomations.Count);
        Assert.Equal("+" + hammers, opening.cardInfomations[0].GetComponent<CardInfomation>()!.amountText!.text);

        // The chest's open event shows the hammers; each tap after that shows one more tile.
        driver.RunFor(1.5f);
        Assert.Equal(1, VisibleTiles(opening.cardInfomations));
        for (var shown = 2; shown <= opening.cardInfomations.Count; shown++)
        {
            TapScreen();
            Assert.Equal(shown, VisibleTiles(opening.cardInfomations));
        }
        Assert.False(opening.isShowAllCard);
        TapScreen();
        Assert.True(opening.isShowAllCard);
        Assert.All(opening.cardInfomations, t => Assert.Same(opening.cardGroupPosition, t.transform.parent));
        TapScreen();
        Assert.True(opening.IsDestroyed);

        Assert.Equal(hammersBefore + hammers, Data.HammerLocalData.GetHammer());
        Assert.Equal(expected.Single(c => c.rarity == "Rare").amount, Cards("Wood_Rare"));
        Assert.True(MapState.bossStateDatas["30"].isClaim);
    }

    // Guards the popup's opening: a chest of no kind starts revealing at once, 0 hammers still make a "+0"
    // tile and call the counter, crowns come second and shift the cards' rarity skins, a tap during a reveal
    // is ignored, and the end action runs once when the popup closes.
    [Fact]
    public void AChestPopupWithCrownsRevealsInOrderAndEndsOnce()
    {
        var hammersBefore = Data.HammerLocalData.GetHammer();
        var crownsBefore = Data.EventLocalData.GetData().crowns;
        var ends = 0;
        var data = new GachaPopupData
        {
            chestType = ChestType.None,
            pickaxeAmount = 0,
            crown = 5,
            chestCardRewards = new List<ChestCardReward> { new("Wood", "Common", 2), new("Wood", "Rare", 1) },
        };
        var popup = GameManager.ShowGachaPopup(data, () => ends++)!;

        Assert.False(popup.chestAnimation!.gameObject.activeSelf);
        Assert.True(popup.isRunning);
        Assert.Equal("+0", popup.cardInfomations[0].GetComponent<CardInfomation>()!.amountText!.text);
        Assert.Equal("+5", popup.cardInfomations[1].GetComponent<CardInfomation>()!.amountText!.text);
        Assert.Equal("+1", popup.cardInfomations[3].GetComponent<GachaCardElement>()!.amountText!.text);
        Assert.Equal(hammersBefore, Data.HammerLocalData.GetHammer());
        Assert.Equal(crownsBefore + 5, Data.EventLocalData.GetData().crowns);
        Assert.Equal(2, Cards("Wood_Common"));
        Assert.Equal(1, Cards("Wood_Rare"));

        var skins = new List<string>();
        var card = popup.cardAnimation!;
        skins.Add(card.SkeletonGraphic!.Skeleton!.skinName);
        driver.Tap(new Vector2(12f, 12f));
        Assert.Equal(0, popup.index);
        driver.RunFor(ChestTaps.RevealWait);
        for (var i = 1; i < popup.cardInfomations.Count; i++)
        {
            driver.Tap(new Vector2(12f, 12f));
            driver.RunFor(0.2f);
            skins.Add(card.SkeletonGraphic!.Skeleton!.skinName);
            driver.RunFor(ChestTaps.RevealWait);
        }
        Assert.Equal(new[] { "common", "common", "common", "rare" }, skins);
        TapScreen();
        Assert.Equal(0, ends);
        TapScreen();
        Assert.Equal(1, ends);
        Assert.True(popup.IsDestroyed);
    }

    // Guards a chest whose card is missing from the card table: the grant still goes through, the log names it.
    [Fact]
    public void AChestCardUnknownToTheTableIsStillGrantedAndLogged()
    {
        GameManager.ShowGachaPopup(new GachaPopupData { chestCardRewards = new() { new("Marble", "Common", 4) } }, null);
        Assert.Equal(4, Cards("Marble_Common"));
        Assert.Contains(driver.Log.Errors, e => e.Contains("Marble_Common"));
        driver.TapThroughChests();
    }

    // Guards the level's end: the big gate's chest opens in the world, and the win that leads to the next
    // level waits until the player has closed it.
    [Fact]
    public void TheLevelMovesOnOnlyAfterTheBigGatesChestIsClosed()
    {
        var wins = 0;
        Singleton<Observer>.Instance.AddObserver(Tarvello.GameFlow.GameFlowKey.Win, _ => wins++);
        var big = Building<BigGateStateManager>(GateTemplates.Folder + "BigGate_1", 1, "30", new Vector3(2f, 0.5f, -5f));
        big.TakeDamage(1e6f, true);
        driver.RunFor(1.2f);
        big.OnClaim();
        driver.Step(2);
        var popup = EngineObject.FindObjectOfType<PreviewRewardPopup>()!;
        driver.RunFor(0.5f);
        driver.Tap(popup.claimButton!);

        Assert.True(driver.RunUntil(() => ChestTaps.ChestOpen, big.endGameDuration + BigGateStateManager.ChestDelay + 1f));
        driver.RunFor(2f);
        Assert.Equal(0, wins);
        driver.TapThroughChests();
        driver.Step(2);
        Assert.Equal(1, wins);
    }

    // Guards a scene whose chest opening is missing: the chest still pays, the log says why, the game goes on.
    [Fact]
    public void WithoutItsOpeningAChestIsGrantedAtOnce()
    {
        var manager = EngineObject.FindObjectOfType<GameManager>()!;
        manager.gachaEffectController = new GameObject("NotAnOpening");
        var hammers = Data.HammerLocalData.GetHammer();
        ChestOpening.ShowGacha(ChestType.Silver, 9, new List<ChestCardReward> { new("Wood", "Epic", 2) }, false, 0);
        driver.Step();
        Assert.Equal(hammers + 9, Data.HammerLocalData.GetHammer());
        Assert.Equal(2, Cards("Wood_Epic"));
        Assert.Contains(driver.Log.Errors, e => e.Contains("granted at once"));
        Assert.False(ChestTaps.ChestOpen);
    }

    // Guards the mine's reward popup: it shows the chest and its contents, the claim hands over once and
    // passes the tutorial's mine-reward step only while that step is the current one; without a claim it stays.
    [Theory]
    [InlineData(14, 15)]
    [InlineData(13, 13)]
    public void TheMineRewardPopupHandsItsClaimOverOnce(int step, int after)
    {
        while (Data.TutorialLocalData.GetTutorialIndex() < step) Data.TutorialLocalData.PassTutorial();
        var reward = new OpenChestReward
        {
            chestType = ChestType.Golden, pickaxeAmount = 12,
            chestCardRewards = new() { new("Gold", "Rare", 2), new("Wood", "Common", 3) },
        };
        var ui = SceneSingleton<UI.Presenter.Base.PopupUI>.Instance!;
        var popup = ui.ShowPopup<MineRewardPopup>(reward, true, null, null)!;
        Assert.Equal("Golden Chest", popup.chestText!.text);
        Assert.NotNull(popup.chestImage!.sprite);
        Assert.Equal(("Hammers", "12"), (popup.pickaxeDetails!.txtInfo!.text, popup.pickaxeDetails.txtAmount!.text));
        Assert.Equal(("Rare", "5"), (popup.cardDetails!.txtInfo!.text, popup.cardDetails.txtAmount!.text));
        driver.RunFor(0.5f);

        driver.Tap(popup.claimButton!);
        driver.RunFor(0.5f);
        Assert.True(popup.gameObject.activeSelf);

        var claims = 0;
        popup.claimAction = () => claims++;
        driver.Tap(popup.claimButton!);
        driver.RunFor(0.5f);
        driver.Tap(popup.claimButton!);
        Assert.Equal(1, claims);
        Assert.Equal(after, Data.TutorialLocalData.GetTutorialIndex());
        Assert.False(popup.gameObject.activeSelf);

        var empty = ui.ShowPopup<MineRewardPopup>(new OpenChestReward(), true, null, null)!;
        Assert.False(empty.cardDetails!.gameObject.activeSelf);
    }
}

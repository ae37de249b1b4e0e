/*
 * Checks the random draws behind card, chest, checkpoint and mystery box rewards, and the range
 * strings that set amounts. Readers are built from in-memory rows and must be initialised before
 * use; Cards does this for the card table that chests and checkpoints draw from. The constructor
 * seeds the shared generator before each test, since xUnit makes a new instance per test, so draws
 * repeat from run to run. OneCardEach offers a single card per rarity, which makes the pick
 * certain and leaves the amounts to check.
 */
using DataLoader.Runtime.Resource;
using Quarry.Game.Foundation.Config;
using static Quarry.Game.Tests.Config.ConfigTestSupport;

namespace Quarry.Game.Tests.Config;

public class RewardDrawTests : IDisposable
{
    public RewardDrawTests() => Quarry.Engine.Random.InitState(1234);

    public void Dispose() => ResetPlayerRecords();

    private static CardConfigReader Cards(params string[] rows)
    {
        var reader = new CardConfigReader { data = Rows(rows) };
        reader.Initial();
        return reader;
    }

    private static readonly CardConfigReader OneCardEach = Cards(
        "Wood,Common,d,1,0,2,1", "Wood,Rare,d,1,0,2,1", "Wood,Epic,d,1,0,2,1", "Wood,Legendary,d,1,0,2,1");

    [Fact]
    public void RarityWithEveryCardUnlockedCanYieldItsLastCard()
    {
        PlayerRecords.CurrentLevel = () => 10;
        var reader = Cards("Wood,Common,d,1,0,2,1", "Gold,Common,d,1,0,2,2", "Ruby,Common,d,1,0,2,3");
        // With three equally likely cards, 200 draws miss a given one with a chance of (2/3)^200,
        // practically nil, so an absent id means the draw cannot reach it.
        var seen = Enumerable.Range(0, 200).Select(_ => reader.GetCardRandomByRarity("Common")!.id).ToHashSet();
        Assert.Equal(new HashSet<string> { "Wood", "Gold", "Ruby" }, seen);
    }

    [Fact]
    public void LockedCardsAndUnknownRaritiesYieldNothing()
    {
        PlayerRecords.CurrentLevel = () => 1;
        // Wood unlocks at level 1 but stands behind Gold, which unlocks at 4, and the draw gives
        // nothing: a rarity's rows have to be listed in unlock order.
        var reader = Cards("Gold,Common,d,1,0,2,4", "Wood,Common,d,1,0,2,1");
        using var log = new LogCapture();

        Assert.Null(reader.GetCardRandomByRarity("Common"));
        Assert.Null(reader.GetCardRandomByRarity("Mythic"));
        Assert.Contains("Cannot find Mythic cards on config", log.Sink.Errors);
    }

    [Fact]
    public void CardUpgradeTakesCopiesOfTheLevelAndHammersOfTheNext()
    {
        // Going from level 1 to 3 costs 2 + 4 = 6 copies from the last list and 10 + 25 = 35
        // hammers from the middle one.
        var reader = Cards("Wood,Common,d,\"1,2,3\",\"0,10,25\",\"2,4,8\",1");

        Assert.Equal((6, 35), reader.CheckCardUpgrade("Wood_Common", 1, 3));
        Assert.Equal((0, 0), reader.CheckCardUpgrade("Wood_Common", 3, 3));
        // Past the last level there is nothing more to pay, and nothing to read beyond the list.
        Assert.Equal((6, 35), reader.CheckCardUpgrade("Wood_Common", 1, 10));
    }

    // The rarer lines draw first; whatever they leave of the chest's total goes to line 0.
    [Fact]
    public void ChestLineZeroTakesWhatTheRarerLinesLeave()
    {
        // A row without an id continues the chest above. Legendary takes 1, Epic 0 and Rare 2 of
        // the 10, so Common gets 7; Epic's 0 adds no reward.
        var chest = new ChestGachaReader { cardConfigReader = OneCardEach, data = Rows(
            "C,10,Common,0,1,0-0", ",,Rare,2,1,", ",,Epic,0,1,", ",,Legendary,1,1,") };
        chest.Initial();

        var rewards = chest.GetChestCardReward("C");

        Assert.Equal(new[] { ("Legendary", 1), ("Rare", 2), ("Common", 7) }, rewards.Select(r => (r.rarity, r.amount)));
        Assert.Equal(0, chest.GachaHammer("C"));
    }

    // A Common and a Rare copy of one card are two cards in the collection: they must not be joined.
    [Fact]
    public void ChestCardsMergeByCardKeyNotById()
    {
        // Common gets 5 - 3 = 2 copies over two picks, and both can only be Wood_Common, so they
        // join into one entry.
        var chest = new ChestGachaReader { cardConfigReader = OneCardEach, data = Rows(
            "C,5,Common,0,2,", ",,Rare,3,1,", ",,Epic,0,1,", ",,Legendary,0,1,") };
        chest.Initial();

        var rewards = chest.GetChestCardReward("C");

        Assert.Equal(new[] { ("Wood_Rare", 3), ("Wood_Common", 2) }, rewards.Select(r => (r.Key, r.amount)));
    }

    [Fact]
    public void ChestWithNothingLeftForLineZeroNeverGivesANegativeAmount()
    {
        var chest = new ChestGachaReader { cardConfigReader = OneCardEach, data = Rows(
            "A,5,Common,0,1,", ",,Rare,3,1,", ",,Epic,4,1,", ",,Legendary,0,1,",
            "B,5,Common,0,3,", ",,Rare,3,1,", ",,Epic,4,1,", ",,Legendary,0,1,") };
        chest.Initial();

        var oneType = chest.GetChestCardReward("A");
        var severalTypes = chest.GetChestCardReward("B");

        Assert.Contains(oneType, r => r.rarity == "Common" && r.amount == 0);
        Assert.DoesNotContain(severalTypes, r => r.rarity == "Common");
        Assert.All(oneType.Concat(severalTypes), r => Assert.True(r.amount >= 0));
    }

    [Fact]
    public void CheckpointFirstBlockIsLevelOneAndCardsSumToTheRange()
    {
        var row = "{0},1,Iron_Chest,3,,,,0,0,0,0,0,0,0,0,0,0,0,0,5";
        var reader = new LevelCheckPointReader
        {
            cardConfigReader = Cards("Wood,Common,d,1,0,2,1", "Gold,Common,d,1,0,2,1"),
            data = Rows(string.Format(row, 5), string.Format(row, ""), string.Format(row, 2), string.Format(row.Replace("Iron_Chest", "Wooden_Box"), "")),
        };
        reader.Initialize();

        // The first block starts with 5 yet is stored as level 1; a row with a blank first cell
        // adds a checkpoint to the block above it.
        Assert.Equal(new[] { 1, 2 }, reader.Levels.Keys.Order());
        var first = reader.GetCheckPointData(1, 0);
        var cards = reader.GetChestCardReward(first);
        Assert.InRange(cards.Count, 1, 2);
        Assert.Equal(3, cards.Sum(c => c.amount));
        Assert.Equal(5, reader.GachaPickaxe(first));
        Assert.Empty(reader.GetChestCardReward(reader.GetCheckPointData(2, 1)));
    }

    [Fact]
    public void MysteryBagComesOutInItsProportionsThenRefills()
    {
        var reader = new MysteryBoxReader { data = Rows("1,Cash,2,10,False", ",Miner,1,1,false", "5,Hammer,1,3,TRUE") };
        reader.Initialize();

        // Level 3 has no block, so it uses level 1's bag of two Cash and one Miner. Each draw
        // takes an entry out, so three draws empty the bag whatever their order, and the total is
        // then back at 3.
        var draws = Enumerable.Range(0, 3).Select(_ => reader.GetMysteryBox(3).poolId).Order().ToList();

        Assert.Equal(new[] { "Cash", "Cash", "Miner" }, draws);
        Assert.Equal(3, GachaRange.GetTotalPool(reader.GetMysteryBoxConfigData(1).poolList));
        Assert.Equal(1, reader.GetMysteryBoxConfigData(4).level);
        Assert.Equal(5, reader.GetMysteryBoxConfigData(99).level);
        Assert.True(reader.GetMysteryBoxConfigData(5).poolList[0].isAds);
    }

    [Theory]
    [InlineData("3", 3, 3)]
    [InlineData("1-3", 1, 3)]
    [InlineData("1-3-9", 1, 3)]
    [InlineData("", 0, 0)]
    [InlineData("x", 0, 0)]
    [InlineData("-3", 0, 0)]
    public void RangeStringsGiveWholeNumbersWithinTheirBounds(string text, int min, int max)
    {
        // Both bounds are inclusive. Only the first two numbers of "1-3-9" count, and text that is
        // neither a number nor a range, such as "x" or "-3", gives 0 instead of throwing.
        for (var i = 0; i < 20; i++) Assert.InRange(GachaRange.GetAmountByLimit(text), min, max);
    }
}

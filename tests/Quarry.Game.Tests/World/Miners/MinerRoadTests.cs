using Quarry.Game.World;
using Quarry.Engine;
using Quarry.Game.World.Character;

namespace Quarry.Game.Tests.World.Miners;

public class MinerRoadTests : MinerWorldFixture
{
    [Fact]
    public void TwoBoughtMinersOpenMergeAndTheirTargetTakesMoreDamagePerTick()
    {
        // Guards the whole miner road: buying, opening, dragging, merging, and the merged level reaching the mining tick.
        Boot();
        TapBuy();
        driver.RunFor(0.4f);
        TapBuy();
        Assert.Equal(25f - 10f - 11.5f, Records.MoneyLocalData.GetMoney(), 3);
        Assert.Equal(2, Boxes().Count);

        OpenBoxes();
        var miners = Miners();
        Assert.Equal(2, miners.Count);
        Assert.All(miners, m => Assert.Equal(1, m.GetCharacterLevel()));

        // One miner goes beside the target at x 2 and mines it.
        DragMiner(miners[0], new Vector3(2f, 0f, TargetRowZ + 1));
        Assert.Equal(ObjectState.Attack, miners[0].CurrentTypeState);
        var target = ResourceAt(2);
        var perTickAtLevel1 = target.GetDamage();
        Assert.True(perTickAtLevel1 > 0f);

        // The other is dropped on it: one level-2 miner stays on that cell and goes back to mining.
        DragMiner(miners[1], new Vector3(2f, 0f, TargetRowZ + 1));
        driver.RunFor(2f);
        var left = Miners();
        Assert.Single(left);
        Assert.Equal(2, left[0].GetCharacterLevel());
        Assert.Equal(ObjectState.Attack, left[0].CurrentTypeState);
        Assert.True(target.GetDamage() > perTickAtLevel1, $"damage per tick {target.GetDamage()} should be above {perTickAtLevel1}");
        var saved = Records.MinerInformationLocalData.GetData().minersActive;
        Assert.Single(saved);
        Assert.Equal(2, saved[0].level);
        Assert.DoesNotContain(driver.Log.Errors, e => !e.StartsWith("Drag Object: ", StringComparison.Ordinal));
    }

    [Fact]
    public void MinersOfDifferentLevelsExchangeLevelsAndKeepTheirCells()
    {
        // Guards the level exchange: a drop on another level must swap levels, never positions or records.
        Boot();
        Seed((1, -2, 1), (3, -2, 2));
        var carried = MinerAt(1, -2);
        var other = MinerAt(3, -2);
        DragMiner(carried, new Vector3(3f, 0f, -2f));
        driver.RunFor(0.5f);
        Assert.Equal((1, -2, 2), At(carried));
        Assert.Equal((3, -2, 1), At(other));
        var saved = Records.MinerInformationLocalData.GetData().minersActive.ToDictionary(m => m.id, m => m.level);
        Assert.Equal(2, saved[carried.GetCharacterInformation()!.ID]);
        Assert.Equal(1, saved[other.GetCharacterInformation()!.ID]);
        Assert.Equal("2", carried.txtLevel!.text);
    }

    [Fact]
    public void AReleaseWhereNothingFitsLandsOnTheLastUsableCellPassedOverOrGoesHome()
    {
        // Guards drops over blocked cells: a miner must never end up inside a resource or off the grid.
        Boot();
        Seed((2, -1, 1));
        var miner = MinerAt(2, -1);
        // Straight down the column into the resource at (2, -3): the last free cell passed is (2, -2).
        DragMiner(miner, new Vector3(2f, 0f, TargetRowZ));
        Assert.Equal((2, -2, 1), At(miner));

        // A fresh miner carried onto the box still waiting beside it, or off the grid's end, goes home.
        TapBuy();
        driver.RunFor(0.4f);
        TapBuy();
        driver.RunFor(0.7f);
        var boxes = Boxes();
        driver.TapWorld(boxes[0].transform.position + new Vector3(0f, 0.35f, 0f));
        driver.RunFor(0.5f);
        var fromBox = Miners().Single(m => !ReferenceEquals(m, miner));
        var home = At(fromBox);
        DragMiner(fromBox, boxes[1].transform.position);
        Assert.Equal(home, At(fromBox));
        DragMiner(fromBox, new Vector3(home.x, 0f, home.z + 2f));
        Assert.Equal(home, At(fromBox));
    }

    public static TheoryData<int, int, int, int> TopLevelDrops => new()
    {
        // carried level, target level, then the levels afterwards (carried, target; 0 = merged away)
        { 13, 13, 0, 14 },
        { 14, 14, 14, 14 },
        { 14, 12, 12, 14 },
    };

    [Theory]
    [MemberData(nameof(TopLevelDrops))]
    public void MergesStopAtLevelFourteen(int carriedLevel, int targetLevel, int carriedAfter, int targetAfter)
    {
        // Guards the level cap: two 14s never merge, a 14 dropped on a lower miner exchanges, two 13s make a 14.
        Boot();
        Seed((1, -1, carriedLevel), (4, -1, targetLevel));
        var carried = MinerAt(1, -1);
        var target = MinerAt(4, -1);
        DragMiner(carried, new Vector3(4f, 0f, -1f));
        driver.RunFor(2f);
        Assert.Equal(targetAfter, target.GetCharacterLevel());
        Assert.Equal((4, -1), (At(target).x, At(target).z));
        if (carriedAfter == 0)
        {
            Assert.True(carried.IsDestroyed);
            Assert.Single(Records.MinerInformationLocalData.GetData().minersActive);
            return;
        }
        Assert.Equal((1, -1, carriedAfter), At(carried));
        Assert.Equal(2, Miners().Count);
    }

    [Fact]
    public void ARestartBringsBackEveryMinerOnItsCellMiningAgainAndTheUnopenedBox()
    {
        // Guards the restore: a closed game must come back with the same miners on the same cells, the one that
        // was mining at work again, the waiting box on its slot and the purchase count where it was.
        Boot();
        Records.MoneyLocalData.Save(new DataLoader.Runtime.PowerUp.Money { money = 100f });
        TapBuy();
        driver.RunFor(0.4f);
        TapBuy();
        OpenBoxes();
        var digger = Miners()[0];
        DragMiner(digger, new Vector3(2f, 0f, TargetRowZ + 1));
        Assert.True(driver.RunUntil(() => digger.GetCharacterInformation()!.LastTimeMining != 0, 3f), "the miner's pick reaches the rock");
        driver.RunFor(0.4f);
        TapBuy();
        driver.RunFor(1f);
        var before = Miners().Select(m => At(m)).OrderBy(p => p).ToList();
        var boxSlot = Boxes().Single().transform.parent!.localPosition;

        Restart();

        var after = Miners();
        Assert.Equal(before, after.Select(m => At(m)).OrderBy(p => p).ToList());
        var back = MinerAt(2, TargetRowZ + 1);
        Assert.Equal(ObjectState.Attack, back.CurrentTypeState);
        Assert.True(ResourceAt(2).GetDamage() > 0f, "the restored miner digs its resource again");
        Assert.Equal(ObjectState.Appear, after.Single(m => !ReferenceEquals(m, back)).CurrentTypeState);
        var box = Boxes().Single();
        Assert.Equal(boxSlot, box.transform.parent!.localPosition);
        Assert.Equal(3, BuyButton.currentlevel);
        Assert.Equal(BuyButton.Price(3), BuyButton.currentPrice);
    }

    private static (int x, int z, int level) At(Quarry.Game.World.Miner.CharaterStateManager m)
    {
        var p = Quarry.Game.World.Drag.DragDrop.GridPoint(m.transform.position);
        return (p.x, p.y, m.GetCharacterLevel());
    }
}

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
}

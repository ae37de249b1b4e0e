using Base.Gacha.GachaData;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Progression;

namespace Quarry.Game.Tests.Progression;

public class GachaRuleTests
{
    public GachaRuleTests() => Quarry.Engine.Random.InitState(99);

    private sealed class Pool : IGachaPool
    {
        public int count;
        public int GetPoolCount() => count;
    }

    // Guards the range strings of the tables: whole and real readings, their lower bounds, the "b + 1" top of
    // a real range, what is ignored after a second hyphen, and 0 for text that is no range.
    [Theory]
    [InlineData("int", "3", 3f, 3f)]
    [InlineData("int", "1-3", 1f, 3f)]
    [InlineData("int", "1-3-9", 1f, 3f)]
    [InlineData("int", "", 0f, 0f)]
    [InlineData("int", "a", 0f, 0f)]
    [InlineData("int", "2-x", 0f, 0f)]
    [InlineData("min", "4-9", 4f, 4f)]
    [InlineData("min", "x-9", 0f, 0f)]
    [InlineData("real", "2-4", 2f, 5f)]
    [InlineData("real", "2.5", 2.5f, 2.5f)]
    [InlineData("real", "", 0f, 0f)]
    [InlineData("real", "b", 0f, 0f)]
    [InlineData("minreal", "1.5-3", 1.5f, 1.5f)]
    [InlineData("minreal", "?", 0f, 0f)]
    public void RangeStringsReadAsTheirRuleSays(string reading, string text, float min, float max)
    {
        for (var i = 0; i < 40; i++)
        {
            float v = reading switch
            {
                "int" => GachaSystemController.GetAmountByLimit(text),
                "min" => GachaSystemController.GetMinAmountByLimit(text),
                "real" => GachaSystemController.GetValueByLimit(text),
                _ => GachaSystemController.GetMinValueByLimit(text),
            };
            Assert.InRange(v, min, max);
        }
    }

    // Guards the real reading's top: "2-4" must reach past 4 (up to 5), not stop at 4.
    [Fact]
    public void ARealRangeReachesItsUpperBoundPlusOne()
    {
        var values = Enumerable.Range(0, 400).Select(_ => GachaSystemController.GetValueByLimit("2-4")).ToList();
        Assert.Contains(values, v => v > 4f);
        Assert.All(values, v => Assert.InRange(v, 2f, 5f));
    }

    // Guards the pool pick: every pool that still holds draws has the same chance whatever its count; the
    // empty ones never come out, and all empty gives 0.
    [Fact]
    public void PoolPickIsUniformOverNonEmptyPools()
    {
        var pools = new[] { new Pool { count = 0 }, new Pool { count = 5 }, new Pool { count = 1 } };
        var picks = Enumerable.Range(0, 600).Select(_ => GachaSystemController.GetPoolIndex(pools)).ToList();
        Assert.DoesNotContain(0, picks);
        Assert.InRange(picks.Count(i => i == 1), 240, 360);
        Assert.Equal(0, GachaSystemController.GetPoolIndex(new[] { new Pool(), new Pool() }));
        Assert.Equal(6, GachaSystemController.GetTotalPool(pools));
    }

    // Guards the weighted pick: items come out in proportion to their rates, a weight of 0 after another
    // never does, and an empty list gives nothing.
    [Fact]
    public void WeightedPickFollowsTheRates()
    {
        var gacha = new GameObject("Gacha").AddComponent<GachaSystemController>();
        var items = new IGachaItem[] { new GachaPoolData("a", 1f), new GachaPoolData("never", 0f), new GachaPoolData("b", 3f) };
        var picks = Enumerable.Range(0, 800).Select(_ => ((GachaPoolData)gacha.GetRandomItem(items)!).gachaId).ToList();
        Assert.DoesNotContain("never", picks);
        Assert.InRange(picks.Count(p => p == "b"), 540, 660);
        Assert.Null(gacha.GetRandomItem(Array.Empty<IGachaItem>()));
        Assert.Equal(-1, gacha.GetRandomIndexItem(Array.Empty<float>()));
        Assert.Equal(1, gacha.GetRandomIndexItem(new[] { 0f, 2f }));
    }

    // Guards repeatability: the same seed gives the same chest, so a test and --seed can replay one.
    [Fact]
    public void TheSameSeedRepeatsADraw()
    {
        int[] Draw()
        {
            Quarry.Engine.Random.InitState(2024);
            return Enumerable.Range(0, 20).Select(_ => GachaSystemController.GetAmountByLimit("1-100")).ToArray();
        }
        Assert.Equal(Draw(), Draw());
    }
}

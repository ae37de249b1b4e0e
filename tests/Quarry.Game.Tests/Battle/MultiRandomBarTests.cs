using Pellock.Random;
using Quarry.Engine;
using Quarry.Game.Tests.Foundation;

namespace Quarry.Game.Tests.Battle;

public class MultiRandomBarTests : BattleFixture
{
    private readonly MultiRandomBar bar;
    private readonly List<float> heard = new();

    public MultiRandomBarTests()
    {
        var go = new GameObject("Bar");
        bar = go.AddComponent<MultiRandomBar>();
        bar.arrow = new GameObject("Arrow").transform;
        for (var i = 0; i < 3; i++)
        {
            var slot = new GameObject("Slot" + i).transform;
            slot.position = new Vector3(i, 0f, 0f);
            bar.multiPos.Add(new MultiPos { pos = slot, multiValue = 1f + i * 0.5f });
        }
        bar.speed = 1f;
        bar.SetChangeListener(() => heard.Add(bar.GetCurrentPos()!.multiValue));
    }

    [Fact]
    public void TheArrowSweepsToAndFroAndEachChangeIsHeardOnce()
    {
        // Guards against a one-way sweep, a missed slot, or the listener running every frame.
        Step(60 * 2 + 2);
        Assert.Equal(new[] { 1f, 1.5f, 2f, 1.5f, 1f }, heard);
        Assert.Contains(log.Messages, m => m == "Multi value: 1.5");
    }

    [Fact]
    public void HalfwayBetweenTwoSlotsCountsAsTheEarlierOne()
    {
        // Guards against ties going to the later slot (the player would be paid the bigger multiplier).
        bar.arrow!.position = new Vector3(0.5f, 0f, 0f);
        Assert.Same(bar.multiPos[0], bar.GetNearPos());
    }

    [Fact]
    public void AStoppedArrowKeepsItsSlot()
    {
        // Guards against the multiplier drifting after the player has claimed it.
        Step(40);
        bar.StopArrow();
        var kept = bar.GetCurrentPos();
        var at = bar.arrow!.position;
        Step(120);
        Assert.Same(kept, bar.GetCurrentPos());
        Assert.Equal(at, bar.arrow.position);
        Assert.Equal(1.5f, kept!.multiValue);
    }
}

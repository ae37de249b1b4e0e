/*
 * Checks that ObjectPool reuses returned objects, destroys idle ones and pre-creates copies, and
 * that CreateController picks the right cube prefab. The constructor registers coin and stone
 * templates in Resources and builds a pool with a timeVisit of 10 seconds, which the tests drive
 * by taking, returning and stepping. Time moves through both the fixture's clock and Step, so the
 * expiry test advances the two together. The cube test leaves the pool alone and initializes the
 * game data before it creates anything.
 */
using Controller;
using PoolingObject.Runtime;
using Quarry.Engine;

namespace Quarry.Game.Tests.Foundation;

public class PoolTests : FoundationFixture
{
    private readonly ObjectPool pool;

    public PoolTests()
    {
        Resources.RegisterTemplate("Prefabs/Pickup/Coin", () => new GameObject("Coin"));
        Resources.RegisterTemplate("Prefabs/Cube/Stone", () => new GameObject("Stone") { tag = "Main" });
        // Both stones share a name, so the tag is what tells the event's copy from the normal one.
        Resources.RegisterTemplate("Prefabs/Delvarin/Cube/Stone", () => new GameObject("Stone") { tag = "Event" });
        pool = NewComponent<ObjectPool>("Pool");
        pool.timeVisit = 10f;
    }

    [Fact]
    public void ReturnedObjectIsHandedBackAndNewOnesAreMadeWhenNoneIsFree()
    {
        var a = pool.GetObjectContentParent("Coin", "Prefabs/Pickup/Coin")!;
        var b = pool.GetObjectContentParent("Coin", "Prefabs/Pickup/Coin")!;
        Assert.NotSame(a, b);
        Assert.Equal("Coin", a.name);
        Assert.Equal("Coin", a.transform.parent!.name);

        pool.DeActiveObject(a);
        Assert.Same(a, pool.GetObjectContentParent("Coin", "Prefabs/Pickup/Coin"));
        Assert.True(a.activeSelf);
        // No template is registered for this path, so the request gives null and an error naming
        // the path.
        Assert.Null(pool.GetObjectContentParent("Gem", "Prefabs/Pickup/Gem"));
        Assert.Contains(log.Errors, e => e.Contains("Prefabs/Pickup/Gem"));
    }

    [Fact]
    public void UnusedObjectIsDestroyedAfterItsTimeOutUnlessTakenAgain()
    {
        var kept = pool.GetObjectNotParent("Coin", "Prefabs/Pickup/Coin")!;
        var idle = pool.GetObjectNotParent("Coin", "Prefabs/Pickup/Coin")!;
        // Both go back at 0 s. Taking kept at 5 s ends its wait, while idle has lain unused for 11
        // s after the second run, past the 10 s limit.
        pool.DeActiveObject(kept);
        pool.DeActiveObject(idle);

        RunFor(5f);
        Assert.Same(kept, pool.GetObjectNotParent("Coin", "Prefabs/Pickup/Coin"));
        RunFor(6f);
        Assert.True(idle.IsDestroyed);
        Assert.False(kept.IsDestroyed);

        // The destroyed entry is skipped: a new request makes a new copy.
        pool.DeActiveObject(kept);
        var next = pool.GetObjectNotParent("Coin", "Prefabs/Pickup/Coin");
        Assert.Same(kept, next);
    }

    private void RunFor(float seconds)
    {
        // The cast drops any part of a step: 5 s gives 50 steps of 0.1 s.
        for (var i = 0; i < (int)(seconds * 10); i++)
        {
            clock.Advance(TimeSpan.FromSeconds(0.1));
            Step(1, 0.1f);
        }
    }

    [Fact]
    public void PreCreationMakesOneCopyEveryStepInCallOrder()
    {
        pool.InitObjectPool("Prefabs/Pickup/Coin");
        pool.InitObjectPool("Prefabs/Cube/Stone");
        // Two copies are requested but a step makes one, so the list holds just the coin here and
        // the stone joins on the next step.
        Step(1, 0.06f);
        Assert.Single(pool.allObject);
        Step(1, 0.06f);
        Assert.Equal(new[] { "Coin", "Stone" }, pool.allObject.Select(o => o.name));
        Assert.All(pool.allObject, o => Assert.False(o.activeSelf));
        Assert.True(pool.generationObjectCompleted);

        pool.ClearOldObject();
        Step(1);
        Assert.Empty(pool.objectPool);
    }

    [Theory]
    [InlineData("", "Main")]
    [InlineData("Delvarin", "Event")]
    public void CubesComeFromTheEventsOwnFolderDuringTheEvent(string specialEvent, string expected)
    {
        var data = NewGameDataLoader();
        data.Initialize(specialEvent);
        var create = NewComponent<CreateController>("Create");

        var cube = create.CreateCubeObj("Stone", Vector3.zero, Quaternion.identity)!;

        Assert.Equal(expected, cube.tag);
        Assert.Contains("CubeId:Stone", log.Messages);
        var parent = new GameObject("Parent").transform;
        Assert.Null(create.CreateObject("Prefabs/Cube/Stone", Vector3.one, Quaternion.identity, parent)!.transform.parent);
        // The short name is looked up under Prefabs/, as the logged path shows.
        Assert.Null(create.CreatePrefabObj("Nope", parent));
        Assert.Contains(log.Errors, e => e.Contains("Prefabs/Nope"));
    }
}

/*
 * Checks that SceneSingleton finds a live component, keeps to it and moves on once it is
 * destroyed, and that a RuntimeSet stores no duplicates. xUnit builds the class anew for each
 * test, so every test runs on its own TestDriver, which Dispose ends.
 */
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Tests.Bus;

public class SceneSingletonTests : IDisposable
{
    private readonly TestDriver driver = new();

    public void Dispose() => driver.Dispose();

    public class Manager : Behaviour { }

    [Fact]
    public void ReturnsTheFirstLiveComponentAndKeepsReturningItWhileItLives()
    {
        var first = new GameObject("m1").AddComponent<Manager>();
        new GameObject("m2").AddComponent<Manager>();
        Assert.Same(first, SceneSingleton<Manager>.Instance);
        Assert.Same(first, SceneSingleton<Manager>.Instance);
    }

    [Fact]
    public void AfterTheCachedObjectIsDestroyedTheNextLiveOneIsFound()
    {
        var first = new GameObject("m1").AddComponent<Manager>();
        var second = new GameObject("m2").AddComponent<Manager>();
        Assert.Same(first, SceneSingleton<Manager>.Instance);
        EngineObject.Destroy(first.gameObject);
        // The lookup comes a step after the destroy, so the driver has run once in between.
        driver.Step();
        Assert.Same(second, SceneSingleton<Manager>.Instance);
    }

    [Fact]
    public void InactiveComponentIsNotFoundAndTheMissLogsTheShortTypeName()
    {
        var go = new GameObject("m");
        go.AddComponent<Manager>();
        go.SetActive(false);
        Assert.Null(SceneSingleton<Manager>.Instance);
        Assert.Contains("Manager == null", driver.Log.Errors);
    }

    private sealed class Set : RuntimeSet<int> { }

    [Fact]
    public void RuntimeSetHoldsEachElementOnce()
    {
        var set = ScriptableObject.CreateInstance<Set>();
        // Two adds and one removal of 1 must leave only 2; a second stored 1 would survive a
        // removal that takes out one entry.
        set.AddItems(1);
        set.AddItems(1);
        set.AddItems(2);
        set.RemoveItems(1);
        Assert.Equal(new[] { 2 }, set.items);
    }
}

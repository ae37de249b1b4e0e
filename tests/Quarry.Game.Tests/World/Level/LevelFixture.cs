using Const;
using Controller;
using Controller.GameFlow;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.World;
using Quarry.Game.World.Grid;
using Quarry.Game.World.Map;

namespace Quarry.Game.Tests.World.Level;

/// <summary>
/// The real start-up into the real game scene: tables, player records, the curtain, the map of the saved
/// level flying in. Counts the level's "StartMap" announcements and keeps the analytics it writes.
/// </summary>
public abstract class LevelFixture : IDisposable
{
    protected TestDriver driver;
    protected readonly MemoryAnalyticsSink analytics = new();
    protected int startMaps;
    private readonly Observer.CallBackObserver countStartMap;

    protected LevelFixture(MemoryPreferencesStore? prefs = null)
    {
        driver = new TestDriver(GameOptions.Game(store: prefs));
        GameServices.Analytics = analytics;
        countStartMap = _ => startMaps++;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.START_MAP, countStartMap);
    }

    public virtual void Dispose()
    {
        Singleton<Observer>.Instance.RemoveObserver(ObserverKey.START_MAP, countStartMap);
        driver.Dispose();
    }

    protected static GenerateMapController Map => GenerateMap.Instance!;
    protected static GameDataLoader Records => SceneSingleton<GameDataLoader>.Instance!;
    protected static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>From the loading screen to a level whose map has landed.</summary>
    protected void BootToLevel()
    {
        driver.Boot(Model.SCENE_LOADING);
        Assert.True(driver.RunUntil(() => startMaps > 0, 8f), "the map never reported it had landed");
    }

    /// <summary>The game closes and starts again on the same saved data and clock, up to a landed map.</summary>
    protected void RestartToLevel()
    {
        var prefs = driver.Prefs;
        var clock = driver.Clock;
        driver.Host.Quit();
        Singleton<Observer>.Instance.RemoveObserver(ObserverKey.START_MAP, countStartMap);
        driver.Dispose();
        driver = new TestDriver(GameOptions.Game(clock: clock, store: prefs));
        GameServices.Analytics = analytics;
        startMaps = 0;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.START_MAP, countStartMap);
        BootToLevel();
    }

    /// <summary>Waits for the next landed map (after a scene reload or a rebuild).</summary>
    protected void RunUntilNextMap(float timeout = 12f)
    {
        var before = startMaps;
        Assert.True(driver.RunUntil(() => startMaps > before, timeout), "no new map landed");
    }

    /// <summary>The mined cells a map's table should produce: distinct positions of cube, wood and zombie cells.</summary>
    protected static int MinedCellsOf(string mapName)
    {
        var map = SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Instance!.MapDataReader.MapList.Single(m => m.name == mapName);
        var count = 0;
        foreach (var row in map.map)
            foreach (var text in row.data)
                if (Quarry.Game.World.Map.MapCell.Parse(text).Kind == Quarry.Game.World.Map.MapCellKind.Mined) count++;
        return count;
    }

    /// <summary>Rows (z of the grid) that are locked in the first column.</summary>
    protected static int FirstLockedRow() =>
        GridRoadGenerator.lstElement.Where(e => e.lockGrid).Select(e => e.pointValue.y).DefaultIfEmpty(int.MinValue).Max();

    protected static T? Find<T>() where T : class => EngineObject.FindObjectOfType<T>();
}

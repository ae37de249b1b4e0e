using Controller;
using Quarry.Engine;

namespace Quarry.Game.Tests.Foundation;

/// <summary>A fresh headless world per test: memory preferences, a fake clock and the log captured.</summary>
public abstract class FoundationFixture : IDisposable
{
    protected readonly FakeClock clock = new(new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Local));
    protected readonly HeadlessPlatform platform;
    protected readonly GameHost host;
    protected readonly MemoryPreferencesStore store = new();
    protected readonly MemoryLogSink log = new();
    protected const float Frame = 1f / 60f;

    protected FoundationFixture()
    {
        Debug.WriteToConsole = false;
        GameHost.ResetEngine(clearScenes: true);
        platform = new HeadlessPlatform(clock);
        host = new GameHost(platform);
        PlayerPrefs.Store = store;
        Debug.AddSink(log);
    }

    protected void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) host.Step(dt);
    }

    /// <summary>The player-data owner on its own object, as the loading scene holds it.</summary>
    protected static GameDataLoader NewGameDataLoader() => new GameObject("GameData").AddComponent<GameDataLoader>();

    protected static T NewComponent<T>(string name = "Test") where T : Component => new GameObject(name).AddComponent<T>();

    public virtual void Dispose()
    {
        Debug.RemoveSink(log);
        host.Dispose();
    }
}

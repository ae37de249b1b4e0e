using Controller;
using Quarry.Engine;

namespace Quarry.Game.Tests.Foundation;

/// <summary>A bare world per test through the test driver: memory preferences, a fake clock and the log captured.</summary>
public abstract class FoundationFixture : IDisposable
{
    protected readonly FakeClock clock = new(new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Local));
    protected readonly MemoryPreferencesStore store = new();
    protected readonly TestDriver driver;
    protected const float Frame = TestDriver.FrameTime;

    protected FoundationFixture()
    {
        driver = new TestDriver(new TestDriverOptions { Clock = clock, Store = store });
    }

    protected HeadlessPlatform platform => driver.Platform;
    protected GameHost host => driver.Host;
    protected MemoryLogSink log => driver.Log;

    protected void Step(int frames = 1, float dt = Frame) => driver.Step(frames, dt);

    /// <summary>The player-data owner on its own object, as the loading scene holds it.</summary>
    protected static GameDataLoader NewGameDataLoader() => new GameObject("GameData").AddComponent<GameDataLoader>();

    protected static T NewComponent<T>(string name = "Test") where T : Component => new GameObject(name).AddComponent<T>();

    public virtual void Dispose() => driver.Dispose();
}

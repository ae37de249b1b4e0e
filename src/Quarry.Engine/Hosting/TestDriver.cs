namespace Quarry.Engine;

/// <summary>
/// Drives a headless game frame by frame for tests: a fake clock, an in-memory preferences store, the log
/// captured, and scripted pointer and keys. Each frame is a fixed 1/60 s unless said otherwise.
/// </summary>
public sealed class TestDriver : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public HeadlessPlatform Platform { get; }
    public GameHost Host { get; }
    public FakeClock Clock { get; }
    public MemoryLogSink Log { get; } = new();
    public MemoryPreferencesStore Prefs { get; }

    public TestDriver(MemoryPreferencesStore? prefs = null, FakeClock? clock = null, int seed = 12345)
    {
        Debug.WriteToConsole = false;
        Clock = clock ?? new FakeClock();
        Platform = new HeadlessPlatform(Clock);
        Host = new GameHost(Platform);
        Prefs = prefs ?? new MemoryPreferencesStore();
        PlayerPrefs.Store = Prefs;
        Random.InitState(seed);
        Debug.AddSink(Log);
    }

    public Scene Boot(string sceneName) => Host.Boot(sceneName);

    /// <summary>Runs whole frames; the wall clock moves with them.</summary>
    public void Step(int frames = 1, float dt = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(dt));
            Host.Step(dt);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float dt = FrameTime) => Step(Math.Max(1, (int)MathF.Round(seconds / dt)), dt);

    /// <summary>Runs frames until the condition holds; false when it never did within the timeout.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds, float dt = FrameTime)
    {
        var frames = (int)MathF.Ceiling(timeoutSeconds / dt);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(1, dt);
        }
        return condition();
    }

    /// <summary>A press and release at a screen point (pixels, origin bottom-left).</summary>
    public void Tap(Vector2 screen)
    {
        Platform.SetPointer(screen, true);
        Step();
        Platform.SetPointer(screen, false);
        Step();
    }

    /// <summary>A tap on the spot of the world that the main camera shows there.</summary>
    public void TapWorld(Vector3 world)
    {
        var cam = Camera.main;
        if (cam is null) throw new InvalidOperationException("No main camera to tap through.");
        var p = cam.WorldToScreenPoint(world);
        Tap(new Vector2(p.x, p.y));
    }

    /// <summary>Press at one point, move to another over some seconds, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        Platform.SetPointer(from, true);
        Step();
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameTime));
        for (var i = 1; i <= frames; i++)
        {
            Platform.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
        Platform.SetPointer(to, false);
        Step();
    }

    public void Key(KeyCode key)
    {
        Platform.PressKey(key);
        Step();
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
    }
}

namespace Quarry.Engine;

/// <summary>
/// Drives a headless game frame by frame for tests: a fresh world, a fake clock, an in-memory preferences
/// store, the log captured, and input pressed through the real pointer routing. Each frame is a fixed
/// 1/60 s unless said otherwise. <see cref="TestDriverOptions"/> says what is registered, built and loaded.
/// </summary>
public sealed class TestDriver : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public HeadlessPlatform Platform { get; }
    public GameHost Host { get; }
    public FakeClock Clock { get; }
    public MemoryLogSink Log { get; } = new();
    public IPreferencesStore Prefs { get; }
    public TestDriverOptions Options { get; }

    public TestDriver() : this(new TestDriverOptions()) { }

    public TestDriver(TestDriverOptions options)
    {
        Options = options;
        Debug.WriteToConsole = false;
        Clock = options.Clock ?? new FakeClock();
        Platform = new HeadlessPlatform(Clock);
        // Registrations go before the host, so the engine's own are installed again on top of a clean slate.
        GameHost.ClearRegistrations();
        Host = new GameHost(Platform);
        var size = options.Screen ?? new Vector2Int(540, 960);
        Screen.SetSize(size.x, size.y);
        CanvasProjection.worldToScreen = null;
        Prefs = options.Store ?? new MemoryPreferencesStore();
        PlayerPrefs.Store = Prefs;
        Random.InitState(options.Seed);
        Debug.AddSink(Log);
        options.Content?.Invoke();
        if (options.Scene is { } scene) Boot(scene);
        options.Tables?.Invoke();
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

    /// <summary>A press and release at a screen point (pixels, origin bottom-left), one frame each.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>
    /// A tap on what a player sees of <paramref name="target"/>: an interface element at its on-screen centre,
    /// anything else through the main camera at the centre of its collider. The press goes through the real
    /// routing, so whatever covers the spot gets it instead, as it would under a finger.
    /// </summary>
    public void Tap(GameObject target) => Tap(ScreenPointOf(target));

    /// <inheritdoc cref="Tap(GameObject)"/>
    public void Tap(Component target) => Tap(target.gameObject);

    /// <summary>A tap on the spot of the world that the main camera shows there.</summary>
    public void TapWorld(Vector3 world) => Tap(WorldToScreen(world));

    /// <summary>The pixel a tap on <paramref name="target"/> lands on (see <see cref="Tap(GameObject)"/>).</summary>
    public Vector2 ScreenPointOf(GameObject target)
    {
        if (target.transform is RectTransform rt)
            return UIFrame.ScreenCentre(rt) ?? throw new InvalidOperationException($"'{target.name}' is not on a drawn canvas.");
        var collider = target.GetComponent<Collider>() ?? target.GetComponentInChildren<Collider>()
            ?? throw new InvalidOperationException($"'{target.name}' has no collider to tap.");
        return WorldToScreen(collider.bounds.center);
    }

    private static Vector2 WorldToScreen(Vector3 world)
    {
        var cam = Camera.main ?? throw new InvalidOperationException("No main camera to tap through.");
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    /// <summary>Puts the pointer down at a screen point and runs a frame.</summary>
    public void Press(Vector2 screen)
    {
        Platform.SetPointer(screen, true);
        Step();
    }

    /// <summary>Moves the held pointer to a screen point and runs a frame.</summary>
    public void MoveHeld(Vector2 screen) => Press(screen);

    /// <summary>Lets the pointer go at a screen point and runs a frame.</summary>
    public void Release(Vector2 screen)
    {
        Platform.SetPointer(screen, false);
        Step();
    }

    /// <summary>Press at one point, move to another over some seconds, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        Press(from);
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameTime));
        for (var i = 1; i <= frames; i++) MoveHeld(Vector2.Lerp(from, to, i / (float)frames));
        Release(to);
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
        // The window belongs to the process, not the world: leave it as the next test expects to find it.
        Screen.SetSize(540, 960);
        CanvasProjection.worldToScreen = null;
    }
}

namespace Quarry.Engine;

/// <summary>
/// Runs frames over a platform. The host owns the world (<see cref="World"/>): a new host closes the one
/// before it (every object gets OnDisable and OnDestroy, the run-wide holders start over) and opens a fresh
/// one. A frame is the ordered list of named phases in <see cref="Phases"/>; the platform is reached only
/// through <see cref="IPlatform"/>.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly IPlatform platform;
    private readonly FramePhase[] phases;
    private float fixedAccumulator;
    private double lastRealtime;
    private bool disposed;

    /// <summary>Most fixed steps run in one frame; a slow frame never snowballs.</summary>
    /// <remarks>
    /// At 60 frames a second and the default 0.02 s fixed step a frame needs 0 or 1 steps; a 0.1 s hitch
    /// needs 5. Four lets a hitch of up to 0.08 s catch up at once and drops the rest, so a long stall
    /// (the clamp lets through up to a third of a second) never turns into a burst of 16 physics steps.
    /// </remarks>
    public int MaxFixedStepsPerFrame { get; set; } = 4;

    public static GameHost? Current { get; private set; }
    public IPlatform Platform => platform;
    public EngineWorld World { get; }
    public static IAudioBackend Audio => Current?.platform.Audio ?? fallbackAudio;
    private static readonly IAudioBackend fallbackAudio = new SilentAudioBackend();

    /// <summary>The frame's phases in the order they run, by name.</summary>
    public IReadOnlyList<string> Phases => phases.Select(p => p.Name).ToArray();

    /// <summary>Starts a fresh world: nothing of an earlier host's objects, routines, tweens or holders remains.</summary>
    public GameHost(IPlatform platform)
    {
        this.platform = platform;
        World = EngineWorld.Open();
        InstallEngineContent();
        Current = this;
        GameClock.Current = platform.Clock;
        Time.RealtimeSource = () => platform.RealtimeSeconds;
        lastRealtime = platform.RealtimeSeconds;
        SynchronizationContext.SetSynchronizationContext(new MainThreadSynchronizationContext());
        Application.isPlaying = true;
        phases = BuildPhases();
    }

    // The engine's own resources (primitive looks and colliders, built-in sprites and sounds, the loaders of
    // clip and skeleton files); registering them again is harmless.
    private static void InstallEngineContent()
    {
        RenderingModule.Install();
        PrimitiveColliders.Install();
        SpriteLibrary.EnsureRegistered();
        SoundLibrary.EnsureRegistered();
        Resources.RegisterFileLoader<AnimatorController>(".json", static (file, name) => AnimatorController.FromJson(File.ReadAllText(file), name));
        Resources.RegisterFileLoader<SkeletonData>(".json", static (file, name) => SkeletonData.FromJson(File.ReadAllText(file), name));
    }

    /// <summary>Forgets every registered scene and resource builder, for tests that register their own.</summary>
    public static void ClearRegistrations()
    {
        SceneManager.ClearRegistrations();
        Resources.Reset();
    }

    private FramePhase[] BuildPhases() => new FramePhase[]
    {
        new("input poll", () => platform.Input.Poll(Input.state)),
        // Behaviours enabled since the last frame start before their first fixed step.
        new("starts before fixed steps", EngineRuntime.RunPendingStarts),
        new("fixed steps", RunFixedSteps),
        new("pointer events", PointerRouting.Process),
        // Behaviours enabled by a press start before their first Update.
        new("starts before update", EngineRuntime.RunPendingStarts),
        new("update", EngineRuntime.RunUpdate),
        new("routines", CoroutineScheduler.RunFramePhase),
        new("delays", MainThread.Pump),
        new("tweens", TweenRunner.Update),
        new("animators", () => { World.Animators.StepAll(); World.Skeletons.StepAll(); }),
        new("particles", World.Particles.StepAll),
        new("audio", () => { World.AudioSources.StepAll(); platform.Audio.Update(); }),
        new("late update", EngineRuntime.RunLateUpdate),
        new("scene loads", SceneManager.Tick),
        new("end-of-frame routines", CoroutineScheduler.RunEndOfFrame),
        new("destroys", EngineRuntime.RunPendingDestroys),
    };

    /// <summary>Builds the first scene at once (its Awake/OnEnable run now; Start runs in the first frame).</summary>
    public Scene Boot(string sceneName) => SceneManager.LoadSceneNow(sceneName);

    /// <summary>One frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        if (disposed) return;
        if (dt < 0f) dt = 0f;
        platform.BeginFrame(dt);
        var clamped = MathF.Min(dt, Time.maximumDeltaTime);

        Time.frameCount++;
        Time.unscaledDeltaTime = clamped;
        Time.deltaTime = clamped * Time.timeScale;
        Time.unscaledTimeAsDouble += clamped;

        for (var i = 0; i < phases.Length; i++) phases[i].Run();
    }

    // Fixed steps on scaled time, physics contacts after each; the frame's time moves on afterwards.
    private void RunFixedSteps()
    {
        fixedAccumulator += Time.deltaTime;
        var steps = 0;
        var frameStartTime = Time.timeAsDouble;
        while (Time.fixedDeltaTime > 0f && fixedAccumulator >= Time.fixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
            Time.inFixedTimeStep = true;
            Time.fixedTime += Time.fixedDeltaTime;
            var saved = Time.deltaTime;
            Time.deltaTime = Time.fixedDeltaTime;
            EngineRuntime.RunFixedUpdate();
            PhysicsStep.Step(Time.fixedDeltaTime);
            CoroutineScheduler.RunAfterFixedStep();
            Time.deltaTime = saved;
            Time.inFixedTimeStep = false;
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = MathF.Min(fixedAccumulator, Time.fixedDeltaTime);
        Time.timeAsDouble = frameStartTime + Time.deltaTime;
    }

    /// <summary>Steps by the platform's real clock (the desktop loop); returns the frame's length.</summary>
    public float StepRealtime()
    {
        var now = platform.RealtimeSeconds;
        var dt = (float)(now - lastRealtime);
        lastRealtime = now;
        Step(dt);
        return dt;
    }

    public void Render() => platform.Renderer.Render();

    /// <summary>
    /// The desktop loop: frames by the platform's real clock, each drawn, until the platform asks to close
    /// or <paramref name="stop"/> says so; then every behaviour hears that the game quits.
    /// <paramref name="beforeFrame"/> runs first in every frame (a script feeding input).
    /// </summary>
    public void Run(Func<bool>? stop = null, Action? beforeFrame = null)
    {
        var renderFailures = 0;
        while (!platform.CloseRequested && stop?.Invoke() != true)
        {
            beforeFrame?.Invoke();
            StepRealtime();
            try { Render(); }
            catch (Exception e)
            {
                // A broken frame is logged (a few times) and the game goes on with the next.
                if (renderFailures++ < 5) Debug.LogException(e);
            }
        }
        Quit();
    }

    public void Pause(bool paused) => EngineRuntime.Broadcast(b => b.InvokeOnApplicationPause(paused));
    public void Focus(bool focused) => EngineRuntime.Broadcast(b => b.InvokeOnApplicationFocus(focused));

    /// <summary>Tells every behaviour the game quits, then lets quit listeners flush what they keep.</summary>
    public void Quit()
    {
        EngineRuntime.Broadcast(b => b.InvokeOnApplicationQuit());
        Application.RaiseQuitting();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (Current == this) Current = null;
        Application.isPlaying = false;
    }
}

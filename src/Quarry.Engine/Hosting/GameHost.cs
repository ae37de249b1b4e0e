namespace Quarry.Engine;

/// <summary>Runs frames over a platform, in the engine's fixed frame order.</summary>
public sealed class GameHost : IDisposable
{
    private readonly IPlatform platform;
    private float fixedAccumulator;
    private double lastRealtime;
    private bool disposed;

    /// <summary>Most fixed steps run in one frame; a slow frame never snowballs.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 4;

    public static GameHost? Current { get; private set; }
    public IPlatform Platform => platform;
    public static IAudioBackend Audio => Current?.platform.Audio ?? fallbackAudio;
    private static readonly IAudioBackend fallbackAudio = new SilentAudioBackend();

    /// <summary>Starts a fresh world: every engine static is reset, so one host never sees another's objects.</summary>
    public GameHost(IPlatform platform)
    {
        this.platform = platform;
        ResetEngine(clearScenes: false);
        Current = this;
        GameClock.Current = platform.Clock;
        Time.RealtimeSource = () => platform.RealtimeSeconds;
        lastRealtime = platform.RealtimeSeconds;
        SynchronizationContext.SetSynchronizationContext(new MainThreadSynchronizationContext());
        Application.isPlaying = true;
    }

    /// <summary>Clears every object, routine, tween, timer and input edge; scene registrations stay unless asked.</summary>
    public static void ResetEngine(bool clearScenes)
    {
        CoroutineScheduler.Reset();
        TweenRunner.Reset();
        PhysicsStep.Reset();
        PointerRouting.Reset();
        AnimationStep.Reset();
        MainThread.Reset();
        SceneManager.Reset(clearScenes);
        EngineRuntime.Reset();
        RenderingModule.Install();
        Input.Reset();
        Time.Reset();
        Application.targetFrameRate = -1;
    }

    /// <summary>Builds the first scene at once (its Awake/OnEnable run now; Start runs in the first frame).</summary>
    public Scene Boot(string sceneName) => SceneManager.LoadSceneNow(sceneName);

    /// <summary>One frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        if (disposed) return;
        if (dt < 0f) dt = 0f;
        if (platform is HeadlessPlatform headless) headless.RealtimeSeconds += dt;
        var clamped = MathF.Min(dt, Time.maximumDeltaTime);

        Time.frameCount++;
        Time.unscaledDeltaTime = clamped;
        Time.deltaTime = clamped * Time.timeScale;
        Time.unscaledTimeAsDouble += clamped;

        // Input poll.
        platform.Input.Poll(Input.state);
        if (!Debug.DebugKeysEnabled) { /* debug keys are filtered where read (Input.GetDebugKeyDown) */ }

        EngineRuntime.RunPendingStarts();

        // Fixed steps on scaled time, physics contacts after each.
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

        PointerRouting.Process();

        EngineRuntime.RunPendingStarts();
        EngineRuntime.RunUpdate();
        CoroutineScheduler.RunFramePhase();
        MainThread.Pump();
        TweenRunner.Update();
        AnimationStep.Update();
        EngineRuntime.RunLateUpdate();
        SceneManager.Tick();
        CoroutineScheduler.RunEndOfFrame();
        EngineRuntime.RunPendingDestroys();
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

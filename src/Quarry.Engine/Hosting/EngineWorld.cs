namespace Quarry.Engine;

/// <summary>
/// Everything one run of the engine keeps: scenes and their objects, the behaviours each frame calls,
/// routines, delays, tweens, colliders and contacts, cameras, renderers, the interface's pointer memory,
/// the stepped components, input, time and the run's settings. The host makes one and owns it; the static
/// facades the game calls (<see cref="Time"/>, <see cref="Physics"/>, <see cref="SceneManager"/>...) read the
/// current one. A new host makes a new world, so nothing of an earlier run can leak into it.
/// </summary>
public sealed class EngineWorld
{
    /// <summary>The world the facades answer from: the newest host's, or a bare one before any host.</summary>
    internal static EngineWorld Current { get; private set; } = new();

    internal readonly EngineRuntime.State Runtime = new();
    internal readonly CoroutineScheduler.State Routines = new();
    internal readonly MainThread.State Delays = new();
    internal readonly TweenRunner.State Tweens = new();
    internal readonly PhysicsWorld.State Bodies = new();
    internal readonly ContactTracker.State Contacts = new();
    internal readonly Physics.Settings PhysicsSettings = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly RendererRegistry.State Renderers = new();
    internal readonly UIRegistry.State Canvases = new();
    internal readonly UIFrame.State Interface = new();
    internal readonly UIEventRouter.State Pointer = new();
    internal readonly SceneManager.State SceneLoads = new();
    internal readonly Time.State Time = new();
    internal readonly InputState Input = new();

    internal readonly LiveList<Animator> Animators = new(static a =>
        a.Step(a.updateMode == AnimatorUpdateMode.UnscaledTime ? Quarry.Engine.Time.unscaledDeltaTime : Quarry.Engine.Time.deltaTime));
    internal readonly LiveList<SkeletonRenderer> Skeletons = new(static s => s.FrameStep());
    internal readonly LiveList<ParticleSystem> Particles = new(static p => p.FrameStep());
    internal readonly LiveList<AudioSource> AudioSources = new(static s => s.FrameStep(Quarry.Engine.Time.unscaledDeltaTime));

    internal Collider? WorldPress;
    internal EventSystem? SceneEventSystem;
    internal EventSystem? FallbackEventSystem;
    internal float MasterVolume = 1f;
    internal bool ListenerPaused;
    internal Ease DefaultEase = Ease.OutQuad;
    internal int TargetFrameRate = -1;
    internal event Action? Quitting;

    internal void RaiseQuitting() => Quitting?.Invoke();

    /// <summary>True once a newer world took over; a closed world is never current again.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>
    /// Makes a fresh world the current one, closing the one before it; then the run-wide holders start over
    /// (<see cref="RunWide"/>), already in the new world, so whatever a reset makes belongs to the new run.
    /// </summary>
    internal static EngineWorld Open()
    {
        Current.Close();
        var world = new EngineWorld();
        Current = world;
        RunWide.ResetAll();
        return world;
    }

    /// <summary>
    /// Ends this world while it is still current: every object gets its OnDisable and OnDestroy (so what it
    /// subscribed to or registered is let go), routines stop, tweens die without their hooks, and the
    /// components that outlive it (cached templates) are unhooked from its lists.
    /// </summary>
    private void Close()
    {
        if (IsClosed) return;
        EngineRuntime.DestroyWorld();
        CoroutineScheduler.StopAll();
        TweenRunner.KillAllSilently();
        PhysicsWorld.Forget();
        RendererRegistry.Forget();
        IsClosed = true;
    }
}

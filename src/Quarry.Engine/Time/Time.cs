using System.Diagnostics;

namespace Quarry.Engine;

/// <summary>Frame time as the game sees it; the host advances it once a frame.</summary>
public static class Time
{
    /// <summary>The clock of one world: every value starts at zero and the settings at their defaults.</summary>
    internal sealed class State
    {
        internal float deltaTime, unscaledDeltaTime, fixedTime;
        internal double timeAsDouble, unscaledTimeAsDouble;
        internal int frameCount;
        internal float fixedDeltaTime = 0.02f;
        internal float maximumDeltaTime = 0.3333333f;
        internal bool inFixedTimeStep;
        internal float timeScale = 1f;
        internal Func<double>? realtimeSource;
    }

    private static readonly Stopwatch processClock = Stopwatch.StartNew();
    private static State W => EngineWorld.Current.Time;

    /// <summary>Scaled seconds of the current frame (0 while the time scale is 0).</summary>
    public static float deltaTime { get => W.deltaTime; internal set => W.deltaTime = value; }
    /// <summary>Real seconds of the current frame.</summary>
    public static float unscaledDeltaTime { get => W.unscaledDeltaTime; internal set => W.unscaledDeltaTime = value; }
    /// <summary>Scaled seconds since start-up.</summary>
    public static float time => (float)timeAsDouble;
    /// <summary>Scaled seconds since start-up, kept in double so long runs and frame counts stay exact.</summary>
    public static double timeAsDouble { get => W.timeAsDouble; internal set => W.timeAsDouble = value; }
    /// <summary>Real seconds since start-up, frame-stepped.</summary>
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static double unscaledTimeAsDouble { get => W.unscaledTimeAsDouble; internal set => W.unscaledTimeAsDouble = value; }
    /// <summary>Seconds of real time since start-up; the host's clock when a host runs, else the process clock.</summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public static double realtimeSinceStartupAsDouble => RealtimeSource?.Invoke() ?? processClock.Elapsed.TotalSeconds;
    public static int frameCount { get => W.frameCount; internal set => W.frameCount = value; }
    public static float fixedDeltaTime { get => W.fixedDeltaTime; set => W.fixedDeltaTime = value; }
    public static float fixedTime { get => W.fixedTime; internal set => W.fixedTime = value; }
    /// <summary>Largest frame the engine steps; longer gaps are clamped, never replayed at length.</summary>
    public static float maximumDeltaTime { get => W.maximumDeltaTime; set => W.maximumDeltaTime = value; }
    public static bool inFixedTimeStep { get => W.inFixedTimeStep; internal set => W.inFixedTimeStep = value; }

    public static float timeScale
    {
        get => W.timeScale;
        set => W.timeScale = value < 0f ? 0f : value;
    }

    internal static Func<double>? RealtimeSource { get => W.realtimeSource; set => W.realtimeSource = value; }
}

/// <summary>Application-wide settings the game reads or sets.</summary>
public static class Application
{
    /// <summary>Frames per second the desktop loop aims for; -1 means the platform default.</summary>
    public static int targetFrameRate { get => EngineWorld.Current.TargetFrameRate; set => EngineWorld.Current.TargetFrameRate = value; }
    public static bool isPlaying { get; internal set; }
    /// <summary>The player's profile folder once the desktop has one; empty before, or when there is none (never a shared folder).</summary>
    public static string persistentDataPath { get; set; } = string.Empty;
    public static string version { get; set; } = "1.0.0";
    /// <summary>Hook that opens an address in the system browser; the platform sets it.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>Opens an address in the system's browser or store.</summary>
    public static void OpenURL(string url)
    {
        if (UrlOpener is null) { Debug.Log("OpenURL: " + url); return; }
        UrlOpener(url);
    }

    public static event Action? quitting
    {
        add => EngineWorld.Current.Quitting += value;
        remove => EngineWorld.Current.Quitting -= value;
    }

    internal static void RaiseQuitting() => EngineWorld.Current.RaiseQuitting();
}

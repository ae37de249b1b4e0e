using System.Diagnostics;

namespace Quarry.Engine;

/// <summary>Frame time as the game sees it; the host advances it once a frame.</summary>
public static class Time
{
    private static readonly Stopwatch processClock = Stopwatch.StartNew();
    private static float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (0 while the time scale is 0).</summary>
    public static float deltaTime { get; internal set; }
    /// <summary>Real seconds of the current frame.</summary>
    public static float unscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since start-up.</summary>
    public static float time => (float)timeAsDouble;
    /// <summary>Scaled seconds since start-up, kept in double so long runs and frame counts stay exact.</summary>
    public static double timeAsDouble { get; internal set; }
    /// <summary>Real seconds since start-up, frame-stepped.</summary>
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static double unscaledTimeAsDouble { get; internal set; }
    /// <summary>Seconds of real time since start-up; the host's clock when a host runs, else the process clock.</summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public static double realtimeSinceStartupAsDouble => RealtimeSource?.Invoke() ?? processClock.Elapsed.TotalSeconds;
    public static int frameCount { get; internal set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static float fixedTime { get; internal set; }
    /// <summary>Largest frame the engine steps; longer gaps are clamped, never replayed at length.</summary>
    public static float maximumDeltaTime { get; set; } = 0.3333333f;
    public static bool inFixedTimeStep { get; internal set; }

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal static Func<double>? RealtimeSource { get; set; }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = fixedTime = 0f;
        timeAsDouble = unscaledTimeAsDouble = 0d;
        frameCount = 0;
        _timeScale = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 0.3333333f;
        inFixedTimeStep = false;
    }
}

/// <summary>Application-wide settings the game reads or sets.</summary>
public static class Application
{
    /// <summary>Frames per second the desktop loop aims for; -1 means the platform default.</summary>
    public static int targetFrameRate { get; set; } = -1;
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

    public static event Action? quitting;
    internal static void RaiseQuitting() => quitting?.Invoke();
    internal static void ResetEvents() => quitting = null;
}

using System.Runtime.CompilerServices;

namespace Quarry.Engine;

/// <summary>Awaitable delays that resume on the game's main thread, driven by the host's real-time clock.</summary>
public static class MainThread
{
    /// <summary>The delays and posted work of one world.</summary>
    internal sealed class State
    {
        internal readonly List<(double at, Action resume)> timers = new();
        internal readonly Queue<Action> posted = new();
    }

    // Posts may come from any thread, and one may land while the host swaps worlds: one lock guards both.
    private static readonly object gate = new();
    private static List<(double at, Action resume)> timers => EngineWorld.Current.Delays.timers;
    private static Queue<Action> posted => EngineWorld.Current.Delays.posted;

    /// <summary>Waits whole milliseconds of real time, then continues on the main thread within a frame.</summary>
    public static DelayAwaitable Delay(int milliseconds) => new(milliseconds);

    /// <summary>Runs an action on the main thread at the next frame (safe from any thread).</summary>
    public static void Post(Action action)
    {
        lock (gate) posted.Enqueue(action);
    }

    internal static void Schedule(double at, Action resume)
    {
        lock (gate) timers.Add((at, resume));
    }

    internal static int PendingCount { get { lock (gate) return timers.Count + posted.Count; } }

    /// <summary>The frame's step for delays and posted work.</summary>
    internal static void Pump()
    {
        List<Action>? due = null;
        lock (gate)
        {
            var now = Time.realtimeSinceStartupAsDouble;
            for (var i = 0; i < timers.Count; i++)
            {
                if (timers[i].at > now) continue;
                (due ??= new()).Add(timers[i].resume);
                timers.RemoveAt(i--);
            }
            while (posted.Count > 0) (due ??= new()).Add(posted.Dequeue());
        }
        if (due is null) return;
        foreach (var a in due)
        {
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public readonly struct DelayAwaitable
    {
        private readonly int ms;
        public DelayAwaitable(int ms) { this.ms = ms; }
        public Awaiter GetAwaiter() => new(ms);
    }

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly int ms;
        public Awaiter(int ms) { this.ms = ms; }
        public bool IsCompleted => false;
        public void OnCompleted(Action continuation) =>
            Schedule(Time.realtimeSinceStartupAsDouble + Math.Max(0, ms) / 1000.0, continuation);
        public void GetResult() { }
    }
}

/// <summary>Sends posted continuations back to the main loop, so awaits in game code never hop threads.</summary>
internal sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(() => d(state));
    public override void Send(SendOrPostCallback d, object? state) => d(state);
    public override SynchronizationContext CreateCopy() => this;
}

using System.Collections;

namespace Quarry.Engine;

/// <summary>Steps every timed routine at its place in the frame.</summary>
internal static class CoroutineScheduler
{
    /// <summary>The routines of one world.</summary>
    internal sealed class State
    {
        internal readonly List<Coroutine> active = new();
        internal readonly List<Coroutine> scratch = new();
    }

    private static List<Coroutine> active => EngineWorld.Current.Routines.active;
    private static List<Coroutine> scratch => EngineWorld.Current.Routines.scratch;

    public static int Count => active.Count;

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        (owner.routines ??= new List<Coroutine>()).Add(c);
        active.Add(c);
        Advance(c);
        return c;
    }

    /// <summary>Resumes routines waiting on frames, time, conditions or other routines.</summary>
    public static void RunFramePhase() => RunWhere(static c =>
        c.wait switch
        {
            WaitKind.NextFrame => Time.frameCount >= c.resumeFrame,
            WaitKind.ScaledTime => Time.timeAsDouble >= c.resumeAt,
            WaitKind.RealTime => Time.realtimeSinceStartupAsDouble >= c.resumeAt,
            WaitKind.Custom => !SafeKeepWaiting(c),
            WaitKind.Routine => c.awaited!.finished,
            _ => false,
        });

    public static void RunEndOfFrame() => RunWhere(static c => c.wait == WaitKind.EndOfFrame);

    public static void RunAfterFixedStep() => RunWhere(static c => c.wait == WaitKind.FixedUpdate);

    private static bool SafeKeepWaiting(Coroutine c)
    {
        try { return c.custom!.keepWaiting; }
        catch (Exception e)
        {
            Debug.LogException(e);
            c.Stop();
            return true;
        }
    }

    private static void RunWhere(Func<Coroutine, bool> due)
    {
        var state = EngineWorld.Current.Routines;
        var active = state.active;
        var scratch = state.scratch;
        if (active.Count == 0) return;
        scratch.Clear();
        scratch.AddRange(active);
        foreach (var c in scratch)
        {
            if (c.finished) continue;
            if (!OwnerAlive(c)) { c.Stop(); continue; }
            if (due(c)) Advance(c);
        }
        active.RemoveAll(static c => c.finished);
    }

    private static bool OwnerAlive(Coroutine c) =>
        !c.owner.destroyed && c.owner.owner is { } go && go.activeInHierarchy;

    private static void Advance(Coroutine c)
    {
        while (true)
        {
            if (c.finished) return;
            var top = c.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                c.Stop();
                return;
            }
            if (c.finished) return; // stopped from inside its own step
            if (!moved)
            {
                c.stack.Pop();
                if (c.stack.Count == 0) { c.Stop(); return; }
                continue; // the parent resumes in the same frame, as nested routines do
            }
            if (SetWait(c, top.Current)) return;
        }
    }

    // Returns false when the yielded value is a nested routine that was pushed and must run now.
    private static bool SetWait(Coroutine c, object? y)
    {
        c.custom = null;
        c.awaited = null;
        switch (y)
        {
            case null:
                c.wait = WaitKind.NextFrame;
                c.resumeFrame = Time.frameCount + 1;
                return true;
            case WaitForSeconds w:
                c.wait = WaitKind.ScaledTime;
                c.resumeAt = Time.timeAsDouble + w.seconds;
                return true;
            case WaitForSecondsRealtime r:
                c.wait = WaitKind.RealTime;
                c.resumeAt = Time.realtimeSinceStartupAsDouble + r.waitTime;
                return true;
            case WaitForEndOfFrame:
                c.wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                c.wait = WaitKind.FixedUpdate;
                return true;
            case CustomYieldInstruction cy:
                c.wait = WaitKind.Custom;
                c.custom = cy;
                return true;
            case Coroutine other:
                if (other.finished) { c.wait = WaitKind.NextFrame; c.resumeFrame = Time.frameCount + 1; }
                else { c.wait = WaitKind.Routine; c.awaited = other; }
                return true;
            case IEnumerator nested:
                c.stack.Push(nested);
                return false;
            default:
                c.wait = WaitKind.NextFrame;
                c.resumeFrame = Time.frameCount + 1;
                return true;
        }
    }

    /// <summary>Ends every routine of the world that is closing.</summary>
    public static void StopAll()
    {
        foreach (var c in active) c.finished = true;
        active.Clear();
    }
}

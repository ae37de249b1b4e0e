using System.Collections;
using System.Runtime.InteropServices;

namespace Quarry.Engine;

/// <summary>
/// Steps every timed routine at its place in the frame. Each routine sits in the one queue its wait
/// belongs to: the frame's checks (next frame, a condition, another routine), the scaled or the real-time
/// timers, the end of the frame, or the next fixed step. A pass looks only at its own queue and the timers
/// that are due, so a thousand routines sleeping on a long wait cost a frame nothing. Within a pass the
/// routines resume in the order they were started, as they always have. A pass never reads a routine's
/// behaviour: switching an object off or destroying a behaviour stops its routines then and there (see
/// EngineRuntime), so a routine still in a queue and not finished has an owner that can run it.
/// </summary>
internal static class CoroutineScheduler
{
    /// <summary>The routines of one world.</summary>
    internal sealed class State
    {
        // Checked every frame and not yet due, in start order.
        internal List<Coroutine> polled = new();
        // Joined the frame's checks since the last pass; in start order unless a routine started mid-pass.
        internal List<Coroutine> incoming = new();
        // Whether a routine joined the frame's checks ahead of one started before it (only a routine started
        // mid-pass does), so the pass sorts them; otherwise it need not look at them before their turn.
        internal bool incomingOutOfOrder;
        internal List<Coroutine> endOfFrame = new();
        internal List<Coroutine> fixedStep = new();
        internal readonly RoutineTimers scaled = new();
        internal readonly RoutineTimers real = new();
        // Lists a pass walks while new waits fill the live ones.
        internal List<Coroutine> spareA = new(), spareB = new(), spareC = new();
        internal readonly List<Coroutine> dueTimers = new();
        internal long nextOrder;
        internal int live;
    }

    private static State W => EngineWorld.Current.Routines;

    /// <summary>Routines still running in the current world.</summary>
    public static int Count => W.live;

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var s = W;
        var c = new Coroutine(owner, routine) { order = s.nextOrder++, home = s };
        c.Link();
        s.live++;
        Advance(s, c, Time.frameCount, Time.timeAsDouble);
        return c;
    }

    /// <summary>Resumes routines waiting on frames, time, conditions or other routines.</summary>
    public static void RunFramePhase()
    {
        var s = W;
        var due = s.dueTimers;
        due.Clear();
        var last = long.MinValue;
        var mixed = false;
        s.scaled.PopDue(Time.timeAsDouble, due, ref last, ref mixed);
        s.real.PopDue(Time.realtimeSinceStartupAsDouble, due, ref last, ref mixed);
        if (s.polled.Count == 0 && s.incoming.Count == 0 && due.Count == 0) return;
        // The timers say whether what woke is in start order, so a slice of sleepers waking together is
        // not read routine by routine before its turn.
        if (mixed) InStartOrder(due);
        var incoming = s.incoming;
        if (s.incomingOutOfOrder) InStartOrder(incoming);
        s.incomingOutOfOrder = false;
        var kept = s.polled;
        // Routines that wait again during the pass land in fresh lists and are not looked at twice.
        s.incoming = s.spareA;
        s.polled = s.spareB;

        // Three lists, each in start order, walked as one: every routine is checked when its turn comes, so
        // one that a routine earlier in the pass finished or satisfied resumes in this same pass. Nothing
        // adds to these three while the pass walks them (new waits go to the fresh lists), so they are
        // walked as spans; the frame and the scaled clock stand still for the pass.
        var ks = CollectionsMarshal.AsSpan(kept);
        var ns = CollectionsMarshal.AsSpan(incoming);
        var ds = CollectionsMarshal.AsSpan(due);
        var frame = Time.frameCount;
        var now = Time.timeAsDouble;
        int k = 0, n = 0, d = 0;
        long kOrder = OrderAt(ks, 0), nOrder = OrderAt(ns, 0), dOrder = OrderAt(ds, 0);
        while (true)
        {
            Coroutine c;
            bool woke;
            if (kOrder < nOrder && kOrder < dOrder)
            {
                c = ks[k];
                Ahead(ks, k);
                kOrder = OrderAt(ks, ++k);
                woke = false;
            }
            else if (nOrder < dOrder)
            {
                c = ns[n];
                Ahead(ns, n);
                nOrder = OrderAt(ns, ++n);
                woke = false;
            }
            else if (dOrder != long.MaxValue)
            {
                c = ds[d];
                Ahead(ds, d);
                dOrder = OrderAt(ds, ++d);
                woke = true;
            }
            else break;
            if (c.finished) continue;
            if (woke)
            {
                c.timed = false;
                Advance(s, c, frame, now);
            }
            else if (IsDue(c, frame)) Advance(s, c, frame, now);
            else s.polled.Add(c);
        }
        kept.Clear();
        incoming.Clear();
        due.Clear();
        s.spareA = kept;
        s.spareB = incoming;
    }

    public static void RunEndOfFrame()
    {
        var s = W;
        if (s.endOfFrame.Count == 0) return;
        var batch = s.endOfFrame;
        s.endOfFrame = s.spareC;
        RunAll(s, batch);
        s.spareC = batch;
    }

    public static void RunAfterFixedStep()
    {
        var s = W;
        if (s.fixedStep.Count == 0) return;
        var batch = s.fixedStep;
        s.fixedStep = s.spareC;
        RunAll(s, batch);
        s.spareC = batch;
    }

    // Resumes every live routine of a batch that is all due, in start order, then empties it.
    private static void RunAll(State s, List<Coroutine> batch)
    {
        InStartOrder(batch);
        for (var i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            if (c.finished) continue;
            Advance(s, c, Time.frameCount, Time.timeAsDouble);
        }
        batch.Clear();
    }

    // A routine's record and the step it resumes lie wherever they were made, one heap page apart or more
    // when only some of the routines are due: their fetch starts a few routines early, so the pass does
    // not wait on each in turn. A routine's first step is usually made just before its record (the caller
    // builds the step, then starts it), so one fetch takes both without first reading the record.
    private const int FetchAhead = 8;

    private static void Ahead(ReadOnlySpan<Coroutine> list, int i)
    {
        if (i + FetchAhead < list.Length) MemoryAhead.FetchWithPreceding(list[i + FetchAhead]);
    }

    // The start order of the routine at i, or past every routine's when the list is done.
    private static long OrderAt(ReadOnlySpan<Coroutine> list, int i) => i < list.Length ? list[i].order : long.MaxValue;

    // A list is usually already in start order (routines re-wait in the order they ran); sort only when not.
    private static void InStartOrder(List<Coroutine> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            if (list[i - 1].order <= list[i].order) continue;
            list.Sort(static (x, y) => x.order.CompareTo(y.order));
            return;
        }
    }

    private static bool IsDue(Coroutine c, int frame) => c.wait switch
    {
        WaitKind.NextFrame => frame >= c.resumeFrame,
        WaitKind.Custom => !SafeKeepWaiting(c),
        WaitKind.Routine => ((Coroutine)c.waitOn!).finished,
        _ => true,
    };

    private static bool SafeKeepWaiting(Coroutine c)
    {
        try { return ((CustomYieldInstruction)c.waitOn!).keepWaiting; }
        catch (Exception e)
        {
            Debug.LogException(e);
            c.Stop();
            return true;
        }
    }

    // Runs the routine to its next wait (or its end); frame and now are the frame count and scaled time.
    private static void Advance(State s, Coroutine c, int frame, double now)
    {
        while (true)
        {
            if (c.finished) return;
            var top = c.top;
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
                if (c.outer is not { Count: > 0 }) { c.Stop(); return; }
                c.top = c.outer.Pop();
                continue; // the parent resumes in the same frame, as nested routines do
            }
            if (SetWait(c, top.Current, frame, now))
            {
                Enqueue(s, c, now);
                return;
            }
        }
    }

    private static void Enqueue(State s, Coroutine c, double now)
    {
        switch (c.wait)
        {
            case WaitKind.ScaledTime: s.scaled.Push(c, now); break;
            case WaitKind.RealTime: s.real.Push(c, Time.realtimeSinceStartupAsDouble); break;
            case WaitKind.EndOfFrame: s.endOfFrame.Add(c); break;
            case WaitKind.FixedUpdate: s.fixedStep.Add(c); break;
            default:
                var incoming = s.incoming;
                if (incoming.Count > 0 && incoming[^1].order > c.order) s.incomingOutOfOrder = true;
                incoming.Add(c);
                break;
        }
    }

    // Returns false when the yielded value is a nested routine that was pushed and must run now.
    private static bool SetWait(Coroutine c, object? y, int frame, double now)
    {
        c.waitOn = null;
        switch (y)
        {
            case null:
                c.wait = WaitKind.NextFrame;
                c.resumeFrame = frame + 1;
                return true;
            case WaitForSeconds w:
                c.wait = WaitKind.ScaledTime;
                c.resumeAt = now + w.seconds;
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
                c.waitOn = cy;
                return true;
            case Coroutine other:
                if (other.finished) { c.wait = WaitKind.NextFrame; c.resumeFrame = frame + 1; }
                else { c.wait = WaitKind.Routine; c.waitOn = other; }
                return true;
            case IEnumerator nested:
                (c.outer ??= new Stack<IEnumerator>()).Push(c.top);
                c.top = nested;
                return false;
            default:
                c.wait = WaitKind.NextFrame;
                c.resumeFrame = frame + 1;
                return true;
        }
    }

    /// <summary>Ends every routine of the world that is closing.</summary>
    public static void StopAll()
    {
        var s = W;
        foreach (var list in new[] { s.polled, s.incoming, s.endOfFrame, s.fixedStep })
        {
            foreach (var c in list) c.EndWithWorld();
            list.Clear();
        }
        var stopped = new List<Coroutine>();
        s.scaled.Drain(stopped);
        s.real.Drain(stopped);
        foreach (var c in stopped) c.EndWithWorld();
        s.live = 0;
    }
}

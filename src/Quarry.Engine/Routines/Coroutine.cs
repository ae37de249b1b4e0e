using System.Collections;

namespace Quarry.Engine;

/// <summary>A running timed routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly IEnumerator root;
    // The step running now, and the routines it is nested in (made only when one yields another).
    internal IEnumerator top;
    internal Stack<IEnumerator>? outer;
    internal string? invokeName;
    internal bool finished;

    // What the routine waits for.
    internal WaitKind wait;
    internal double resumeAt;
    internal int resumeFrame;
    internal CustomYieldInstruction? custom;
    internal Coroutine? awaited;

    // Where the scheduler keeps it: its place in start order, the world's routines, and its timer slot.
    internal long order;
    internal CoroutineScheduler.State? home;
    internal RoutineTimers? timers;
    // Whether its timer slot is in the timers' heap (a long wait) rather than their wheel.
    internal bool inHeap;

    internal Coroutine(Behaviour owner, IEnumerator root)
    {
        this.owner = owner;
        this.root = root;
        top = root;
    }

    public bool IsFinished => finished;

    internal void Stop()
    {
        if (finished) return;
        finished = true;
        owner.routines?.Remove(this);
        timers?.Forget(this);
        if (home is not null) home.live--;
    }
}

internal enum WaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, FixedUpdate, Custom, Routine }

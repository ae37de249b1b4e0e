using System.Collections;

namespace Quarry.Engine;

/// <summary>A running timed routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    // Kept small, with what a pass reads first: a frame's checks walk thousands of these.
    // The step running now, and the routines it is nested in (made only when one yields another).
    internal IEnumerator top;
    // The instruction (a CustomYieldInstruction) or routine it waits on, for those waits.
    internal object? waitOn;
    internal Stack<IEnumerator>? outer;
    internal readonly Behaviour owner;
    internal readonly IEnumerator root;
    internal string? invokeName;
    // The owner's other running routines (see Behaviour.firstRoutine).
    internal Coroutine? prevOfOwner, nextOfOwner;
    internal bool finished;

    // What the routine waits for.
    internal WaitKind wait;
    internal double resumeAt;
    internal int resumeFrame;

    // Where the scheduler keeps it: its place in start order, the world's routines, and whether it sits in
    // one of their clocks' timers (which one its wait says), in their heap (a long wait) or their wheel.
    internal long order;
    internal CoroutineScheduler.State? home;
    internal bool timed;
    internal bool inHeap;

    internal Coroutine(Behaviour owner, IEnumerator root)
    {
        this.owner = owner;
        this.root = root;
        top = root;
    }

    public bool IsFinished => finished;

    internal void Link()
    {
        nextOfOwner = owner.firstRoutine;
        if (nextOfOwner is not null) nextOfOwner.prevOfOwner = this;
        owner.firstRoutine = this;
    }

    /// <summary>Ends the routine with its world: no count to keep, no timer to leave.</summary>
    internal void EndWithWorld()
    {
        finished = true;
        Unlink();
    }

    private void Unlink()
    {
        if (prevOfOwner is not null) prevOfOwner.nextOfOwner = nextOfOwner;
        else if (owner.firstRoutine == this) owner.firstRoutine = nextOfOwner;
        if (nextOfOwner is not null) nextOfOwner.prevOfOwner = prevOfOwner;
        prevOfOwner = nextOfOwner = null;
    }

    internal void Stop()
    {
        if (finished) return;
        finished = true;
        Unlink();
        if (timed && home is not null) (wait == WaitKind.RealTime ? home.real : home.scaled).Forget(this);
        if (home is not null) home.live--;
    }
}

internal enum WaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, FixedUpdate, Custom, Routine }

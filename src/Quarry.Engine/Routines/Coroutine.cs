using System.Collections;

namespace Quarry.Engine;

/// <summary>A running timed routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : ScheduledRoutine
{
    // Read when the routine starts or stops, not by the passes (see ScheduledRoutine).
    internal readonly Behaviour owner;
    internal readonly IEnumerator root;
    internal string? invokeName;
    // The owner's other running routines (see Behaviour.firstRoutine).
    internal Coroutine? prevOfOwner, nextOfOwner;
    // The world's routines it belongs to.
    internal CoroutineScheduler.State? home;

    internal Coroutine(Behaviour owner, IEnumerator root) : base(root)
    {
        this.owner = owner;
        this.root = root;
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

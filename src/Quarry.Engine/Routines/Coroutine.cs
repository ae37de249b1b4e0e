using System.Collections;

namespace Quarry.Engine;

/// <summary>A running timed routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly IEnumerator root;
    internal readonly Stack<IEnumerator> stack = new();
    internal string? invokeName;
    internal bool finished;

    // What the routine waits for.
    internal WaitKind wait;
    internal double resumeAt;
    internal int resumeFrame;
    internal CustomYieldInstruction? custom;
    internal Coroutine? awaited;

    internal Coroutine(Behaviour owner, IEnumerator root)
    {
        this.owner = owner;
        this.root = root;
        stack.Push(root);
    }

    public bool IsFinished => finished;

    internal void Stop()
    {
        if (finished) return;
        finished = true;
        owner.routines?.Remove(this);
    }
}

internal enum WaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, FixedUpdate, Custom, Routine }

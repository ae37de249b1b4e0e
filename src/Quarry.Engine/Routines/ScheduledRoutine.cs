using System.Collections;

namespace Quarry.Engine;

/// <summary>
/// What the scheduler's passes read of a running routine, kept in one base so it sits together at the front
/// of the routine's record (a class's own fields follow its base's): the step it resumes, what it waits for
/// and its place in start order, in one cache line. The owner and the links the scheduler reads only when a
/// routine starts or stops follow in <see cref="Coroutine"/>.
/// </summary>
public abstract class ScheduledRoutine : YieldInstruction
{
    // The step running now, and the routines it is nested in (made only when one yields another).
    internal IEnumerator top;
    // The instruction (a CustomYieldInstruction) or routine it waits on, for those waits.
    internal object? waitOn;
    internal Stack<IEnumerator>? outer;
    internal bool finished;

    // What the routine waits for.
    internal WaitKind wait;
    internal double resumeAt;
    internal int resumeFrame;

    // Its place in start order, and whether it sits in one of its world's clocks' timers (which one its
    // wait says), in their heap (a long wait) or their wheel.
    internal long order;
    internal bool timed;
    internal bool inHeap;

    private protected ScheduledRoutine(IEnumerator root) => top = root;
}

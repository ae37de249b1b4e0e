namespace Quarry.Engine;

/// <summary>
/// Routines waiting on a clock, earliest first (ties in start order), so a pass looks only at the ones due
/// and a routine idling on a long wait costs nothing until it wakes. The wake time and order sit in the
/// heap's own slots, so keeping it in order reads one array rather than a routine per level. A routine
/// stopped while it waits stays in its slot, skipped when it comes up; when such slots outnumber the live
/// ones the heap is rebuilt without them, so starting and stopping long waits cannot make it grow.
/// </summary>
internal sealed class RoutineTimers
{
    private struct Slot
    {
        public double at;
        public long order;
        public Coroutine routine;
    }

    private Slot[] heap = new Slot[64];
    private int count;
    private int stale;

    public int Count => count;

    public void Push(Coroutine c)
    {
        if (count == heap.Length) Array.Resize(ref heap, count * 2);
        c.timers = this;
        heap[count] = new Slot { at = c.resumeAt, order = c.order, routine = c };
        Up(count++);
    }

    /// <summary>Takes every live routine due at <paramref name="now"/> into <paramref name="due"/>.</summary>
    public void PopDue(double now, List<Coroutine> due)
    {
        while (count > 0 && heap[0].at <= now)
        {
            var c = heap[0].routine;
            RemoveTop();
            if (c.finished) { stale--; continue; }
            c.timers = null;
            due.Add(c);
        }
    }

    /// <summary>A waiting routine stopped; its slot is dropped when it comes up or at the next rebuild.</summary>
    public void Forget(Coroutine c)
    {
        c.timers = null;
        if (++stale <= 64 || stale * 2 <= count) return;
        var w = 0;
        for (var r = 0; r < count; r++)
            if (!heap[r].routine.finished) heap[w++] = heap[r];
        Array.Clear(heap, w, count - w);
        count = w;
        stale = 0;
        for (var i = count / 2 - 1; i >= 0; i--) Down(i);
    }

    /// <summary>Hands out every routine still waiting, live or stopped, and empties the heap.</summary>
    public void Drain(List<Coroutine> into)
    {
        for (var i = 0; i < count; i++) { heap[i].routine.timers = null; into.Add(heap[i].routine); }
        Array.Clear(heap, 0, count);
        count = 0;
        stale = 0;
    }

    private void RemoveTop()
    {
        count--;
        heap[0] = heap[count];
        heap[count] = default;
        if (count > 0) Down(0);
    }

    private static bool Earlier(in Slot a, in Slot b) => a.at < b.at || (a.at == b.at && a.order < b.order);

    private void Up(int i)
    {
        var s = heap[i];
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (!Earlier(s, heap[parent])) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = s;
    }

    private void Down(int i)
    {
        var s = heap[i];
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && Earlier(heap[child + 1], heap[child])) child++;
            if (!Earlier(heap[child], s)) break;
            heap[i] = heap[child];
            i = child;
        }
        heap[i] = s;
    }
}

namespace Quarry.Engine;

/// <summary>
/// Routines waiting on a clock, so a pass looks only at the ones due and a routine idling on a long wait
/// costs nothing until it wakes. A wait that ends within the next few seconds goes into a wheel of short
/// time slices (1/128 s each): filing it and taking it out when its slice comes up cost the same however
/// many routines wait, where a heap's cost grows with its size. Longer waits go to a heap, earliest first
/// (ties in start order), whose wake time and order sit in its own slots. What is due is handed over
/// with word of whether it is in start order; the pass sorts it only when it is not. A routine stopped
/// while it waits stays where it is, skipped when it comes up; when such heap slots outnumber the live
/// ones the heap is rebuilt without them, so starting and stopping long waits cannot make it grow (a
/// stopped short wait leaves the wheel within its few seconds).
/// </summary>
internal sealed class RoutineTimers
{
    // The wheel: slice b (of absolute time b / SlicesPerSecond) lives in buckets[b % Slices] while it is
    // one of the Slices slices from `next` on; slices before `next` have been emptied.
    private const int Slices = 512;
    private const double SlicesPerSecond = 128;
    private readonly List<Coroutine>?[] buckets = new List<Coroutine>?[Slices];
    // Per slice, the start order of its first and last filed routine and whether they were filed in start
    // order (routines wait again in the order they ran, so nearly always): a slice that comes up whole is
    // then handed to the pass as it stands, without reading each routine in it.
    private readonly long[] firstOrder = new long[Slices], lastOrder = new long[Slices];
    private readonly bool[] inOrder = new bool[Slices];
    // Per slice, the latest wake time in it: when the slice comes up with all of it due (routines sleeping
    // the same wait from the same frame share one wake time), it is taken whole too.
    private readonly double[] latest = new double[Slices];
    // Emptied slices hand their lists back here, so a steady world files its waits without allocating.
    private readonly Stack<List<Coroutine>> spare = new();
    private long next = long.MinValue;
    private int inWheel;

    private struct Slot
    {
        public double at;
        public long order;
        public Coroutine routine;
    }

    private Slot[] heap = new Slot[64];
    private int count;
    private int stale;

    /// <summary>Routines filed, stopped ones not yet dropped included.</summary>
    public int Count => count + inWheel;

    private static long SliceOf(double at) => (long)Math.Floor(at * SlicesPerSecond);

    private static int Bucket(long slice) => (int)(((slice % Slices) + Slices) % Slices);

    /// <param name="now">The clock's time now: waits ending within the wheel's reach from it go into the wheel.</param>
    public void Push(Coroutine c, double now)
    {
        c.timed = true;
        if (next == long.MinValue) next = SliceOf(now);
        // Compared as times, so an endless wait cannot overflow a slice number.
        if (c.resumeAt < (next + Slices) / SlicesPerSecond)
        {
            // A wait already over (none, or a negative one) is due at the next pass: the current slice.
            var b = Bucket(Math.Max(SliceOf(c.resumeAt), next));
            var bucket = buckets[b];
            if (bucket is null)
            {
                bucket = buckets[b] = spare.Count > 0 ? spare.Pop() : new List<Coroutine>();
                firstOrder[b] = c.order;
                inOrder[b] = true;
                latest[b] = c.resumeAt;
            }
            else
            {
                if (c.order < lastOrder[b]) inOrder[b] = false;
                if (c.resumeAt > latest[b]) latest[b] = c.resumeAt;
            }
            lastOrder[b] = c.order;
            bucket.Add(c);
            c.inHeap = false;
            inWheel++;
            return;
        }
        if (count == heap.Length) Array.Resize(ref heap, count * 2);
        c.inHeap = true;
        heap[count] = new Slot { at = c.resumeAt, order = c.order, routine = c };
        Up(count++);
    }

    /// <summary>
    /// Takes every routine due at <paramref name="now"/> into <paramref name="due"/>; some may have been stopped
    /// since they were filed (the pass skips those) and each is still marked as in a timer until the pass
    /// resumes it. <paramref name="lastTaken"/> is the start order of the last routine taken so far and
    /// <paramref name="mixed"/> turns true when what was taken is not in start order.
    /// </summary>
    public void PopDue(double now, List<Coroutine> due, ref long lastTaken, ref bool mixed)
    {
        if (inWheel > 0)
        {
            var last = SliceOf(now);
            // Slices wholly before now are taken whole; the wheel holds nothing beyond its reach.
            var whole = Math.Min(last, next + Slices);
            for (var slice = next; slice < whole && inWheel > 0; slice++)
            {
                var b = Bucket(slice);
                var bucket = buckets[b];
                if (bucket is null) continue;
                TakeWhole(b, due, ref lastTaken, ref mixed);
            }
            // The slice now is in: the waits ended by now are taken, the rest stay.
            var at = Bucket(Math.Max(last, next));
            if (last < next + Slices && buckets[at] is not null)
            {
                if (latest[at] <= now) TakeWhole(at, due, ref lastTaken, ref mixed);
                else TakeEnded(at, now, due, ref lastTaken, ref mixed);
            }
        }
        if (next != long.MinValue) next = Math.Max(next, SliceOf(now));
        while (count > 0 && heap[0].at <= now)
        {
            var c = heap[0].routine;
            RemoveTop();
            if (c.finished) { stale--; continue; }
            c.timed = false;
            if (c.order < lastTaken) mixed = true;
            lastTaken = Math.Max(lastTaken, c.order);
            due.Add(c);
        }
    }

    // Takes the routines of a slice whose wait has ended by now (and stopped ones), keeping the rest in it.
    private void TakeEnded(int at, double now, List<Coroutine> due, ref long lastTaken, ref bool mixed)
    {
        var current = buckets[at]!;
        var kept = 0;
        inOrder[at] = true;
        for (var i = 0; i < current.Count; i++)
        {
            var c = current[i];
            if (c.resumeAt <= now || c.finished)
            {
                if (c.order < lastTaken) mixed = true;
                lastTaken = Math.Max(lastTaken, c.order);
                due.Add(c);
                inWheel--;
                continue;
            }
            if (kept > 0 && c.order < lastOrder[at]) inOrder[at] = false;
            if (kept == 0) { firstOrder[at] = c.order; latest[at] = c.resumeAt; }
            else if (c.resumeAt > latest[at]) latest[at] = c.resumeAt;
            lastOrder[at] = c.order;
            current[kept++] = c;
        }
        current.RemoveRange(kept, current.Count - kept);
        if (kept == 0) Release(at);
    }

    // Hands a slice's routines over as they stand, without reading them.
    private void TakeWhole(int b, List<Coroutine> due, ref long lastTaken, ref bool mixed)
    {
        var bucket = buckets[b]!;
        if (!inOrder[b] || firstOrder[b] < lastTaken) mixed = true;
        lastTaken = Math.Max(lastTaken, lastOrder[b]);
        due.AddRange(bucket);
        inWheel -= bucket.Count;
        Release(b);
    }

    private void Release(int bucket)
    {
        var list = buckets[bucket]!;
        list.Clear();
        buckets[bucket] = null;
        spare.Push(list);
    }

    /// <summary>A waiting routine stopped; its slot is dropped when it comes up or at the next rebuild.</summary>
    public void Forget(Coroutine c)
    {
        c.timed = false;
        if (!c.inHeap) return;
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
        for (var b = 0; b < Slices; b++)
        {
            if (buckets[b] is not { } bucket) continue;
            foreach (var c in bucket) { c.timed = false; into.Add(c); }
            Release(b);
        }
        inWheel = 0;
        for (var i = 0; i < count; i++) { heap[i].routine.timed = false; into.Add(heap[i].routine); }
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

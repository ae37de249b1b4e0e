namespace Quarry.Engine;

/// <summary>
/// Routines waiting on a clock, so a pass looks only at the ones due and a routine idling on a long wait
/// costs nothing until it wakes. A wait that ends within the next few seconds goes into a wheel of short
/// time slices (1/128 s each): filing it and taking it out when its slice comes up cost the same however
/// many routines wait, where a heap's cost grows with its size. Longer waits go to a heap, earliest first
/// (ties in start order), whose wake time and order sit in its own slots. The pass puts what is due in
/// start order itself. A routine stopped while it waits stays where it is, skipped when it comes up; when
/// such heap slots outnumber the live ones the heap is rebuilt without them, so starting and stopping long
/// waits cannot make it grow (a stopped short wait leaves the wheel within its few seconds).
/// </summary>
internal sealed class RoutineTimers
{
    // The wheel: slice b (of absolute time b / SlicesPerSecond) lives in buckets[b % Slices] while it is
    // one of the Slices slices from `next` on; slices before `next` have been emptied.
    private const int Slices = 512;
    private const double SlicesPerSecond = 128;
    private readonly List<Coroutine>?[] buckets = new List<Coroutine>?[Slices];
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
            var slice = Math.Max(SliceOf(c.resumeAt), next);
            var bucket = buckets[Bucket(slice)] ??= spare.Count > 0 ? spare.Pop() : new List<Coroutine>();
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

    /// <summary>Takes every live routine due at <paramref name="now"/> into <paramref name="due"/>, in no set order.</summary>
    public void PopDue(double now, List<Coroutine> due)
    {
        if (inWheel > 0)
        {
            var last = SliceOf(now);
            // Slices wholly before now are taken whole; the wheel holds nothing beyond its reach.
            var whole = Math.Min(last, next + Slices);
            for (var slice = next; slice < whole && inWheel > 0; slice++)
            {
                var bucket = buckets[Bucket(slice)];
                if (bucket is null) continue;
                foreach (var c in bucket) Take(c, due);
                inWheel -= bucket.Count;
                Release(Bucket(slice));
            }
            // The slice now is in: the waits ended by now are taken, the rest stay.
            var at = Bucket(Math.Max(last, next));
            if (last < next + Slices && buckets[at] is { } current)
            {
                var kept = 0;
                for (var i = 0; i < current.Count; i++)
                {
                    var c = current[i];
                    if (c.resumeAt <= now || c.finished) { Take(c, due); inWheel--; }
                    else current[kept++] = c;
                }
                current.RemoveRange(kept, current.Count - kept);
                if (kept == 0) Release(at);
            }
        }
        if (next != long.MinValue) next = Math.Max(next, SliceOf(now));
        while (count > 0 && heap[0].at <= now)
        {
            var c = heap[0].routine;
            RemoveTop();
            if (c.finished) { stale--; continue; }
            c.timed = false;
            due.Add(c);
        }
    }

    private void Release(int bucket)
    {
        var list = buckets[bucket]!;
        list.Clear();
        buckets[bucket] = null;
        spare.Push(list);
    }

    private static void Take(Coroutine c, List<Coroutine> due)
    {
        if (c.finished) return;
        c.timed = false;
        due.Add(c);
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

namespace Quarry.Engine;

/// <summary>
/// Tracks of skeleton animations: set or queue an animation per track, with start, end, complete and event
/// notifications per entry and for the whole state. Entry handlers run before the state's.
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> tracks = new();

    public AnimationState() { }

    public AnimationState(SkeletonData? data) { this.data = data; }

    public SkeletonData? data { get; private set; }
    /// <summary>Multiplies playback of every track.</summary>
    public float timeScale = 1f;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    // A new skeleton description keeps the listeners (they belong to whoever owns the component) but not the tracks.
    internal void Rebind(SkeletonData? newData)
    {
        data = newData;
        tracks.Clear();
    }

    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>Plays an animation on a track at once, ending what it played; an unknown name logs an error and changes nothing.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var clip = Find(animationName);
        if (clip is null || trackIndex < 0) return null;
        var entry = new TrackEntry(trackIndex, clip, loop);
        var cur = GetCurrent(trackIndex);
        if (cur is not null) DisposeQueue(cur);
        SetCurrent(trackIndex, entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last one on a track. A delay of 0 or less starts it when the previous one completes
    /// (its next loop end when looping) plus the delay; a positive delay counts from the previous one's start.
    /// On an empty track it plays at once after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var clip = Find(animationName);
        if (clip is null || trackIndex < 0) return null;
        var entry = new TrackEntry(trackIndex, clip, loop);
        var last = GetCurrent(trackIndex);
        if (last is null)
        {
            entry.delay = MathF.Max(0f, delay);
            SetCurrent(trackIndex, entry);
            return entry;
        }
        while (last.next is not null) last = last.next;
        if (delay <= 0f)
        {
            var d = last.animation.duration;
            if (d > 0f)
                delay += last.loop ? d * (1 + (int)(last.trackTime / d)) : MathF.Max(d, last.trackTime);
            else
                delay = last.trackTime;
            delay = MathF.Max(0f, delay);
        }
        entry.delay = delay;
        last.next = entry;
        return entry;
    }

    /// <summary>Ends the track's animation and drops what was queued behind it.</summary>
    public void ClearTrack(int trackIndex)
    {
        var cur = GetCurrent(trackIndex);
        if (cur is null) return;
        DisposeQueue(cur);
        tracks[trackIndex] = null;
        NotifyEnd(cur);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++) ClearTrack(i);
        tracks.Clear();
    }

    /// <summary>Moves every track forward by <paramref name="deltaTime"/> seconds, firing notifications as they happen.</summary>
    public void Update(float deltaTime)
    {
        deltaTime *= timeScale;
        if (deltaTime < 0f) deltaTime = 0f;
        for (var i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            var dt = deltaTime;
            // A chain of short entries may all pass in one long frame; cap it so a zero-length loop cannot spin.
            for (var guard = 0; entry is not null && guard < 16; guard++)
            {
                var step = dt * entry.timeScale;
                if (entry.delay > 0f)
                {
                    entry.delay -= step;
                    if (entry.delay > 0f) break;
                    step = -entry.delay;
                    entry.delay = 0f;
                }
                var t0 = entry.trackTime;
                var t1 = t0 + step;
                entry.trackTime = t1;
                var inclusive = entry.firstStep;
                entry.firstStep = false;
                FireTimeline(entry, t0, t1, inclusive);
                if (GetCurrent(i) != entry) break; // a handler replaced or cleared the track

                if (entry.trackTime >= entry.trackEnd && entry.next is null)
                {
                    ClearTrack(i);
                    break;
                }
                var next = entry.next;
                if (next is null || entry.trackTime < next.delay) break;
                // The queued one takes over with whatever time the previous one overshot.
                var overshoot = entry.trackTime - next.delay;
                next.delay = 0f;
                entry.next = null;
                SetCurrent(i, next);
                if (GetCurrent(i) != next) break;
                dt = entry.timeScale > 0f ? overshoot / entry.timeScale : 0f;
                entry = next;
            }
        }
    }

    private void FireTimeline(TrackEntry entry, float t0, float t1, bool inclusive)
    {
        var d = entry.animation.duration;
        var events = entry.animation.events;
        if (d <= 0f)
        {
            if (!inclusive) return;
            foreach (var e in events.ToArray()) { NotifyEvent(entry, e); if (GetCurrent(entry.trackIndex) != entry) return; }
            NotifyComplete(entry);
            return;
        }
        long k0 = 0, k1 = 0;
        if (entry.loop)
        {
            k0 = (long)MathF.Floor(t0 / d);
            k1 = (long)MathF.Floor(t1 / d);
            if (k1 - k0 > 64) k0 = k1 - 64;
        }
        var ordered = events.OrderBy(e => e.time).ToArray();
        for (var k = k0; k <= k1; k++)
        {
            var cycleStart = k * d;
            foreach (var e in ordered)
            {
                var at = cycleStart + e.time;
                if (!(at > t0 || (inclusive && at >= t0)) || at > t1) continue;
                NotifyEvent(entry, e);
                if (GetCurrent(entry.trackIndex) != entry) return;
            }
            var end = cycleStart + d;
            if (end > t0 && end <= t1 && (entry.loop || k == 0))
            {
                NotifyComplete(entry);
                if (GetCurrent(entry.trackIndex) != entry) return;
            }
        }
    }

    private SkeletonClip? Find(string animationName)
    {
        var clip = data?.FindAnimation(animationName ?? string.Empty);
        if (clip is null) Debug.LogError($"Skeleton '{data?.name}': animation not found: {animationName}");
        return clip;
    }

    private void SetCurrent(int trackIndex, TrackEntry entry)
    {
        while (tracks.Count <= trackIndex) tracks.Add(null);
        var old = tracks[trackIndex];
        tracks[trackIndex] = entry;
        if (old is not null && old != entry) NotifyEnd(old);
        if (tracks[trackIndex] != entry) return;
        entry.started = true;
        entry.RaiseStart();
        Raise(Start, entry);
    }

    private static void DisposeQueue(TrackEntry from)
    {
        var n = from.next;
        from.next = null;
        while (n is not null) { var m = n.next; n.next = null; n = m; }
    }

    private void NotifyEnd(TrackEntry e)
    {
        if (e.ended) return;
        e.ended = true;
        e.RaiseEnd();
        Raise(End, e);
    }

    private void NotifyComplete(TrackEntry e)
    {
        e.RaiseComplete();
        Raise(Complete, e);
    }

    private void NotifyEvent(TrackEntry entry, SkeletonEvent e)
    {
        entry.RaiseEvent(e);
        if (Event is null) return;
        try { Event(entry, e); } catch (Exception ex) { Debug.LogException(ex); }
    }

    private static void Raise(Action<TrackEntry>? a, TrackEntry e)
    {
        if (a is null) return;
        try { a(e); } catch (Exception ex) { Debug.LogException(ex); }
    }
}

namespace Quarry.Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline: Append puts after the end, Join alongside the last one added,
/// Insert at a time; intervals add gaps. A nested tween leaves the frame update and is driven by its sequence,
/// capturing its start value when the timeline first reaches it, so chained moves start where the previous ended.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public double at;
        public double length;
        public Tween? tween;
        public Action? callback;
    }

    private readonly List<Entry> entries = new();
    private double lastStart;
    private double inner;
    private int lastLoop = -1;
    private bool swept;

    internal Sequence() : base(Ease.Linear) { }

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert((float)duration, tween, true);

    /// <summary>Adds <paramref name="tween"/> starting with the last tween or callback added.</summary>
    public Sequence Join(Tween tween) => Insert((float)lastStart, tween, false);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atPosition"/> seconds.</summary>
    public Sequence Insert(float atPosition, Tween tween) => Insert(atPosition, tween, false);

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween)) return this;
        var length = LengthOf(tween);
        Shift(length);
        AddEntry(new Entry { at = tween.delay, length = length - tween.delay, tween = tween });
        tween.delay = 0f;
        lastStart = 0d;
        return this;
    }

    /// <summary>Adds a gap of <paramref name="interval"/> seconds at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (interval > 0f) duration += interval;
        return this;
    }

    /// <summary>Adds a gap of <paramref name="interval"/> seconds at the start.</summary>
    public Sequence PrependInterval(float interval)
    {
        if (interval > 0f) Shift(interval);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches the current end (playing forward).</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches <paramref name="atPosition"/> (playing forward).</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (callback is null) return this;
        var at = Math.Max(0d, atPosition);
        AddEntry(new Entry { at = at, callback = callback });
        lastStart = at;
        if (at > duration) duration = (float)at;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> at the start.</summary>
    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    private Sequence Insert(float atPosition, Tween tween, bool append)
    {
        if (!Adopt(tween)) return this;
        var at = Math.Max(0d, atPosition);
        var length = LengthOf(tween);
        AddEntry(new Entry { at = at + tween.delay, length = length - tween.delay, tween = tween });
        tween.delay = 0f;
        lastStart = at;
        var end = at + length;
        if (end > duration) duration = (float)end;
        return this;
    }

    // A nested tween stops being updated on its own; its delay becomes its place on the timeline.
    private bool Adopt(Tween? tween)
    {
        if (tween is null || tween.killed || ReferenceEquals(tween, this)) return false;
        if (tween.parent is not null)
        {
            Debug.LogWarning("A tween can be nested in one sequence only.");
            return false;
        }
        if (startupDone) Debug.LogWarning("A sequence changed after it started; the new tween joins the running timeline.");
        tween.LeaveLane();
        tween.parent = this;
        tween.isPlaying = false;
        return true;
    }

    private static double LengthOf(Tween t) => t.delay + (double)t.duration * Math.Max(1, t.loops);

    private void Shift(double by)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.at += by;
            entries[i] = e;
        }
        duration += (float)by;
        lastStart += by;
    }

    // Entries stay sorted by start time; equal times keep the order they were added in.
    private void AddEntry(Entry e)
    {
        var i = entries.Count;
        while (i > 0 && entries[i - 1].at > e.at) i--;
        entries.Insert(i, e);
    }

    private protected override void Startup() { }

    private protected override void Apply(double local, int loop, TweenUpdateMode mode)
    {
        var reversed = loopType == LoopType.Yoyo && (loop & 1) == 1;
        var t = reversed ? duration - local : local;
        if (duration > 0f && (ease != Ease.Linear || customEase is not null))
            t = EaseAt((float)(t / duration)) * (double)duration;

        if (lastLoop >= 0 && loop != lastLoop)
        {
            // Finish the loop just left at its boundary, then (restart loops) go back to the beginning.
            var forward = loop > lastLoop;
            var leftReversed = loopType == LoopType.Yoyo && (lastLoop & 1) == 1;
            var boundary = forward != leftReversed ? duration : 0d;
            Sweep(boundary, mode);
            if (killed) return;
            if (loopType != LoopType.Yoyo)
            {
                Sweep(forward ? 0d : duration, mode);
                if (killed) return;
            }
        }
        lastLoop = loop;
        Sweep(t, mode);
    }

    // Moves every nested tween to where the timeline at `to` puts it, in time order (reverse order going back).
    private void Sweep(double to, TweenUpdateMode mode)
    {
        var from = inner;
        var first = !swept;
        swept = true;
        inner = to;
        var childMode = TweenUpdateMode.Nested;
        if (to >= from)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.callback is not null)
                {
                    if ((first ? e.at >= from : e.at > from) && e.at <= to)
                    {
                        Fire(e.callback);
                        if (killed) return;
                    }
                    continue;
                }
                var tw = e.tween!;
                var childTime = to - e.at;
                if (childTime < 0d) continue;
                if (childTime > e.length) childTime = e.length;
                if (tw.startupDone && tw.position == childTime) continue;
                if (IsDead(tw.target)) continue;
                tw.MoveTo(childTime, childMode);
                if (killed) return;
            }
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.callback is not null) continue;
                var tw = e.tween!;
                if (!tw.startupDone) continue;
                var childTime = to - e.at;
                if (childTime < 0d) childTime = 0d;
                if (childTime > e.length) childTime = e.length;
                if (tw.position == childTime) continue;
                if (IsDead(tw.target)) continue;
                tw.MoveTo(childTime, childMode);
                if (killed) return;
            }
            // Back at the beginning: callbacks at time 0 run again on the next pass forward.
            if (to <= 0d) swept = false;
        }
    }

    // Nested tweens cannot outlive their sequence.
    internal override void OnKilled()
    {
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].tween is { killed: false } t) t.KillSilently();
    }
}

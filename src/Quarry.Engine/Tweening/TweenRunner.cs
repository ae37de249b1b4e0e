namespace Quarry.Engine;

/// <summary>
/// The tween phase: every live top-level tween advances once a frame, after routines, in the order they
/// were made. A plain move or scale rides a lane (see TweenLane) once it is under way: the pass moves it
/// from the lanes array, walked in step with the tweens, and never reads the tween object, so a world of
/// thousands of moving things costs the pass the lanes and the transforms they write, not also a scattered
/// object per tween.
/// </summary>
internal static class TweenRunner
{
    /// <summary>The tweens of one world.</summary>
    internal sealed class State
    {
        internal readonly List<Tween> active = new(512);
        // Place for place beside active: the lane of each tween riding one (an empty one for the rest).
        internal TweenLane[] lanes = new TweenLane[512];
        // Tweens created since the last pass (including during it) start moving in the next one.
        internal readonly List<Tween> pending = new(64);
        internal bool updating;
    }

    private static State W => EngineWorld.Current.Tweens;
    private static List<Tween> active => W.active;
    private static List<Tween> pending => W.pending;
    private static bool updating { get => W.updating; set => W.updating = value; }

    internal static bool Updating => updating;

    internal static void Add(Tween t) => pending.Add(t);

    internal static void Update()
    {
        var w = W;
        if (w.updating) return;
        var active = w.active;
        var pending = w.pending;
        for (var i = 0; i < pending.Count; i++)
        {
            var t = pending[i];
            if (!t.killed && t.parent is null) active.Add(t);
        }
        pending.Clear();
        if (active.Count == 0) return;
        if (w.lanes.Length < active.Count) Array.Resize(ref w.lanes, Math.Max(active.Count, w.lanes.Length * 2));

        w.updating = true;
        var scaled = Time.deltaTime;
        var real = Time.unscaledDeltaTime;
        var dirty = false;
        try
        {
            var n = active.Count;
            var lanes = w.lanes;
            for (var i = 0; i < n; i++)
            {
                ref var lane = ref lanes[i];
                if (lane.transform is not null)
                {
                    if (Ride(ref lane, lane.ignoreTimeScale ? real : scaled)) continue;
                    // At its end, or its transform is gone: the tween takes it from here, as itself.
                    Settle(active[i], true);
                }
                var t = active[i];
                if (t.killed || t.parent is not null) { dirty = true; continue; }
                if (Tween.IsDead(t.target)) { t.KillSilently(); dirty = true; continue; }
                if (!t.isPlaying) continue;
                try { t.Tick(t.ignoreTimeScale ? real : scaled); }
                catch (Exception e) { Debug.LogException(e); }
                if (t.killed) { dirty = true; continue; }
                if (t.lane < 0 && t.Board(ref lane)) t.lane = i;
            }
        }
        finally
        {
            w.updating = false;
        }
        if (dirty) Compact();
    }

    // One frame of a riding tween, just as its own step would do it (Tween.Tick, MoveTo and the tweener's
    // Apply, with no hook to run); false when the tween must take this step itself: its transform is gone
    // (it dies with it) or the step reaches its end (its completion is its own).
    private static bool Ride(ref TweenLane lane, float dt)
    {
        var transform = lane.transform!;
        if (transform.destroyed) return false;
        // A step of no time after the start moves nothing.
        if (dt <= 0f) return true;
        double step = dt;
        var to = lane.position + step;
        if (to >= lane.total - Tween.Epsilon) return false;
        lane.position = to;
        var loop = (int)(to / lane.duration);
        var local = to - (double)loop * lane.duration;
        lane.completedLoops = loop;
        var t = (float)(local / lane.duration);
        if (t > 1f) t = 1f;
        if (lane.yoyo && (loop & 1) == 1) t = 1f - t;
        var e = EaseFunctions.Evaluate(lane.ease, t, lane.overshootOrAmplitude, lane.period);
        var value = e == 1f ? lane.end : e == 0f ? lane.start : lane.start + lane.change * e;
        switch (lane.channel)
        {
            case TransformChannel.Position: transform.position = value; break;
            case TransformChannel.LocalPosition: transform.localPosition = value; break;
            default: transform.localScale = value; break;
        }
        return true;
    }

    /// <summary>Writes a riding tween's played time and loop count back into it; off its lane too when <paramref name="leave"/>.</summary>
    internal static void Settle(Tween t, bool leave)
    {
        var lanes = W.lanes;
        var i = t.lane;
        if (i < 0) return;
        if (i >= lanes.Length || lanes[i].transform is null) { t.lane = -1; return; }
        ref var lane = ref lanes[i];
        t.position = lane.position;
        t.completedLoops = lane.completedLoops;
        if (!leave) return;
        lane = default;
        t.lane = -1;
    }

    /// <summary>Kills every tween of the world that is closing, without their hooks.</summary>
    internal static void KillAllSilently()
    {
        for (var i = 0; i < active.Count; i++) active[i].KillSilently();
        for (var i = 0; i < pending.Count; i++) pending[i].KillSilently();
        Array.Clear(W.lanes);
        active.Clear();
        pending.Clear();
        updating = false;
    }

    // Drops dead and nested tweens in place, keeping the order; each lane moves with its tween.
    private static void Compact()
    {
        var lanes = W.lanes;
        var w = 0;
        var count = active.Count;
        for (var r = 0; r < count; r++)
        {
            var t = active[r];
            if (t.killed || t.parent is not null)
            {
                // Killing or nesting a tween takes it off its lane first; this is only a safeguard.
                if (t.lane >= 0) { lanes[r] = default; t.lane = -1; }
                continue;
            }
            if (w != r)
            {
                active[w] = t;
                lanes[w] = lanes[r];
                if (t.lane >= 0) t.lane = w;
            }
            w++;
        }
        active.RemoveRange(w, count - w);
        Array.Clear(lanes, w, count - w);
    }

    // ---- queries and bulk control ----

    // A component stands for its game object, so a transform's move and an image's fade on one object match.
    private static object? Identity(object? o) => o is Component c && c.owner is { } go ? go : o;

    private static bool Matches(Tween t, object? target, object? identity) =>
        !t.killed && t.parent is null && t.target is not null
        && (ReferenceEquals(t.target, target) || ReferenceEquals(Identity(t.target), identity));

    internal static int KillTarget(object? target, bool complete)
    {
        if (target is null) return 0;
        var identity = Identity(target);
        var count = 0;
        count += KillMatching(active, target, identity, complete);
        count += KillMatching(pending, target, identity, complete);
        return count;
    }

    private static int KillMatching(List<Tween> list, object target, object? identity, bool complete)
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!Matches(t, target, identity)) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }

    internal static int KillId(object? id, bool complete)
    {
        if (id is null) return 0;
        var count = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? active : pending;
            for (var i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (t.killed || t.parent is not null || !Equals(t.id, id)) continue;
                t.Kill(complete);
                count++;
            }
        }
        return count;
    }

    internal static int KillAll(bool complete)
    {
        var count = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? active : pending;
            for (var i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (t.killed || t.parent is not null) continue;
                t.Kill(complete);
                count++;
            }
        }
        return count;
    }

    internal static int CompleteAll()
    {
        var count = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? active : pending;
            for (var i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (t.killed || t.parent is not null || t.isComplete || t.loops < 0) continue;
                t.Complete();
                count++;
            }
        }
        return count;
    }

    internal static int CompleteTarget(object? target)
    {
        if (target is null) return 0;
        var identity = Identity(target);
        var count = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? active : pending;
            for (var i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (!Matches(t, target, identity) || t.isComplete || t.loops < 0) continue;
                t.Complete();
                count++;
            }
        }
        return count;
    }

    internal static bool IsTweening(object? target, bool alsoCheckIfPlaying)
    {
        if (target is null) return false;
        var identity = Identity(target);
        for (var pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? active : pending;
            for (var i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (Matches(t, target, identity) && !Tween.IsDead(t.target) && (!alsoCheckIfPlaying || t.isPlaying)) return true;
            }
        }
        return false;
    }

    internal static int CountActive()
    {
        var count = 0;
        for (var i = 0; i < active.Count; i++) if (!active[i].killed && active[i].parent is null) count++;
        for (var i = 0; i < pending.Count; i++) if (!pending[i].killed && pending[i].parent is null) count++;
        return count;
    }

    internal static int CountPlaying()
    {
        var count = 0;
        for (var i = 0; i < active.Count; i++) if (!active[i].killed && active[i].parent is null && active[i].isPlaying) count++;
        for (var i = 0; i < pending.Count; i++) if (!pending[i].killed && pending[i].parent is null && pending[i].isPlaying) count++;
        return count;
    }
}

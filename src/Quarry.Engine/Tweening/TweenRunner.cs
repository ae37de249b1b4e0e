namespace Quarry.Engine;

/// <summary>The tween phase: every live top-level tween advances once a frame, after routines.</summary>
internal static class TweenRunner
{
    /// <summary>The tweens of one world.</summary>
    internal sealed class State
    {
        internal readonly List<Tween> active = new(512);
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

        w.updating = true;
        var scaled = Time.deltaTime;
        var real = Time.unscaledDeltaTime;
        var dirty = false;
        try
        {
            var n = active.Count;
            for (var i = 0; i < n; i++)
            {
                var t = active[i];
                if (t.killed || t.parent is not null) { dirty = true; continue; }
                if (Tween.IsDead(t.target)) { t.KillSilently(); dirty = true; continue; }
                if (!t.isPlaying) continue;
                try { t.Tick(t.ignoreTimeScale ? real : scaled); }
                catch (Exception e) { Debug.LogException(e); }
                if (t.killed) dirty = true;
            }
        }
        finally
        {
            w.updating = false;
        }
        if (dirty) Compact();
    }

    /// <summary>Kills every tween of the world that is closing, without their hooks.</summary>
    internal static void KillAllSilently()
    {
        for (var i = 0; i < active.Count; i++) active[i].KillSilently();
        for (var i = 0; i < pending.Count; i++) pending[i].KillSilently();
        active.Clear();
        pending.Clear();
        updating = false;
    }

    // Drops dead and nested tweens in place, keeping the order.
    private static void Compact()
    {
        var w = 0;
        for (var r = 0; r < active.Count; r++)
        {
            var t = active[r];
            if (t.killed || t.parent is not null) continue;
            active[w++] = t;
        }
        active.RemoveRange(w, active.Count - w);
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

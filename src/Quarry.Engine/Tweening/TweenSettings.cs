namespace Quarry.Engine;

/// <summary>Fluent options and hooks; each returns the tween itself, keeping its type, so calls chain.</summary>
public static class TweenSettings
{
    /// <summary>Shapes the progress; <paramref name="overshootOrAmplitude"/> and <paramref name="period"/> tune Back, Elastic and Flash.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.LeaveLane();
        t.ease = ease;
        t.customEase = null;
        return t;
    }

    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        t.LeaveLane();
        t.ease = ease;
        t.customEase = null;
        t.overshootOrAmplitude = overshootOrAmplitude;
        return t;
    }

    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude, float period) where T : Tween
    {
        t.LeaveLane();
        t.ease = ease;
        t.customEase = null;
        t.overshootOrAmplitude = overshootOrAmplitude;
        t.period = period;
        return t;
    }

    /// <summary>Shapes the progress with a curve of its own (0 to 1 in, eased progress out).</summary>
    public static T SetEase<T>(this T t, Func<float, float> curve) where T : Tween
    {
        t.LeaveLane();
        t.customEase = curve;
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 endlessly); how each loop begins is <paramref name="loopType"/>.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        t.LeaveLane();
        if (t.startupDone) return t;
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before the first move (again after each Restart).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        t.LeaveLane();
        if (t.startupDone || t.parent is not null) return t;
        t.delay = Math.Max(0f, delay);
        return t;
    }

    /// <summary>True: runs on real time, so it moves even at time scale 0.</summary>
    public static T SetUpdate<T>(this T t, bool ignoreTimeScale) where T : Tween
    {
        t.LeaveLane();
        t.ignoreTimeScale = ignoreTimeScale;
        return t;
    }

    /// <summary>False keeps the tween after it completes: it waits, paused at its end, for Restart or PlayBackwards.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        t.LeaveLane();
        t.autoKill = autoKill;
        return t;
    }

    /// <summary>The end value is an offset from the start value (read at the first update).</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tweener
    {
        t.LeaveLane();
        if (!t.startupDone) t.isRelative = isRelative;
        return t;
    }

    /// <summary>Rounds the tweened value's components to whole numbers.</summary>
    public static T SetSnapping<T>(this T t, bool snapping = true) where T : Tweener
    {
        t.LeaveLane();
        t.snapping = snapping;
        return t;
    }

    /// <summary>Plays from the given end value to the current value.</summary>
    public static Tweener<T> From<T>(this Tweener<T> t) where T : struct
    {
        t.LeaveLane();
        if (!t.startupDone) t.SetFrom(null);
        return t;
    }

    /// <summary>Plays from <paramref name="fromValue"/> (an offset when relative) to the given end value.</summary>
    public static Tweener<T> From<T>(this Tweener<T> t, T fromValue) where T : struct
    {
        t.LeaveLane();
        if (!t.startupDone) t.SetFrom(fromValue);
        return t;
    }

    /// <summary>The object Tween.Kill(target) and IsTweening look for.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.LeaveLane();
        t.target = target;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.LeaveLane();
        t.id = id;
        return t;
    }

    // ---- hooks (each replaces the hook set before) ----

    /// <summary>Once, at the first move (after the delay).</summary>
    public static T OnStart<T>(this T t, Action? action) where T : Tween { t.onStart = action; return t; }
    /// <summary>When it starts or resumes playing.</summary>
    public static T OnPlay<T>(this T t, Action? action) where T : Tween { t.onPlay = action; return t; }
    /// <summary>After every step that moved it.</summary>
    public static T OnUpdate<T>(this T t, Action? action) where T : Tween { t.onUpdate = action; return t; }
    /// <summary>At the end of each loop.</summary>
    public static T OnStepComplete<T>(this T t, Action? action) where T : Tween { t.onStepComplete = action; return t; }
    /// <summary>When it reaches its end playing forward (or through Complete); the end value is already set.</summary>
    public static T OnComplete<T>(this T t, Action? action) where T : Tween { t.onComplete = action; return t; }
    /// <summary>When it gets back to its start playing backwards, or is rewound from elsewhere.</summary>
    public static T OnRewind<T>(this T t, Action? action) where T : Tween { t.onRewind = action; return t; }
    /// <summary>When it is killed (not when its target's destruction ends it).</summary>
    public static T OnKill<T>(this T t, Action? action) where T : Tween { t.onKill = action; return t; }
    /// <summary>When it stops playing: paused, or a kept tween reaching its end.</summary>
    public static T OnPause<T>(this T t, Action? action) where T : Tween { t.onPause = action; return t; }
}

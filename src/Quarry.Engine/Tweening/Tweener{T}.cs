using System.Runtime.CompilerServices;

namespace Quarry.Engine;

/// <summary>
/// Tweens one value of type T from its start (read from the getter at the first update, unless given) to its end,
/// writing it through the setter on every step.
/// </summary>
public sealed class Tweener<T> : Tweener where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T>? setter;
    // A transform's move or scale writes the transform itself: no delegate and captured variable to allocate
    // with every tween, nor to walk through on every step.
    private readonly Transform? bound;
    private readonly TransformChannel channel;
    private T endInput;
    private T startValue;
    private T endValue;
    private T changeValue;
    private bool hasExplicitStart;
    private T fromInput;
    private bool hasFromInput;

    /// <summary>Replaces the plain interpolation (punch, shake, jump): start, end, eased progress → value.</summary>
    internal Func<T, T, float, T>? evaluator;
    /// <summary>Runs once the start and end are known (rotation modes adjust them here).</summary>
    internal Action<Tweener<T>>? onStartup;

    internal Tweener(Func<T>? getter, Action<T> setter, T endValue, float duration) : base()
    {
        TweenMath.EnsureSupported<T>();
        this.getter = getter;
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        endInput = endValue;
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>A tween of one of <paramref name="bound"/>'s vector values (T is Vector3).</summary>
    internal Tweener(Transform bound, TransformChannel channel, T endValue, float duration) : base()
    {
        if (typeof(T) != typeof(Vector3) || channel == TransformChannel.None) throw new ArgumentException("A transform tween moves or scales a Vector3.", nameof(channel));
        this.bound = bound;
        this.channel = channel;
        endInput = endValue;
        this.duration = Math.Max(0f, duration);
    }

    // Whether the tween can read its value where it writes it (a From tween or a snapped start needs that).
    private bool CanRead => getter is not null || bound is not null;

    /// <summary>The value the tween starts from (known after its first update).</summary>
    public T StartValue => startValue;
    /// <summary>The value the tween ends at (known after its first update).</summary>
    public T EndValue => startupDone ? endValue : endInput;

    internal T StartValueInternal { get => startValue; set { LeaveLane(); startValue = value; changeValue = TweenMath.Sub(endValue, startValue); } }
    internal T EndValueInternal { get => endValue; set { LeaveLane(); endValue = value; changeValue = TweenMath.Sub(endValue, startValue); } }

    internal void SetStart(T value)
    {
        LeaveLane();
        hasExplicitStart = true;
        startValue = value;
        if (startupDone) changeValue = TweenMath.Sub(endValue, startValue);
    }

    /// <summary>Marks the tween as a From tween (see TweenSettings.From).</summary>
    internal void SetFrom(T? value)
    {
        LeaveLane();
        isFrom = true;
        if (value.HasValue) { fromInput = value.Value; hasFromInput = true; }
    }

    /// <summary>Sets a new end and goes back to the start of the run (playing or paused as it was).</summary>
    public Tweener<T> ChangeEndValue(T newEnd, bool snapStartValue = false) => ChangeEndValue(newEnd, -1f, snapStartValue);

    /// <summary>Sets a new end (and duration when not negative) and goes back to the start of the run.</summary>
    public Tweener<T> ChangeEndValue(T newEnd, float newDuration, bool snapStartValue = false)
    {
        LeaveLane();
        if (killed) return this;
        if (newDuration >= 0f) duration = newDuration;
        endInput = newEnd;
        if (startupDone)
        {
            if (snapStartValue && CanRead) startValue = SafeGet();
            endValue = isRelative ? TweenMath.Add(startValue, newEnd) : newEnd;
            changeValue = TweenMath.Sub(endValue, startValue);
            ResetRun();
        }
        else if (snapStartValue && CanRead)
        {
            hasExplicitStart = false;
        }
        return this;
    }

    /// <summary>Sets a new start and goes back to the start of the run.</summary>
    public Tweener<T> ChangeStartValue(T newStart, float newDuration = -1f)
    {
        LeaveLane();
        if (killed) return this;
        if (newDuration >= 0f) duration = newDuration;
        SetStart(newStart);
        if (startupDone) ResetRun();
        return this;
    }

    /// <summary>Sets a new start and end (and duration when not negative) and goes back to the start of the run.</summary>
    public Tweener<T> ChangeValues(T newStart, T newEnd, float newDuration = -1f)
    {
        LeaveLane();
        if (killed) return this;
        if (newDuration >= 0f) duration = newDuration;
        SetStart(newStart);
        endInput = newEnd;
        isRelative = false;
        if (startupDone)
        {
            endValue = newEnd;
            changeValue = TweenMath.Sub(endValue, startValue);
            ResetRun();
        }
        return this;
    }

    // Back to the start of the run without hooks; the next update shows the new values.
    private void ResetRun()
    {
        position = 0d;
        completedLoops = 0;
        isComplete = false;
    }

    private T SafeGet()
    {
        try { return Read(); }
        catch (Exception e) { Debug.LogException(e); return startValue; }
    }

    private T Read()
    {
        if (bound is null) return getter!();
        var v = channel switch
        {
            TransformChannel.Position => bound.position,
            TransformChannel.LocalPosition => bound.localPosition,
            _ => bound.localScale,
        };
        return Unsafe.As<Vector3, T>(ref v);
    }

    private void Write(T value)
    {
        if (bound is null) { setter!(value); return; }
        var v = Unsafe.As<T, Vector3>(ref value);
        switch (channel)
        {
            case TransformChannel.Position: bound.position = v; break;
            case TransformChannel.LocalPosition: bound.localPosition = v; break;
            default: bound.localScale = v; break;
        }
    }

    // A move or scale playing forward after its delay, with nothing of its own to run on a step (no hook,
    // curve, shape, snapping or incremental loops), rides a lane: the pass does for it exactly what a step
    // here would.
    internal override bool Board(ref TweenLane into)
    {
        if (bound is null || typeof(T) != typeof(Vector3) || evaluator is not null || snapping || loopType == LoopType.Incremental) return false;
        if (killed || parent is not null || !isPlaying || isBackwards || !delayComplete || !startupDone || !startFired || isComplete) return false;
        if (duration <= 0f || !ReferenceEquals(target, bound) || !HasNoHooks) return false;
        into = new TweenLane
        {
            transform = bound,
            position = position,
            total = TotalDuration,
            duration = duration,
            overshootOrAmplitude = overshootOrAmplitude,
            period = period,
            completedLoops = completedLoops,
            ease = ease,
            channel = channel,
            yoyo = loopType == LoopType.Yoyo,
            ignoreTimeScale = ignoreTimeScale,
            start = Unsafe.As<T, Vector3>(ref startValue),
            end = Unsafe.As<T, Vector3>(ref endValue),
            change = Unsafe.As<T, Vector3>(ref changeValue),
        };
        return true;
    }

    private protected override void Startup()
    {
        var current = hasExplicitStart || !CanRead ? startValue : SafeGet();
        if (isFrom)
        {
            // From(): the given end is where it starts and the current value is where it lands.
            // From(value): it starts at value and keeps the given end.
            var from = hasFromInput ? fromInput : endInput;
            startValue = isRelative ? TweenMath.Add(current, from) : from;
            endValue = !hasFromInput ? current : isRelative ? TweenMath.Add(current, endInput) : endInput;
        }
        else
        {
            startValue = current;
            endValue = isRelative ? TweenMath.Add(current, endInput) : endInput;
        }
        changeValue = TweenMath.Sub(endValue, startValue);
        onStartup?.Invoke(this);
    }

    private protected override void Apply(double local, int loop, TweenUpdateMode mode)
    {
        if (IsDead(target)) return;
        var t = duration > 0f ? (float)(local / duration) : 1f;
        if (t > 1f) t = 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        var e = EaseAt(t);
        T value;
        var start = startValue;
        var end = endValue;
        if (loopType == LoopType.Incremental && loop > 0)
        {
            start = TweenMath.Add(startValue, TweenMath.Scale(changeValue, loop));
            end = TweenMath.Add(start, changeValue);
        }
        if (evaluator is not null) value = evaluator(start, end, e);
        else if (e == 1f) value = end;
        else if (e == 0f) value = start;
        else value = TweenMath.Lerp(start, end, changeValue, e);
        if (snapping) value = TweenMath.Round(value);
        Write(value);
    }
}

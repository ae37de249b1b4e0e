namespace Quarry.Engine;

/// <summary>
/// A running animation the game keeps a handle to: a <see cref="Tweener{T}"/> (one value from start to end) or a
/// <see cref="Sequence"/>. It starts playing at the next tween update after its creation, captures its start value
/// there, and by default dies when it completes. Options and hooks are set fluently (see <see cref="TweenSettings"/>).
/// </summary>
public abstract class Tween
{
    // A position this close to the end counts as the end, so 60 frames of 1/60 s finish a 1 s tween.
    internal const double Epsilon = 1e-5;

    /// <summary>Ease given to tweeners that set none.</summary>
    public static Ease DefaultEase { get => EngineWorld.Current.DefaultEase; set => EngineWorld.Current.DefaultEase = value; }

    // Options.
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal float delay;
    internal bool ignoreTimeScale;
    internal bool autoKill = true;
    internal Ease ease;
    internal float overshootOrAmplitude = EaseFunctions.DefaultOvershoot;
    internal float period;
    internal object? target;
    // Hooks, own ease curve and id: made when the first is set (most tweens set none).
    internal TweenExtras? extras;
    internal Func<float, float>? customEase { get => extras?.customEase; set { LeaveLane(); if (value is not null || extras is not null) Extras.customEase = value; } }
    internal object? id { get => extras?.id; set { if (value is not null || extras is not null) Extras.id = value; } }

    // State.
    internal double position;
    internal double delayElapsed;
    internal bool delayComplete;
    internal bool isBackwards;
    internal bool isPlaying = true;
    internal bool isComplete;
    internal bool killed;
    internal bool startupDone;
    internal bool startFired;
    internal int completedLoops;
    internal Sequence? parent;
    // Its place in the tween pass's lanes while the pass moves it from there (see TweenLane), else -1.
    internal int lane = -1;

    // Hooks.
    internal Action? onStart { get => extras?.onStart; set { LeaveLane(); if (value is not null || extras is not null) Extras.onStart = value; } }
    internal Action? onPlay { get => extras?.onPlay; set { LeaveLane(); if (value is not null || extras is not null) Extras.onPlay = value; } }
    internal Action? onUpdate { get => extras?.onUpdate; set { LeaveLane(); if (value is not null || extras is not null) Extras.onUpdate = value; } }
    internal Action? onStepComplete { get => extras?.onStepComplete; set { LeaveLane(); if (value is not null || extras is not null) Extras.onStepComplete = value; } }
    internal Action? onComplete { get => extras?.onComplete; set { LeaveLane(); if (value is not null || extras is not null) Extras.onComplete = value; } }
    internal Action? onRewind { get => extras?.onRewind; set { LeaveLane(); if (value is not null || extras is not null) Extras.onRewind = value; } }
    internal Action? onKill { get => extras?.onKill; set { LeaveLane(); if (value is not null || extras is not null) Extras.onKill = value; } }
    internal Action? onPause { get => extras?.onPause; set { LeaveLane(); if (value is not null || extras is not null) Extras.onPause = value; } }

    private TweenExtras Extras => extras ??= new TweenExtras();

    // True when no hook or own curve is set (an id alone changes nothing the pass does).
    private protected bool HasNoHooks => extras is null
        || (extras.onStart is null && extras.onPlay is null && extras.onUpdate is null && extras.onStepComplete is null
            && extras.onComplete is null && extras.onRewind is null && extras.onKill is null && extras.onPause is null
            && extras.customEase is null);

    /// <summary>Brings the played time and loop count back from the pass's lane, where they move while it rides.</summary>
    internal void Settle()
    {
        if (lane >= 0) TweenRunner.Settle(this, false);
    }

    /// <summary>Takes the tween off the pass's lane (settled), before anything changes it.</summary>
    internal void LeaveLane()
    {
        if (lane >= 0) TweenRunner.Settle(this, true);
    }

    /// <summary>Copies what the pass needs into <paramref name="into"/> when this tween can ride a lane now.</summary>
    internal virtual bool Board(ref TweenLane into) => false;

    private protected Tween(Ease defaultEase) => ease = defaultEase;

    // ---- state the game reads ----

    /// <summary>The object this tween animates (or was given with SetTarget).</summary>
    public object? Target => target;
    /// <summary>The id given with SetId.</summary>
    public object? Id => id;
    /// <summary>False once the tween is killed (by itself at completion, by Kill, or with its target).</summary>
    public bool IsActive => !killed;
    /// <summary>True while the tween moves (its delay counts as playing).</summary>
    public bool IsPlaying => !killed && isPlaying;
    /// <summary>True when it stands at its end after playing forward.</summary>
    public bool IsComplete => !killed && isComplete;
    /// <summary>True while it plays (or would play) towards its start.</summary>
    public bool IsBackwards => isBackwards;
    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;
    /// <summary>Loop count (-1 endless).</summary>
    public int Loops => loops;
    public float Delay => delay;
    public int CompletedLoops { get { Settle(); return completedLoops; } }
    /// <summary>Seconds played over all loops, delay excluded.</summary>
    public float Elapsed { get { Settle(); return (float)position; } }
    /// <summary>Played share of the whole tween (0 to 1); of the current loop for endless ones.</summary>
    public float ElapsedPercentage
    {
        get
        {
            Settle();
            if (duration <= 0f) return isComplete ? 1f : 0f;
            if (loops < 0) return (float)((position % duration) / duration);
            return (float)Math.Clamp(position / TotalDuration, 0d, 1d);
        }
    }

    /// <summary>Seconds over all loops, delay excluded (infinite for endless loops).</summary>
    internal double TotalDuration => loops < 0 ? double.PositiveInfinity : (double)duration * Math.Max(1, loops);

    // ---- control ----

    /// <summary>Resumes playing in the current direction.</summary>
    public void Play()
    {
        LeaveLane();
        if (killed || parent is not null || isPlaying) return;
        if (!isBackwards && isComplete) return;
        if (isBackwards && startupDone && position <= 0d) return;
        isPlaying = true;
        if (delayComplete) Fire(onPlay);
    }

    /// <summary>Stops moving where it is.</summary>
    public void Pause()
    {
        LeaveLane();
        if (killed || parent is not null || !isPlaying) return;
        isPlaying = false;
        Fire(onPause);
    }

    public void TogglePause()
    {
        if (isPlaying) Pause(); else Play();
    }

    /// <summary>Plays towards the end (from wherever it stands).</summary>
    public void PlayForward()
    {
        LeaveLane();
        if (killed || parent is not null) return;
        isBackwards = false;
        Play();
    }

    /// <summary>Plays towards the start; OnRewind runs when it gets there.</summary>
    public void PlayBackwards()
    {
        LeaveLane();
        if (killed || parent is not null) return;
        isBackwards = true;
        Play();
    }

    /// <summary>Back to the start value and playing forward; an unfinished run makes no completion call.</summary>
    public void Restart(bool includeDelay = true)
    {
        LeaveLane();
        if (killed || parent is not null) return;
        var wasPlaying = isPlaying;
        RewindInternal(includeDelay);
        isBackwards = false;
        isPlaying = true;
        if (!wasPlaying && delayComplete) Fire(onPlay);
    }

    /// <summary>Back to the start value, paused; OnRewind runs if it was elsewhere.</summary>
    public void Rewind(bool includeDelay = true)
    {
        LeaveLane();
        if (killed || parent is not null) return;
        var moved = startupDone && (position > 0d || completedLoops > 0);
        RewindInternal(includeDelay);
        if (isPlaying) { isPlaying = false; Fire(onPause); }
        if (moved && !killed) Fire(onRewind);
    }

    /// <summary>Jumps to the end and runs the completion now, in this call; endless loops cannot complete.</summary>
    public void Complete()
    {
        LeaveLane();
        if (killed || parent is not null || loops < 0 || isComplete) return;
        delayComplete = true;
        delayElapsed = delay;
        MoveTo(TotalDuration, TweenUpdateMode.Goto);
        AfterTopLevelMove();
    }

    /// <summary>Jumps to <paramref name="time"/> seconds (delay excluded) and plays or pauses there.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        LeaveLane();
        if (killed || parent is not null) return;
        delayComplete = true;
        delayElapsed = delay;
        MoveTo(Math.Max(0d, time), TweenUpdateMode.Goto);
        if (killed) return;
        isPlaying = andPlay && !(isComplete && !isBackwards);
        AfterTopLevelMove();
    }

    /// <summary>Stops the tween for good (completing it first if asked); OnKill runs.</summary>
    public void Kill(bool complete = false)
    {
        LeaveLane();
        if (killed || parent is not null) return;
        if (complete) Complete();
        if (killed) return;
        killed = true;
        isPlaying = false;
        OnKilled();
        Fire(onKill);
    }

    // ---- statics ----

    /// <summary>A tween of any supported value (float, int, Vector2, Vector3, Vector4, Color, Quaternion) through a getter and setter.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration) where T : struct
    {
        var t = new Tweener<T>(getter, setter, endValue, duration);
        TweenRunner.Add(t);
        return t;
    }

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, written through <paramref name="setter"/> each step.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> setter)
    {
        var t = new Tweener<float>(null, setter, to, duration);
        t.SetStart(from);
        TweenRunner.Add(t);
        return t;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> (scaled, or real with ignoreTimeScale).</summary>
    public static Sequence DelayedCall(float seconds, Action action, bool ignoreTimeScale = false)
    {
        var s = Sequence();
        s.AppendInterval(Math.Max(0f, seconds));
        s.onComplete = action;
        s.ignoreTimeScale = ignoreTimeScale;
        return s;
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert and the rest.</summary>
    public static Sequence Sequence()
    {
        var s = new Sequence();
        TweenRunner.Add(s);
        return s;
    }

    /// <summary>Kills every tween on <paramref name="target"/>; a component counts as its game object. Returns how many.</summary>
    public static int Kill(object? target, bool complete = false) => TweenRunner.KillTarget(target, complete);

    /// <summary>Kills every tween with this id.</summary>
    public static int KillById(object? id, bool complete = false) => TweenRunner.KillId(id, complete);

    public static int KillAll(bool complete = false) => TweenRunner.KillAll(complete);

    /// <summary>Completes every tween now (endless loops excepted).</summary>
    public static int CompleteAll() => TweenRunner.CompleteAll();

    /// <summary>Completes every tween on <paramref name="target"/> now.</summary>
    public static int Complete(object? target) => TweenRunner.CompleteTarget(target);

    /// <summary>True while a live tween animates <paramref name="target"/> (and, if asked, is playing).</summary>
    public static bool IsTweening(object? target, bool alsoCheckIfPlaying = false) => TweenRunner.IsTweening(target, alsoCheckIfPlaying);

    /// <summary>Live top-level tweens, kept completed ones included.</summary>
    public static int TotalActive => TweenRunner.CountActive();

    /// <summary>Live top-level tweens that are playing.</summary>
    public static int TotalPlaying => TweenRunner.CountPlaying();

    // ---- the engine's side ----

    /// <summary>Captures start values at the first move; a tweener reads its getter here.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="local"/> seconds into loop <paramref name="loop"/>.</summary>
    private protected abstract void Apply(double local, int loop, TweenUpdateMode mode);

    /// <summary>One frame of <paramref name="dt"/> seconds for a top-level tween.</summary>
    internal void Tick(float dt)
    {
        if (killed || !isPlaying) return;
        double step = dt;
        if (!isBackwards && !delayComplete)
        {
            delayElapsed += step;
            if (delayElapsed < delay - Epsilon) return;
            step = Math.Max(0d, delayElapsed - delay);
            delayElapsed = delay;
            delayComplete = true;
            Fire(onPlay);
            if (killed || !isPlaying) return;
        }
        else if (step <= 0d && startupDone) return;
        MoveTo(isBackwards ? position - step : position + step, TweenUpdateMode.Update);
        AfterTopLevelMove();
    }

    // Kills a tween that finished (forward, or back at its start) if it is not kept.
    private void AfterTopLevelMove()
    {
        if (killed || parent is not null) return;
        if (isBackwards && isPlaying && startupDone && position <= 0d)
        {
            isPlaying = false;
            Fire(onRewind);
            if (!killed && autoKill && !isPlaying && position <= 0d) Kill();
            return;
        }
        if (isComplete && !isPlaying && autoKill) Kill();
    }

    /// <summary>Moves to <paramref name="to"/> seconds (delay excluded), applies the value and runs the hooks it crossed.</summary>
    internal void MoveTo(double to, TweenUpdateMode mode)
    {
        if (!startupDone)
        {
            startupDone = true;
            try { Startup(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        if (!startFired)
        {
            startFired = true;
            Fire(onStart);
            if (killed) return;
        }
        var total = TotalDuration;
        if (to < 0d) to = 0d;
        var reachedEnd = to >= total - Epsilon;
        if (reachedEnd) to = total;
        var wasComplete = isComplete;
        var previousLoops = completedLoops;
        position = to;

        int loop;
        double local;
        if (reachedEnd)
        {
            loop = Math.Max(1, loops) - 1;
            local = duration;
            completedLoops = Math.Max(1, loops);
        }
        else if (duration <= 0f)
        {
            loop = 0;
            local = 0d;
            completedLoops = 0;
        }
        else
        {
            loop = (int)(to / duration);
            local = to - (double)loop * duration;
            completedLoops = loop;
        }
        isComplete = reachedEnd;

        Apply(local, loop, mode);
        if (killed) return;
        if (mode != TweenUpdateMode.Goto) { Fire(onUpdate); if (killed) return; }
        if (completedLoops != previousLoops && !(reachedEnd && wasComplete)) { Fire(onStepComplete); if (killed) return; }
        if (isComplete && !wasComplete)
        {
            if (mode != TweenUpdateMode.Nested && parent is null)
            {
                isPlaying = false;
                if (!autoKill) { Fire(onPause); if (killed) return; }
            }
            Fire(onComplete);
        }
    }

    private void RewindInternal(bool includeDelay)
    {
        if (startupDone && (position > 0d || completedLoops > 0 || isComplete)) MoveTo(0d, TweenUpdateMode.Goto);
        position = 0d;
        completedLoops = 0;
        isComplete = false;
        if (includeDelay) { delayElapsed = 0d; delayComplete = false; }
        else { delayElapsed = delay; delayComplete = true; }
    }

    /// <summary>Ends the tween without any hook: its target is gone, or its world has closed.</summary>
    internal void KillSilently()
    {
        LeaveLane();
        if (killed) return;
        killed = true;
        isPlaying = false;
        OnKilled();
    }

    /// <summary>Called once when the tween dies, before OnKill.</summary>
    internal virtual void OnKilled() { }

    /// <summary>Progress through one loop shaped by the tween's ease.</summary>
    private protected float EaseAt(float t)
    {
        if (customEase is not null)
        {
            if (t <= 0f) return 0f;
            if (t >= 1f) return 1f;
            try { return customEase(t); }
            catch (Exception e) { Debug.LogException(e); customEase = null; }
        }
        return EaseFunctions.Evaluate(ease, t, overshootOrAmplitude, period);
    }

    /// <summary>True when the target is an engine object that is gone (or a component whose object is gone).</summary>
    internal static bool IsDead(object? target) => target switch
    {
        // Destroying an object marks each of its components destroyed, so the component's flag says it all and
        // the frame's pass need not read every target's object.
        Component c => c.destroyed,
        EngineObject eo => eo.destroyed,
        _ => false,
    };

    /// <summary>Runs a hook; a failing one is logged and never stops the tween or any other.</summary>
    internal static void Fire(Action? hook)
    {
        if (hook is null) return;
        try { hook(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}

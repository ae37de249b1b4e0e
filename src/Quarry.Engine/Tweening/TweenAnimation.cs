namespace Quarry.Engine;

/// <summary>
/// Designer-set tweens on an object (a popup's show, a button's press): a list of descriptions turned into kept
/// tweens on first use, played forward, backwards, restarted or rewound together. <see cref="onComplete"/> runs
/// when every tween of the list has completed forward, <see cref="onRewind"/> when every one has played back to
/// its start; <see cref="OnAllComplete"/> adds a one-shot action for the next full completion.
/// </summary>
public class TweenAnimation : Behaviour
{
    /// <summary>The descriptions, in authored order.</summary>
    public List<TweenDescription> tweens = new();
    /// <summary>Plays forward when the component starts.</summary>
    public bool autoPlay;
    /// <summary>Kills the tweens once they complete; off keeps them for replays and backwards runs.</summary>
    public bool autoKill;
    /// <summary>Id given to tweens whose description has none.</summary>
    public string? id;

    /// <summary>Runs each time every tween of the list has completed playing forward.</summary>
    [NonCloned] public Action? onComplete;
    /// <summary>Runs each time every tween of the list is back at its start after playing backwards.</summary>
    [NonCloned] public Action? onRewind;

    [NonCloned] private List<Tween>? live;
    [NonCloned] private readonly List<Action> pendingComplete = new();
    [NonCloned] private readonly List<Action> pendingRewind = new();
    [NonCloned] private bool runningBackwards;

    /// <summary>The tweens made from the descriptions (made now if not yet).</summary>
    public IReadOnlyList<Tween> Tweens => Ensure();

    /// <summary>True while any of the tweens plays.</summary>
    public bool IsPlaying
    {
        get
        {
            if (live is null) return false;
            foreach (var t in live) if (t.IsPlaying) return true;
            return false;
        }
    }

    protected override void Start()
    {
        if (autoPlay) PlayForward();
    }

    protected override void OnDestroy() => KillTweens(false);

    internal override void OnCloned()
    {
        // Each copy edits its own descriptions.
        for (var i = 0; i < tweens.Count; i++) tweens[i] = tweens[i]?.Clone() ?? new TweenDescription();
    }

    public void PlayForward()
    {
        runningBackwards = false;
        foreach (var t in Ensure()) t.PlayForward();
        CheckAllComplete();
    }

    public void PlayBackwards()
    {
        runningBackwards = true;
        foreach (var t in Ensure()) t.PlayBackwards();
        CheckAllRewound();
    }

    /// <summary>Every tween back to its start and playing forward, each after its own delay.</summary>
    public void Restart(bool includeDelay = true)
    {
        runningBackwards = false;
        foreach (var t in Ensure()) t.Restart(includeDelay);
    }

    /// <summary>Every tween back to its start, paused.</summary>
    public void Rewind()
    {
        runningBackwards = false;
        if (live is null) return;
        foreach (var t in live) t.Rewind();
    }

    public void Play()
    {
        foreach (var t in Ensure()) t.Play();
    }

    public void Pause()
    {
        if (live is null) return;
        foreach (var t in live) t.Pause();
    }

    /// <summary>Every tween to its end now; the completion hooks run in this call.</summary>
    public void Complete()
    {
        runningBackwards = false;
        foreach (var t in Ensure()) t.Complete();
        CheckAllComplete();
    }

    /// <summary>Kills the tweens; the next play makes them again from the descriptions.</summary>
    public void KillTweens(bool complete = false)
    {
        if (live is null) return;
        var list = live;
        live = null;
        foreach (var t in list) t.Kill(complete);
    }

    /// <summary>Runs <paramref name="action"/> once, when every tween of the list has completed forward (at once if they already have).</summary>
    public TweenAnimation OnAllComplete(Action action)
    {
        if (action is null) return this;
        pendingComplete.Add(action);
        CheckAllComplete();
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once, when every tween of the list is back at its start after playing backwards.</summary>
    public TweenAnimation OnAllRewound(Action action)
    {
        if (action is null) return this;
        pendingRewind.Add(action);
        if (runningBackwards) CheckAllRewound();
        return this;
    }

    private List<Tween> Ensure()
    {
        if (live is not null) return live;
        live = new List<Tween>(tweens.Count);
        foreach (var d in tweens)
        {
            if (d is null) continue;
            var t = Create(d);
            if (t is null) continue;
            t.SetEase(d.ease).SetLoops(d.loops, d.loopType).SetDelay(d.delay).SetUpdate(d.ignoreTimeScale)
             .SetAutoKill(autoKill).SetId((object?)d.id ?? id);
            t.isPlaying = false;
            t.OnComplete(CheckAllComplete).OnRewind(OnOneRewound);
            live.Add(t);
        }
        return live;
    }

    private void OnOneRewound()
    {
        if (runningBackwards) CheckAllRewound();
    }

    private void CheckAllComplete()
    {
        if (live is null) return;
        var any = false;
        foreach (var t in live)
        {
            if (t.loops < 0) continue;
            if (!t.IsComplete) return;
            any = true;
        }
        if (!any && live.Count > 0) return;
        Fire(onComplete);
        RunPending(pendingComplete);
    }

    private void CheckAllRewound()
    {
        if (live is null) return;
        foreach (var t in live)
            if (t.IsActive && (t.IsPlaying || t.position > 0d)) return;
        runningBackwards = false;
        Fire(onRewind);
        RunPending(pendingRewind);
    }

    private static void RunPending(List<Action> list)
    {
        if (list.Count == 0) return;
        var actions = list.ToArray();
        list.Clear();
        foreach (var a in actions) Tween.Fire(a);
    }

    private static void Fire(Action? a) => Tween.Fire(a);

    private Tween? Create(TweenDescription d)
    {
        var go = string.IsNullOrEmpty(d.targetPath) ? gameObject : transform.Find(d.targetPath)?.gameObject;
        if (go is null)
        {
            Debug.LogWarning($"Tween animation on {name}: no child '{d.targetPath}'.");
            return null;
        }
        var tr = go.transform;
        switch (d.type)
        {
            case TweenAnimationType.Move: return Vector(tr.TweenMove(d.endValue, d.duration, d.snapping), d);
            case TweenAnimationType.LocalMove: return Vector(tr.TweenLocalMove(d.endValue, d.duration, d.snapping), d);
            case TweenAnimationType.Scale: return Vector(tr.TweenScale(d.endValue, d.duration), d);
            case TweenAnimationType.Rotate: return Vector(tr.TweenRotate(d.endValue, d.duration, d.rotateMode), d);
            case TweenAnimationType.LocalRotate: return Vector(tr.TweenLocalRotate(d.endValue, d.duration, d.rotateMode), d);
            case TweenAnimationType.PunchPosition: return tr.TweenPunchPosition(d.endValue, d.duration, d.vibrato, d.elasticity, d.snapping);
            case TweenAnimationType.PunchScale: return tr.TweenPunchScale(d.endValue, d.duration, d.vibrato, d.elasticity);
            case TweenAnimationType.PunchRotation: return tr.TweenPunchRotation(d.endValue, d.duration, d.vibrato, d.elasticity);
            case TweenAnimationType.ShakePosition: return tr.TweenShakePosition(d.duration, d.endValue, d.vibrato, d.randomness, d.snapping, d.fadeOut);
            case TweenAnimationType.ShakeRotation: return tr.TweenShakeRotation(d.duration, d.endValue, d.vibrato, d.randomness, d.fadeOut);
            case TweenAnimationType.ShakeScale: return tr.TweenShakeScale(d.duration, d.endValue, d.vibrato, d.randomness, d.fadeOut);
            default:
                var ui = UITweenExtensions.CreateFor(d, go) ?? RendererTweenExtensions.CreateFor(d, go);
                if (ui is null) Debug.LogWarning($"Tween animation on {name}: nothing on '{go.name}' takes a {d.type} tween.");
                return ui;
        }
    }

    private static Tween Vector(Tweener<Vector3> t, TweenDescription d)
    {
        if (d.isRelative) t.SetRelative();
        if (d.useFrom) t.From(d.fromValue);
        return t;
    }
}

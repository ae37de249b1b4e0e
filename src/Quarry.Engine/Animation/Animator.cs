namespace Quarry.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> by name, fires the clips' events at their authored times
/// (once per loop cycle, through SendMessage on this object) and applies the clip's pose function each frame.
/// A cross-fade makes the new state current at once; the fade only ramps the pose weight.
/// </summary>
public sealed class Animator : Behaviour
{
    internal const string BaseLayerName = "Base Layer";

    private AnimatorController? controller;

    /// <summary>Multiplies playback of every state.</summary>
    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// <summary>When false (the default) re-enabling the animator starts over from the default state.</summary>
    public bool keepAnimatorStateOnDisable;

    private readonly Dictionary<string, float> parameterValues = new(StringComparer.Ordinal);

    [NonCloned] private AnimatorState? current;
    [NonCloned] private float stateTime;            // seconds of clip time since the state was entered
    [NonCloned] private bool firstEvaluation;        // events at the entry time fire on the first step
    [NonCloned] private float fadeDuration;
    [NonCloned] private float fadeElapsed;
    [NonCloned] private int stateVersion;            // bumped by every state change, so an event handler's Play ends the old state's events
    [NonCloned] private bool playedWhileDisabled;

    private static readonly List<AnimationEvent> eventOrder = new();
    // The events of the step being fired, in time order, kept between frames so a step allocates nothing;
    // a handler that steps this same animator again gets an array of its own.
    [NonCloned] private AnimationEvent[]? firing;
    [NonCloned] private bool firingInUse;

    /// <summary>The controller whose states this animator plays; assigning one enters its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            EnterDefaultState();
        }
    }

    /// <summary>True when a controller with states is assigned.</summary>
    public bool isInitialized => controller is not null && current is not null;

    public AnimatorPose currentPose
    {
        get
        {
            if (current is null) return new AnimatorPose(string.Empty, null, 0f, 0f, 1f);
            var (t, n) = CycleTime();
            return new AnimatorPose(current.name, current.clip, t, n, FadeWeight);
        }
    }

    public string currentStateName => current?.name ?? string.Empty;

    private float FadeWeight => fadeDuration > 0f ? Mathf.Clamp01(fadeElapsed / fadeDuration) : 1f;

    /// <summary>A stable hash of a state or parameter name.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var ch in name) { h ^= ch; h *= 16777619; }
            return h;
        }
    }

    // ---- lifecycle ----

    protected override void OnEnable()
    {
        if (!playedWhileDisabled && (!keepAnimatorStateOnDisable || current is null)) EnterDefaultState();
        playedWhileDisabled = false;
        EngineWorld.Current.Animators.Add(this);
    }

    protected override void OnDisable()
    {
        EngineWorld.Current.Animators.Remove(this);
    }

    internal override void OnRemovedInternal() => EngineWorld.Current.Animators.Remove(this);

    /// <summary>Puts the animator back in its controller's default state at time 0.</summary>
    public void Rebind() => EnterDefaultState();

    private void EnterDefaultState()
    {
        var s = controller?.DefaultState;
        if (s is null) { current = null; stateVersion++; return; }
        Enter(s, 0f, 0f);
    }

    private void Enter(AnimatorState s, float clipTime, float fade)
    {
        current = s;
        stateTime = MathF.Max(0f, clipTime);
        firstEvaluation = true;
        fadeDuration = fade;
        fadeElapsed = 0f;
        stateVersion++;
        if (!isActiveAndEnabled) playedWhileDisabled = true;
    }

    // ---- playing ----

    /// <summary>Jumps to a state by name at a normalized time (0 = its start); an unknown name logs and changes nothing.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var s = Lookup(stateName);
        if (s is null) return;
        Enter(s, StartTime(s, normalizedTime), 0f);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f)
    {
        var s = Lookup(stateNameHash);
        if (s is null) return;
        Enter(s, StartTime(s, normalizedTime), 0f);
    }

    /// <summary>Fades into a state over a duration given in lengths of the state now playing (a fade to the same state restarts it).</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        var s = Lookup(stateName);
        if (s is null) return;
        var from = current?.length ?? 0f;
        Enter(s, StartTime(s, normalizedTimeOffset), MathF.Max(0f, normalizedTransitionDuration) * from);
    }

    public void CrossFade(int stateNameHash, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        var s = Lookup(stateNameHash);
        if (s is null) return;
        var from = current?.length ?? 0f;
        Enter(s, StartTime(s, normalizedTimeOffset), MathF.Max(0f, normalizedTransitionDuration) * from);
    }

    /// <summary>Fades into a state over a duration in seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f)
    {
        var s = Lookup(stateName);
        if (s is null) return;
        Enter(s, fixedTimeOffset, MathF.Max(0f, fixedTransitionDuration));
    }

    private static float StartTime(AnimatorState s, float normalizedTime) =>
        float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) * s.length : 0f;

    private AnimatorState? Lookup(string stateName)
    {
        var s = controller?.FindState(StripLayer(stateName ?? string.Empty));
        if (s is null) Debug.LogError($"Animator '{name}': state '{stateName}' could not be found.");
        return s;
    }

    private AnimatorState? Lookup(int hash)
    {
        var s = controller?.FindState(hash);
        if (s is null)
            foreach (var st in controller?.states ?? new List<AnimatorState>())
                if (StringToHash(BaseLayerName + "." + st.name) == hash) { s = st; break; }
        if (s is null) Debug.LogError($"Animator '{name}': no state with hash {hash}.");
        return s;
    }

    private static string StripLayer(string n) =>
        n.StartsWith(BaseLayerName + ".", StringComparison.Ordinal) ? n[(BaseLayerName.Length + 1)..] : n;

    public bool HasState(string stateName) => controller?.FindState(StripLayer(stateName)) is not null;

    public bool HasState(int layer, int stateID) =>
        controller is not null && controller.states.Any(s => s.nameHash == stateID || StringToHash(BaseLayerName + "." + s.name) == stateID);

    public bool IsInTransition(int layer) => fadeDuration > 0f && fadeElapsed < fadeDuration;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (current is null) return default;
        var len = current.length;
        return new AnimatorStateInfo(current.name, len > 0f ? stateTime / len : 1f, len, current.loop, current.speed, SpeedMultiplier(current));
    }

    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layer) =>
        current?.clip is { } c ? new[] { new AnimatorClipInfo(c, 1f) } : Array.Empty<AnimatorClipInfo>();

    // ---- parameters ----

    public void SetFloat(string name, float value) => parameterValues[name] = value;
    public float GetFloat(string name) => Value(name);
    public void SetInteger(string name, int value) => parameterValues[name] = value;
    public int GetInteger(string name) => (int)Value(name);
    public void SetBool(string name, bool value) => parameterValues[name] = value ? 1f : 0f;
    public bool GetBool(string name) => Value(name) != 0f;
    public void SetTrigger(string name) => parameterValues[name] = 1f;
    public void ResetTrigger(string name) => parameterValues[name] = 0f;

    private float Value(string name)
    {
        if (parameterValues.TryGetValue(name, out var v)) return v;
        if (controller is not null)
            foreach (var p in controller.parameters)
                if (p.name == name) return p.defaultValue;
        return 0f;
    }

    private float SpeedMultiplier(AnimatorState s)
    {
        if (s.speedParameter.Length == 0) return 1f;
        if (parameterValues.TryGetValue(s.speedParameter, out var v)) return v;
        if (controller is not null)
            foreach (var p in controller.parameters)
                if (p.name == s.speedParameter) return p.defaultValue;
        return 1f;
    }

    // ---- stepping ----

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds now (the frame loop calls this itself).</summary>
    public void Update(float deltaTime) => Step(deltaTime);

    internal void Step(float deltaTime)
    {
        // A one-shot with a follow-up state may chain a few times in one long frame; never loop forever.
        for (var chain = 0; chain < 8 && current is not null; chain++)
        {
            var s = current;
            var version = stateVersion;
            fadeElapsed += deltaTime;
            var rate = speed * s.speed * SpeedMultiplier(s);
            var advance = deltaTime * rate;
            var t0 = stateTime;
            var t1 = advance > 0f ? t0 + advance : t0;
            if (advance < 0f) t1 = MathF.Max(0f, t0 + advance);
            stateTime = t1;
            var inclusive = firstEvaluation;
            firstEvaluation = false;
            if (advance > 0f || inclusive) FireEvents(s, t0, t1, inclusive, version);
            if (version != stateVersion || current is null) return; // an event changed the state

            var len = s.length;
            if (!s.loop && s.next.Length > 0 && t1 >= len && controller?.FindState(s.next) is { } next)
            {
                var overshoot = rate > 0f ? (t1 - len) / rate : 0f;
                Enter(next, 0f, 0f);
                deltaTime = overshoot;
                continue;
            }
            break;
        }
        ApplyPose();
    }

    private void FireEvents(AnimatorState s, float t0, float t1, bool inclusive, int version)
    {
        var clip = s.clip;
        if (clip is null || clip.events.Count == 0) return;
        var len = s.length;
        var looping = s.loop && len > 0f;
        long k0 = 0, k1 = 0;
        if (looping)
        {
            k0 = (long)MathF.Floor(t0 / len);
            k1 = (long)MathF.Floor(t1 / len);
            if (k1 - k0 > 64) k0 = k1 - 64; // a tiny clip in a huge frame: fire the last cycles only
        }

        eventOrder.Clear();
        eventOrder.AddRange(clip.events);
        eventOrder.Sort(static (a, b) => a.time.CompareTo(b.time));
        // Handlers may re-enter another animator (which reuses the shared list), so the order is copied out.
        var n = eventOrder.Count;
        var own = !firingInUse;
        var ordered = own && firing is { } kept && kept.Length >= n ? kept : new AnimationEvent[n];
        if (own) { firing = ordered; firingInUse = true; }
        eventOrder.CopyTo(ordered);
        eventOrder.Clear();
        try
        {
            for (var k = k0; k <= k1; k++)
            {
                for (var i = 0; i < n; i++)
                {
                    var e = ordered[i];
                    var at = k * len + Mathf.Clamp(e.time, 0f, len);
                    if (!(at > t0 || (inclusive && at >= t0)) || at > t1) continue;
                    if (owner is null || destroyed) return;
                    gameObject.SendMessage(e.functionName, e.parameter);
                    if (version != stateVersion) return;
                }
            }
        }
        finally
        {
            if (own)
            {
                Array.Clear(ordered, 0, n); // the kept array holds no clip's events between steps
                firingInUse = false;
            }
        }
    }

    private (float time, float normalized) CycleTime()
    {
        if (current is null) return (0f, 0f);
        var len = current.length;
        if (len <= 0f) return (0f, 1f);
        if (current.loop)
        {
            var t = stateTime % len;
            return (t, t / len);
        }
        var held = MathF.Min(stateTime, len);
        return (held, held / len);
    }

    private void ApplyPose()
    {
        if (current is null || owner is null) return;
        var pose = ClipPoseLibrary.For(current.clip);
        if (pose is null) return;
        var (t, _) = CycleTime();
        try { pose(transform, t, FadeWeight); }
        catch (Exception e) { Debug.LogException(e); }
    }
}

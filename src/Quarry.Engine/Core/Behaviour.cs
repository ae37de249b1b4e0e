using System.Collections;
using System.Reflection;

namespace Quarry.Engine;

/// <summary>A scripted component with the engine's lifecycle callbacks.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledState;   // OnEnable has run and OnDisable has not yet
    internal bool startQueued;
    internal readonly BehaviourHooks hooks;
    // The behaviour's running routines, linked through the routines themselves (see Coroutine), so starting
    // one adds no list to the behaviour and stopping one takes it out at once.
    internal Coroutine? firstRoutine;

    protected Behaviour()
    {
        hooks = BehaviourHooks.For(GetType());
    }

    /// <summary>Enabled behaviours get Update calls; toggling runs OnEnable/OnDisable when the object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (owner is null || destroyed) return;
            if (value) EngineRuntime.EnableBehaviour(this);
            else EngineRuntime.DisableBehaviour(this);
        }
    }

    /// <summary>Copies the enabled flag onto a fresh clone before its lifecycle runs.</summary>
    internal void SetEnabledForClone(bool value) => _enabled = value;

    public bool isActiveAndEnabled => _enabled && owner is not null && !destroyed && owner.activeInHierarchy;

    // Lifecycle callbacks: override them as `protected override`; the engine calls them through the
    // internal Invoke* wrappers below, so the access level is the same in every assembly.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeOnApplicationQuit() => OnApplicationQuit();

    // ---- timed routines ----

    /// <summary>Starts a routine on this behaviour; it runs at once up to its first yield.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (routine is null) throw new ArgumentNullException(nameof(routine));
        if (owner is null || destroyed || !owner.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            return null;
        }
        return CoroutineScheduler.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.owner == this) routine.Stop();
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is null) return;
        // Stopping runs no game code, so the next link is still this behaviour's when the loop comes to it.
        for (var r = firstRoutine; r is not null;)
        {
            var next = r.nextOfOwner;
            if (ReferenceEquals(r.root, routine)) r.Stop();
            r = next;
        }
    }

    public void StopAllCoroutines()
    {
        for (var r = firstRoutine; r is not null;)
        {
            var next = r.nextOfOwner;
            r.Stop();
            r = next;
        }
        firstRoutine = null;
    }

    // ---- delayed method calls by name ----

    public void Invoke(string methodName, float time) => InvokeRepeating(methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var r = StartCoroutine(InvokeRoutine(method, time, repeatRate));
        if (r is not null) r.invokeName = methodName;
    }

    public void CancelInvoke()
    {
        for (var r = firstRoutine; r is not null;)
        {
            var next = r.nextOfOwner;
            if (r.invokeName is not null) r.Stop();
            r = next;
        }
    }

    public void CancelInvoke(string methodName)
    {
        for (var r = firstRoutine; r is not null;)
        {
            var next = r.nextOfOwner;
            if (r.invokeName == methodName) r.Stop();
            r = next;
        }
    }

    public bool IsInvoking(string methodName)
    {
        for (var r = firstRoutine; r is not null; r = r.nextOfOwner)
            if (r.invokeName == methodName && !r.finished) return true;
        return false;
    }

    private IEnumerator InvokeRoutine(MethodInfo method, float time, float repeatRate)
    {
        if (time > 0f) yield return new WaitForSeconds(time);
        else yield return null;
        do
        {
            try { method.Invoke(this, null); }
            catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
            if (repeatRate < 0f) yield break;
            yield return new WaitForSeconds(repeatRate);
        } while (true);
    }

    // ---- static helpers game code reads without a prefix ----

    public static void print(object? message) => Debug.Log(message);
}

/// <summary>Which lifecycle methods a behaviour type overrides, so the frame loop only calls those.</summary>
internal sealed class BehaviourHooks
{
    private static readonly Dictionary<Type, BehaviourHooks> cache = new();
    public bool Update, LateUpdate, FixedUpdate;

    public static BehaviourHooks For(Type t)
    {
        lock (cache)
        {
            if (cache.TryGetValue(t, out var h)) return h;
            h = new BehaviourHooks
            {
                Update = Overrides(t, "Update"),
                LateUpdate = Overrides(t, "LateUpdate"),
                FixedUpdate = Overrides(t, "FixedUpdate"),
            };
            cache[t] = h;
            return h;
        }
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}

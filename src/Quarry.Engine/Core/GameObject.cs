/*
 * Holds the components and active flags of one scene node and answers searches over them. The
 * constructor creates the transform, registers the object with EngineRuntime and then adds the
 * other components, whose callbacks EngineRuntime makes. SetActive changes the object's own flag
 * and leaves the hierarchy flag and the callbacks to EngineRuntime.RefreshActive. Component
 * searches walk the component lists and transform links directly, while the static finds go
 * through EngineRuntime's walks of all scenes. SendMessage calls methods by name through
 * reflection, with a shared method cache and arrays lent per thread.
 */
using System.Reflection;

namespace Quarry.Engine;

/// <summary>A node of a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The constructors put the transform first; the rest follow in the order they were added,
    /// which is also the order of searches and activation.
    /// </summary>
    internal readonly List<Component> components = new(4);
    internal Transform _transform = null!;
    internal Scene? scene;
    internal bool activeSelfFlag = true;
    /// <summary>
    /// Derived from the object's own flag and its parent's, and kept up to date by EngineRuntime;
    /// setting it directly would skip OnEnable and OnDisable.
    /// </summary>
    internal bool activeInHierarchyFlag;
    internal bool isTemplate;

    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }

    public GameObject() : this("New Game Object") { }

    public GameObject(string name, params Type[] componentTypes)
    {
        this.name = name;
        // The transform must exist before anything else, so the first transform type in the list
        // is picked out wherever it stands. The loop below passes over transform types.
        var transformType = componentTypes.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        _transform = (Transform)Activator.CreateInstance(transformType, nonPublic: true)!;
        _transform.owner = this;
        components.Add(_transform);
        // Registered before the other components are added, because ComponentAdded reads the
        // active and template flags to decide whether to run Awake.
        EngineRuntime.RegisterNewObject(this);
        foreach (var t in componentTypes)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    /// <summary>Builds an object outside every scene, for templates; it never runs lifecycle callbacks until cloned.</summary>
    internal GameObject(string name, bool template)
    {
        this.name = name;
        isTemplate = template;
        _transform = new Transform { owner = this };
        components.Add(_transform);
        // A template is not registered, so it has no scene and its hierarchy flag stays false.
        if (!template) EngineRuntime.RegisterNewObject(this);
    }

    public Transform transform => _transform;
    public GameObject gameObject => this;
    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyFlag && !destroyed;
    public Scene? Scene => scene;

    public void SetActive(bool value)
    {
        // An unchanged value returns early, so repeated calls cost no walk of the subtree.
        if (destroyed || activeSelfFlag == value) return;
        activeSelfFlag = value;
        // Under an inactive parent this makes no callbacks: the new flag is kept and counts once
        // the parent is switched on.
        EngineRuntime.RefreshActive(this);
    }

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    // ---- components ----

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be added.");
        if (typeof(Transform).IsAssignableFrom(type))
        {
            // An object has one transform. Asking for a type it already satisfies returns the
            // present one; another transform type replaces it.
            if (type.IsInstanceOfType(_transform)) return _transform;
            return ReplaceTransform(type);
        }
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        // Must be set before ComponentAdded, which can run Awake and OnEnable at once, and
        // ActivateBehaviour reads the owner. On an active object outside a batch, both have been
        // called by the time this method returns.
        c.owner = this;
        components.Add(c);
        EngineRuntime.ComponentAdded(this, c);
        return c;
    }

    private Transform ReplaceTransform(Type type)
    {
        var old = _transform;
        var nt = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
        nt.owner = this;
        // The new transform takes over from the old one before _transform is switched to it.
        nt.TakeOver(old);
        // Keeps the old one's slot, so the order of components does not change.
        components[components.IndexOf(old)] = nt;
        _transform = nt;
        old.destroyed = true;
        return nt;
    }

    /// <summary>
    /// Returns the first match in component order. T may be an interface, since the test is by type
    /// and not by registration.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Objects in a template are never active in the hierarchy, so they are let through here
        // and their children are judged by their own flags.
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Searches depth-first: a match anywhere below the first child wins over one on the second
        // child itself.
        foreach (var child in _transform.children)
        {
            var go = child.gameObject;
            if (go.destroyed) continue;
            if (!includeInactive && !go.activeSelfFlag) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, includeInactive, list, true);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with what <see cref="GetComponentsInChildren{T}(bool)"/> returns, without a new array.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(this, includeInactive, results, true);
    }

    internal static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> into, bool isRoot) where T : class
    {
        if (go.destroyed) return;
        // The starting object is judged by the hierarchy flag, since its parents were not visited.
        // Below it the own flag is enough, because each parent has already passed.
        if (!includeInactive && !(isRoot ? go.activeInHierarchy || go.isTemplate : go.activeSelfFlag)) return;
        foreach (var c in go.components)
            if (!c.destroyed && c is T t) into.Add(t);
        foreach (var child in go._transform.children)
            CollectInChildren(child.gameObject, includeInactive, into, false);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        // Starts with the object itself. An inactive object is passed over without ending the
        // climb, so a match on an active ancestor can still be found.
        for (var t = _transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchy && !go.isTemplate) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- messages ----

    private static readonly Dictionary<(Type, string), (MethodInfo? method, int parameters)> messageCache = new();

    // Arrays lent to messages in flight (animation events come every frame): a message sent from inside a
    // handler borrows its own, so a steady frame's messages allocate nothing.
    [ThreadStatic] private static Stack<Component[]>? componentArrays;
    [ThreadStatic] private static Stack<object?[]>? argumentArrays;

    /// <summary>Calls the named method on every behaviour of this object that has it (animation events, tutorial hooks).</summary>
    public void SendMessage(string methodName, object? value = null)
    {
        // The handlers may add or remove components: the ones there when the message was sent hear it.
        var count = components.Count;
        // Created on first use, because a thread-static field starts out null on each thread.
        var pool = componentArrays ??= new Stack<Component[]>();
        // A lent array that is too short is dropped for a new one: for 6 components a lent array
        // of 4 is replaced by one of 6, which goes back to the pool afterwards.
        var snapshot = pool.TryPop(out var lent) && lent.Length >= count ? lent : new Component[Math.Max(count, 4)];
        components.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = snapshot[i];
                // Checked at each turn, so a component that an earlier handler destroyed or
                // disabled is not called.
                if (c.destroyed || c is not Behaviour b || !b.isActiveAndEnabled) continue;
                var (m, parameters) = FindMessageMethod(c.GetType(), methodName);
                if (m is null) continue;
                try
                {
                    // Reflection wraps what a handler throws, so the inner exception is logged
                    // below. An ArgumentException arises when the value does not fit the
                    // parameter's type; in both cases the next component is still called.
                    if (parameters == 0) m.Invoke(c, null);
                    else InvokeWithOne(m, c, value);
                }
                catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
                catch (ArgumentException e) { Debug.LogException(e); }
            }
        }
        finally
        {
            // Emptied before it is lent again, so the pool does not keep components alive.
            Array.Clear(snapshot, 0, count);
            pool.Push(snapshot);
        }
    }

    private static void InvokeWithOne(MethodInfo m, Component c, object? value)
    {
        var pool = argumentArrays ??= new Stack<object?[]>();
        // Taken off the stack while in use, so a message sent from inside the handler gets another
        // array and cannot overwrite this argument.
        var args = pool.TryPop(out var lent) ? lent : new object?[1];
        args[0] = value;
        try { m.Invoke(c, args); }
        finally
        {
            args[0] = null;
            pool.Push(args);
        }
    }

    private static (MethodInfo? method, int parameters) FindMessageMethod(Type t, string name)
    {
        // The cache is shared by all threads, unlike the lent arrays, and a Dictionary must not be
        // changed by two at once.
        lock (messageCache)
        {
            if (messageCache.TryGetValue((t, name), out var found)) return found;
            // If a type has both a version without parameters and one with a single parameter, the
            // latter is chosen and receives null when no value was sent. Methods with more
            // parameters are not considered.
            var m = SearchMessageMethod(t, name);
            found = (m, m?.GetParameters().Length ?? 0);
            // A miss is stored too, as a null method, so a type without the handler is searched
            // once per name.
            messageCache[(t, name)] = found;
            return found;
        }
    }

    // Apart from the cache look-up: the search's lambda holds the name, and that closure was made on every
    // call, hit or miss.
    private static MethodInfo? SearchMessageMethod(Type t, string name) =>
        t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
         .Where(x => x.Name == name && x.GetParameters().Length <= 1)
         .OrderByDescending(x => x.GetParameters().Length)
         .FirstOrDefault();

    // ---- lookups ----

    /// <summary>Finds an active object by name, or by a path of names separated by '/'.</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // Splits off the root's name alone: "/Ship/Hull/Gun" becomes "Ship" and "Hull/Gun",
            // and the rest is looked up below that root.
            var parts = name.Trim('/').Split('/', 2);
            foreach (var root in EngineRuntime.AllRoots())
            {
                // Several roots may share a name, so a root without the rest of the path does not
                // end the search.
                if (root.name != parts[0] || !root.activeInHierarchy) continue;
                var t = root.transform.Find(parts[1]);
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        // A plain name can match at any depth; with duplicates, the first in scene order,
        // depth-first, is returned.
        foreach (var go in EngineRuntime.AllObjects(false))
            if (go.name == name) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag) => FindGameObjectWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag)
    {
        foreach (var go in EngineRuntime.AllObjects(false))
            if (go.CompareTag(tag)) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        EngineRuntime.AllObjects(false).Where(g => g.CompareTag(tag)).ToArray();

    /// <summary>A primitive shape with a renderer and a collider, as template builders compose models from.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type) => PrimitiveFactory.Create(type);
}

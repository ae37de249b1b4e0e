/*
 * Runs the lifecycle of the current world's objects. New objects and components arrive through
 * RegisterNewObject and ComponentAdded; ActivateBehaviour then makes Awake and OnEnable and queues
 * Start for RunPendingStarts. The frame passes call behaviours that are started and enabled, and
 * RunPendingDestroys carries out due destroys and drops dead entries from the frame lists. A batch
 * holds activation back until its outermost EndBatch. Callbacks can re-enter this class, so flags
 * such as awoken and enabledState are set before the call they stand for, and walks that run
 * callbacks use copies or fixed bounds.
 */
namespace Quarry.Engine;

/// <summary>
/// The world's bookkeeping: scenes and their roots, the behaviours each frame calls, deferred activation
/// while a scene or template is being built, and destroys that wait for the end of the frame.
/// </summary>
internal static class EngineRuntime
{
    /// <summary>The bookkeeping of one world; the host's <see cref="EngineWorld"/> owns it.</summary>
    internal sealed class State
    {
        /// <summary>
        /// The order matters: AllRoots walks it front to back, so it decides which match a search
        /// returns first.
        /// </summary>
        internal readonly List<Scene> scenes = new();
        internal Scene? dontDestroyScene;
        internal Scene activeScene;
        internal int sceneHandles;

        /// <summary>
        /// Holds behaviours by their Update hook whether or not they are enabled; RunList filters
        /// them. Destroyed ones stay until RunPendingDestroys compacts the list.
        /// </summary>
        internal readonly List<Behaviour> updateList = new();
        internal readonly List<Behaviour> lateUpdateList = new();
        internal readonly List<Behaviour> fixedUpdateList = new();
        /// <summary>
        /// A behaviour is in here at most once, which its startQueued flag guards.
        /// </summary>
        internal readonly List<Behaviour> pendingStart = new();
        internal Behaviour[] startBuffer = new Behaviour[16];
        /// <summary>
        /// Set when a destroyed behaviour may still sit in one of the frame lists.
        /// </summary>
        internal bool listsDirty;

        internal int batchDepth;
        internal int templateDepth;
        /// <summary>
        /// Objects whose activation was put off by an open batch; EndBatch empties it.
        /// </summary>
        internal readonly List<GameObject> batchObjects = new();

        /// <summary>
        /// The time is a point on the Time.timeAsDouble clock, not a remaining delay; negative
        /// infinity means due at the next pass.
        /// </summary>
        internal readonly List<(EngineObject obj, double at)> destroyQueue = new();
        internal readonly List<EngineObject> dueDestroys = new();

        internal State()
        {
            activeScene = new Scene("Untitled", ++sceneHandles);
            scenes.Add(activeScene);
        }
    }

    /// <summary>
    /// Looked up on each access, so the properties below follow whichever world is current.
    /// </summary>
    private static State W => EngineWorld.Current.Runtime;
    private static List<Scene> scenes => W.scenes;
    private static Scene? dontDestroyScene { get => W.dontDestroyScene; set => W.dontDestroyScene = value; }
    private static Scene activeScene { get => W.activeScene; set => W.activeScene = value; }
    private static int sceneHandles { get => W.sceneHandles; set => W.sceneHandles = value; }
    private static List<Behaviour> updateList => W.updateList;
    private static List<Behaviour> lateUpdateList => W.lateUpdateList;
    private static List<Behaviour> fixedUpdateList => W.fixedUpdateList;
    private static List<Behaviour> pendingStart => W.pendingStart;
    private static bool listsDirty { get => W.listsDirty; set => W.listsDirty = value; }
    private static int batchDepth { get => W.batchDepth; set => W.batchDepth = value; }
    private static int templateDepth { get => W.templateDepth; set => W.templateDepth = value; }
    private static List<GameObject> batchObjects => W.batchObjects;
    private static List<(EngineObject obj, double at)> destroyQueue => W.destroyQueue;

    /// <summary>Raised when a component is removed for good; engine modules drop their references.</summary>
    public static event Action<Component>? ComponentRemoved;

    public static Scene ActiveScene => activeScene;
    public static IReadOnlyList<Scene> LoadedScenes => scenes;
    /// <summary>
    /// Counts behaviours with an Update hook, including disabled ones and destroyed ones not yet
    /// compacted away.
    /// </summary>
    public static int BehaviourCount => updateList.Count;

    /// <summary>
    /// Ends the current world: every live object, persistent ones too, is destroyed with its OnDisable and
    /// OnDestroy, so whatever it subscribed to or registered is let go before the next world starts.
    /// </summary>
    public static void DestroyWorld()
    {
        // Queued destroys and waiting activations are dropped first: everything is destroyed
        // below, and an object still waiting for its batch must not be woken on the way.
        destroyQueue.Clear();
        batchDepth = 0;
        batchObjects.Clear();
        foreach (var s in scenes.ToArray())
        {
            // Walks a copy because destroying a root takes it out of the scene's root list.
            foreach (var r in s.roots.ToArray()) DestroyNow(r.gameObject);
            s.isLoaded = false;
        }
        scenes.Clear();
        dontDestroyScene = null;
        pendingStart.Clear();
        updateList.Clear();
        lateUpdateList.Clear();
        fixedUpdateList.Clear();
    }

    public static Scene CreateScene(string name)
    {
        var s = new Scene(name, ++sceneHandles);
        scenes.Add(s);
        // The newest scene becomes the active one, so objects registered from now on become its
        // roots.
        activeScene = s;
        return s;
    }

    public static IEnumerable<GameObject> AllRoots()
    {
        // Both levels are copied, so a caller may destroy objects or add scenes between two
        // results; the destroyed check skips roots that went away after the copy was taken.
        foreach (var s in scenes.ToArray())
            foreach (var r in s.roots.ToArray())
                if (!r.gameObject.destroyed) yield return r.gameObject;
    }

    /// <summary>Every live object, depth-first from the roots in scene order.</summary>
    public static IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<Transform>();
        foreach (var root in AllRoots())
        {
            stack.Push(root.transform);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                var go = t.gameObject;
                // The caller runs between results, so an object already on the stack may have been
                // destroyed since it was pushed.
                if (go.destroyed) continue;
                // Skipping an inactive object skips its whole subtree, since nothing below it can
                // be active in the hierarchy.
                if (!includeInactive && !go.activeInHierarchy) continue;
                yield return go;
                // Pushed last to first, so the first child is popped first: with children A and B,
                // B is pushed, then A, and A's subtree is finished before B is visited.
                for (var i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
            }
        }
    }

    public static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
            foreach (var c in go.components)
            {
                if (c.destroyed || c is not T t) continue;
                return t;
            }
        return null;
    }

    public static IEnumerable<T> FindAll<T>(bool includeInactive) where T : class
    {
        // The component list is copied here, unlike in FindFirst, because the caller's code runs
        // between results and may add or remove components.
        foreach (var go in AllObjects(includeInactive))
            foreach (var c in go.components.ToArray())
            {
                if (c.destroyed || c is not T t) continue;
                yield return t;
            }
    }

    // ---- creation and hierarchy ----

    /// <summary>While a template builds, new objects stay outside every scene and run no callbacks.</summary>
    public static void BeginTemplate() => templateDepth++;
    /// <summary>
    /// Held at zero, since a depth of -1 would make the next BeginTemplate reach only 0 and have no
    /// effect.
    /// </summary>
    public static void EndTemplate() => templateDepth = Math.Max(0, templateDepth - 1);

    /// <summary>
    /// Called from the GameObject constructor once the transform exists but before other components
    /// are added. The active flag can therefore be set directly: there is no behaviour yet that
    /// would need a callback.
    /// </summary>
    public static void RegisterNewObject(GameObject go)
    {
        if (templateDepth > 0)
        {
            go.isTemplate = true;
            go.scene = null;
            return;
        }
        go.scene = activeScene;
        activeScene.roots.Add(go._transform);
        go.activeInHierarchyFlag = go.activeSelfFlag;
        if (batchDepth > 0) batchObjects.Add(go);
    }

    public static void Reparent(Transform t, Transform? newParent)
    {
        var go = t.gameObject;
        // A placed transform is listed either in its parent's children or in its scene's roots, so
        // it leaves one list before joining the other.
        if (t._parent is not null) t._parent.children.Remove(t);
        else go.scene?.roots.Remove(t);
        t._parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(t);
            // The whole subtree takes on the new parent's scene and template flag, so an object
            // hung under a template becomes part of it and leaves its scene.
            SetSceneRecursive(go, newParent.gameObject.scene, newParent.gameObject.isTemplate);
        }
        else if (!go.isTemplate)
        {
            go.scene ??= activeScene;
            go.scene.roots.Add(t);
        }
    }

    private static void SetSceneRecursive(GameObject go, Scene? scene, bool template)
    {
        go.scene = scene;
        go.isTemplate = template;
        foreach (var c in go._transform.children) SetSceneRecursive(c.gameObject, scene, template);
    }

    /// <summary>
    /// Expects a root: the object is taken out of a root list but not out of a parent's children.
    /// Templates are ignored because they belong to no scene.
    /// </summary>
    public static void MoveToDontDestroy(GameObject root)
    {
        if (root.isTemplate) return;
        dontDestroyScene ??= NewPersistentScene();
        // Without this check a second call would move the object to the end of the root list for
        // nothing.
        if (root.scene == dontDestroyScene) return;
        root.scene?.roots.Remove(root._transform);
        SetSceneRecursive(root, dontDestroyScene, false);
        dontDestroyScene.roots.Add(root._transform);
    }

    private static Scene NewPersistentScene()
    {
        var s = new Scene("DontDestroyOnLoad", ++sceneHandles);
        // Goes to the front, so persistent objects come before the other scenes' objects in every
        // walk built on AllRoots.
        scenes.Insert(0, s);
        return s;
    }

    /// <summary>Destroys every scene's objects except the persistent ones; returns the unloaded scenes.</summary>
    public static List<Scene> UnloadNonPersistentScenes()
    {
        // Made into a list of its own, because the loop removes from scenes. With no persistent
        // scene yet, every scene is unloaded.
        var unloaded = scenes.Where(s => s != dontDestroyScene).ToList();
        foreach (var s in unloaded)
        {
            foreach (var r in s.roots.ToArray()) DestroyNow(r.gameObject);
            s.isLoaded = false;
            // Removed after its objects are destroyed, so their OnDestroy still finds the scene
            // among the loaded ones.
            scenes.Remove(s);
        }
        return unloaded;
    }

    // ---- activation ----

    public static void BeginBatch() => batchDepth++;

    public static void EndBatch()
    {
        // Inner batches just count down; with two open, the first EndBatch leaves depth 1 and
        // returns, and the second does the work.
        if (--batchDepth > 0) return;
        batchDepth = 0;
        // Copied and cleared before any callback, because an Awake may open a batch of its own and
        // fill the list again.
        var list = batchObjects.ToArray();
        batchObjects.Clear();
        // A parent and its child can both be listed. ActivateObject on the parent already reaches
        // the child, and the child's own turn then finds awoken and enabledState set, so nothing
        // is called twice.
        foreach (var go in list)
            if (!go.destroyed && go.activeInHierarchyFlag) ActivateObject(go);
    }

    public static bool Batching => batchDepth > 0;

    public static void ComponentAdded(GameObject go, Component c)
    {
        if (c is not Behaviour b) return;
        if (go.isTemplate) return;
        // Tracked before Awake has run, and also during a batch; RunList passes over the behaviour
        // until it is started.
        Track(b);
        if (batchDepth > 0) { if (!batchObjects.Contains(go)) batchObjects.Add(go); return; }
        // On an inactive object nothing is called yet; Awake comes when Propagate first finds the
        // object active.
        if (go.activeInHierarchyFlag) ActivateBehaviour(b);
    }

    private static void Track(Behaviour b)
    {
        if (b.hooks.Update) updateList.Add(b);
        if (b.hooks.LateUpdate) lateUpdateList.Add(b);
        if (b.hooks.FixedUpdate) fixedUpdateList.Add(b);
    }

    /// <summary>Recomputes activeInHierarchy below <paramref name="go"/> and runs OnEnable/OnDisable where it flipped.</summary>
    public static void RefreshActive(GameObject go)
    {
        if (go.isTemplate) return;
        // A root has no parent, which counts as an active one, so its own flag alone decides.
        var parentActive = go._transform._parent?.gameObject.activeInHierarchyFlag ?? true;
        Propagate(go, parentActive);
    }

    private static void Propagate(GameObject go, bool parentActive)
    {
        var now = parentActive && go.activeSelfFlag && !go.destroyed;
        var was = go.activeInHierarchyFlag;
        // Stored before the callbacks run, so a handler that reads the object's state sees the new
        // value.
        go.activeInHierarchyFlag = now;
        if (now && !was)
        {
            if (batchDepth > 0) { if (!batchObjects.Contains(go)) batchObjects.Add(go); }
            else ActivateOwn(go);
        }
        else if (!now && was) DeactivateOwn(go);
        using var children = new ListSnapshot<Transform>(go._transform.children);
        // Parents are handled before children. Switching on a parent whose child has its own flag
        // off gives that child false both before and after, so no callback runs there or below.
        for (var i = 0; i < children.Count; i++) Propagate(children[i].gameObject, now);
    }

    /// <summary>
    /// Used for objects whose flags were set while a batch was open: it makes the callbacks for a
    /// whole subtree without recomputing flags. The check is repeated because an Awake higher up
    /// may have destroyed the object or switched it off.
    /// </summary>
    private static void ActivateObject(GameObject go)
    {
        if (go.destroyed || !go.activeInHierarchyFlag) return;
        ActivateOwn(go);
        using var children = new ListSnapshot<Transform>(go._transform.children);
        for (var i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeInHierarchyFlag) ActivateObject(children[i].gameObject);
    }

    private static void ActivateOwn(GameObject go)
    {
        // A component added by one of these callbacks is not in the copy; ComponentAdded activates
        // it instead.
        using var components = new ListSnapshot<Component>(go.components);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not Behaviour b || b.destroyed) continue;
            if (!go.activeInHierarchyFlag || go.destroyed) return; // an Awake switched the object off
            ActivateBehaviour(b);
        }
    }

    private static void ActivateBehaviour(Behaviour b)
    {
        // Awake runs once in a behaviour's life, and also when the behaviour itself is disabled,
        // because enabled is tested only further down.
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, static x => x.InvokeAwake());
            // Awake may have destroyed the behaviour or switched its object off. OnEnable is then
            // left out, and a later activation skips Awake and goes straight to it.
            if (b.destroyed || !(b.owner?.activeInHierarchyFlag ?? false)) return;
        }
        // enabled is the wanted setting and enabledState records that OnEnable was made, so
        // OnEnable and OnDisable alternate even if activation is asked for twice.
        if (b.enabled && !b.enabledState)
        {
            b.enabledState = true;
            Call(b, static x => x.InvokeOnEnable());
            QueueStart(b);
        }
    }

    private static void QueueStart(Behaviour b)
    {
        // Start is made once. A behaviour switched off and on again before the start pass is still
        // queued and must not be added twice.
        if (b.started || b.startQueued) return;
        b.startQueued = true;
        pendingStart.Add(b);
    }

    private static void DeactivateOwn(GameObject go)
    {
        using var components = new ListSnapshot<Component>(go.components);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not Behaviour b) continue;
            if (b.enabledState)
            {
                b.enabledState = false;
                Call(b, static x => x.InvokeOnDisable());
            }
            // A switched-off behaviour's routines stop with its object too: a routine asleep on a timer is not
            // looked at again until it is due, so it must not outlive the object going inactive.
            b.StopAllCoroutines();
        }
    }

    /// <summary>
    /// With the object inactive nothing needs doing, since its later activation reads enabled. In a
    /// batch the whole object is queued, and its already enabled behaviours are passed over when it
    /// ends.
    /// </summary>
    public static void EnableBehaviour(Behaviour b)
    {
        if (b.owner is { } go && go.activeInHierarchyFlag && !go.isTemplate)
        {
            if (batchDepth > 0) { if (!batchObjects.Contains(go)) batchObjects.Add(go); }
            else ActivateBehaviour(b);
        }
    }

    /// <summary>
    /// Stops no routines, unlike DeactivateOwn: here the behaviour is switched off while its object
    /// may stay active.
    /// </summary>
    public static void DisableBehaviour(Behaviour b)
    {
        if (!b.enabledState) return;
        b.enabledState = false;
        Call(b, static x => x.InvokeOnDisable());
    }

    // ---- the frame's calls ----

    public static void RunPendingStarts()
    {
        var n = pendingStart.Count;
        if (n == 0) return;
        // Starts may enable more behaviours; those queue for the next pass, so the pass walks a copy.
        var w = W;
        // At least doubles, so the buffer seldom has to grow: 20 starts turn 16 slots into 32, and
        // 40 turn them into 40.
        if (w.startBuffer.Length < n) w.startBuffer = new Behaviour[Math.Max(n, w.startBuffer.Length * 2)];
        var list = w.startBuffer;
        pendingStart.CopyTo(list);
        pendingStart.Clear();
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            // Emptied so the buffer, which is kept between frames, does not hold on to the
            // behaviour.
            list[i] = null!;
            // Cleared before the checks, so a behaviour skipped for being disabled can be queued
            // again.
            b.startQueued = false;
            if (b.destroyed || b.started) continue;
            if (!b.isActiveAndEnabled) { continue; } // queued again on its next enable
            // Set before the call, so a Start that throws is logged once and not repeated.
            b.started = true;
            Call(b, static x => x.InvokeStart());
        }
    }

    public static void RunUpdate() => RunList<UpdateCall>(updateList);
    public static void RunLateUpdate() => RunList<LateUpdateCall>(lateUpdateList);
    public static void RunFixedUpdate() => RunList<FixedUpdateCall>(fixedUpdateList);

    // Which callback a pass makes, as a struct type: the pass is compiled once per callback with the call
    // made directly, so thousands of behaviours a frame pay no delegate or switch.
    private interface IFrameCall { void Invoke(Behaviour b); }
    private readonly struct UpdateCall : IFrameCall { public void Invoke(Behaviour b) => b.InvokeUpdate(); }
    private readonly struct LateUpdateCall : IFrameCall { public void Invoke(Behaviour b) => b.InvokeLateUpdate(); }
    private readonly struct FixedUpdateCall : IFrameCall { public void Invoke(Behaviour b) => b.InvokeFixedUpdate(); }

    private static void RunList<TCall>(List<Behaviour> list) where TCall : struct, IFrameCall
    {
        // Behaviours added during the pass wait for the next frame, as their Start must come first.
        var call = default(TCall);
        var n = list.Count;
        // The first bound keeps out entries added during the pass; the second covers a callback
        // that empties the list, as DestroyWorld does.
        for (var i = 0; i < n && i < list.Count; i++)
        {
            var b = list[i];
            // Just marked here, because removing entries in mid-pass would shift the ones after it
            // and skip one.
            if (b.destroyed) { listsDirty = true; continue; }
            if (!b.started || !b.enabledState) continue;
            try { call.Invoke(b); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>
    /// Reaches behaviours on active objects, disabled ones included, since FindAll does not look at
    /// enabled. The receivers are gathered before the first call.
    /// </summary>
    public static void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in FindAll<Behaviour>(false).ToArray())
            Call(b, call);
    }

    private static void Call(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Debug.LogException(e); }
    }

    // ---- destruction ----

    public static void QueueDestroy(EngineObject obj, float delay)
    {
        if (obj is ScriptableObject) { obj.destroyed = true; return; }
        // With a delay of 2 at time 10, the object is due in the first pass where the clock reads
        // 12 or more. Queuing it twice does no harm, as DestroyNow returns at once for a destroyed
        // object.
        destroyQueue.Add((obj, delay <= 0f ? double.NegativeInfinity : Time.timeAsDouble + delay));
    }

    public static void RunPendingDestroys()
    {
        if (destroyQueue.Count > 0)
        {
            var now = Time.timeAsDouble;
            var due = W.dueDestroys;
            for (var i = 0; i < destroyQueue.Count; i++)
            {
                if (destroyQueue[i].at > now) continue;
                due.Add(destroyQueue[i].obj);
                // Stepping back keeps the next entry from being skipped: removing index 0 moves
                // the second entry to 0, and the loop returns there.
                destroyQueue.RemoveAt(i--);
            }
            // A destroy's callbacks may queue more; those wait for the next frame's pass.
            var count = due.Count;
            for (var i = 0; i < count; i++) DestroyNow(due[i]);
            due.RemoveRange(0, count);
        }
        // Outside the queue check, because direct DestroyNow calls mark the lists too. One sweep
        // serves all destroys since the last pass.
        if (listsDirty)
        {
            listsDirty = false;
            updateList.RemoveAll(static b => b.destroyed);
            lateUpdateList.RemoveAll(static b => b.destroyed);
            fixedUpdateList.RemoveAll(static b => b.destroyed);
        }
    }

    public static void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            // Destroying a transform destroys its whole object. The case stands before Component
            // because a Transform is one as well.
            case Transform t: DestroyGameObject(t.gameObject); break;
            case Component c: DestroyComponent(c); break;
            default: obj.destroyed = true; break;
        }
    }

    private static void DestroyGameObject(GameObject go)
    {
        if (go.destroyed) return;
        // Children go first, each getting OnDisable then OnDestroy.
        foreach (var child in go._transform.children.ToArray()) DestroyGameObject(child.gameObject);
        if (go.activeInHierarchyFlag) DeactivateOwn(go);
        // Cleared between the two callbacks: OnDisable still sees the object as active, OnDestroy
        // does not.
        go.activeInHierarchyFlag = false;
        foreach (var c in go.components.ToArray())
        {
            if (c is Behaviour b)
            {
                b.StopAllCoroutines();
                // A behaviour that was never awoken, such as one on an object that was never
                // active, gets no OnDestroy.
                if (b.awoken) Call(b, static x => x.InvokeOnDestroy());
            }
            RemoveComponentRefs(c);
        }
        go.destroyed = true;
        // Leaves the one list that holds it, the parent's children or the scene's roots, which is
        // why callers walk copies of those.
        if (go._transform._parent is { } p) p.children.Remove(go._transform);
        else go.scene?.roots.Remove(go._transform);
        listsDirty = true;
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Transform)
        {
            Debug.LogError("Can't destroy Transform component; destroy the game object instead.");
            return;
        }
        if (c is Behaviour b)
        {
            if (b.enabledState) { b.enabledState = false; Call(b, static x => x.InvokeOnDisable()); }
            b.StopAllCoroutines();
            if (b.awoken) Call(b, static x => x.InvokeOnDestroy());
        }
        RemoveComponentRefs(c);
        // Taken out of the object's list because the object lives on; DestroyGameObject leaves its
        // list as it is.
        c.owner?.components.Remove(c);
        listsDirty = true;
    }

    /// <summary>
    /// OnRemovedInternal runs before the component is marked destroyed, while ComponentRemoved
    /// listeners see it marked. Each call has its own try, so a failure in one cannot keep the flag
    /// from being set.
    /// </summary>
    private static void RemoveComponentRefs(Component c)
    {
        try { c.OnRemovedInternal(); } catch (Exception e) { Debug.LogException(e); }
        c.destroyed = true;
        // A routine its OnDestroy started, while the object was still up, ends with it: the routine pass
        // trusts that no routine in its queues belongs to a destroyed behaviour.
        if (c is Behaviour b) b.StopAllCoroutines();
        try { ComponentRemoved?.Invoke(c); } catch (Exception e) { Debug.LogException(e); }
    }
}

namespace Quarry.Engine;

public enum LoadSceneMode { Single, Additive }

/// <summary>Scenes registered by name with a builder; loads replace the current scene, keeping objects marked to survive.</summary>
public static class SceneManager
{
    private sealed record Registration(Action<Scene> Build, float LoadSeconds);

    private static readonly Dictionary<string, Registration> registry = new(StringComparer.Ordinal);
    /// <summary>The loads under way in one world and who listens to them.</summary>
    internal sealed class State
    {
        internal readonly List<AsyncOperation> pending = new();
        internal string? queuedLoad;
        internal Action<Scene, LoadSceneMode>? sceneLoaded;
        internal Action<Scene>? sceneUnloaded;
    }

    private static State W => EngineWorld.Current.SceneLoads;
    private static List<AsyncOperation> pending => W.pending;
    private static string? queuedLoad { get => W.queuedLoad; set => W.queuedLoad = value; }

    /// <summary>Registers a scene builder; <paramref name="loadSeconds"/> simulates a slow background load (tests).</summary>
    public static void RegisterScene(string name, Action<Scene> build, float loadSeconds = 0f) =>
        registry[name] = new Registration(build, loadSeconds);

    public static bool IsRegistered(string name) => registry.ContainsKey(name);

    public static Scene GetActiveScene() => EngineRuntime.ActiveScene;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded { add => W.sceneLoaded += value; remove => W.sceneLoaded -= value; }
    public static event Action<Scene>? sceneUnloaded { add => W.sceneUnloaded += value; remove => W.sceneUnloaded -= value; }

    /// <summary>Loads a scene at the scene-load step of this frame; an unknown name logs an error and changes nothing.</summary>
    public static void LoadScene(string name)
    {
        if (!registry.ContainsKey(name))
        {
            LogUnknown(name);
            return;
        }
        queuedLoad = name;
    }

    /// <summary>Starts a background load; returns null (and logs) for an unknown scene name.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!registry.TryGetValue(name, out var reg))
        {
            LogUnknown(name);
            return null;
        }
        var op = new AsyncOperation(name, Time.realtimeSinceStartupAsDouble + reg.LoadSeconds);
        pending.Add(op);
        return op;
    }

    private static void LogUnknown(string name) =>
        Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered.");

    /// <summary>Builds a scene at once; the host and tests use it to boot the first scene.</summary>
    public static Scene LoadSceneNow(string name)
    {
        if (!registry.TryGetValue(name, out var reg))
        {
            LogUnknown(name);
            return EngineRuntime.ActiveScene;
        }
        return Activate(name, reg);
    }

    private static Scene Activate(string name, Registration reg)
    {
        var old = EngineRuntime.UnloadNonPersistentScenes();
        foreach (var s in old)
        {
            try { W.sceneUnloaded?.Invoke(s); } catch (Exception e) { Debug.LogException(e); }
        }
        var scene = EngineRuntime.CreateScene(name);
        EngineRuntime.BeginBatch();
        try { reg.Build(scene); }
        catch (Exception e) { Debug.LogError($"Building scene '{name}' failed: {e}"); }
        finally { EngineRuntime.EndBatch(); }
        try { W.sceneLoaded?.Invoke(scene, LoadSceneMode.Single); } catch (Exception e) { Debug.LogException(e); }
        return scene;
    }

    /// <summary>The frame's scene-load step: advances background loads and activates the ones allowed to.</summary>
    internal static void Tick()
    {
        if (queuedLoad is not null)
        {
            var name = queuedLoad;
            queuedLoad = null;
            Activate(name, registry[name]);
        }
        if (pending.Count == 0) return;
        foreach (var op in pending.ToArray())
        {
            var ready = Time.realtimeSinceStartupAsDouble >= op.readyAt;
            op.progress = ready ? 0.9f : MathF.Min(0.89f, op.progress + 0.1f);
            if (!ready || !op.allowSceneActivation) continue;
            pending.Remove(op);
            Activate(op.sceneName, registry[op.sceneName]);
            op.Complete();
        }
    }

    /// <summary>Forgets every registered scene (a test that builds its own scenes starts from none).</summary>
    internal static void ClearRegistrations() => registry.Clear();
}

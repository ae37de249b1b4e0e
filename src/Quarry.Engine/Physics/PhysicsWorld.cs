namespace Quarry.Engine;

/// <summary>
/// Every collider and rigid body that exists, kept as flat lists: components join when they are created
/// (templates and clones alike) and leave when destroyed, so a query never walks the scene. Whether one is
/// live (enabled, on an active object in a scene) is checked per query, which is one flag read.
/// </summary>
internal static class PhysicsWorld
{
    /// <summary>The colliders and bodies of one world.</summary>
    internal sealed class State
    {
        internal readonly List<Collider> colliders = new();
        internal readonly List<Rigidbody> bodies = new();
        internal Rigidbody[] stepBuffer = new Rigidbody[16];
        internal int nextId;
    }

    internal static List<Collider> colliders => EngineWorld.Current.Bodies.colliders;
    internal static List<Rigidbody> bodies => EngineWorld.Current.Bodies.bodies;

    static PhysicsWorld() => EngineRuntime.ComponentRemoved += OnComponentRemoved;

    internal static void Register(Collider c)
    {
        c.physicsId = ++EngineWorld.Current.Bodies.nextId;
        c.registryIndex = colliders.Count;
        colliders.Add(c);
    }

    internal static void Register(Rigidbody rb)
    {
        rb.registryIndex = bodies.Count;
        bodies.Add(rb);
    }

    private static void OnComponentRemoved(Component c)
    {
        switch (c)
        {
            case Collider col: Remove(colliders, col, col.registryIndex, static (x, i) => x.registryIndex = i); break;
            case Rigidbody rb: Remove(bodies, rb, rb.registryIndex, static (x, i) => x.registryIndex = i); break;
        }
    }

    // Swap-remove keeps removal O(1); order of the list carries no meaning.
    private static void Remove<T>(List<T> list, T item, int index, Action<T, int> setIndex) where T : class
    {
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], item)) return;
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
        setIndex(item, -1);
    }

    /// <summary>Unhooks every collider and body of the world that is closing, so none points into its lists.</summary>
    internal static void Forget()
    {
        foreach (var c in colliders) c.registryIndex = -1;
        foreach (var b in bodies) b.registryIndex = -1;
        colliders.Clear();
        bodies.Clear();
    }
}

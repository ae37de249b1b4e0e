namespace Quarry.Engine;

/// <summary>
/// Every collider and rigid body that exists, kept as flat lists: components join when they are created
/// (templates and clones alike) and leave when destroyed, so a query never walks the scene. Whether one is
/// live (enabled, on an active object in a scene) is checked per query, which is one flag read.
/// </summary>
internal static class PhysicsWorld
{
    internal static readonly List<Collider> colliders = new();
    internal static readonly List<Rigidbody> bodies = new();
    private static int nextId;

    static PhysicsWorld() => EngineRuntime.ComponentRemoved += OnComponentRemoved;

    internal static void Register(Collider c)
    {
        c.physicsId = ++nextId;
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

    internal static void Reset()
    {
        foreach (var c in colliders) c.registryIndex = -1;
        foreach (var b in bodies) b.registryIndex = -1;
        colliders.Clear();
        bodies.Clear();
    }
}

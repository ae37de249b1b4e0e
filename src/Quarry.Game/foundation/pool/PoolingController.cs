using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Pool;

/// <summary>A pool per resource id, made on first use. The game itself pools through <c>ObjectPoolManager</c>.</summary>
public class PoolingController : Behaviour
{
    private readonly Dictionary<string, ResourceObjectPool> _resourcePools = new(StringComparer.Ordinal);

    public ResourceObjectPool GetResourcePool(string key)
    {
        if (_resourcePools.TryGetValue(key, out var pool)) return pool;
        pool = new ResourceObjectPool(() => Create.Instance?.CreateResourceObj(key, transform.position, Quaternion.identity));
        _resourcePools[key] = pool;
        return pool;
    }
}

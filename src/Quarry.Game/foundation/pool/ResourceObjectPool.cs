using Quarry.Engine;

namespace Quarry.Game.Foundation.Pool;

/// <summary>A plain pool of copies of one resource: taken active, returned inactive, at most a fixed number kept.</summary>
public class ResourceObjectPool
{
    private readonly Stack<GameObject> free = new();
    private readonly Func<GameObject?> create;

    public ResourceObjectPool(Func<GameObject?> create, int defaultCapacity = 20, int maxSize = 50)
    {
        this.create = create;
        DefaultCapacity = defaultCapacity;
        MaxSize = maxSize;
    }

    public int DefaultCapacity { get; }
    public int MaxSize { get; }
    public int CountInactive => free.Count;

    public GameObject? Get()
    {
        while (free.Count > 0)
        {
            var obj = free.Pop();
            if (obj.IsDestroyed) continue;
            obj.SetActive(true);
            return obj;
        }
        var made = create();
        made?.SetActive(true);
        return made;
    }

    /// <summary>Returns a copy; beyond the size limit it is destroyed instead. Double returns are not checked.</summary>
    public void Release(GameObject obj)
    {
        if (free.Count >= MaxSize)
        {
            EngineObject.Destroy(obj);
            return;
        }
        obj.SetActive(false);
        free.Push(obj);
    }
}

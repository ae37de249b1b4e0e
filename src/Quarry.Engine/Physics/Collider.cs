namespace Quarry.Engine;

/// <summary>A shape that physics queries, contacts and world pointer events can find, in its object's transform space.</summary>
public abstract class Collider : Component
{
    [NonCloned] internal int physicsId;
    [NonCloned] internal int registryIndex = -1;
    private bool _enabled = true;
    private bool _isTrigger;

    protected Collider() => PhysicsWorld.Register(this);

    /// <summary>A disabled collider is skipped by queries, contacts and pointer events.</summary>
    public bool enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>A trigger reports overlaps (OnTrigger...) instead of solid contacts.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The rigid body on this object or its nearest ancestor that has one.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (owner is null) return null;
            for (var t = owner.transform; t is not null; t = t.parent)
            {
                var rb = t.gameObject.GetComponent<Rigidbody>();
                if (rb is not null) return rb;
            }
            return null;
        }
    }

    /// <summary>The world-space axis-aligned box around the collider.</summary>
    public Bounds bounds => owner is null ? default : ComputeBounds();

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public abstract Vector3 ClosestPoint(Vector3 position);

    /// <summary>Casts a ray against this collider alone, ignoring layers and its enabled state.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (owner is null || destroyed) return false;
        if (!RayTest(ray.origin, ray.direction, out var t, out var n) || t > maxDistance) return false;
        hitInfo = new RaycastHit { _collider = this, distance = t, point = ray.GetPoint(t), normal = n };
        return true;
    }

    /// <summary>On, on a live object in a scene, not destroyed: the only colliders the world sees.</summary>
    internal bool IsLive => _enabled && !destroyed && owner is { } o && o.activeInHierarchyFlag && !o.destroyed && !o.isTemplate;

    internal abstract Bounds ComputeBounds();

    /// <summary>Exact ray test with a unit direction; t is the world distance to the entry point.</summary>
    internal abstract bool RayTest(Vector3 origin, Vector3 direction, out float t, out Vector3 normal);

    /// <summary>The swept-sphere form of round colliders; false for boxes.</summary>
    internal virtual bool TryGetSegment(out Vector3 a, out Vector3 b, out float radius)
    {
        a = b = default;
        radius = 0f;
        return false;
    }

    /// <summary>The oriented-box form of box colliders.</summary>
    internal virtual OrientedBox GetBox() => default;

    /// <summary>The largest absolute component of the object's world scale: round shapes stay round.</summary>
    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.x), MathF.Max(MathF.Abs(v.y), MathF.Abs(v.z)));
}

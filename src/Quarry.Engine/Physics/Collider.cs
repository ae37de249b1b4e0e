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

    // The world shape is rebuilt only when the transform's matrix or a shape setting changed, so a query
    // over thousands of still colliders costs a matrix compare and a box test each.
    [NonCloned] private bool shapeCached;
    [NonCloned] private Matrix4x4 shapeMatrix;
    [NonCloned] private ProbeShape shape;
    [NonCloned] private Bounds shapeBounds;

    /// <summary>Called by shape setters: the cached world shape is out of date.</summary>
    private protected void ShapeChanged() => shapeCached = false;

    /// <summary>The shape setters' one rule: a new value replaces the old one and the world shape is rebuilt.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    /// <summary>A length setter (radius, height): a negative or non-finite length is logged and the old one stays.</summary>
    private protected void SetLength(ref float field, float value, string what)
    {
        if (value < 0f || !float.IsFinite(value))
        {
            Debug.LogError($"{GetType().Name} on '{name}': {what} {value} is not valid; it stays {field}.");
            return;
        }
        SetShape(ref field, value);
    }

    internal ProbeShape WorldShape()
    {
        var m = transform.localToWorldMatrix;
        if (!shapeCached || !SameAffine(m, shapeMatrix))
        {
            shape = BuildShape(m);
            shapeBounds = shape.Bounds();
            shapeMatrix = m;
            shapeCached = true;
        }
        return shape;
    }

    internal Bounds ComputeBounds()
    {
        WorldShape();
        return shapeBounds;
    }

    /// <summary>The collider in world space for the object's matrix.</summary>
    private protected abstract ProbeShape BuildShape(in Matrix4x4 m);

    /// <summary>Exact ray test with a unit direction; t is the world distance to the entry point.</summary>
    internal bool RayTest(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        var s = WorldShape();
        if (s.isBox) return ShapeMath.RayBox(origin, direction, s.box, out t, out normal);
        normal = Vector3.zero;
        if (s.a == s.b)
        {
            if (!ShapeMath.RaySphere(origin, direction, s.a, s.radius, out t)) return false;
            normal = (origin + direction * t - s.a).normalized;
            return true;
        }
        return ShapeMath.RayCapsule(origin, direction, s.a, s.b, s.radius, out t, out normal);
    }

    /// <summary>The nearest point of the world shape; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (owner is null) return position;
        var s = WorldShape();
        if (s.isBox) return s.box.ClosestPoint(position);
        var c = ShapeMath.ClosestOnSegment(s.a, s.b, position);
        var d = position - c;
        return d.sqrMagnitude <= s.radius * s.radius ? position : c + d.normalized * s.radius;
    }

    private static bool SameAffine(in Matrix4x4 a, in Matrix4x4 b) =>
        a.m00 == b.m00 && a.m10 == b.m10 && a.m20 == b.m20 &&
        a.m01 == b.m01 && a.m11 == b.m11 && a.m21 == b.m21 &&
        a.m02 == b.m02 && a.m12 == b.m12 && a.m22 == b.m22 &&
        a.m03 == b.m03 && a.m13 == b.m13 && a.m23 == b.m23;

    /// <summary>Length of a matrix column: the world scale along that local axis.</summary>
    internal static float ColumnLength(in Matrix4x4 m, int i) => i switch
    {
        0 => MathF.Sqrt(m.m00 * m.m00 + m.m10 * m.m10 + m.m20 * m.m20),
        1 => MathF.Sqrt(m.m01 * m.m01 + m.m11 * m.m11 + m.m21 * m.m21),
        _ => MathF.Sqrt(m.m02 * m.m02 + m.m12 * m.m12 + m.m22 * m.m22),
    };
}

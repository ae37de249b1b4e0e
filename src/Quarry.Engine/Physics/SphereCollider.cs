namespace Quarry.Engine;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>Centre of the sphere in local space.</summary>
    public Vector3 center
    {
        get => _center;
        set => _center = value;
    }

    /// <summary>Radius in local units; a negative radius is logged and ignored.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                Debug.LogError($"SphereCollider on '{name}': radius {value} is not valid; it stays {_radius}.");
                return;
            }
            _radius = value;
        }
    }

    internal override bool TryGetSegment(out Vector3 a, out Vector3 b, out float r)
    {
        var t = transform;
        a = b = t.TransformPoint(_center);
        r = _radius * MaxAbs(t.lossyScale);
        return true;
    }

    internal override Bounds ComputeBounds()
    {
        TryGetSegment(out var c, out _, out var r);
        return new Bounds(c, Vector3.one * (2f * r));
    }

    public override Vector3 ClosestPoint(Vector3 position)
    {
        if (owner is null) return position;
        TryGetSegment(out var c, out _, out var r);
        var d = position - c;
        return d.sqrMagnitude <= r * r ? position : c + d.normalized * r;
    }

    internal override bool RayTest(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        TryGetSegment(out var c, out _, out var r);
        normal = Vector3.zero;
        if (!ShapeMath.RaySphere(origin, direction, c, r, out t)) return false;
        normal = (origin + direction * t - c).normalized;
        return true;
    }
}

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
        set => SetShape(ref _center, value);
    }

    /// <summary>Radius in local units; a negative radius is logged and ignored.</summary>
    public float radius
    {
        get => _radius;
        set => SetLength(ref _radius, value, "radius");
    }

    private protected override ProbeShape BuildShape(in Matrix4x4 m)
    {
        var c = m.MultiplyPoint3x4(_center);
        var scale = MathF.Max(ColumnLength(m, 0), MathF.Max(ColumnLength(m, 1), ColumnLength(m, 2)));
        return new ProbeShape(c, c, _radius * scale);
    }
}

namespace Quarry.Engine;

/// <summary>A box collider: centre and size in the object's local space, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.one;

    /// <summary>Centre of the box in local space.</summary>
    public Vector3 center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    /// <summary>Size of the box in local space; negative sizes are taken as their magnitude.</summary>
    public Vector3 size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    private protected override ProbeShape BuildShape(in Matrix4x4 m)
    {
        float sx = ColumnLength(m, 0), sy = ColumnLength(m, 1), sz = ColumnLength(m, 2);
        var c = m.MultiplyPoint3x4(_center);
        var half = new Vector3(_size.x * sx, _size.y * sy, _size.z * sz) * 0.5f;
        const float tiny = 1e-8f;
        if (sx < tiny || sy < tiny || sz < tiny)
        {
            // A flattened axis has no direction in the matrix; take the axes from the rotation instead.
            return new ProbeShape(new OrientedBox(c, transform.rotation, half));
        }
        var ax = new Vector3(m.m00, m.m10, m.m20) / sx;
        var ay = new Vector3(m.m01, m.m11, m.m21) / sy;
        var az = new Vector3(m.m02, m.m12, m.m22) / sz;
        return new ProbeShape(new OrientedBox(c, ax, ay, az, half));
    }
}

namespace Quarry.Engine;

/// <summary>
/// A capsule collider: a cylinder of <see cref="height"/> end to end with round caps, along the local axis
/// <see cref="direction"/> (0 = x, 1 = y, 2 = z). The radius follows the larger scale across the axis, the
/// height the scale along it.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Centre of the capsule in local space.</summary>
    public Vector3 center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    /// <summary>Radius in local units.</summary>
    public float radius
    {
        get => _radius;
        set => SetLength(ref _radius, value, "radius");
    }

    /// <summary>Length from cap to cap in local units; never shorter than the diameter in effect.</summary>
    public float height
    {
        get => _height;
        set => SetLength(ref _height, value, "height");
    }

    /// <summary>The local axis the capsule runs along: 0 = x, 1 = y, 2 = z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                Debug.LogError($"CapsuleCollider on '{name}': direction {value} is not 0, 1 or 2; it stays {_direction}.");
                return;
            }
            SetShape(ref _direction, value);
        }
    }

    private protected override ProbeShape BuildShape(in Matrix4x4 m)
    {
        float sx = ColumnLength(m, 0), sy = ColumnLength(m, 1), sz = ColumnLength(m, 2);
        float along, across;
        Vector3 column;
        switch (_direction)
        {
            case 0: along = sx; across = MathF.Max(sy, sz); column = new Vector3(m.m00, m.m10, m.m20); break;
            case 2: along = sz; across = MathF.Max(sx, sy); column = new Vector3(m.m02, m.m12, m.m22); break;
            default: along = sy; across = MathF.Max(sx, sz); column = new Vector3(m.m01, m.m11, m.m21); break;
        }
        var r = _radius * across;
        var halfLine = MathF.Max(0f, _height * along * 0.5f - r);
        var c = m.MultiplyPoint3x4(_center);
        var w = along > 1e-8f ? column / along : Vector3.zero;
        return new ProbeShape(c - w * halfLine, c + w * halfLine, r);
    }
}

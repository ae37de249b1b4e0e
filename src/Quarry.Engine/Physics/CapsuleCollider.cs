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
        set => _center = value;
    }

    /// <summary>Radius in local units.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                Debug.LogError($"CapsuleCollider on '{name}': radius {value} is not valid; it stays {_radius}.");
                return;
            }
            _radius = value;
        }
    }

    /// <summary>Length from cap to cap in local units; never shorter than the diameter in effect.</summary>
    public float height
    {
        get => _height;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                Debug.LogError($"CapsuleCollider on '{name}': height {value} is not valid; it stays {_height}.");
                return;
            }
            _height = value;
        }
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
            _direction = value;
        }
    }

    internal override bool TryGetSegment(out Vector3 a, out Vector3 b, out float r)
    {
        var t = transform;
        var s = t.lossyScale;
        float along, across;
        Vector3 axis;
        switch (_direction)
        {
            case 0: along = MathF.Abs(s.x); across = MathF.Max(MathF.Abs(s.y), MathF.Abs(s.z)); axis = Vector3.right; break;
            case 2: along = MathF.Abs(s.z); across = MathF.Max(MathF.Abs(s.x), MathF.Abs(s.y)); axis = Vector3.forward; break;
            default: along = MathF.Abs(s.y); across = MathF.Max(MathF.Abs(s.x), MathF.Abs(s.z)); axis = Vector3.up; break;
        }
        r = _radius * across;
        var halfLine = MathF.Max(0f, _height * along * 0.5f - r);
        var c = t.TransformPoint(_center);
        var w = t.rotation * axis;
        a = c - w * halfLine;
        b = c + w * halfLine;
        return true;
    }

    internal override Bounds ComputeBounds()
    {
        TryGetSegment(out var a, out var b, out var r);
        var bounds = new Bounds(a, Vector3.one * (2f * r));
        bounds.Encapsulate(new Bounds(b, Vector3.one * (2f * r)));
        return bounds;
    }

    public override Vector3 ClosestPoint(Vector3 position)
    {
        if (owner is null) return position;
        TryGetSegment(out var a, out var b, out var r);
        var c = ShapeMath.ClosestOnSegment(a, b, position);
        var d = position - c;
        return d.sqrMagnitude <= r * r ? position : c + d.normalized * r;
    }

    internal override bool RayTest(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        TryGetSegment(out var a, out var b, out var r);
        return ShapeMath.RayCapsule(origin, direction, a, b, r, out t, out normal);
    }
}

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
        set => _center = value;
    }

    /// <summary>Size of the box in local space; negative sizes are taken as their magnitude.</summary>
    public Vector3 size
    {
        get => _size;
        set => _size = value;
    }

    internal override OrientedBox GetBox()
    {
        var t = transform;
        var s = t.lossyScale;
        var half = Vector3.Scale(_size, s) * 0.5f;
        return new OrientedBox(t.TransformPoint(_center), t.rotation, half);
    }

    internal override Bounds ComputeBounds() => GetBox().WorldBounds();

    public override Vector3 ClosestPoint(Vector3 position) => owner is null ? position : GetBox().ClosestPoint(position);

    internal override bool RayTest(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        var box = GetBox();
        return ShapeMath.RayBox(origin, direction, box, out t, out normal);
    }
}

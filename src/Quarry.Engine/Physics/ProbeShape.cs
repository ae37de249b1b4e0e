namespace Quarry.Engine;

/// <summary>A collider's shape frozen in world space for one test: an oriented box or a swept sphere.</summary>
internal readonly struct ProbeShape
{
    public readonly bool isBox;
    public readonly OrientedBox box;
    public readonly Vector3 a, b;
    public readonly float radius;

    public ProbeShape(OrientedBox box)
    {
        isBox = true;
        this.box = box;
        a = b = box.center;
        radius = 0f;
    }

    public ProbeShape(Vector3 a, Vector3 b, float radius)
    {
        isBox = false;
        box = default;
        this.a = a;
        this.b = b;
        this.radius = radius;
    }

    public static ProbeShape Of(Collider c) => c.WorldShape();

    public Bounds Bounds()
    {
        if (isBox) return box.WorldBounds();
        var bounds = new Bounds(a, Vector3.one * (2f * radius));
        bounds.Encapsulate(new Bounds(b, Vector3.one * (2f * radius)));
        return bounds;
    }

    public Vector3 Center => isBox ? box.center : (a + b) * 0.5f;

    public bool Touches(Collider c) => Touches(Of(c), out _, out _);

    /// <summary>
    /// Whether the shapes touch; <paramref name="onThis"/> and <paramref name="onOther"/> are the nearest
    /// points of each (for overlapping boxes, points near the middle of the overlap).
    /// </summary>
    public bool Touches(in ProbeShape other, out Vector3 onThis, out Vector3 onOther)
    {
        if (!isBox && !other.isBox)
        {
            var d2 = ShapeMath.SegmentSegment(a, b, other.a, other.b, out var c1, out var c2);
            var rr = radius + other.radius;
            Surface(c1, c2, radius, other.radius, out onThis, out onOther);
            return d2 <= rr * rr;
        }
        if (isBox && other.isBox)
        {
            onThis = box.ClosestPoint(other.box.center);
            onOther = other.box.ClosestPoint(onThis);
            return ShapeMath.BoxBox(box, other.box);
        }
        if (isBox)
        {
            var touching = other.Touches(this, out var o, out var t);
            onThis = t;
            onOther = o;
            return touching;
        }
        // This is round, the other a box.
        var dist2 = ShapeMath.SegmentBoxSqrDistance(a, b, other.box, out var onSeg, out var onBox);
        onOther = onBox;
        var away = onBox - onSeg;
        onThis = away.sqrMagnitude > 1e-12f ? onSeg + away.normalized * radius : onSeg;
        return dist2 <= radius * radius;
    }

    private static void Surface(Vector3 c1, Vector3 c2, float r1, float r2, out Vector3 s1, out Vector3 s2)
    {
        var d = c2 - c1;
        var n = d.sqrMagnitude > 1e-12f ? d.normalized : Vector3.up;
        s1 = c1 + n * r1;
        s2 = c2 - n * r2;
    }
}

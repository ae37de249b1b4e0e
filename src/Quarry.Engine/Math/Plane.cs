using System.Globalization;

namespace Quarry.Engine;

/// <summary>An infinite plane: the points p with Dot(normal, p) + distance == 0; the normal side is positive.</summary>
public struct Plane : IFormattable
{
    public Vector3 normal;
    /// <summary>Signed distance from the origin to the plane, measured against the normal (negative when the origin is behind).</summary>
    public float distance;

    public Plane(Vector3 inNormal, Vector3 inPoint)
    {
        normal = inNormal.normalized;
        distance = -Vector3.Dot(normal, inPoint);
    }

    public Plane(Vector3 inNormal, float d)
    {
        normal = inNormal.normalized;
        distance = d;
    }

    /// <summary>The plane through three points; clockwise seen from the normal side in our left-handed space.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
    {
        normal = Vector3.Cross(b - a, c - a).normalized;
        distance = -Vector3.Dot(normal, a);
    }

    public void SetNormalAndPosition(Vector3 inNormal, Vector3 inPoint)
    {
        normal = inNormal.normalized;
        distance = -Vector3.Dot(normal, inPoint);
    }

    public void Set3Points(Vector3 a, Vector3 b, Vector3 c) => this = new Plane(a, b, c);

    /// <summary>The same plane facing the other way.</summary>
    public readonly Plane flipped => new() { normal = -normal, distance = -distance };

    public void Flip()
    {
        normal = -normal;
        distance = -distance;
    }

    public void Translate(Vector3 translation) => distance += Vector3.Dot(normal, translation);

    public static Plane Translate(Plane plane, Vector3 translation)
    {
        plane.distance += Vector3.Dot(plane.normal, translation);
        return plane;
    }

    /// <summary>Signed distance from the plane to the point: positive on the normal's side.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(normal, point) + distance;

    /// <summary>True when the point is on the normal's side.</summary>
    public readonly bool GetSide(Vector3 point) => Vector3.Dot(normal, point) + distance > 0f;

    public readonly bool SameSide(Vector3 inPt0, Vector3 inPt1)
    {
        float d0 = GetDistanceToPoint(inPt0), d1 = GetDistanceToPoint(inPt1);
        return (d0 > 0f && d1 > 0f) || (d0 <= 0f && d1 <= 0f);
    }

    public readonly Vector3 ClosestPointOnPlane(Vector3 point)
    {
        float d = Vector3.Dot(normal, point) + distance;
        return point - normal * d;
    }

    /// <summary>
    /// Where the ray meets the plane: true with enter the distance along the ray when it hits in front;
    /// false when it runs parallel (enter 0) or the plane is behind it (enter negative).
    /// </summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        float vdot = Vector3.Dot(ray.direction, normal);
        float ndot = -Vector3.Dot(ray.origin, normal) - distance;
        if (Mathf.Approximately(vdot, 0f))
        {
            enter = 0f;
            return false;
        }
        enter = ndot / vdot;
        return enter > 0f;
    }

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (string.IsNullOrEmpty(format)) format = "F2";
        formatProvider ??= CultureInfo.InvariantCulture.NumberFormat;
        return $"(normal:{normal.ToString(format, formatProvider)}, distance:{distance.ToString(format, formatProvider)})";
    }
}

/*
 * Works out how far a ray travels before it enters a round shape or a box, and whether two shapes
 * overlap, keeping no state between calls. ProbeShape.Touches picks the overlap test by the pair:
 * SegmentSegment for two round shapes, BoxBox for two boxes, SegmentBoxSqrDistance for a mix. The
 * segment tests return squared distances, which the caller compares with squared radii. RayCapsule
 * uses RaySphere for its ends, so both need a unit-length dir.
 */
namespace Quarry.Engine;

/// <summary>
/// The exact tests behind queries and contacts. Spheres are capsules whose segment has no length, so every
/// collider is either an oriented box or a swept sphere. A ray that starts inside a shape does not hit it,
/// as a miner's probe ray must not stop at the miner's own collider.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Mostly compared with squared lengths, so a segment shorter than about 0.0003 counts as a
    /// point.
    /// </summary>
    private const float Epsilon = 1e-7f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.sqrMagnitude;
        // Without a usable length the division below would blow up, so the start stands for the
        // whole segment.
        if (len2 < Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2; returns the squared distance between them.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.sqrMagnitude, e = d2.sqrMagnitude, f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1; c2 = p2;
            return (c1 - c2).sqrMagnitude;
        }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Nearest point on the two infinite lines, held to the first segment. Parallel
                // lines make denom vanish and leave s open, so 0 is taken and t follows from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // A t outside the second segment is pinned to that end, and s is solved again for
                // the end point. With p1 (0,0,0), q1 (4,0,0), p2 (1,1,0), q2 (1,3,0), t comes out
                // as -0.5, becomes 0, and s is 4/16 = 0.25: nearest points (1,0,0) and (1,1,0).
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).sqrMagnitude;
    }

    // ---- rays ----

    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var oc = origin - center;
        var c = oc.sqrMagnitude - radius * radius;
        if (c <= 0f) return false; // starts inside
        var b = Vector3.Dot(oc, dir);
        if (b > 0f) return false;  // centre behind and origin outside
        var disc = b * b - c;
        if (disc < 0f) return false;
        // The nearer root of t^2 + 2bt + c = 0, a form that holds only for a unit dir. From
        // (0,0,-5) along +z at a unit sphere on the origin, b is -5, c is 24, disc is 1 and t is
        // 4.
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    /// <summary>Ray against a capsule: the lateral surface between the end caps, then the two cap spheres.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.zero;
        var ab = b - a;
        var len2 = ab.sqrMagnitude;
        var r2 = radius * radius;
        if ((ClosestOnSegment(a, b, origin) - origin).sqrMagnitude <= r2) return false; // starts inside

        var best = float.PositiveInfinity;
        if (len2 > Epsilon)
        {
            // Points at distance r from the infinite axis: |(o - a + t d) x u|^2 = r^2 with u the unit axis.
            var u = ab / MathF.Sqrt(len2);
            var ao = origin - a;
            var dPerp = dir - u * Vector3.Dot(dir, u);
            var oPerp = ao - u * Vector3.Dot(ao, u);
            var qa = dPerp.sqrMagnitude;
            // A ray parallel to the axis cannot enter through the side, which leaves only the
            // caps.
            if (qa > Epsilon)
            {
                var qb = Vector3.Dot(dPerp, oPerp);
                var qc = oPerp.sqrMagnitude - r2;
                var disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    var tc = (-qb - MathF.Sqrt(disc)) / qa;
                    if (tc >= 0f)
                    {
                        var along = Vector3.Dot(ao + dir * tc, u);
                        // The cylinder solved above has no ends, so a side hit counts only where
                        // it lies between a and b.
                        if (along >= 0f && along * along <= len2) best = tc;
                    }
                }
            }
        }
        // Whole spheres are tested, yet the smallest t is right: the half of a cap buried in the
        // cylinder is reached only after the side.
        if (RaySphere(origin, dir, a, radius, out var ta) && ta < best) best = ta;
        if (len2 > Epsilon && RaySphere(origin, dir, b, radius, out var tb) && tb < best) best = tb;
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        var p = origin + dir * t;
        normal = (p - ClosestOnSegment(a, b, p)).normalized;
        return true;
    }

    /// <summary>
    /// Narrows the range of t in which the ray lies between each pair of opposite faces; the last
    /// face entered gives the hit. From local (-3,0,0) along +x at a box of half size 1, x gives 2
    /// to 4, so t is 2 and the normal is -axisX.
    /// </summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, in OrientedBox box, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.zero;
        var o = box.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, box.axisX), Vector3.Dot(dir, box.axisY), Vector3.Dot(dir, box.axisZ));
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], h = box.half[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                // Parallel to these faces, a ray outside them can never get in, and one between
                // them is not limited by this axis.
                if (oi < -h || oi > h) return false;
                continue;
            }
            var inv = 1f / di;
            var t1 = (-h - oi) * inv;
            var t2 = (h - oi) * inv;
            var sign = -1f; // entering through the -h face
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin) { tMin = t1; enterAxis = i; enterSign = sign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (enterAxis < 0 || tMin < 0f) return false; // behind, or starting inside
        t = tMin;
        normal = box.Axis(enterAxis) * enterSign;
        return true;
    }

    // ---- overlaps ----

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        // Two parallel edges have a cross product near zero, where rounding alone could seem to
        // separate the boxes. This margin prevents that, at the price of counting boxes a hair
        // apart as touching.
        const float e = 1e-6f;
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + e;
            }
        var tw = b.center - a.center;
        var t = new Vector3(Vector3.Dot(tw, a.axisX), Vector3.Dot(tw, a.axisY), Vector3.Dot(tw, a.axisZ));
        float ra, rb;
        for (var i = 0; i < 3; i++)
        {
            ra = a.half[i];
            rb = b.half.x * absR[i * 3] + b.half.y * absR[i * 3 + 1] + b.half.z * absR[i * 3 + 2];
            // The strict comparison lets boxes that just meet count as touching. Aligned boxes of
            // half size 1 with centres 2.5 apart along x are separated, as 2.5 exceeds 1 + 1.
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            ra = a.half.x * absR[j] + a.half.y * absR[3 + j] + a.half.z * absR[6 + j];
            rb = b.half[j];
            if (MathF.Abs(t.x * r[j] + t.y * r[3 + j] + t.z * r[6 + j]) > ra + rb) return false;
        }
        // Face axes alone miss boxes that pass edge to edge, so the nine cross products of their
        // axes are tried too.
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                ra = a.half[i1] * absR[i2 * 3 + j] + a.half[i2] * absR[i1 * 3 + j];
                rb = b.half[j1] * absR[i * 3 + j2] + b.half[j2] * absR[i * 3 + j1];
                var dist = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (dist > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>Squared distance from a segment to a solid box, by alternating projections (both sets are convex).</summary>
    public static float SegmentBoxSqrDistance(Vector3 a, Vector3 b, in OrientedBox box, out Vector3 onSegment, out Vector3 onBox)
    {
        onBox = box.ClosestPoint(ClosestOnSegment(a, b, box.center));
        onSegment = ClosestOnSegment(a, b, onBox);
        // Each round can only bring the points closer or leave them. It ends once they barely
        // move, or after 16 rounds, which bounds the cost when they converge slowly.
        for (var i = 0; i < 16; i++)
        {
            var nextBox = box.ClosestPoint(onSegment);
            var nextSeg = ClosestOnSegment(a, b, nextBox);
            var moved = (nextBox - onBox).sqrMagnitude + (nextSeg - onSegment).sqrMagnitude;
            onBox = nextBox;
            onSegment = nextSeg;
            if (moved < 1e-12f) break;
        }
        return (onSegment - onBox).sqrMagnitude;
    }
}

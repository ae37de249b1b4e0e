using Quarry.Engine;

namespace Quarry.Platform.Raylib;

/// <summary>
/// A solid as flat triangles in the game's local space, inside the unit box (-0.5..0.5 on each axis); the
/// renderer scales it by the shape's size. Each triangle keeps its face normal, and its corners are wound so
/// that (b - a) × (c - a) points along that normal, which lets the renderer find world normals without inverses.
/// </summary>
public sealed class ShapeMesh
{
    public readonly Vector3[] corners;   // three per triangle
    public readonly bool doubleSided;
    // The distinct corners, and for each triangle corner its place among them: a box's 36 corners are 8
    // points, so a frame moves 8 points into the world, not 36.
    public readonly Vector3[] points;
    public readonly int[] pointOf;

    private ShapeMesh(List<Vector3> tris, bool doubleSided)
    {
        corners = tris.ToArray();
        this.doubleSided = doubleSided;
        var distinct = new Dictionary<Vector3, int>();
        var unique = new List<Vector3>();
        pointOf = new int[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            if (!distinct.TryGetValue(corners[i], out var at))
            {
                at = unique.Count;
                distinct[corners[i]] = at;
                unique.Add(corners[i]);
            }
            pointOf[i] = at;
        }
        points = unique.ToArray();
    }

    public int TriangleCount => corners.Length / 3;

    private sealed class Builder
    {
        public readonly List<Vector3> tris = new();

        public void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
        {
            var n = Vector3.Cross(b - a, c - a);
            if (n.sqrMagnitude < 1e-12f) return;
            if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
            tris.Add(a); tris.Add(b); tris.Add(c);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
        {
            Tri(a, b, c, outward);
            Tri(a, c, d, outward);
        }
    }

    public const int Segments = 16;
    public const int Rings = 10;

    public static ShapeMesh Box()
    {
        var b = new Builder();
        const float h = 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h, y * h, z * h);
        b.Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Vector3.right);
        b.Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), Vector3.left);
        b.Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.up);
        b.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), Vector3.down);
        b.Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.forward);
        b.Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), Vector3.back);
        return new ShapeMesh(b.tris, false);
    }

    public static ShapeMesh Sphere() => Capsule(1f);

    /// <summary>
    /// A capsule whose full height is <paramref name="heightOverWidth"/> times its width, squeezed into the unit
    /// box (1 gives a sphere). Its caps stay round once scaled by a size with that ratio.
    /// </summary>
    public static ShapeMesh Capsule(float heightOverWidth)
    {
        var k = MathF.Max(1f, heightOverWidth);
        var capY = 0.5f / k;              // cap radius along y, in unit space
        var half = 0.5f - capY;           // where the straight part ends
        var b = new Builder();
        Vector3 Ring(int ring, int seg, float offset)
        {
            // ring 0 = top pole .. Rings = bottom pole; the top cap sits up by offset, the bottom one down.
            var phi = MathF.PI * ring / Rings;
            var theta = 2f * MathF.PI * seg / Segments;
            var r = 0.5f * MathF.Sin(phi);
            var y = capY * MathF.Cos(phi) + offset;
            return new Vector3(r * MathF.Cos(theta), y, r * MathF.Sin(theta));
        }
        for (var ring = 0; ring < Rings; ring++)
        {
            var offset = ring < Rings / 2 ? half : -half;
            for (var s = 0; s < Segments; s++)
            {
                var a = Ring(ring, s, offset);
                var c = Ring(ring + 1, s, offset);
                var d = Ring(ring + 1, s + 1, offset);
                var e = Ring(ring, s + 1, offset);
                var mid = (a + c + d + e) * 0.25f;
                var outward = mid - new Vector3(0f, offset, 0f);
                b.Quad(a, c, d, e, outward);
            }
        }
        if (half > 1e-4f)
        {
            // The straight band between the two caps.
            for (var s = 0; s < Segments; s++)
            {
                var t0 = 2f * MathF.PI * s / Segments;
                var t1 = 2f * MathF.PI * (s + 1) / Segments;
                var p0 = new Vector3(0.5f * MathF.Cos(t0), 0f, 0.5f * MathF.Sin(t0));
                var p1 = new Vector3(0.5f * MathF.Cos(t1), 0f, 0.5f * MathF.Sin(t1));
                var up = new Vector3(0f, half, 0f);
                b.Quad(p0 - up, p1 - up, p1 + up, p0 + up, (p0 + p1) * 0.5f);
            }
        }
        return new ShapeMesh(b.tris, false);
    }

    public static ShapeMesh Cylinder()
    {
        var b = new Builder();
        var top = new Vector3(0f, 0.5f, 0f);
        var bottom = new Vector3(0f, -0.5f, 0f);
        for (var s = 0; s < Segments; s++)
        {
            var t0 = 2f * MathF.PI * s / Segments;
            var t1 = 2f * MathF.PI * (s + 1) / Segments;
            var p0 = new Vector3(0.5f * MathF.Cos(t0), 0f, 0.5f * MathF.Sin(t0));
            var p1 = new Vector3(0.5f * MathF.Cos(t1), 0f, 0.5f * MathF.Sin(t1));
            b.Quad(p0 + bottom, p1 + bottom, p1 + top, p0 + top, (p0 + p1) * 0.5f);
            b.Tri(top, p0 + top, p1 + top, Vector3.up);
            b.Tri(bottom, p1 + bottom, p0 + bottom, Vector3.down);
        }
        return new ShapeMesh(b.tris, false);
    }

    public static ShapeMesh Cone()
    {
        var b = new Builder();
        var apex = new Vector3(0f, 0.5f, 0f);
        var bottom = new Vector3(0f, -0.5f, 0f);
        for (var s = 0; s < Segments; s++)
        {
            var t0 = 2f * MathF.PI * s / Segments;
            var t1 = 2f * MathF.PI * (s + 1) / Segments;
            var p0 = new Vector3(0.5f * MathF.Cos(t0), -0.5f, 0.5f * MathF.Sin(t0));
            var p1 = new Vector3(0.5f * MathF.Cos(t1), -0.5f, 0.5f * MathF.Sin(t1));
            var side = (p0 + p1) * 0.5f;
            b.Tri(apex, p0, p1, new Vector3(side.x, 0.5f, side.z));
            b.Tri(bottom, p1, p0, Vector3.down);
        }
        return new ShapeMesh(b.tris, false);
    }

    /// <summary>A square in xz facing +y, seen from both sides.</summary>
    public static ShapeMesh Plane()
    {
        var b = new Builder();
        b.Quad(new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), Vector3.up);
        return new ShapeMesh(b.tris, true);
    }

    /// <summary>A square in xy facing -z, seen from both sides.</summary>
    public static ShapeMesh Quad()
    {
        var b = new Builder();
        b.Quad(new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f), Vector3.back);
        return new ShapeMesh(b.tris, true);
    }
}

using Quarry.Engine;

namespace Quarry.Platform.Raylib;

/// <summary>
/// The solids particles draw as: triangles in a unit box (-0.5..0.5), three corners each, wound so that
/// (b - a) × (c - a) points outward. The ball is coarser than a shape renderer's sphere: particles are small
/// and many, and flat facets suit the look.
/// </summary>
public static class ParticleMeshes
{
    public static readonly Vector3[] Cube = ShapeMesh.Box().corners;

    /// <summary>An icosahedron with each face split in four, pushed out to a radius of 0.5: 80 triangles.</summary>
    public static readonly Vector3[] Ball = BuildBall();

    private static Vector3[] BuildBall()
    {
        var t = (1f + MathF.Sqrt(5f)) * 0.5f;
        var v = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        int[] faces =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        var tris = new List<Vector3>(faces.Length * 4);
        Vector3 OnBall(Vector3 p) => p.normalized * 0.5f;
        void Tri(Vector3 a, Vector3 b, Vector3 c)
        {
            // Wind outward whatever order the table gives: the centre of a convex solid is inside every face.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0f) (b, c) = (c, b);
            tris.Add(a); tris.Add(b); tris.Add(c);
        }
        for (var i = 0; i < faces.Length; i += 3)
        {
            var a = OnBall(v[faces[i]]);
            var b = OnBall(v[faces[i + 1]]);
            var c = OnBall(v[faces[i + 2]]);
            var ab = OnBall((a + b) * 0.5f);
            var bc = OnBall((b + c) * 0.5f);
            var ca = OnBall((c + a) * 0.5f);
            Tri(a, ab, ca);
            Tri(b, bc, ab);
            Tri(c, ca, bc);
            Tri(ab, bc, ca);
        }
        return tris.ToArray();
    }
}

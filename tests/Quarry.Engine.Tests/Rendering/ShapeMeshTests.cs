using Quarry.Engine;
using Quarry.Platform.Raylib;

namespace Quarry.Engine.Tests.Rendering;

/// <summary>The renderer shades and skips back faces from each triangle's winding, so every triangle must face out and stay in the unit box.</summary>
public sealed class ShapeMeshTests
{
    public static TheoryData<string> Solids => new() { "box", "sphere", "cylinder", "cone", "capsule" };

    private static ShapeMesh Make(string name) => name switch
    {
        "box" => ShapeMesh.Box(),
        "sphere" => ShapeMesh.Sphere(),
        "cylinder" => ShapeMesh.Cylinder(),
        "cone" => ShapeMesh.Cone(),
        _ => ShapeMesh.Capsule(2f),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void EveryTriangleFacesOutOfTheSolid(string name)
    {
        var mesh = Make(name);
        Assert.True(mesh.TriangleCount > 0);
        for (var i = 0; i < mesh.corners.Length; i += 3)
        {
            var a = mesh.corners[i]; var b = mesh.corners[i + 1]; var c = mesh.corners[i + 2];
            var n = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(n, centroid) > 0f, $"{name} triangle {i / 3} faces inward");
            foreach (var p in new[] { a, b, c })
                Assert.True(MathF.Abs(p.x) <= 0.5001f && MathF.Abs(p.y) <= 0.5001f && MathF.Abs(p.z) <= 0.5001f, $"{name} corner {p} leaves the unit box");
        }
    }

    [Fact]
    public void CapsuleCapsStayRoundWhenScaledToItsSize()
    {
        // A 1×3×1 capsule: after scaling the unit mesh by its size, every cap point is half a unit from its cap centre.
        var mesh = ShapeMesh.Capsule(3f);
        var size = new Vector3(1f, 3f, 1f);
        foreach (var p in mesh.corners)
        {
            var q = Vector3.Scale(p, size);
            if (MathF.Abs(q.y) <= 1f) continue;
            var capCentre = new Vector3(0f, MathF.Sign(q.y) * 1f, 0f);
            Assert.Equal(0.5f, (q - capCentre).magnitude, 3);
        }
    }
}

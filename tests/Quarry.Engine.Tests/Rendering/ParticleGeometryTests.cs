using Quarry.Engine;
using Quarry.Engine.Tests.Core;
using Quarry.Platform.Raylib;

namespace Quarry.Engine.Tests.Rendering;

/// <summary>The shapes particles are drawn as: billboards square to the screen, solids closed and wound outward.</summary>
public sealed class ParticleGeometryTests : EngineFixture
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(40f, 0f, 0f)]     // the game's camera looks down at the map
    [InlineData(30f, 60f, 0f)]
    [InlineData(-20f, 200f, 0f)]
    [InlineData(10f, 0f, 45f)]    // a rolled camera (a shake) keeps billboards square to the screen
    public void BillboardsAreScreenAlignedSquaresForAnyCameraTurn(float pitch, float yaw, float roll)
    {
        var camGo = new GameObject("Camera");
        var cam = camGo.AddComponent<Camera>();
        camGo.transform.position = new Vector3(1f, 5f, -3f);
        camGo.transform.rotation = Quaternion.Euler(pitch, yaw, roll);
        var view = CameraViews.From(cam);
        var centre = camGo.transform.position + camGo.transform.forward * 6f;

        ParticleGeometry.SquareCorners(centre, view.right, view.up, 0.8f, out var tl, out var bl, out var br, out var tr);
        var a = view.WorldToScreen(tl);
        var b = view.WorldToScreen(bl);
        var c = view.WorldToScreen(br);
        var d = view.WorldToScreen(tr);

        Assert.True(a.x < c.x && a.y > c.y, "top-left must be left of and above bottom-right on screen");
        Assert.Equal(a.x, b.x, 2);
        Assert.Equal(c.x, d.x, 2);
        Assert.Equal(a.y, d.y, 2);
        Assert.Equal(b.y, c.y, 2);
        Assert.Equal(c.x - a.x, a.y - c.y, 2);
    }

    public static TheoryData<string> Solids => new() { "cube", "ball" };

    private static Vector3[] Mesh(string name) => name == "cube" ? ParticleMeshes.Cube : ParticleMeshes.Ball;

    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidsAreClosedAndWoundOutward(string name)
    {
        var corners = Mesh(name);
        Assert.True(corners.Length >= 36 && corners.Length % 3 == 0);
        // Closed: every edge is used once in each direction, so no back face is ever seen through a hole.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < corners.Length; i += 3)
        {
            var a = corners[i]; var b = corners[i + 1]; var c = corners[i + 2];
            // Outward: the pass skips faces whose normal points away from the eye.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f, $"triangle {i / 3} faces inward");
            foreach (var e in new[] { (a, b), (b, c), (c, a) }) edges[e] = edges.GetValueOrDefault(e) + 1;
        }
        foreach (var ((from, to), n) in edges)
        {
            Assert.Equal(1, n);
            Assert.True(edges.ContainsKey((to, from)), "an edge without its twin leaves a hole");
        }
        foreach (var p in corners) Assert.InRange(MathF.Max(MathF.Abs(p.x), MathF.Max(MathF.Abs(p.y), MathF.Abs(p.z))), 0f, 0.5001f);
    }

    [Fact]
    public void ATumbleTurnsSmoothlyAndDiffersBetweenParticles()
    {
        var a = new Particle { startLifetime = 0.73f, startSize = 0.21f };
        var b = new Particle { startLifetime = 0.91f, startSize = 0.34f };
        var sa = ParticleGeometry.Seed(a);
        Assert.NotEqual(sa, ParticleGeometry.Seed(b));
        // One frame apart the turn moves a little, never jumps.
        var step = Quaternion.Angle(ParticleGeometry.Tumble(sa, 0.5f), ParticleGeometry.Tumble(sa, 0.5f + 1f / 60f));
        Assert.InRange(step, 0.5f, 8f);
        Assert.True(Quaternion.Angle(ParticleGeometry.Tumble(sa, 0f), ParticleGeometry.Tumble(ParticleGeometry.Seed(b), 0f)) > 1f);
    }
}

using Quarry.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Color = Quarry.Engine.Color;
using Vector3 = Quarry.Engine.Vector3;
using RaylibApi = Raylib_cs.Raylib;

namespace Quarry.Platform.Raylib;

/// <summary>
/// Draws the particles a camera sees, after the world's opaque and see-through shapes: depth-tested so
/// solid things hide them, without depth writes, far to near, alpha-blended. Billboards are a soft round
/// spot on a camera-facing square; flat quads lie in their system's plane; cubes and balls are small
/// flat-shaded solids that tumble. Everything samples one small texture (the solids at its opaque middle),
/// so a frame's particles go out through rlgl's batch in one draw call.
/// </summary>
public sealed class ParticlePass : IDisposable
{
    private const int SpotSize = 64;
    private const float Solid = 0.5f;   // texture coordinate of the spot's opaque middle

    private readonly ParticleBatch batch = new();
    private Texture2D spot;
    private bool spotLoaded;

    /// <summary>Particles sent in the last pass, for the benchmark and debugging.</summary>
    public int ParticlesDrawn { get; private set; }

    /// <summary>Call inside the world pass: the world → clip projection set, depth test on, the light set up.</summary>
    public void Draw(in CameraView view, WorldPass shading)
    {
        batch.Collect(view);
        ParticlesDrawn = batch.Count;
        if (batch.Count == 0) return;
        LoadSpot();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var items = batch.Items;
        var right = view.right;
        var up = view.up;
        var eye = view.eye;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var p = ref items[i];
            switch (p.shape)
            {
                case ParticleRenderShape.Quad:
                    Square(p, batch.Axis(p.system, 0), batch.Axis(p.system, 1), Solid, Solid, Solid, Solid);
                    break;
                case ParticleRenderShape.Cube:
                    SolidShape(ParticleMeshes.Cube, p, eye, shading);
                    break;
                case ParticleRenderShape.Sphere:
                    SolidShape(ParticleMeshes.Ball, p, eye, shading);
                    break;
                default:
                    Square(p, right, up, 0f, 1f, 0f, 1f);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void Square(in ParticleDraw p, Vector3 right, Vector3 up, float u0, float u1, float v0, float v1)
    {
        ParticleGeometry.SquareCorners(p.position, right, up, p.size, out var tl, out var bl, out var br, out var tr);
        var c = ColorConversion.ToRaylib(p.color);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(spot.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(tl, u0, v0); Vertex(bl, u0, v1); Vertex(br, u1, v1);
        Vertex(tl, u0, v0); Vertex(br, u1, v1); Vertex(tr, u1, v0);
        Rlgl.End();
    }

    private void SolidShape(Vector3[] corners, in ParticleDraw p, Vector3 eye, WorldPass shading)
    {
        var rot = ParticleGeometry.Tumble(p.seed, p.age);
        var ax = rot * new Vector3(p.size, 0f, 0f);
        var ay = rot * new Vector3(0f, p.size, 0f);
        var az = rot * new Vector3(0f, 0f, p.size);
        var o = p.position;
        Rlgl.CheckRenderBatchLimit(corners.Length);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(spot.Id);
        Rlgl.TexCoord2f(Solid, Solid);
        for (var i = 0; i < corners.Length; i += 3)
        {
            var a = Place(corners[i], o, ax, ay, az);
            var b = Place(corners[i + 1], o, ax, ay, az);
            var c = Place(corners[i + 2], o, ax, ay, az);
            var n = Vector3.Cross(b - a, c - a);
            var toFace = a - eye;
            // A convex solid: faces turned away are hidden by its front anyway, and without depth writes
            // they would show through the blend.
            if (n.x * toFace.x + n.y * toFace.y + n.z * toFace.z >= 0f) continue;
            var len = n.magnitude;
            if (len < 1e-12f) continue;
            var rc = ColorConversion.ToRaylib(shading.Shade(p.color, n / len));
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            Rlgl.Vertex3f(a.x, a.y, -a.z);
            Rlgl.Vertex3f(b.x, b.y, -b.z);
            Rlgl.Vertex3f(c.x, c.y, -c.z);
        }
        Rlgl.End();
    }

    private static Vector3 Place(Vector3 k, Vector3 o, Vector3 ax, Vector3 ay, Vector3 az) =>
        new(o.x + ax.x * k.x + ay.x * k.y + az.x * k.z,
            o.y + ax.y * k.x + ay.y * k.y + az.y * k.z,
            o.z + ax.z * k.x + ay.z * k.y + az.z * k.z);

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        // Game space to Raylib space: z mirrored (see SpaceConversion).
        Rlgl.Vertex3f(p.x, p.y, -p.z);
    }

    /// <summary>
    /// The round spot: opaque white to 55% of the radius, then fading out smoothly. The clear part is white
    /// too, so bilinear filtering never pulls a dark fringe into a tinted particle.
    /// </summary>
    private unsafe void LoadSpot()
    {
        if (spotLoaded) return;
        var pixels = new RColor[SpotSize * SpotSize];
        var half = SpotSize * 0.5f;
        for (var y = 0; y < SpotSize; y++)
        for (var x = 0; x < SpotSize; x++)
        {
            var dx = (x + 0.5f - half) / half;
            var dy = (y + 0.5f - half) / half;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var k = Mathf.Clamp01((1f - r) / (1f - 0.55f));
            var a = k * k * (3f - 2f * k);
            pixels[y * SpotSize + x] = new RColor((byte)255, (byte)255, (byte)255, ColorConversion.ToByte(a));
        }
        fixed (RColor* data = pixels)
        {
            var img = new Raylib_cs.Image { Data = data, Width = SpotSize, Height = SpotSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            spot = RaylibApi.LoadTextureFromImage(img);
        }
        RaylibApi.SetTextureFilter(spot, TextureFilter.Bilinear);
        spotLoaded = true;
    }

    public void Dispose()
    {
        if (!spotLoaded) return;
        RaylibApi.UnloadTexture(spot);
        spotLoaded = false;
    }
}

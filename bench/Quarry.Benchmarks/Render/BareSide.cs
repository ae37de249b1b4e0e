using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Platform.Raylib;
using Raylib_cs;
using NMatrix = System.Numerics.Matrix4x4;
using NQuaternion = System.Numerics.Quaternion;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using RaylibApi = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Quarry.Benchmarks.Render;

/// <summary>
/// The same picture as ours, drawn by hand with Raylib from the scene's lists: every box placed from its
/// numbers each frame, its faces turned away from the eye skipped on the CPU, each face lit by the same sun
/// and ambient light as ours, the triangles sent through rlgl's batch with GPU culling off as ours does;
/// images as textured quads from the same atlas (nine-sliced ones as nine quads), labels with DrawTextEx in
/// the same font. No scene, no engine step: the floor a frame of this picture costs.
/// </summary>
public sealed class BareSide
{
    private readonly BenchScene scene;
    private readonly Camera3D camera;
    private readonly NVector3 eye;
    private readonly NVector3 lightDir;
    private readonly Quarry.Engine.Color lightColor;
    private readonly Quarry.Engine.Color ambient;
    private readonly RColor background;
    private readonly NMatrix[] world;
    private readonly (Texture2D texture, Rectangle source, Rectangle dest, Vector4 border, Vector2 spriteSize, bool sliced)[] images;
    private readonly float uiScale;
    private readonly (string text, NVector2 at, float px, RColor color)[] labels;
    private readonly Font font;

    // The unit box's faces: four corners each, in an order that runs counter-clockwise seen from outside.
    private static readonly NVector3[] corners =
    {
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    };
    private static readonly int[] faces =
    {
        1, 2, 6, 5,   0, 4, 7, 3,   3, 7, 6, 2,   0, 1, 5, 4,   4, 5, 6, 7,   0, 3, 2, 1,
    };

    public BareSide(BenchScene scene, RaylibPlatform platform, Quarry.Engine.Camera cam, int width, int height)
    {
        this.scene = scene;
        world = new NMatrix[scene.boxes.Count];
        eye = N(scene.eye);
        camera = new Camera3D
        {
            Position = SpaceConversion.ToRaylib(scene.eye),
            Target = SpaceConversion.ToRaylib(scene.eye + (scene.target - scene.eye).normalized),
            Up = SpaceConversion.ToRaylib(cam.transform.up),
            FovY = cam.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var sun = RendererRegistry.MainLight ?? throw new InvalidOperationException("the scene has no sun");
        lightDir = N(sun.direction.normalized);
        lightColor = sun.color * sun.intensity;
        ambient = RenderSettings.ambientLight;
        background = ColorConversion.ToRaylib(scene.background);

        // Interface placement: reference units (1080×1920, origin at the centre, y up) to window pixels.
        var k = MathF.Min(width / 1080f, height / 1920f);
        uiScale = k;
        var atlas = platform.Drawing.Atlas;
        atlas.Upload();
        images = scene.images.Select(im =>
        {
            var sprite = UiSprites.Get(im.sprite) ?? throw new InvalidOperationException("no sprite " + im.sprite);
            var region = atlas.Find(sprite) ?? throw new InvalidOperationException("sprite not in the atlas " + im.sprite);
            var s = SpriteAtlas.PageSize;
            var rows = atlas.PageHeight(region.page);
            var tex = new Texture2D { Id = atlas.TextureOf(region), Width = s, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var top = MathF.Min(region.vTop, region.vBottom);
            var source = new Rectangle(region.u0 * s, top * rows, (region.u1 - region.u0) * s, MathF.Abs(region.vBottom - region.vTop) * rows);
            var size = im.size * k;
            var dest = new Rectangle(width / 2f + im.centre.x * k - size.x / 2f, height / 2f - im.centre.y * k - size.y / 2f, size.x, size.y);
            return (tex, source, dest, sprite.border, sprite.size, im.sliced);
        }).ToArray();
        font = platform.Drawing.Fonts.FaceFor(false);
        labels = scene.labels.Select(l =>
        {
            var text = platform.Drawing.Fonts.Prepare(l.text);
            var px = l.fontSize * k;
            var m = RaylibApi.MeasureTextEx(font, text, px, 0f);
            var at = new NVector2(width / 2f + l.centre.x * k - m.X / 2f, height / 2f - l.centre.y * k - m.Y / 2f);
            return (text, at, px, ColorConversion.ToRaylib(l.color));
        }).ToArray();
    }

    private static NVector3 N(Quarry.Engine.Vector3 v) => new(v.x, v.y, v.z);

    /// <summary>One frame; with <paramref name="shot"/> the frame is also saved as a PNG before it is shown.</summary>
    public void Draw(string? shot = null)
    {
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(background);
        RaylibApi.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        var boxes = scene.boxes;
        for (var i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            var local = NMatrix.CreateScale(N(b.scale)) * NMatrix.CreateFromQuaternion(new NQuaternion(b.rotation.x, b.rotation.y, b.rotation.z, b.rotation.w))
                * NMatrix.CreateTranslation(N(b.position));
            world[i] = b.parent >= 0 ? local * world[b.parent] : local;
            DrawBox(world[i], b.color);
        }
        RaylibApi.EndMode3D();
        Rlgl.EnableBackfaceCulling();
        foreach (var im in images)
        {
            if (im.sliced) DrawSliced(im.texture, im.source, im.dest, im.border, im.spriteSize, uiScale);
            else RaylibApi.DrawTexturePro(im.texture, im.source, im.dest, NVector2.Zero, 0f, RColor.White);
        }
        foreach (var l in labels) RaylibApi.DrawTextEx(font, l.text, l.at, l.px, 0f, l.color);
        if (shot is not null) Screenshot.Save(shot);
        RaylibApi.EndDrawing();
    }

    private void DrawBox(in NMatrix m, Quarry.Engine.Color color)
    {
        Span<NVector3> p = stackalloc NVector3[8];
        for (var i = 0; i < 8; i++) p[i] = NVector3.Transform(corners[i], m);
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.Begin(DrawMode.Triangles);
        for (var f = 0; f < 24; f += 4)
        {
            var a = p[faces[f]]; var b = p[faces[f + 1]]; var c = p[faces[f + 2]]; var d = p[faces[f + 3]];
            var n = NVector3.Cross(b - a, c - a);
            if (NVector3.Dot(n, a - eye) >= 0f) continue;
            var len = n.Length();
            if (len < 1e-12f) continue;
            var lit = MathF.Max(0f, -NVector3.Dot(n / len, lightDir));
            var rc = ColorConversion.ToRaylib(new Quarry.Engine.Color(
                color.r * (ambient.r + lightColor.r * lit), color.g * (ambient.g + lightColor.g * lit),
                color.b * (ambient.b + lightColor.b * lit), color.a));
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            // Game space to Raylib space: z mirrored, as ours sends it.
            Rlgl.Vertex3f(a.X, a.Y, -a.Z); Rlgl.Vertex3f(b.X, b.Y, -b.Z); Rlgl.Vertex3f(c.X, c.Y, -c.Z);
            Rlgl.Vertex3f(a.X, a.Y, -a.Z); Rlgl.Vertex3f(c.X, c.Y, -c.Z); Rlgl.Vertex3f(d.X, d.Y, -d.Z);
        }
        Rlgl.End();
    }

    // Nine quads: corners at the border's size on screen, edges and middle stretched. The border is the
    // sprite's own (pixels: left, bottom, right, top), scaled by k on screen; the source is cut at it.
    private static void DrawSliced(Texture2D tex, Rectangle src, Rectangle dest, Vector4 border, Vector2 spriteSize, float k)
    {
        float l = border.x * k, b = border.y * k, r = border.z * k, t = border.w * k;
        var fx = l + r > dest.Width && l + r > 0f ? dest.Width / (l + r) : 1f;
        var fy = b + t > dest.Height && b + t > 0f ? dest.Height / (b + t) : 1f;
        l *= fx; r *= fx; b *= fy; t *= fy;
        Span<float> dx = stackalloc float[] { dest.X, dest.X + l, dest.X + dest.Width - r, dest.X + dest.Width };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + t, dest.Y + dest.Height - b, dest.Y + dest.Height };
        Span<float> su = stackalloc float[] { 0f, border.x / spriteSize.x, 1f - border.z / spriteSize.x, 1f };
        Span<float> sv = stackalloc float[] { 0f, border.w / spriteSize.y, 1f - border.y / spriteSize.y, 1f };
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            if (dx[i + 1] - dx[i] <= 0f || dy[j + 1] - dy[j] <= 0f) continue;
            var s = new Rectangle(src.X + src.Width * su[i], src.Y + src.Height * sv[j], src.Width * (su[i + 1] - su[i]), src.Height * (sv[j + 1] - sv[j]));
            var d = new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
            RaylibApi.DrawTexturePro(tex, s, d, NVector2.Zero, 0f, RColor.White);
        }
    }
}

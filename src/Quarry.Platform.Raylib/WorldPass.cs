using Quarry.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Color = Quarry.Engine.Color;
using Vector2 = Quarry.Engine.Vector2;
using Vector3 = Quarry.Engine.Vector3;

namespace Quarry.Platform.Raylib;

/// <summary>
/// Draws the live renderers for one camera. Shapes are flat-shaded on the CPU (one colour per triangle from
/// one directional light plus ambient) and go out as coloured triangles through rlgl's batch: a few draw
/// calls a frame whatever the number of objects, and no shader that a software GL might not compile.
/// Triangles facing away are skipped here, so mirrored transforms draw right without GPU culling.
/// </summary>
public sealed class WorldPass
{
    private readonly ShapeMesh box = ShapeMesh.Box();
    private readonly ShapeMesh sphere = ShapeMesh.Sphere();
    private readonly ShapeMesh cylinder = ShapeMesh.Cylinder();
    private readonly ShapeMesh cone = ShapeMesh.Cone();
    private readonly ShapeMesh plane = ShapeMesh.Plane();
    private readonly ShapeMesh quad = ShapeMesh.Quad();
    private readonly Dictionary<int, ShapeMesh> capsules = new();

    private readonly List<Renderer> transparent = new();
    // A mesh's points moved into the world, kept between shapes.
    private Vector3[] world = new Vector3[64];
    private readonly List<SeeThroughItem> seeThrough = new();
    private static readonly Comparison<SeeThroughItem> seeThroughOrder = SeeThroughItem.Compare;
    private readonly List<TextMesh> texts = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly HashSet<string> warnedSprites = new();
    private readonly FontCache fonts;

    private Vector3 lightDir;     // the direction light travels, normalised
    private Color lightColor;
    private Color ambient;

    /// <summary>Particles, drawn last in the 3D pass over everything solid and see-through.</summary>
    public ParticlePass Particles { get; } = new();

    /// <summary>Triangles sent in the last pass (after back-face skipping), for the benchmark and debugging.</summary>
    public int TrianglesDrawn { get; private set; }

    public WorldPass(FontCache fonts) { this.fonts = fonts; }

    public ShapeMesh MeshFor(ShapeRenderer s)
    {
        switch (s.shape)
        {
            case ShapeKind.Box: return box;
            case ShapeKind.Sphere: return sphere;
            case ShapeKind.Cylinder: return cylinder;
            case ShapeKind.Cone: return cone;
            case ShapeKind.Plane: return plane;
            case ShapeKind.Quad: return quad;
            default:
            {
                var w = MathF.Max(MathF.Abs(s.size.x), MathF.Abs(s.size.z));
                var ratio = w <= 1e-6f ? 1f : MathF.Abs(s.size.y) / w;
                var key = (int)MathF.Round(MathF.Min(ratio, 20f) * 20f);
                if (!capsules.TryGetValue(key, out var mesh))
                {
                    mesh = ShapeMesh.Capsule(key / 20f);
                    capsules[key] = mesh;
                }
                return mesh;
            }
        }
    }

    /// <summary>Draws every live world renderer the camera sees; 2D world text is drawn by <see cref="DrawTexts"/>.</summary>
    public void Draw(in CameraView view)
    {
        SetupLight();
        TrianglesDrawn = 0;
        transparent.Clear();
        texts.Clear();
        sprites.Clear();

        Rlgl.DrawRenderBatchActive();
        // The whole world → clip transform goes in the projection; vertices arrive already in world space.
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(SpaceConversion.ToRaylibLayout(SpaceConversion.AcceptRaylibWorld(view.worldToClip)));
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var list = RendererRegistry.Renderers;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.IsDestroyed || !r.isActiveAndEnabled) continue;
            if ((view.cullingMask & (1 << (r.gameObject.layer & 31))) == 0) continue;
            switch (r)
            {
                case ShapeRenderer s:
                    if (s.color.a < 0.999f) { transparent.Add(s); break; }
                    DrawShape(s, view, s.color);
                    break;
                case LineRenderer l: transparent.Add(l); break;
                case SpriteRenderer sp: sprites.Add(sp); break;
                case TextMesh t: texts.Add(t); break;
            }
        }
        Rlgl.DrawRenderBatchActive();

        if (transparent.Count > 0 || sprites.Count > 0)
        {
            // See-through things go far to near so what is behind shows through; they don't write depth.
            foreach (var sp in sprites) transparent.Add(sp);
            // Each key is worked out once, not at every comparison, and the sort allocates nothing.
            var eye = view.eye;
            seeThrough.Clear();
            for (var i = 0; i < transparent.Count; i++)
            {
                var t = transparent[i];
                seeThrough.Add(new SeeThroughItem(t, t.sortingOrder, (t.transform.position - eye).sqrMagnitude, i));
            }
            seeThrough.Sort(seeThroughOrder);
            Rlgl.DisableDepthMask();
            foreach (var item in seeThrough)
            {
                switch (item.renderer)
                {
                    case ShapeRenderer s: DrawShape(s, view, s.color); break;
                    case LineRenderer l: DrawLine(l, view); break;
                    case SpriteRenderer sp: DrawSprite(sp, view); break;
                }
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        Particles.Draw(view, this);

        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetupLight()
    {
        var main = RendererRegistry.MainLight;
        if (main is not null && !main.IsDestroyed)
        {
            lightDir = main.direction.normalized;
            lightColor = main.color * main.intensity;
        }
        else
        {
            // No light in the scene: a sun from above, behind the viewer's left shoulder, so boxes still read as solid.
            lightDir = new Vector3(0.35f, -0.85f, 0.4f).normalized;
            lightColor = Color.white * 0.75f;
        }
        ambient = RenderSettings.ambientLight;
    }

    /// <summary>Base colour lit by the sun and the ambient light, for a face with world normal n.</summary>
    public Color Shade(Color baseColor, Vector3 n)
    {
        var d = -(n.x * lightDir.x + n.y * lightDir.y + n.z * lightDir.z);
        if (d < 0f) d = 0f;
        return new Color(
            baseColor.r * (ambient.r + lightColor.r * d),
            baseColor.g * (ambient.g + lightColor.g * d),
            baseColor.b * (ambient.b + lightColor.b * d),
            baseColor.a);
    }

    private void DrawShape(ShapeRenderer s, in CameraView view, Color color)
    {
        var mesh = MeshFor(s);
        var world = s.transform.localToWorldMatrix;
        if (s.hasOutline)
        {
            // The outline is the shape's back faces, grown by the width: they peek out around the silhouette.
            var grow = new Vector3(s.outlineWidth * 2f, s.outlineWidth * 2f, s.outlineWidth * 2f);
            var outer = Abs(s.size) + grow;
            if (s.shape is ShapeKind.Plane) outer.y = 0f;
            if (s.shape is ShapeKind.Quad) outer.z = 0f;
            EmitMesh(mesh, world * Matrix4x4.TRS(s.center, Quaternion.identity, outer), view, s.outlineColor, backFaces: true, lit: false);
        }
        EmitMesh(mesh, world * Matrix4x4.TRS(s.center, Quaternion.identity, s.size), view, color, backFaces: false, lit: true);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));

    private void EmitMesh(ShapeMesh mesh, Matrix4x4 m, in CameraView view, Color color, bool backFaces, bool lit)
    {
        var corners = mesh.corners;
        var points = mesh.points;
        var pointOf = mesh.pointOf;
        if (world.Length < points.Length) world = new Vector3[Math.Max(points.Length, world.Length * 2)];
        for (var i = 0; i < points.Length; i++) world[i] = m.MultiplyPoint3x4(points[i]);
        // A mirroring transform turns every triangle inside out; flip the computed normals back.
        var det = m.m00 * (m.m11 * m.m22 - m.m12 * m.m21) - m.m01 * (m.m10 * m.m22 - m.m12 * m.m20) + m.m02 * (m.m10 * m.m21 - m.m11 * m.m20);
        var flip = det < 0f ? -1f : 1f;
        if (det == 0f) flip = FlatSign(m);
        var eye = view.eye;
        Rlgl.CheckRenderBatchLimit(corners.Length + 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        var unlit = ColorConversion.ToRaylib(color);
        var sent = 0;
        for (var i = 0; i < corners.Length; i += 3)
        {
            var a = world[pointOf[i]];
            var b = world[pointOf[i + 1]];
            var c = world[pointOf[i + 2]];
            var n = Vector3.Cross(b - a, c - a) * flip;
            var toFace = a - eye;
            var facing = n.x * toFace.x + n.y * toFace.y + n.z * toFace.z < 0f;
            if (mesh.doubleSided && !facing) { n = -n; facing = true; }
            if (facing == backFaces) continue;
            RColor rc;
            if (lit)
            {
                var len = n.magnitude;
                if (len < 1e-12f) continue;
                rc = ColorConversion.ToRaylib(Shade(color, n / len));
            }
            else rc = unlit;
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            // Game space to Raylib space: z mirrored (see SpaceConversion).
            Rlgl.Vertex3f(a.x, a.y, -a.z);
            Rlgl.Vertex3f(b.x, b.y, -b.z);
            Rlgl.Vertex3f(c.x, c.y, -c.z);
            sent++;
        }
        Rlgl.End();
        TrianglesDrawn += sent;
    }

    // A flat shape (plane, quad) has a zero-volume matrix; its facing follows the transform without the flat axis.
    private static float FlatSign(Matrix4x4 m)
    {
        var x = new Vector3(m.m00, m.m10, m.m20);
        var y = new Vector3(m.m01, m.m11, m.m21);
        var z = new Vector3(m.m02, m.m12, m.m22);
        if (x.sqrMagnitude < 1e-12f) x = Vector3.Cross(y, z);
        else if (y.sqrMagnitude < 1e-12f) y = Vector3.Cross(z, x);
        else if (z.sqrMagnitude < 1e-12f) z = Vector3.Cross(x, y);
        return Vector3.Dot(Vector3.Cross(x, y), z) < 0f ? -1f : 1f;
    }

    private void DrawLine(LineRenderer l, in CameraView view)
    {
        var n = l.positionCount;
        if (n < 2) return;
        var segments = l.loop ? n : n - 1;
        Rlgl.CheckRenderBatchLimit(segments * 6 + 6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (var i = 0; i < segments; i++)
        {
            var t0 = (float)i / (n - 1);
            var t1 = l.loop ? (float)(i + 1) / n : (float)(i + 1) / (n - 1);
            var p0 = l.GetWorldPosition(i);
            var p1 = l.GetWorldPosition((i + 1) % n);
            var dir = p1 - p0;
            var toEye = view.eye - (p0 + p1) * 0.5f;
            var side = Vector3.Cross(dir, toEye).normalized;
            if (side.sqrMagnitude < 0.5f) side = view.right;
            var s0 = side * (l.WidthAt(t0) * 0.5f);
            var s1 = side * (l.WidthAt(t1) * 0.5f);
            var c0 = ColorConversion.ToRaylib(l.ColorAt(t0));
            var c1 = ColorConversion.ToRaylib(l.ColorAt(t1));
            Quad(p0 - s0, p0 + s0, p1 + s1, p1 - s1, c0, c0, c1, c1);
        }
        Rlgl.End();
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RColor ca, RColor cb, RColor cc, RColor cd)
    {
        Vertex(a, ca); Vertex(b, cb); Vertex(c, cc);
        Vertex(a, ca); Vertex(c, cc); Vertex(d, cd);
    }

    private static void Vertex(Vector3 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.x, p.y, -p.z);
    }

    private void DrawSprite(SpriteRenderer sp, in CameraView view)
    {
        var atlas = SpriteAtlas.Current;
        var t = sp.transform;
        Vector3 right, up;
        if (sp.billboard) { right = view.right; up = view.up; }
        else { right = t.right; up = t.up; }
        var scale = t.lossyScale;
        var hx = right * (sp.size.x * 0.5f * scale.x);
        var hy = up * (sp.size.y * 0.5f * scale.y);
        var c = t.position;
        var sprite = sp.sprite ?? (string.IsNullOrEmpty(sp.spritePath) ? null : SpriteLibrary.Get(sp.spritePath));
        var region = sprite is null ? null : atlas?.Find(sprite);
        if (region is null && warnedSprites.Add(sp.spritePath))
            Debug.LogWarning($"Sprite renderer '{sp.name}' has no sprite to draw ('{sp.spritePath}'); drawing a placeholder.");
        var tint = ColorConversion.ToRaylib(region is null ? new Color(1f, 0f, 1f, sp.color.a) : sp.color);
        Rlgl.CheckRenderBatchLimit(8);
        if (region is { } reg && atlas is not null)
        {
            atlas.Upload();
            var u0 = reg.u0; var u1 = reg.u1; var vTop = reg.vTop; var vBottom = reg.vBottom;
            if (sp.flipX) (u0, u1) = (u1, u0);
            if (sp.flipY) (vTop, vBottom) = (vBottom, vTop);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(atlas.TextureOf(reg));
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            TexVertex(c - hx + hy, u0, vTop);
            TexVertex(c - hx - hy, u0, vBottom);
            TexVertex(c + hx - hy, u1, vBottom);
            TexVertex(c + hx + hy, u1, vTop);
            Rlgl.End();
        }
        else
        {
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Quad(c - hx - hy, c - hx + hy, c + hx + hy, c + hx - hy, tint, tint, tint, tint);
            Rlgl.End();
        }
    }

    private static void TexVertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.x, p.y, -p.z);
    }

    /// <summary>
    /// World text, drawn after the 3D pass as screen text at each anchor's projected point and scaled by its
    /// distance: it always faces the player and sits on top, which is what floating labels want.
    /// </summary>
    public void DrawTexts(in CameraView view, float screenHeight)
    {
        foreach (var t in texts)
        {
            if (string.IsNullOrEmpty(t.text)) continue;
            var tr = t.transform;
            var p = view.WorldToScreen(tr.position);
            if (float.IsNaN(p.x) || p.z <= 0f) continue;
            // The line height in pixels: project a point one line above the anchor along the camera's up.
            var lh = t.lineHeight * MathF.Abs(tr.lossyScale.y);
            var q = view.WorldToScreen(tr.position + view.up * lh);
            var px = MathF.Abs(q.y - p.y);
            if (px < 2f) continue;
            fonts.DrawBlock(t.text, new Vector2(p.x, p.y), px, t.lineSpacing, t.color, t.bold,
                TextMesh.AnchorPivot(t.anchor), t.alignment, screenHeight);
        }
    }
}

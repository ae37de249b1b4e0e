using Quarry.Engine;
using Raylib_cs;
using Color = Quarry.Engine.Color;
using Vector2 = Quarry.Engine.Vector2;
using RColor = Raylib_cs.Color;
using NVector2 = System.Numerics.Vector2;
using Image = Quarry.Engine.Image;

namespace Quarry.Platform.Raylib;

/// <summary>
/// Draws the interface from the UI draw list, in its order: plain and sprite quads (simple, nine-sliced,
/// filled horizontally, vertically or radially), text runs with their own colours and sizes wrapped the
/// way layout measured them, shadows and outlines first, and clip boxes through the scissor.
/// Game pixels count from the bottom-left; every point goes through <see cref="SpaceConversion"/>.
/// Nothing here allocates in a steady frame: the pass runs every frame.
/// </summary>
public sealed class UiPass
{
    private readonly List<UIDrawItem> items = new();
    private readonly FontCache fonts;
    // Text layouts (line breaks and measured widths) are kept per text and redone only when its runs, size,
    // wrap width or the font atlas change; drawing then only positions pieces.
    private readonly Dictionary<IReadOnlyList<TextRun>, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<IReadOnlyList<TextRun>> staleLayouts = new();
    private readonly List<float> heights = new();
    private int frame;
    private float screenHeight;
    private bool scissor;
    private Rect currentClip;
    // Quads go out as one open run of rlgl's batch (one Begin, a texture switch only where the texture
    // changes); text, a clip change and the end of the pass close it.
    private bool quadsOpen;

    public UiPass(FontCache fonts) { this.fonts = fonts; }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int ItemsDrawn { get; private set; }

    public void Draw(int width, int height)
    {
        screenHeight = height;
        frame++;
        if (frame % 300 == 0) PruneLayouts();
        UIDrawList.Collect(items);
        ItemsDrawn = items.Count;
        if (items.Count == 0) return;
        SpriteAtlas.Current?.Upload();
        foreach (var it in items)
        {
            SetClip(it);
            try
            {
                if (it.isText) DrawText(it);
                else DrawImage(it);
            }
            catch (Exception e)
            {
                Debug.LogError($"Could not draw '{it.graphic?.name}': {e.Message}");
            }
        }
        CloseQuads();
        EndClip();
    }

    private void OpenQuads()
    {
        if (quadsOpen) return;
        Rlgl.Begin(DrawMode.Quads);
        quadsOpen = true;
    }

    private void CloseQuads()
    {
        if (!quadsOpen) return;
        Rlgl.End();
        quadsOpen = false;
    }

    // ---- clipping ----

    private void SetClip(in UIDrawItem it)
    {
        if (!it.hasClip) { EndClip(); return; }
        if (scissor && currentClip == it.clipRect) return;
        CloseQuads();
        Rlgl.DrawRenderBatchActive();
        var r = it.clipRect;
        // Scissor rows count from the top in Raylib.
        Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(screenHeight - r.y - r.height),
            (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
        scissor = true;
        currentClip = r;
    }

    private void EndClip()
    {
        if (!scissor) return;
        CloseQuads();
        Raylib_cs.Raylib.EndScissorMode();
        scissor = false;
    }

    // ---- images ----

    private NVector2 P(Vector2 p) => SpaceConversion.ScreenToRaylib(p, screenHeight);

    private void DrawImage(in UIDrawItem it)
    {
        var tint = ColorConversion.ToRaylib(it.color);
        if (tint.A == 0) return;
        var atlas = SpriteAtlas.Current;
        var region = it.sprite is null || atlas is null ? null : atlas.Find(it.sprite);
        Vector2 c0 = it.corner0, c1 = it.corner1, c2 = it.corner2, c3 = it.corner3;
        if (region is not null && it.contentRect != it.screenRect && it.imageType != Image.Type.Sliced)
        {
            var r = it.contentRect;
            c0 = new Vector2(r.xMin, r.yMin); c1 = new Vector2(r.xMin, r.yMax); c2 = new Vector2(r.xMax, r.yMax); c3 = new Vector2(r.xMax, r.yMin);
        }
        // A plain quad samples Raylib's 1×1 white texture; id 0 would keep whatever texture the batch had.
        uint tex = region is { } rg && atlas is not null ? atlas.TextureOf(rg) : 0;
        if (tex == 0) tex = Rlgl.GetTextureIdDefault();
        var reg = region ?? new SpriteAtlas.Region(0, 0f, 0f, 1f, 1f);
        switch (it.imageType)
        {
            case Image.Type.Filled:
                DrawFilled(it, c0, c1, c2, c3, tex, reg, tint);
                break;
            case Image.Type.Sliced when region is not null && it.sprite is { } sp && HasBorder(sp):
                DrawSliced(it, sp, tex, reg, tint);
                break;
            default:
                Quad(c0, c1, c2, c3, tex, reg, 0f, 0f, 1f, 1f, tint);
                break;
        }
    }

    private static bool HasBorder(Sprite s) => s.border.x > 0f || s.border.y > 0f || s.border.z > 0f || s.border.w > 0f;

    // A point of the quad at fractions (s, t) from its bottom-left.
    private static Vector2 Lerp4(Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3, float s, float t)
    {
        var bottom = Vector2.LerpUnclamped(c0, c3, s);
        var top = Vector2.LerpUnclamped(c1, c2, s);
        return Vector2.LerpUnclamped(bottom, top, t);
    }

    private static (float u, float v) Uv(in SpriteAtlas.Region r, float s, float t) =>
        (r.u0 + (r.u1 - r.u0) * s, r.vBottom + (r.vTop - r.vBottom) * t);

    /// <summary>The part (s0..s1, t0..t1) of the quad, with the matching part of the sprite.</summary>
    private void Quad(Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3, uint tex, in SpriteAtlas.Region reg,
        float s0, float t0, float s1, float t1, RColor tint)
    {
        // Counter-clockwise on screen as Raylib's own 2D quads go: top-left, bottom-left, bottom-right, top-right.
        if (s0 == 0f && t0 == 0f && s1 == 1f && t1 == 1f)
        {
            // The whole quad, as nearly every image is: its corners as they are.
            Emit(c1, c0, c3, c2, tex, reg.u0, reg.vTop, reg.u1, reg.vBottom, tint);
            return;
        }
        var (u0, vb) = Uv(reg, s0, t0);
        var (u1, vt) = Uv(reg, s1, t1);
        Emit(Lerp4(c0, c1, c2, c3, s0, t1), Lerp4(c0, c1, c2, c3, s0, t0), Lerp4(c0, c1, c2, c3, s1, t0), Lerp4(c0, c1, c2, c3, s1, t1),
            tex, u0, vt, u1, vb, tint);
    }

    private void Emit(Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, uint tex,
        float u0, float vTop, float u1, float vBottom, RColor tint)
    {
        OpenQuads();
        // A full batch is drawn and a fresh one keeps the run's mode and texture.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(topLeft, u0, vTop);
        Corner(bottomLeft, u0, vBottom);
        Corner(bottomRight, u1, vBottom);
        Corner(topRight, u1, vTop);
    }

    private void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.x, screenHeight - p.y);
    }

    private void Vertex(Vector2 p, (float u, float v) uv)
    {
        var q = P(p);
        Rlgl.TexCoord2f(uv.u, uv.v);
        Rlgl.Vertex2f(q.X, q.Y);
    }

    private void DrawSliced(in UIDrawItem it, Sprite sp, uint tex, in SpriteAtlas.Region reg, RColor tint)
    {
        var r = it.screenRect;
        var px = it.unitsToPixels <= 0f ? 1f : it.unitsToPixels;
        float l = sp.border.x * px, b = sp.border.y * px, rr = sp.border.z * px, t = sp.border.w * px;
        // Borders wider than the box shrink together so the corners still meet, by one factor on both axes:
        // a round corner stays round (a thin bar is a pill, not an ellipse).
        var fx = l + rr > r.width && l + rr > 0f ? r.width / (l + rr) : 1f;
        var fy = b + t > r.height && b + t > 0f ? r.height / (b + t) : 1f;
        var f = MathF.Min(fx, fy);
        l *= f; rr *= f; b *= f; t *= f;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + l, r.xMax - rr, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b, r.yMax - t, r.yMax };
        Span<float> us = stackalloc float[] { 0f, sp.border.x / sp.size.x, 1f - sp.border.z / sp.size.x, 1f };
        Span<float> vs = stackalloc float[] { 0f, sp.border.y / sp.size.y, 1f - sp.border.w / sp.size.y, 1f };
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
                // Axis-aligned cells: corners and texture coordinates straight from the cuts.
                Emit(new Vector2(xs[i], ys[j + 1]), new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    tex, reg.u0 + (reg.u1 - reg.u0) * us[i], reg.vBottom + (reg.vTop - reg.vBottom) * vs[j + 1],
                    reg.u0 + (reg.u1 - reg.u0) * us[i + 1], reg.vBottom + (reg.vTop - reg.vBottom) * vs[j], tint);
            }
    }

    private void DrawFilled(in UIDrawItem it, Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3, uint tex, in SpriteAtlas.Region reg, RColor tint)
    {
        var amount = Math.Clamp(it.fillAmount, 0f, 1f);
        if (amount <= 0f) return;
        switch (it.fillMethod)
        {
            case Image.FillMethod.Horizontal:
                if (it.fillOrigin == 1) Quad(c0, c1, c2, c3, tex, reg, 1f - amount, 0f, 1f, 1f, tint);
                else Quad(c0, c1, c2, c3, tex, reg, 0f, 0f, amount, 1f, tint);
                return;
            case Image.FillMethod.Vertical:
                if (it.fillOrigin == 1) Quad(c0, c1, c2, c3, tex, reg, 0f, 1f - amount, 1f, 1f, tint);
                else Quad(c0, c1, c2, c3, tex, reg, 0f, 0f, 1f, amount, tint);
                return;
        }
        if (amount >= 1f) { Quad(c0, c1, c2, c3, tex, reg, 0f, 0f, 1f, 1f, tint); return; }
        var (centre, low, span) = RadialSetup(it.fillMethod, it.fillOrigin);
        var sweep = span * amount;
        // Clockwise fills run from the high end of the span down; counter-clockwise from the low end up.
        var from = it.fillClockwise ? low + span : low;
        var to = it.fillClockwise ? from - sweep : from + sweep;
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 6f));
        // The fan goes out as quads with a doubled corner, so it joins the run of quads.
        OpenQuads();
        Rlgl.CheckRenderBatchLimit(steps * 4 + 4);
        Rlgl.SetTexture(tex);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var prev = EdgePoint(centre, from);
        for (var k = 1; k <= steps; k++)
        {
            var next = EdgePoint(centre, from + (to - from) * k / steps);
            // Screen y runs down in Raylib, which flips the turn; keep triangles counter-clockwise there.
            var a = centre; var b = prev; var c = next;
            if (!it.fillClockwise) (b, c) = (c, b);
            FanVertex(c0, c1, c2, c3, reg, a);
            FanVertex(c0, c1, c2, c3, reg, c);
            FanVertex(c0, c1, c2, c3, reg, b);
            FanVertex(c0, c1, c2, c3, reg, b);
            prev = next;
        }
    }

    private void FanVertex(Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3, in SpriteAtlas.Region reg, Vector2 st) =>
        Vertex(Lerp4(c0, c1, c2, c3, st.x, st.y), Uv(reg, st.x, st.y));

    /// <summary>Centre (fractions of the box), start angle and angular span of a radial fill.</summary>
    public static (Vector2 centre, float low, float span) RadialSetup(Image.FillMethod method, int origin) => method switch
    {
        Image.FillMethod.Radial90 => origin switch
        {
            1 => (new Vector2(0f, 1f), -90f, 90f),
            2 => (new Vector2(1f, 1f), 180f, 90f),
            3 => (new Vector2(1f, 0f), 90f, 90f),
            _ => (new Vector2(0f, 0f), 0f, 90f),
        },
        Image.FillMethod.Radial180 => origin switch
        {
            1 => (new Vector2(0f, 0.5f), -90f, 180f),
            2 => (new Vector2(0.5f, 1f), 180f, 180f),
            3 => (new Vector2(1f, 0.5f), 90f, 180f),
            _ => (new Vector2(0.5f, 0f), 0f, 180f),
        },
        _ => origin switch
        {
            1 => (new Vector2(0.5f, 0.5f), 0f - 360f, 360f),
            2 => (new Vector2(0.5f, 0.5f), 90f - 360f, 360f),
            3 => (new Vector2(0.5f, 0.5f), 180f - 360f, 360f),
            _ => (new Vector2(0.5f, 0.5f), -90f - 360f, 360f),
        },
    };

    /// <summary>Where a ray from <paramref name="centre"/> at <paramref name="degrees"/> leaves the unit box.</summary>
    public static Vector2 EdgePoint(Vector2 centre, float degrees)
    {
        var rad = degrees * Mathf.Deg2Rad;
        var dx = MathF.Cos(rad);
        var dy = MathF.Sin(rad);
        var t = float.MaxValue;
        if (dx > 1e-6f) t = MathF.Min(t, (1f - centre.x) / dx);
        else if (dx < -1e-6f) t = MathF.Min(t, -centre.x / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (1f - centre.y) / dy);
        else if (dy < -1e-6f) t = MathF.Min(t, -centre.y / dy);
        if (t == float.MaxValue) t = 0f;
        return new Vector2(Math.Clamp(centre.x + dx * t, 0f, 1f), Math.Clamp(centre.y + dy * t, 0f, 1f));
    }

    // ---- text ----

    private void DrawText(in UIDrawItem it)
    {
        var runs = it.runs;
        if (runs is null || runs.Count == 0 || it.fontPixels <= 0f) return;
        var scale = it.fontSize > 0 ? it.fontPixels / it.fontSize : 1f;
        var boldAll = it.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var box = it.screenRect;
        var wrap = it.horizontalOverflow == HorizontalWrapMode.Wrap ? box.width : float.MaxValue;
        var lines = LayoutFor(runs, it.fontPixels, scale, boldAll, wrap).lines;

        var spacing = it.lineSpacing <= 0f ? 1f : it.lineSpacing;
        heights.Clear();
        var total = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var px = it.fontPixels;
            foreach (var p in lines[i]) px = MathF.Max(px, p.px);
            heights.Add(TextMetrics.Current.LineHeight(px) * (i == lines.Count - 1 ? 1f : spacing));
            total += heights[i];
        }
        var count = lines.Count;
        if (it.verticalOverflow == VerticalWrapMode.Truncate)
        {
            // Lines that don't fit in the box are dropped, but the first line always shows.
            total = 0f;
            for (count = 0; count < lines.Count; count++)
            {
                if (count > 0 && total + heights[count] > box.height + 0.5f) break;
                total += heights[count];
            }
        }
        var col = (int)it.alignment % 3;
        var row = (int)it.alignment / 3;
        var top = row switch
        {
            0 => box.yMax,
            1 => box.y + (box.height + total) * 0.5f,
            _ => box.yMin + total,
        };
        for (var i = 0; i < count; i++)
        {
            var lw = 0f;
            foreach (var p in lines[i]) lw += p.width;
            var x = col switch
            {
                0 => box.xMin,
                1 => box.x + (box.width - lw) * 0.5f,
                _ => box.xMax - lw,
            };
            var lh = heights[i] / (i == count - 1 ? 1f : spacing);
            foreach (var p in lines[i])
            {
                // Each piece sits on the line's bottom so mixed sizes share a baseline, near enough.
                var pieceTop = top - (lh - TextMetrics.Current.LineHeight(p.px)) - (TextMetrics.Current.LineHeight(p.px) - p.px) * 0.5f;
                var color = p.hasColor ? new Color(p.runColor.r, p.runColor.g, p.runColor.b, p.runColor.a * it.color.a) : it.color;
                DrawPiece(it, p.text, new Vector2(x, pieceTop), p.px, p.bold, color);
                x += p.width;
            }
            top -= heights[i];
        }
    }

    private void DrawPiece(in UIDrawItem it, string text, Vector2 topLeft, float px, bool bold, Color color)
    {
        if (text.Length == 0 || color.a <= 0f) return;
        // Raylib's text drawing makes its own quads.
        CloseQuads();
        if (it.effect != UIEffectKind.None && it.effectColor.a > 0f)
        {
            var ec = it.effectColor;
            ec.a *= color.a;
            var o = it.effectOffset;
            if (it.effect == UIEffectKind.Shadow) fonts.DrawLineAt(text, P(topLeft + o), px, ec, bold);
            else
            {
                fonts.DrawLineAt(text, P(topLeft + new Vector2(o.x, o.y)), px, ec, bold);
                fonts.DrawLineAt(text, P(topLeft + new Vector2(-o.x, o.y)), px, ec, bold);
                fonts.DrawLineAt(text, P(topLeft + new Vector2(o.x, -o.y)), px, ec, bold);
                fonts.DrawLineAt(text, P(topLeft + new Vector2(-o.x, -o.y)), px, ec, bold);
            }
        }
        fonts.DrawLineAt(text, P(topLeft), px, color, bold);
    }

    private TextLayout LayoutFor(IReadOnlyList<TextRun> runs, float basePx, float scale, bool boldAll, float wrap)
    {
        if (!layouts.TryGetValue(runs, out var layout))
        {
            layout = new TextLayout();
            layouts[runs] = layout;
        }
        layout.lastUsed = frame;
        if (!layout.Matches(runs, basePx, scale, boldAll, wrap, fonts.CodepointCount))
        {
            layout.Remember(runs, basePx, scale, boldAll, wrap, fonts.CodepointCount);
            Layout(layout, runs, basePx, scale, boldAll, wrap);
        }
        return layout;
    }

    private void PruneLayouts()
    {
        staleLayouts.Clear();
        foreach (var (runs, layout) in layouts)
            if (frame - layout.lastUsed > 300) staleLayouts.Add(runs);
        foreach (var runs in staleLayouts) layouts.Remove(runs);
    }

    // Breaks the runs into lines at spaces and newlines, measuring with the same metrics layout used.
    private static void Layout(TextLayout layout, IReadOnlyList<TextRun> runs, float basePx, float scale, bool boldAll, float wrap)
    {
        var lines = layout.lines;
        lines.Clear();
        var current = new List<TextPiece>();
        lines.Add(current);
        var width = 0f;
        var metrics = TextMetrics.Current;
        foreach (var run in runs)
        {
            var px = run.size > 0 ? run.size * scale : basePx;
            var bold = boldAll || run.bold;
            var text = run.text ?? string.Empty;
            var start = 0;
            while (start <= text.Length)
            {
                var nl = text.IndexOf('\n', start);
                var segment = nl < 0 ? text[start..] : text[start..nl];
                // Words keep their trailing space so widths add up to the measured line.
                var pos = 0;
                while (pos < segment.Length)
                {
                    var sp = segment.IndexOf(' ', pos);
                    var end = sp < 0 ? segment.Length : sp + 1;
                    var word = segment[pos..end];
                    var w = metrics.MeasureWidth(word, px, bold, false);
                    var trimmed = metrics.MeasureWidth(word.TrimEnd(), px, bold, false);
                    if (width > 0f && width + trimmed > wrap + 0.5f)
                    {
                        current = new List<TextPiece>();
                        lines.Add(current);
                        width = 0f;
                    }
                    current.Add(new TextPiece(word, px, bold, run.hasColor, run.color, w));
                    width += w;
                    pos = end;
                }
                if (nl < 0) break;
                current = new List<TextPiece>();
                lines.Add(current);
                width = 0f;
                start = nl + 1;
            }
        }
    }
}

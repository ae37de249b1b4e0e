using Quarry.Engine;
using Raylib_cs;
using Color = Quarry.Engine.Color;
using Vector2 = Quarry.Engine.Vector2;
using RColor = Raylib_cs.Color;
using RaylibApi = Raylib_cs.Raylib;

namespace Quarry.Platform.Raylib;

/// <summary>
/// Library sprites rasterised once, when first drawn, into atlas pages 1024 wide (packed in rows, edge to edge).
/// The first page is 1024 tall and takes the sprites of the first screens; the few met later go to pages
/// 256 tall (or the next power of two a taller sprite needs), so a late sprite adds 1 MB of texture, not 4.
/// Sprites need no gap between them: their texture coordinates stop half a texel inside their edges, where
/// bilinear sampling reads only their own texels. Most sprites are 128 px square, and without gaps eight of
/// them fill a row of the page exactly; with 2 px gaps only seven fitted, and a ten-minute game's sprites
/// overflowed the first page into a second one.
/// A description's shapes are filled in order with 4× supersampled edges; glyphs come from the game font.
/// Each sprite is drawn into a small buffer of its own and goes up to its page's texture at once; no
/// picture of a whole page is kept in memory (the interface's sprites fill about one page, and a page
/// kept in memory besides its texture cost 16 MB at the old page size); a new page is cleared in bands.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 1024;
    private const int LaterPageRows = 256;

    /// <summary>Where a sprite sits: its page and texture coordinates (v counts down from the top).</summary>
    public readonly record struct Region(int page, float u0, float vTop, float u1, float vBottom);

    private sealed class Page
    {
        public Texture2D texture;
        public bool uploaded;
        public int height;
        // Rows of sprites from the top, each filled left to right; only the last may still grow taller.
        public readonly List<Shelf> shelves = new();
        public int Bottom => shelves.Count == 0 ? 0 : shelves[^1].y + shelves[^1].height;
        // Sprites placed before the page had a texture (the window not drawing yet), sent up with it.
        public readonly List<(int x, int y, int w, int h, RColor[] pixels)> waiting = new();
    }

    private sealed class Shelf
    {
        public int y, height, x;
    }

    private RColor[] scratch = new RColor[128 * 128];
    private long coveredPixels;

    private readonly List<Page> pages = new();
    private readonly Dictionary<SpriteDescription, Region> regions = new(ReferenceEqualityComparer.Instance);
    private readonly FontCache fonts;

    public SpriteAtlas(FontCache fonts) { this.fonts = fonts; }

    /// <summary>Bytes of the atlas's textures (RGBA pages).</summary>
    public long TextureBytes => pages.Where(p => p.uploaded).Sum(p => (long)PageSize * p.height * 4);

    /// <summary>Pages made so far, the rows of the last one that sprites reach down to, the sprites, the pixels they cover and the pages' pixels.</summary>
    public (int pages, int lastPageRows, int sprites, long pixels, long pagePixels) Fill =>
        (pages.Count, pages.Count == 0 ? 0 : pages[^1].Bottom, regions.Count, coveredPixels, pages.Sum(p => (long)PageSize * p.height));

    /// <summary>The height in pixels of a page's texture (every page is <see cref="PageSize"/> wide).</summary>
    public int PageHeight(int page) => page >= 0 && page < pages.Count ? pages[page].height : PageSize;

    /// <summary>The atlas of the running window, or null before the window opened.</summary>
    public static SpriteAtlas? Current { get; set; }

    /// <summary>The region of a sprite, rasterising it on first use; null for a sprite without a picture.</summary>
    public Region? Find(Sprite? sprite)
    {
        var d = sprite?.description;
        if (d is null) return null;
        if (regions.TryGetValue(d, out var r)) return r;
        r = Add(d);
        regions[d] = r;
        return r;
    }

    /// <summary>The region for a library path (world sprites name theirs); unknown paths give the placeholder.</summary>
    public Region? Find(string path) => string.IsNullOrEmpty(path) ? null : Find(SpriteLibrary.Get(path));

    /// <summary>Gives pages their textures and sends up sprites still waiting; call before the frame's first textured draw.</summary>
    public void Upload()
    {
        foreach (var p in pages)
        {
            if (!p.uploaded)
            {
                p.texture = ClearPage(p.height);
                RaylibApi.SetTextureFilter(p.texture, TextureFilter.Bilinear);
                p.uploaded = true;
            }
            foreach (var (x, y, w, h, pixels) in p.waiting) Send(p, x, y, w, h, pixels);
            p.waiting.Clear();
        }
    }

    // Rows of clear pixels sent at a time when a page is made.
    private const int ClearRows = 32;

    // A clear page: where a row has no sprite (beside the last one, under a shorter one) it is transparent,
    // not whatever the GL's fresh memory held. Clearing it also makes the whole page resident at once, so
    // the sprites that come later cost no memory. It is cleared a band of rows at a time, so making it holds
    // 128 KB besides the texture, not a 4 MB picture.
    private static unsafe Texture2D ClearPage(int height)
    {
        var id = Rlgl.LoadTexture(null, PageSize, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = PageSize, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var band = System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)(PageSize * ClearRows * 4));
        try
        {
            for (var y = 0; y < height; y += ClearRows)
                RaylibApi.UpdateTextureRec(texture, new Rectangle(0, y, PageSize, ClearRows), band);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(band);
        }
        return texture;
    }

    private static unsafe void Send(Page p, int x, int y, int w, int h, RColor[] pixels)
    {
        fixed (RColor* data = pixels)
            RaylibApi.UpdateTextureRec(p.texture, new Rectangle(x, y, w, h), data);
    }

    private Region Add(SpriteDescription d)
    {
        var w = Math.Clamp(d.width, 1, PageSize);
        var h = Math.Clamp(d.height, 1, PageSize);
        var (page, shelf) = Place(w, h);
        var ox = shelf.x;
        var oy = shelf.y;
        shelf.x += w;
        shelf.height = Math.Max(shelf.height, h);
        coveredPixels += (long)w * h;
        if (scratch.Length < w * h) scratch = new RColor[w * h];
        Array.Clear(scratch, 0, w * h);
        Rasterize(d, scratch, w, h);
        // With its texture made, the page takes the sprite at once (UpdateTextureRec reads w × h pixels);
        // before that, the sprite waits in a copy of its own.
        if (page.uploaded) Send(page, ox, oy, w, h, scratch);
        else page.waiting.Add((ox, oy, w, h, scratch.AsSpan(0, w * h).ToArray()));
        // Regions name their page, not its texture: a page gets its texture only on its first upload.
        return new Region(pages.IndexOf(page), (ox + 0.5f) / PageSize, (oy + 0.5f) / page.height,
            (ox + w - 0.5f) / PageSize, (oy + h - 0.5f) / page.height);
    }

    // The first row with room for a w × h sprite: one of the same height or taller, or the last row of a page
    // if the page has the rows to let it grow; else a new row under a page's last; else a new page. Rows that
    // were closed by a wide sprite still take the small ones met later, so little of a page goes unused.
    private (Page page, Shelf shelf) Place(int w, int h)
    {
        foreach (var p in pages)
            foreach (var s in p.shelves)
                if (s.x + w <= PageSize && (h <= s.height || (s == p.shelves[^1] && s.y + h <= p.height)))
                    return (p, s);
        foreach (var p in pages)
            if (p.Bottom + h <= p.height)
                return (p, NewShelf(p));
        var page = new Page { height = pages.Count == 0 ? PageSize : LaterPageHeight(h) };
        pages.Add(page);
        return (page, NewShelf(page));
    }

    private static Shelf NewShelf(Page p)
    {
        var s = new Shelf { y = p.Bottom };
        p.shelves.Add(s);
        return s;
    }

    // A later page: 256 rows, or the next power of two that holds a taller sprite.
    internal static int LaterPageHeight(int spriteHeight)
    {
        var rows = LaterPageRows;
        while (rows < spriteHeight && rows < PageSize) rows *= 2;
        return rows;
    }

    /// <summary>The texture of a region's page, uploading the page first if it changed.</summary>
    public uint TextureOf(Region r)
    {
        if (r.page >= pages.Count) return 0;
        var p = pages[r.page];
        // A sprite first met mid-frame is drawn that same frame: its page gets its texture now. Draws
        // already queued only use parts of the page that don't change.
        if (!p.uploaded) Upload();
        return p.texture.Id;
    }

    // ---- rasterising ----

    private static readonly (float x, float y)[] Samples = { (0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f) };

    // Into a w × h buffer whose rows go down from the sprite's top.
    private void Rasterize(SpriteDescription d, RColor[] page, int w, int h)
    {
        foreach (var s in d.shapes)
        {
            if (s is null) continue;
            if (s.kind == SpriteShapeKind.Glyph) { DrawGlyph(s, page, w, h); continue; }
            var box = Bounds(s);
            var x0 = Math.Max(0, (int)MathF.Floor(box.xMin));
            var x1 = Math.Min(w, (int)MathF.Ceiling(box.xMax));
            var y0 = Math.Max(0, (int)MathF.Floor(box.yMin));
            var y1 = Math.Min(h, (int)MathF.Ceiling(box.yMax));
            for (var py = y0; py < y1; py++)
                for (var px = x0; px < x1; px++)
                {
                    var hits = 0;
                    foreach (var (sx, sy) in Samples)
                        if (Inside(s, px + sx, py + sy)) hits++;
                    if (hits == 0) continue;
                    // Description rows count up from the bottom; the buffer counts down from the top.
                    Blend(ref page[(h - 1 - py) * w + px], s.color, hits / 4f);
                }
        }
    }

    private static Rect Bounds(SpriteShape s)
    {
        switch (s.kind)
        {
            case SpriteShapeKind.Circle:
            case SpriteShapeKind.Ring:
                return new Rect(s.centre.x - s.radius, s.centre.y - s.radius, s.radius * 2f, s.radius * 2f);
            case SpriteShapeKind.Triangle:
            case SpriteShapeKind.Polygon:
            {
                if (s.points.Length == 0) return Rect.zero;
                float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                foreach (var p in s.points) { minX = MathF.Min(minX, p.x); minY = MathF.Min(minY, p.y); maxX = MathF.Max(maxX, p.x); maxY = MathF.Max(maxY, p.y); }
                return Rect.MinMaxRect(minX, minY, maxX, maxY);
            }
            default:
                return s.area;
        }
    }

    private static bool Inside(SpriteShape s, float x, float y)
    {
        switch (s.kind)
        {
            case SpriteShapeKind.Rect:
                return x >= s.area.x && x < s.area.x + s.area.width && y >= s.area.y && y < s.area.y + s.area.height;
            case SpriteShapeKind.RoundedRect:
            {
                var r = MathF.Min(s.thickness, MathF.Min(s.area.width, s.area.height) * 0.5f);
                var cx = Math.Clamp(x, s.area.x + r, s.area.x + s.area.width - r);
                var cy = Math.Clamp(y, s.area.y + r, s.area.y + s.area.height - r);
                if (x < s.area.x || x >= s.area.x + s.area.width || y < s.area.y || y >= s.area.y + s.area.height) return false;
                var dx = x - cx; var dy = y - cy;
                return dx * dx + dy * dy <= r * r;
            }
            case SpriteShapeKind.Circle:
            {
                var dx = x - s.centre.x; var dy = y - s.centre.y;
                return dx * dx + dy * dy <= s.radius * s.radius;
            }
            case SpriteShapeKind.Ring:
            {
                var dx = x - s.centre.x; var dy = y - s.centre.y;
                var d2 = dx * dx + dy * dy;
                var inner = MathF.Max(0f, s.radius - s.thickness);
                return d2 <= s.radius * s.radius && d2 >= inner * inner;
            }
            case SpriteShapeKind.Triangle:
            case SpriteShapeKind.Polygon:
                return InPolygon(s.points, x, y);
            default:
                return false;
        }
    }

    // Even-odd rule, so a polygon may be given in either winding.
    private static bool InPolygon(Vector2[] pts, float x, float y)
    {
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i]; var b = pts[j];
            if ((a.y > y) != (b.y > y) && x < (b.x - a.x) * (y - a.y) / (b.y - a.y) + a.x) inside = !inside;
        }
        return inside;
    }

    private static void Blend(ref RColor dst, Color src, float coverage)
    {
        var a = Math.Clamp(src.a * coverage, 0f, 1f);
        if (a <= 0f) return;
        var da = dst.A / 255f;
        var outA = a + da * (1f - a);
        if (outA <= 0f) return;
        float Mix(float s, byte d) => (s * a + d / 255f * da * (1f - a)) / outA;
        dst = new RColor(ColorConversion.ToByte(Mix(src.r, dst.R)), ColorConversion.ToByte(Mix(src.g, dst.G)),
            ColorConversion.ToByte(Mix(src.b, dst.B)), ColorConversion.ToByte(outA));
    }

    private unsafe void DrawGlyph(SpriteShape s, RColor[] page, int w, int h)
    {
        if (string.IsNullOrEmpty(s.text) || s.area.height < 1f) return;
        var font = fonts.FaceFor(s.bold);
        var text = fonts.Prepare(s.text);
        var size = s.area.height * 0.8f;
        var measured = RaylibApi.MeasureTextEx(font, text, size, 0f);
        if (measured.X > s.area.width && measured.X > 0f)
        {
            size *= s.area.width / measured.X;
            measured = RaylibApi.MeasureTextEx(font, text, size, 0f);
        }
        var img = RaylibApi.ImageTextEx(font, text, size, 0f, new RColor(255, 255, 255, 255));
        try
        {
            var colors = (RColor*)RaylibApi.LoadImageColors(img);
            var left = s.area.x + (s.area.width - img.Width) * 0.5f;
            // Centre the text box in the area; image rows go down from the area's top.
            var top = s.area.y + s.area.height - (s.area.height - img.Height) * 0.5f;
            for (var iy = 0; iy < img.Height; iy++)
                for (var ix = 0; ix < img.Width; ix++)
                {
                    var c = colors[iy * img.Width + ix];
                    if (c.A == 0) continue;
                    var px = (int)MathF.Round(left) + ix;
                    var pyUp = (int)MathF.Round(top) - 1 - iy;
                    if (px < 0 || px >= w || pyUp < 0 || pyUp >= h) continue;
                    Blend(ref page[(h - 1 - pyUp) * w + px], s.color, c.A / 255f);
                }
            RaylibApi.UnloadImageColors(colors);
        }
        finally
        {
            RaylibApi.UnloadImage(img);
        }
    }

    public void Dispose()
    {
        foreach (var p in pages)
            if (p.uploaded) RaylibApi.UnloadTexture(p.texture);
        pages.Clear();
        regions.Clear();
    }
}

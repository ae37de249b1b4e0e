using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quarry.Platform.Raylib;

/// <summary>
/// Both faces' glyphs in one texture. Raylib gives each face a square power-of-two atlas sized with room to
/// spare: the game's 220 letters at 56 px took two 1024² atlases a third full (4 MB). Here the faces' glyphs
/// are rasterised by Raylib as before and packed together, tallest first, in shelves 1024 wide, into the
/// shortest power-of-two height that holds them (1024² for both today, 2 MB). Each glyph keeps the
/// bitmap, the padding and the grey-and-alpha texels Raylib's own atlas gives it, so text draws the same;
/// the glyph images drawn into sprites are cut from the packed atlas as Raylib cuts them from its own.
/// </summary>
public static class GlyphAtlas
{
    /// <summary>Width of the packed atlas in pixels.</summary>
    public const int Width = 1024;

    /// <summary>The tallest atlas tried; more letters than this holds fall back to Raylib's own atlases.</summary>
    public const int MaxHeight = 4096;

    /// <summary>Clear pixels around each glyph, as Raylib leaves around TTF glyphs (bilinear edges sample them).</summary>
    public const int Padding = 4;

    /// <summary>
    /// The faces of <paramref name="paths"/> at <paramref name="size"/> px sharing one texture, in the same
    /// order; null when a file can't be read or the letters don't fit (the caller loads the faces on their own).
    /// </summary>
    internal static unsafe Font[]? Load(IReadOnlyList<string> paths, int size, int[] codepoints)
    {
        var faces = new Font[paths.Count];
        var loaded = 0;
        try
        {
            for (; loaded < paths.Count; loaded++)
            {
                var glyphs = LoadGlyphs(paths[loaded], size, codepoints);
                if (glyphs is null) return null;
                faces[loaded] = new Font
                {
                    BaseSize = size,
                    GlyphCount = codepoints.Length,
                    GlyphPadding = Padding,
                    Glyphs = glyphs,
                    Recs = (Rectangle*)Raylib_cs.Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle))),
                };
            }
            var height = Pack(faces);
            if (height == 0) return null;
            Upload(faces, height);
            var done = faces;
            loaded = 0; // handed over: nothing to free below
            return done;
        }
        finally
        {
            for (var i = 0; i < loaded; i++)
            {
                Raylib_cs.Raylib.UnloadFontData(faces[i].Glyphs, faces[i].GlyphCount);
                Raylib_cs.Raylib.MemFree(faces[i].Recs);
            }
        }
    }

    /// <summary>Frees faces made by <see cref="Load"/>: their shared texture once, each face's glyphs and places.</summary>
    internal static unsafe void Unload(Font[] faces)
    {
        if (faces.Length == 0) return;
        Raylib_cs.Raylib.UnloadTexture(faces[0].Texture);
        foreach (var f in faces)
        {
            Raylib_cs.Raylib.UnloadFontData(f.Glyphs, f.GlyphCount);
            Raylib_cs.Raylib.MemFree(f.Recs);
        }
    }

    private static unsafe GlyphInfo* LoadGlyphs(string path, int size, int[] codepoints)
    {
        // Read by Raylib into native memory and freed at once: a managed copy of each file would sit in the
        // large-object heap until a full collection.
        var length = 0;
        var data = Raylib_cs.Raylib.LoadFileData(path, ref length);
        if (data == null || length <= 0) return null;
        try
        {
            fixed (int* cps = codepoints)
                return Raylib_cs.Raylib.LoadFontData(data, length, size, cps, codepoints.Length, FontType.Default);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFileData(data);
        }
    }

    // Places every glyph (writing the faces' rectangles) and returns the atlas height, or 0 if they don't fit.
    private static unsafe int Pack(Font[] faces)
    {
        var sizes = new List<(int w, int h)>();
        foreach (var face in faces)
            for (var g = 0; g < face.GlyphCount; g++)
            {
                var image = face.Glyphs[g].Image;
                // Raylib rasterises TTF glyphs as one grey byte a pixel; anything else is left to its own atlas.
                if (image.Format != PixelFormat.UncompressedGrayscale && image.Data != null) return 0;
                sizes.Add((image.Width, image.Height));
            }
        var at = new (int x, int y)[sizes.Count];
        var height = Place(sizes.ToArray(), at);
        if (height == 0) return 0;
        var i = 0;
        foreach (var face in faces)
            for (var g = 0; g < face.GlyphCount; g++, i++)
                face.Recs[g] = new Rectangle(at[i].x, at[i].y, sizes[i].w, sizes[i].h);
        return height;
    }

    /// <summary>
    /// Places boxes of the given sizes in shelves <see cref="Width"/> wide, tallest first, each with
    /// <see cref="Padding"/> clear pixels on every side; writes their top-left corners and returns the
    /// shortest power-of-two height (64 at least) that holds them, or 0 when one is too wide or they need
    /// more than <see cref="MaxHeight"/>.
    /// </summary>
    public static int Place(ReadOnlySpan<(int w, int h)> sizes, Span<(int x, int y)> at)
    {
        var order = new int[sizes.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        var heights = new int[sizes.Length];
        for (var i = 0; i < heights.Length; i++) heights[i] = sizes[i].h;
        // Tallest first, so each shelf's glyphs are about as tall as the shelf; ties keep their order.
        Array.Sort(order, (a, b) => heights[a] != heights[b] ? heights[b].CompareTo(heights[a]) : a.CompareTo(b));
        int x = Padding, y = Padding, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * Padding > Width) return 0;
            if (x + w + Padding > Width)
            {
                x = Padding;
                y += shelf + 2 * Padding;
                shelf = 0;
            }
            at[i] = (x, y);
            x += w + 2 * Padding;
            shelf = Math.Max(shelf, h);
        }
        var needed = y + shelf + Padding;
        var height = 64;
        while (height < needed) height *= 2;
        return height <= MaxHeight ? height : 0;
    }

    // One grey-and-alpha picture of every glyph (white, alpha from the glyph's coverage, as Raylib makes its
    // atlases), sent up as the faces' texture; each glyph's image is then the part of it the glyph covers.
    private static unsafe void Upload(Font[] faces, int height)
    {
        var pixels = (byte*)NativeMemory.Alloc((nuint)(Width * height * 2));
        try
        {
            for (var i = 0; i < Width * height; i++)
            {
                pixels[i * 2] = 255;
                pixels[i * 2 + 1] = 0;
            }
            foreach (var face in faces)
                for (var g = 0; g < face.GlyphCount; g++)
                {
                    var image = face.Glyphs[g].Image;
                    var src = (byte*)image.Data;
                    if (src == null) continue;
                    var r = face.Recs[g];
                    for (var row = 0; row < image.Height; row++)
                    {
                        var dst = pixels + (((int)r.Y + row) * Width + (int)r.X) * 2 + 1;
                        for (var col = 0; col < image.Width; col++) dst[col * 2] = src[row * image.Width + col];
                    }
                }
            var atlas = new Image { Data = pixels, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
            for (var f = 0; f < faces.Length; f++)
            {
                faces[f].Texture = texture;
                for (var g = 0; g < faces[f].GlyphCount; g++)
                {
                    Raylib_cs.Raylib.UnloadImage(faces[f].Glyphs[g].Image);
                    faces[f].Glyphs[g].Image = Raylib_cs.Raylib.ImageFromImage(atlas, faces[f].Recs[g]);
                }
            }
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }
}

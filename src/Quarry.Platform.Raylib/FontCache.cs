using System.Text;
using Quarry.Engine;
using Raylib_cs;
using Color = Quarry.Engine.Color;
using Vector2 = Quarry.Engine.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Quarry.Platform.Raylib;

/// <summary>
/// The game's two faces (regular and bold DejaVu Sans) as Raylib fonts sharing one glyph atlas
/// (<see cref="GlyphAtlas"/>). The atlas starts with
/// ASCII, Latin-1 and the punctuation and signs the game's own texts use; a string with a letter outside
/// them (a name with a Latin Extended or Vietnamese letter, say) adds it and the atlas is rebuilt before
/// the next frame. Starting with every Latin Extended and Vietnamese letter made each face's atlas four
/// times the size for letters the game never draws. Strings are NFC-normalised first, so a letter
/// with a combining accent uses the precomposed glyph the font has.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; drawn sizes scale from it with bilinear filtering.</summary>
    public const int BaseSize = 56;

    private readonly string regularPath;
    private readonly string boldPath;
    private readonly HashSet<int> codepoints = new();
    private readonly Dictionary<string, string> normalized = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextBlock> regularBlocks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextBlock> boldBlocks = new(StringComparer.Ordinal);
    private Font regular;
    private Font bold;
    // The faces when they share a packed atlas (null when each has Raylib's own).
    private Font[]? packed;
    private bool loaded;
    private bool dirty;
    private bool missingWarned;

    public FontCache(string fontFolder)
    {
        regularPath = Path.Combine(fontFolder, "DejaVuSans.ttf");
        boldPath = Path.Combine(fontFolder, "DejaVuSans-Bold.ttf");
        AddRange(0x20, 0x7E);
        AddRange(0xA0, 0xFF);       // Latin-1
        AddRange(0x2010, 0x2027);   // dashes, quotes, ellipsis
        AddRange(0x20AB, 0x20AC);   // dong and euro signs
        codepoints.Add(0x2022); codepoints.Add(0x2192); codepoints.Add(0x2190); codepoints.Add(0x2212);
    }

    private void AddRange(int from, int to)
    {
        for (var c = from; c <= to; c++) codepoints.Add(c);
    }

    /// <summary>Bytes of the faces' glyph textures (grey and alpha, two bytes a pixel; one texture when they share it).</summary>
    public long TextureBytes =>
        !loaded ? 0 : (long)regular.Texture.Width * regular.Texture.Height * 2
            + (bold.Texture.Id == regular.Texture.Id ? 0 : (long)bold.Texture.Width * bold.Texture.Height * 2);

    /// <summary>The two faces' atlas sizes in pixels, for the memory benchmark.</summary>
    public string AtlasSizes => !loaded ? "not loaded" :
        $"{regular.Texture.Width}x{regular.Texture.Height}" + (bold.Texture.Id == regular.Texture.Id ? "" : $" and {bold.Texture.Width}x{bold.Texture.Height}");

    /// <summary>Number of codepoints in the atlas (grows when strings bring new letters).</summary>
    public int CodepointCount => codepoints.Count;

    /// <summary>Rebuilds the atlas if strings brought letters it lacks; call between frames.</summary>
    public void Refresh()
    {
        if (loaded && !dirty) return;
        Unload();
        var cps = codepoints.ToArray();
        // Both faces share one packed atlas; if that can't be made, each face gets Raylib's own, as before.
        var paths = new List<string>();
        if (File.Exists(regularPath))
        {
            paths.Add(regularPath);
            if (File.Exists(boldPath)) paths.Add(boldPath);
        }
        packed = paths.Count > 0 ? GlyphAtlas.Load(paths, BaseSize, cps) : null;
        if (packed is not null)
        {
            regular = packed[0];
            bold = packed.Length > 1 ? packed[1] : regular;
            Raylib_cs.Raylib.SetTextureFilter(regular.Texture, TextureFilter.Bilinear);
            Debug.Log($"Fonts: {cps.Length} letters a face, {packed.Length} faces in one atlas of {regular.Texture.Width}x{regular.Texture.Height}.");
        }
        else
        {
            regular = LoadFace(regularPath, cps);
            bold = File.Exists(boldPath) ? LoadFace(boldPath, cps) : regular;
        }
        loaded = true;
        dirty = false;
    }

    private Font LoadFace(string path, int[] cps)
    {
        if (!File.Exists(path))
        {
            if (!missingWarned) Debug.LogError($"Font file '{path}' is missing; text uses Raylib's built-in font.");
            missingWarned = true;
            return Raylib_cs.Raylib.GetFontDefault();
        }
        var f = Raylib_cs.Raylib.LoadFontEx(path, BaseSize, cps, cps.Length);
        if (f.Texture.Id == 0 || f.GlyphCount == 0)
        {
            Debug.LogError($"Font '{path}' could not be loaded; text uses Raylib's built-in font.");
            return Raylib_cs.Raylib.GetFontDefault();
        }
        Raylib_cs.Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        Debug.Log($"Font '{Path.GetFileName(path)}': {f.GlyphCount} glyphs, atlas {f.Texture.Width}x{f.Texture.Height}.");
        return f;
    }

    /// <summary>The NFC form of a string, noting letters the atlas lacks.</summary>
    public string Prepare(string text)
    {
        if (normalized.TryGetValue(text, out var n)) return n;
        n = text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
        foreach (var rune in n.EnumerateRunes())
        {
            if (rune.Value < 0x20) continue;
            if (codepoints.Add(rune.Value)) dirty = true;
        }
        if (normalized.Count > 4096) normalized.Clear();
        normalized[text] = n;
        return n;
    }

    /// <summary>The loaded face, for drawing text into images (sprite glyphs).</summary>
    public Font FaceFor(bool isBold) => Face(isBold);

    private Font Face(bool isBold)
    {
        if (!loaded) Refresh();
        return isBold ? bold : regular;
    }

    /// <summary>Width and height in pixels of one line at a pixel size.</summary>
    public Vector2 MeasureLine(string line, float size, bool isBold)
    {
        if (line.Length == 0) return new Vector2(0f, size);
        var m = Raylib_cs.Raylib.MeasureTextEx(Face(isBold), Prepare(line), size, 0f);
        return new Vector2(m.X, m.Y);
    }

    /// <summary>Draws one line with its top-left at a Raylib window pixel (origin top-left).</summary>
    public void DrawLineAt(string line, NVector2 topLeft, float size, Color color, bool isBold)
    {
        if (line.Length == 0) return;
        Raylib_cs.Raylib.DrawTextEx(Face(isBold), Prepare(line), topLeft, size, 0f, ColorConversion.ToRaylib(color));
    }

    /// <summary>
    /// Draws a block of lines so that the point <paramref name="pivot"/> of its box (fractions from the
    /// bottom-left) sits on <paramref name="at"/>, a game screen pixel (origin bottom-left).
    /// </summary>
    public void DrawBlock(string text, Vector2 at, float size, float lineSpacing, Color color, bool isBold,
        Vector2 pivot, TextAlignment alignment, float screenHeight)
    {
        var block = BlockFor(text, isBold);
        var lines = block.lines;
        var scale = size / BaseSize;
        var advance = size * (lineSpacing <= 0f ? 1f : lineSpacing);
        var w = block.widest * scale;
        var h = size + advance * (lines.Length - 1);
        var left = at.x - pivot.x * w;
        var top = at.y - pivot.y * h + h;
        for (var i = 0; i < lines.Length; i++)
        {
            var lw = block.widths[i] * scale;
            var x = alignment switch
            {
                TextAlignment.Center => left + (w - lw) * 0.5f,
                TextAlignment.Right => left + w - lw,
                _ => left,
            };
            var lineTop = top - i * advance;
            DrawLineAt(lines[i], SpaceConversion.ScreenToRaylib(new Vector2(x, lineTop), screenHeight), size, color, isBold);
        }
    }

    // Split and measured once per string and face; measured again when the atlas gained letters.
    private TextBlock BlockFor(string text, bool isBold)
    {
        var cache = isBold ? boldBlocks : regularBlocks;
        if (!cache.TryGetValue(text, out var block))
        {
            if (cache.Count > 1024) cache.Clear();
            block = new TextBlock { lines = text.Split('\n') };
            block.widths = new float[block.lines.Length];
            cache[text] = block;
        }
        if (block.codepoints != CodepointCount)
        {
            block.widest = 0f;
            for (var i = 0; i < block.lines.Length; i++)
            {
                block.widths[i] = MeasureLine(block.lines[i], BaseSize, isBold).x;
                block.widest = MathF.Max(block.widest, block.widths[i]);
            }
            // Measuring may have brought new letters; the count after it is the one the widths belong to.
            block.codepoints = CodepointCount;
        }
        return block;
    }

    private void Unload()
    {
        if (!loaded) return;
        loaded = false;
        if (packed is not null)
        {
            GlyphAtlas.Unload(packed);
            packed = null;
            return;
        }
        var def = Raylib_cs.Raylib.GetFontDefault();
        if (regular.Texture.Id != def.Texture.Id) Raylib_cs.Raylib.UnloadFont(regular);
        if (bold.Texture.Id != def.Texture.Id && bold.Texture.Id != regular.Texture.Id) Raylib_cs.Raylib.UnloadFont(bold);
    }

    public void Dispose() => Unload();
}

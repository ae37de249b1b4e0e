namespace Quarry.Platform.Raylib;

/// <summary>
/// Sprites of the library rasterised once into one texture; the renderer asks it for a sprite's place.
/// Until the sprite library's descriptions are rasterised, it knows no sprite and every sprite draws
/// the placeholder.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>Where a sprite sits in the atlas texture, in texture coordinates (v down).</summary>
    public readonly record struct Region(float u0, float v0, float u1, float v1);

    private readonly Dictionary<string, Region> regions = new(StringComparer.Ordinal);

    /// <summary>The atlas of the running window, or null before one is built.</summary>
    public static SpriteAtlas? Current { get; set; }

    public uint TextureId { get; private set; }

    public Region? Find(string path) => regions.TryGetValue(path, out var r) ? r : null;
}

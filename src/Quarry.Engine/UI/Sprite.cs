namespace Quarry.Engine;

/// <summary>
/// An image the interface and sprite renderers draw: a pixel size, a pivot (fractions of the size) and a
/// nine-slice border (left, bottom, right, top pixels). Library sprites carry the procedural description
/// the platform rasterizes; an unknown library path gives a placeholder the platform draws visibly.
/// </summary>
public sealed class Sprite : EngineObject
{
    private Sprite(string name, Vector2 size, Vector2 pivot, Vector4 border, SpriteDescription? description, string path, bool placeholder)
    {
        this.name = name;
        this.size = size;
        this.pivot = pivot;
        this.border = border;
        this.description = description;
        this.path = path;
        isPlaceholder = placeholder;
    }

    /// <summary>Width and height in pixels.</summary>
    public Vector2 size { get; }
    /// <summary>The pivot as fractions of the size (0.5, 0.5 is the centre).</summary>
    public Vector2 pivot { get; }
    /// <summary>Nine-slice border in pixels: x left, y bottom, z right, w top.</summary>
    public Vector4 border { get; }
    /// <summary>The shapes the platform draws for this sprite; null for a sprite with no picture of its own.</summary>
    public SpriteDescription? description { get; }
    /// <summary>The library path it was loaded from, or empty.</summary>
    public string path { get; }
    /// <summary>True for the stand-in returned for an unknown library path.</summary>
    public bool isPlaceholder { get; }

    /// <summary>The sprite's rectangle in pixels, from (0, 0).</summary>
    public Rect rect => new(0f, 0f, size.x, size.y);
    public Rect textureRect => rect;
    public float pixelsPerUnit => 100f;
    public Bounds bounds => new(Vector3.zero, new Vector3(size.x / pixelsPerUnit, size.y / pixelsPerUnit, 0f));

    /// <summary>A sprite of the given pixel size, optionally drawn from a description.</summary>
    public static Sprite Create(string name, Vector2 size, Vector2 pivot, Vector4 border = default, SpriteDescription? description = null)
    {
        if (!(size.x > 0f) || !(size.y > 0f))
        {
            Debug.LogError($"Sprite '{name}' needs a positive size, got {size.x}x{size.y}; using 1x1.");
            size = Vector2.one;
        }
        return new Sprite(name ?? string.Empty, size, pivot, border, description, string.Empty, false);
    }

    /// <summary>A sprite drawn from a description, sized by it.</summary>
    public static Sprite Create(string name, SpriteDescription description) =>
        Create(name, new Vector2(description.width, description.height), new Vector2(0.5f, 0.5f), description.border, description);

    internal static Sprite FromLibrary(string path, SpriteDescription description)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var size = new Vector2(Math.Max(1, description.width), Math.Max(1, description.height));
        return new Sprite(name, size, new Vector2(0.5f, 0.5f), description.border, description, path, false);
    }

    internal static Sprite Placeholder(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        return new Sprite(name, new Vector2(64f, 64f), new Vector2(0.5f, 0.5f), default, SpriteDescription.PlaceholderLook, path, true);
    }
}

namespace Quarry.Engine;

/// <summary>A small procedural icon: a pixel size, an optional nine-slice border and shapes drawn in order.</summary>
public sealed class SpriteDescription
{
    public int width = 64;
    public int height = 64;
    /// <summary>Nine-slice border in pixels: x left, y bottom, z right, w top.</summary>
    public Vector4 border;
    public List<SpriteShape> shapes = new();

    public SpriteDescription() { }

    public SpriteDescription(int width, int height, params SpriteShape[] shapes)
    {
        this.width = width;
        this.height = height;
        this.shapes.AddRange(shapes);
    }

    public SpriteDescription Add(SpriteShape shape)
    {
        if (shape is not null) shapes.Add(shape);
        return this;
    }

    /// <summary>Magenta and black checks with a question mark: hard to miss when a path is wrong.</summary>
    internal static readonly SpriteDescription PlaceholderLook = new(64, 64,
        SpriteShape.Rect(0, 0, 64, 64, new Color(1f, 0f, 1f, 1f)),
        SpriteShape.Rect(0, 0, 32, 32, Color.black),
        SpriteShape.Rect(32, 32, 32, 32, Color.black),
        SpriteShape.Glyph("?", 0, 0, 64, 64, Color.white));
}

namespace Quarry.Engine;

/// <summary>
/// One filled shape of a procedural sprite, in the sprite's pixel space (origin bottom-left, y up).
/// Rect-like shapes use <see cref="area"/>; circles and rings use <see cref="centre"/> and
/// <see cref="radius"/>; triangles and polygons use <see cref="points"/>; glyphs draw <see cref="text"/>
/// centred in <see cref="area"/>.
/// </summary>
public sealed class SpriteShape
{
    public SpriteShapeKind kind;
    public Color color = Color.white;
    public Rect area;
    public Vector2 centre;
    public float radius;
    /// <summary>Corner radius of a rounded rect, or the band width of a ring.</summary>
    public float thickness;
    public Vector2[] points = Array.Empty<Vector2>();
    public string text = string.Empty;
    public bool bold;

    public static SpriteShape Rect(float x, float y, float w, float h, Color color) =>
        new() { kind = SpriteShapeKind.Rect, area = new Rect(x, y, w, h), color = color };

    public static SpriteShape RoundedRect(float x, float y, float w, float h, float cornerRadius, Color color) =>
        new() { kind = SpriteShapeKind.RoundedRect, area = new Rect(x, y, w, h), thickness = cornerRadius, color = color };

    public static SpriteShape Circle(float cx, float cy, float radius, Color color) =>
        new() { kind = SpriteShapeKind.Circle, centre = new Vector2(cx, cy), radius = radius, color = color };

    public static SpriteShape Ring(float cx, float cy, float radius, float width, Color color) =>
        new() { kind = SpriteShapeKind.Ring, centre = new Vector2(cx, cy), radius = radius, thickness = width, color = color };

    public static SpriteShape Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        new() { kind = SpriteShapeKind.Triangle, points = new[] { a, b, c }, color = color };

    public static SpriteShape Polygon(Vector2[] points, Color color) =>
        new() { kind = SpriteShapeKind.Polygon, points = points ?? Array.Empty<Vector2>(), color = color };

    public static SpriteShape Glyph(string text, float x, float y, float w, float h, Color color, bool bold = true) =>
        new() { kind = SpriteShapeKind.Glyph, text = text ?? string.Empty, area = new Rect(x, y, w, h), color = color, bold = bold };
}

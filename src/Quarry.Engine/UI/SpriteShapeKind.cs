namespace Quarry.Engine;

/// <summary>The primitive a sprite description is built from.</summary>
public enum SpriteShapeKind
{
    Rect,
    RoundedRect,
    Circle,
    Ring,
    Triangle,
    Polygon,
    Glyph,
}

namespace Quarry.Engine;

/// <summary>
/// A sprite from the sprite library on a quad in the object's xy plane (facing -z), or turned to face the
/// camera when <see cref="billboard"/> is set. <see cref="size"/> is the quad's extent in local units.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn; when null, the one at <see cref="spritePath"/> in the sprite library.</summary>
    public Sprite? sprite;
    /// <summary>The library path of the sprite ("UI/..."); an unknown path draws a placeholder.</summary>
    public string spritePath = string.Empty;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public bool billboard;
    public Vector2 size = Vector2.one;

    protected internal override Bounds LocalBounds() => new(Vector3.zero, new Vector3(size.x, size.y, 0f));
}

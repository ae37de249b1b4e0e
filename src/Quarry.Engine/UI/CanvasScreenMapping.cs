namespace Quarry.Engine;

/// <summary>
/// How a screen-space canvas maps canvas units to window pixels (origin bottom-left, y up):
/// pixel = offset + unit × scale. The canvas spans <see cref="canvasSize"/> units from the offset.
/// </summary>
public readonly struct CanvasScreenMapping
{
    public readonly float scale;
    public readonly Vector2 offset;
    public readonly Vector2 canvasSize;

    public CanvasScreenMapping(float scale, Vector2 offset, Vector2 canvasSize)
    {
        this.scale = scale;
        this.offset = offset;
        this.canvasSize = canvasSize;
    }

    /// <summary>A canvas point (from the canvas's bottom-left, in units) in window pixels.</summary>
    public Vector2 ReferenceToScreen(Vector2 canvasPoint) => offset + canvasPoint * scale;

    /// <summary>A window pixel as a canvas point from the canvas's bottom-left.</summary>
    public Vector2 ScreenToReference(Vector2 screenPoint) => scale > 0f ? (screenPoint - offset) / scale : Vector2.zero;

    /// <summary>The pixels the canvas covers.</summary>
    public Rect screenRect => new(offset.x, offset.y, canvasSize.x * scale, canvasSize.y * scale);

    /// <summary>Centre of the canvas in pixels.</summary>
    public Vector2 screenCentre => offset + canvasSize * (scale * 0.5f);
}

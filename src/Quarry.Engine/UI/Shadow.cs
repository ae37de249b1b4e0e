namespace Quarry.Engine;

/// <summary>A copy of the graphic drawn behind it, offset by <see cref="effectDistance"/> canvas units.</summary>
public class Shadow : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);
    /// <summary>When set the copy's alpha is multiplied by the graphic's own alpha.</summary>
    public bool useGraphicAlpha = true;
}

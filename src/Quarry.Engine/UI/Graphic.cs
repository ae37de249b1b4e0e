namespace Quarry.Engine;

/// <summary>Something an interface draws in its rect: a colour, whether it takes the pointer, effect values.</summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color _color = Color.white;
    /// <summary>When set, the pointer hits this graphic and stops there (what lies beneath gets nothing).</summary>
    public bool raycastTarget = true;
    // Kept as a list of values so a template copy carries its effect settings.
    internal List<MaterialFloat> materialFloats = new();
    [NonCloned] private UIMaterial? _material;
    // A selectable's state tint, multiplied in at draw time so the authored colour stays as set.
    [NonCloned] internal Color tint = Color.white;

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The colour's alpha alone; fades tween this.</summary>
    public float alpha
    {
        get => _color.a;
        set => _color = new Color(_color.r, _color.g, _color.b, value);
    }

    /// <summary>This graphic's effect values; the renderer reads them by name.</summary>
    public UIMaterial material => _material ??= new UIMaterial(this);

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The canvas that draws this graphic (the nearest one up the hierarchy).</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>(true);

    /// <summary>Sets the alpha at once (tweens do gradual fades); kept for code written against this call.</summary>
    public void CrossFadeAlpha(float targetAlpha, float duration, bool ignoreTimeScale) => alpha = targetAlpha;

    /// <summary>Sets the colour at once; tweens do the gradual change.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        color = useAlpha ? targetColor : new Color(targetColor.r, targetColor.g, targetColor.b, _color.a);
    }

    /// <summary>Marks the graphic for re-measuring; layouts and the draw list pick it up.</summary>
    public virtual void SetAllDirty() { }

    public void SetVerticesDirty() => SetAllDirty();
    public void SetLayoutDirty() => SetAllDirty();

    /// <summary>Size the graphic would like under a layout, per axis (0 = none of its own).</summary>
    internal virtual float PreferredSize(int axis) => 0f;
}

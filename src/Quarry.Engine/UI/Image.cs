namespace Quarry.Engine;

/// <summary>A sprite (or a plain colour) drawn in the rect: whole, nine-sliced, or partly filled as a progress bar.</summary>
public class Image : Graphic
{
    /// <summary>How the sprite covers the rect.</summary>
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }

    /// <summary>Which way a filled image fills.</summary>
    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }

    /// <summary>Fill origins for horizontal fills.</summary>
    public enum OriginHorizontal { Left = 0, Right = 1 }

    /// <summary>Fill origins for vertical fills.</summary>
    public enum OriginVertical { Bottom = 0, Top = 1 }

    /// <summary>Fill origins for full-circle fills.</summary>
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>The edge or angle the fill starts from (see the Origin enums).</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool fillCenter = true;
    /// <summary>Keeps the sprite's aspect inside the rect (letterboxed within it).</summary>
    public bool preserveAspect;
    [SerializeField] private float _fillAmount = 1f;

    /// <summary>How much of a filled image shows, 0..1; values outside are clamped.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>The sprite shown; kept as an alias of <see cref="sprite"/>.</summary>
    public Sprite? overrideSprite
    {
        get => sprite;
        set => sprite = value;
    }

    public bool hasBorder => sprite is { } s && (s.border.x > 0f || s.border.y > 0f || s.border.z > 0f || s.border.w > 0f);

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null || transform is not RectTransform rt) return;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.size;
    }

    internal override float PreferredSize(int axis) => sprite is null ? 0f : sprite.size[axis];

    /// <summary>Where the sprite sits inside <paramref name="r"/> once its aspect is kept (or the rect itself).</summary>
    internal Rect AspectRect(Rect r)
    {
        if (!preserveAspect || sprite is null || type is Type.Sliced or Type.Tiled) return r;
        var sa = sprite.size.x / sprite.size.y;
        if (!(sa > 0f) || !(r.height > 0f)) return r;
        var ra = r.width / r.height;
        if (ra > sa)
        {
            var w = r.height * sa;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        var h = r.width / sa;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }
}

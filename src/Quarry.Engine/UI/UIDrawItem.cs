namespace Quarry.Engine;

/// <summary>
/// One graphic to draw, as <see cref="UIDrawList.Collect"/> hands it to the renderer. Screen values are
/// window pixels, origin bottom-left, y up. Colours already carry the canvas groups' alpha and the
/// control's state tint. World-space canvases also give world corners for the renderer to project.
/// </summary>
public struct UIDrawItem
{
    /// <summary>The graphic (an <see cref="Image"/> or a <see cref="Text"/>).</summary>
    public Graphic graphic;
    public Canvas canvas;
    public RenderMode renderMode;
    public int sortingOrder;

    /// <summary>Corners in pixels: bottom-left, top-left, top-right, bottom-right (rotation included).</summary>
    public Vector2 corner0, corner1, corner2, corner3;
    /// <summary>World corners in the same order (for screen-space canvases, pixels with the local z).</summary>
    public Vector3 world0, world1, world2, world3;
    /// <summary>The axis-aligned pixel box around the corners.</summary>
    public Rect screenRect;
    /// <summary>Pixels per canvas unit at this graphic (font sizes and effect offsets scale by it).</summary>
    public float unitsToPixels;

    /// <summary>Final colour: the graphic's colour × state tint, alpha × canvas groups.</summary>
    public Color color;
    public bool hasClip;
    /// <summary>Pixels outside this box are not drawn (masks and scroll viewports), when <see cref="hasClip"/>.</summary>
    public Rect clipRect;

    /// <summary>Shadow or outline behind the graphic: None when it has neither.</summary>
    public UIEffectKind effect;
    public Color effectColor;
    /// <summary>Effect offset in pixels (y up).</summary>
    public Vector2 effectOffset;

    // ---- images ----
    public Sprite? sprite;
    public Image.Type imageType;
    public Image.FillMethod fillMethod;
    public int fillOrigin;
    public float fillAmount;
    public bool fillClockwise;
    /// <summary>Where the sprite sits in pixels once its aspect is kept (the screen box otherwise).</summary>
    public Rect contentRect;

    // ---- texts ----
    /// <summary>The text's runs (tags parsed); null for images.</summary>
    public IReadOnlyList<TextRun>? runs;
    /// <summary>The base font size in pixels (best fit applied); a run's own size scales by fontPixels / fontSize.</summary>
    public float fontPixels;
    public int fontSize;
    public TextAnchor alignment;
    public FontStyle fontStyle;
    public HorizontalWrapMode horizontalOverflow;
    public VerticalWrapMode verticalOverflow;
    public float lineSpacing;

    /// <summary>The graphic's effect values ("_Shine", "_Hue"...), in the order set.</summary>
    public IReadOnlyList<MaterialFloat> materialFloats;

    public readonly bool isText => runs is not null;
}

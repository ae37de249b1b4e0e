namespace Quarry.Engine;

/// <summary>
/// Text standing in the world on the object's xy plane, read from a camera looking down +z. One line is
/// <see cref="lineHeight"/> world units tall: characterSize × fontSize ÷ 10 (fontSize 0 means 10).
/// </summary>
public sealed class TextMesh : Renderer
{
    private string _text = string.Empty;

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Nominal size; 0 takes the default of 10.</summary>
    public int fontSize;
    public float characterSize = 1f;
    /// <summary>Line advance as a multiple of the line height.</summary>
    public float lineSpacing = 1f;
    public Color color = Color.white;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public TextAlignment alignment = TextAlignment.Center;
    public bool bold;
    /// <summary>When set the text turns to face the camera each frame instead of keeping its own facing.</summary>
    public bool billboard;

    /// <summary>Height of one line in world units.</summary>
    public float lineHeight => characterSize * (fontSize > 0 ? fontSize : 10) / 10f;

    protected internal override Bounds LocalBounds()
    {
        var lines = _text.Split('\n');
        var longest = 0;
        foreach (var l in lines) longest = Math.Max(longest, l.Length);
        // Without the platform's font at hand a character is taken as a bit over half a line wide.
        var w = longest * lineHeight * 0.55f;
        var h = lineHeight * (1 + (lines.Length - 1) * lineSpacing);
        var pivot = AnchorPivot(anchor);
        var c = new Vector3((0.5f - pivot.x) * w, (0.5f - pivot.y) * h, 0f);
        return new Bounds(c, new Vector3(w, h, 0f));
    }

    /// <summary>Where the anchor sits in the text box, as fractions from its bottom-left (0..1 on each axis).</summary>
    public static Vector2 AnchorPivot(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => new Vector2(0f, 1f),
        TextAnchor.UpperCenter => new Vector2(0.5f, 1f),
        TextAnchor.UpperRight => new Vector2(1f, 1f),
        TextAnchor.MiddleLeft => new Vector2(0f, 0.5f),
        TextAnchor.MiddleRight => new Vector2(1f, 0.5f),
        TextAnchor.LowerLeft => new Vector2(0f, 0f),
        TextAnchor.LowerCenter => new Vector2(0.5f, 0f),
        TextAnchor.LowerRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}

namespace Quarry.Engine;

/// <summary>
/// Scales a screen-space canvas from its reference resolution to the window. With <see cref="letterbox"/>
/// (the default) the whole reference area fits the window, centred, and the canvas is exactly the
/// reference size, so layouts never see another aspect ratio; without it the canvas grows to cover the
/// window, matched on width or height by <see cref="matchWidthOrHeight"/>.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>How canvas units relate to pixels.</summary>
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1 }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = Screen.ReferenceResolution;
    /// <summary>0 matches the width, 1 the height, in between blends them (log scale); used without letterbox.</summary>
    public float matchWidthOrHeight;
    /// <summary>Keep the reference area whole and centred (bars around it when the window's shape differs).</summary>
    public bool letterbox = true;
    /// <summary>Units to pixels under ConstantPixelSize.</summary>
    public float scaleFactor = 1f;

    [NonCloned] internal CanvasScreenMapping mapping = new(1f, Vector2.zero, Screen.ReferenceResolution);

    /// <summary>The current mapping from canvas units to window pixels.</summary>
    public CanvasScreenMapping screenMapping => mapping;

    internal void Refresh() => mapping = Compute(Screen.width, Screen.height);

    /// <summary>The mapping this scaler gives for a window of the given pixel size.</summary>
    public CanvasScreenMapping Compute(int screenWidth, int screenHeight)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            var s = scaleFactor > 0f ? scaleFactor : 1f;
            return new CanvasScreenMapping(s, Vector2.zero, new Vector2(w / s, h / s));
        }
        var rw = referenceResolution.x > 0f ? referenceResolution.x : Screen.ReferenceResolution.x;
        var rh = referenceResolution.y > 0f ? referenceResolution.y : Screen.ReferenceResolution.y;
        return letterbox ? Letterboxed(w, h, rw, rh) : Matched(w, h, rw, rh, Mathf.Clamp01(matchWidthOrHeight));
    }

    /// <summary>The reference area fitted whole and centred in the window.</summary>
    public static CanvasScreenMapping Letterboxed(float screenWidth, float screenHeight, float referenceWidth, float referenceHeight)
    {
        var scale = MathF.Min(screenWidth / referenceWidth, screenHeight / referenceHeight);
        var offset = new Vector2((screenWidth - referenceWidth * scale) * 0.5f, (screenHeight - referenceHeight * scale) * 0.5f);
        return new CanvasScreenMapping(scale, offset, new Vector2(referenceWidth, referenceHeight));
    }

    private static CanvasScreenMapping Matched(float w, float h, float rw, float rh, float match)
    {
        var logW = MathF.Log2(w / rw);
        var logH = MathF.Log2(h / rh);
        var scale = MathF.Pow(2f, logW + (logH - logW) * match);
        return new CanvasScreenMapping(scale, Vector2.zero, new Vector2(w / scale, h / scale));
    }

    /// <summary>The default interface mapping (reference resolution, letterboxed) for the current window.</summary>
    public static CanvasScreenMapping current =>
        Letterboxed(Screen.width, Screen.height, Screen.ReferenceResolution.x, Screen.ReferenceResolution.y);
}

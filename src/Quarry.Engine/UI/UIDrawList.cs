namespace Quarry.Engine;

/// <summary>
/// The renderer's read-only view of the interface. <see cref="Collect"/> brings layouts up to date and
/// fills a caller-kept list with one <see cref="UIDrawItem"/> per visible graphic, in draw order:
/// world-space canvases first, then screen-space camera, then overlay canvases, each by sorting order,
/// and within a canvas parents before children and earlier siblings before later ones (the last drawn
/// is on top). A switched-off canvas contributes nothing. Reusing the same list makes it allocation-free
/// per frame.
/// </summary>
/// <remarks>
/// Per item: <c>corner0..3</c> (pixels, origin bottom-left) or <c>world0..3</c> for world-space canvases;
/// <c>color</c> with canvas-group alpha and state tint applied; <c>hasClip</c>/<c>clipRect</c> in pixels
/// (scissor); images: <c>sprite</c> (null draws a plain colour quad; <c>sprite.isPlaceholder</c> marks a
/// missing one), <c>imageType</c>, fill method, origin, amount and direction, <c>contentRect</c> when the
/// aspect is kept; texts: <c>runs</c> (colour, bold, italic, size per run), <c>fontPixels</c>, alignment,
/// wrap modes and line spacing — break lines at spaces with the installed <see cref="TextMetrics"/> so
/// the drawn text agrees with layout; <c>effect</c>/<c>effectColor</c>/<c>effectOffset</c> for shadows and
/// outlines (drawn first); <c>materialFloats</c> for effects such as "_Shine" and "_Hue".
/// </remarks>
public static class UIDrawList
{
    /// <summary>Fills <paramref name="into"/> (cleared first) with the frame's drawables in draw order.</summary>
    public static void Collect(List<UIDrawItem> into)
    {
        into.Clear();
        UIFrame.Build();
        into.AddRange(UIFrame.items);
    }

    /// <summary>The default interface mapping for the current window (reference size, letterboxed).</summary>
    public static CanvasScreenMapping screenMapping => CanvasScaler.current;
}

namespace Quarry.Engine;

/// <summary>Tweens of interface elements: fades, colours, fill amounts and anchored moves; the element is the target.</summary>
public static class UITweenExtensions
{
    private static Tweener<T> Make<T>(Component target, Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        var tw = Tween.To(getter, setter, end, duration);
        tw.target = target;
        return tw;
    }

    // ---- images and texts ----

    /// <summary>Tweens the alpha of an image or text alone.</summary>
    public static Tweener<float> TweenFade(this Graphic g, float endAlpha, float duration) =>
        Make(g, () => g.alpha, a => g.alpha = a, endAlpha, duration);

    /// <summary>Tweens the colour of an image or text.</summary>
    public static Tweener<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Make(g, () => g.color, c => g.color = c, end, duration);

    /// <summary>Tweens the image's fill amount (0 to 1).</summary>
    public static Tweener<float> TweenFillAmount(this Image image, float end, float duration) =>
        Make(image, () => image.fillAmount, v => image.fillAmount = v, Mathf.Clamp01(end), duration);

    // ---- canvas groups ----

    /// <summary>Tweens the alpha of a whole branch of the interface.</summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Make(group, () => group.alpha, a => group.alpha = a, endAlpha, duration);

    // ---- rect transforms ----

    /// <summary>Moves the anchored position.</summary>
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rt, Vector2 end, float duration, bool snapping = false) =>
        Make(rt, () => rt.anchoredPosition, v => rt.anchoredPosition = v, end, duration).SetSnapping(snapping);

    public static Tweener<float> TweenAnchorPosX(this RectTransform rt, float end, float duration, bool snapping = false) =>
        Make(rt, () => rt.anchoredPosition.x, v => { var p = rt.anchoredPosition; p.x = v; rt.anchoredPosition = p; }, end, duration).SetSnapping(snapping);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rt, float end, float duration, bool snapping = false) =>
        Make(rt, () => rt.anchoredPosition.y, v => { var p = rt.anchoredPosition; p.y = v; rt.anchoredPosition = p; }, end, duration).SetSnapping(snapping);

    /// <summary>Tweens the size relative to the anchors.</summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rt, Vector2 end, float duration, bool snapping = false) =>
        Make(rt, () => rt.sizeDelta, v => rt.sizeDelta = v, end, duration).SetSnapping(snapping);

    /// <summary>Knocks the anchored position by <paramref name="punch"/> and springs back.</summary>
    public static Tweener<Vector2> TweenPunchAnchorPos(this RectTransform rt, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false)
    {
        var swings = TweenShapes.Segments(vibrato, duration);
        var tw = Make(rt, () => rt.anchoredPosition, v => rt.anchoredPosition = v, Vector2.zero, duration).SetSnapping(snapping);
        tw.evaluator = (s, _, p) => s + punch * TweenShapes.PunchWave(p, swings, elasticity);
        return tw.SetRelative().SetEase(Ease.Linear);
    }

    // ---- designer lists ----

    /// <summary>The designer list's interface entries for the object's element; null when it has none.</summary>
    internal static Tween? CreateFor(TweenDescription d, GameObject go)
    {
        switch (d.type)
        {
            case TweenAnimationType.Fade:
                if (go.GetComponent<CanvasGroup>() is { } group) return RendererTweenExtensions.FadeFrom(group.TweenFade(d.endFloat, d.duration), d);
                if (go.GetComponent<Graphic>() is { } faded) return RendererTweenExtensions.FadeFrom(faded.TweenFade(d.endFloat, d.duration), d);
                return null;
            case TweenAnimationType.Color:
                return go.GetComponent<Graphic>() is { } g ? RendererTweenExtensions.ColorFrom(g.TweenColor(d.endColor, d.duration), d) : null;
            case TweenAnimationType.Fill:
                return go.GetComponent<Image>() is { } image ? RendererTweenExtensions.FadeFrom(image.TweenFillAmount(d.endFloat, d.duration), d) : null;
            case TweenAnimationType.AnchorPos:
                if (go.transform is not RectTransform rt) return null;
                var move = rt.TweenAnchorPos(new Vector2(d.endValue.x, d.endValue.y), d.duration, d.snapping);
                if (d.isRelative) move.SetRelative();
                if (d.useFrom) move.From(new Vector2(d.fromValue.x, d.fromValue.y));
                return move;
            default:
                return null;
        }
    }
}

namespace Quarry.Engine;

/// <summary>Fades and colour tweens of world renderers (sprites, shapes, world text); the renderer is the target.</summary>
public static class RendererTweenExtensions
{
    private static Tweener<T> Make<T>(Component target, Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        var tw = Tween.To(getter, setter, end, duration);
        tw.target = target;
        return tw;
    }

    /// <summary>Tweens the sprite's alpha alone.</summary>
    public static Tweener<float> TweenFade(this SpriteRenderer r, float endAlpha, float duration) =>
        Make(r, () => r.color.a, a => { var c = r.color; c.a = a; r.color = c; }, endAlpha, duration);

    public static Tweener<Color> TweenColor(this SpriteRenderer r, Color end, float duration) =>
        Make(r, () => r.color, c => r.color = c, end, duration);

    /// <summary>Tweens the shape's alpha alone.</summary>
    public static Tweener<float> TweenFade(this ShapeRenderer r, float endAlpha, float duration) =>
        Make(r, () => r.color.a, a => { var c = r.color; c.a = a; r.color = c; }, endAlpha, duration);

    public static Tweener<Color> TweenColor(this ShapeRenderer r, Color end, float duration) =>
        Make(r, () => r.color, c => r.color = c, end, duration);

    /// <summary>Tweens the world text's alpha alone.</summary>
    public static Tweener<float> TweenFade(this TextMesh r, float endAlpha, float duration) =>
        Make(r, () => r.color.a, a => { var c = r.color; c.a = a; r.color = c; }, endAlpha, duration);

    public static Tweener<Color> TweenColor(this TextMesh r, Color end, float duration) =>
        Make(r, () => r.color, c => r.color = c, end, duration);

    /// <summary>The designer list's fade and colour entries for a renderer on the object; null when it has none.</summary>
    internal static Tween? CreateFor(TweenDescription d, GameObject go)
    {
        if (d.type is not (TweenAnimationType.Fade or TweenAnimationType.Color)) return null;
        var fade = d.type == TweenAnimationType.Fade;
        if (go.GetComponent<SpriteRenderer>() is { } sprite)
            return fade ? FadeFrom(sprite.TweenFade(d.endFloat, d.duration), d) : ColorFrom(sprite.TweenColor(d.endColor, d.duration), d);
        if (go.GetComponent<ShapeRenderer>() is { } shape)
            return fade ? FadeFrom(shape.TweenFade(d.endFloat, d.duration), d) : ColorFrom(shape.TweenColor(d.endColor, d.duration), d);
        if (go.GetComponent<TextMesh>() is { } text)
            return fade ? FadeFrom(text.TweenFade(d.endFloat, d.duration), d) : ColorFrom(text.TweenColor(d.endColor, d.duration), d);
        return null;
    }

    /// <summary>Applies a description's relative and from settings to a float tween.</summary>
    internal static Tweener<float> FadeFrom(Tweener<float> t, TweenDescription d)
    {
        if (d.isRelative) t.SetRelative();
        if (d.useFrom) t.From(d.fromFloat);
        return t;
    }

    /// <summary>Applies a description's relative and from settings to a colour tween.</summary>
    internal static Tweener<Color> ColorFrom(Tweener<Color> t, TweenDescription d)
    {
        if (d.isRelative) t.SetRelative();
        if (d.useFrom) t.From(d.fromColor);
        return t;
    }
}

using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>Small helpers the scene builders use to lay out interface objects.</summary>
public static class SceneUi
{
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.anchorMin = a;
        rt.anchorMax = a;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        return rt;
    }

    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = Rect(name, parent, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = Vector2.zero;
        rt.offsetMax = Vector2.zero;
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 size, Color color, Sprite? sprite = null)
    {
        var img = Rect(name, parent, size).gameObject.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        return img;
    }

    public static Text Text(string name, Transform parent, Vector2 size, string text, int fontSize, Color color)
    {
        var t = Rect(name, parent, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A screen-space canvas scaled from the 1080×1920 reference.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>
    /// A small canvas in the world, at <paramref name="at"/> under its parent and always turned to the camera:
    /// the panels over mines, the house and the like. Only a <paramref name="clickable"/> one takes taps.
    /// </summary>
    public static RectTransform WorldCanvas(string name, Transform parent, Vector3 at, float scale, Vector2 size, bool clickable)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.localScale = Vector3.one * scale;
        rt.sizeDelta = size;
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        if (clickable) go.AddComponent<GraphicRaycaster>();
        go.AddComponent<Quarry.Game.Presentation.FacingFollowCamera>();
        // A local position written before the rect has its size and canvas is lost at its first layout, so it goes last.
        rt.localPosition = at;
        return rt;
    }
}

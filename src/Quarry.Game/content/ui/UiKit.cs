using Quarry.Engine;
using Quarry.Game.Presentation;
using UI.Effect;

namespace Quarry.Game.Content;

/// <summary>The pieces the popup and HUD builders lay out: panels, ribbons, labels, buttons with press effects.</summary>
public static class UiKit
{
    public static readonly Color Outline = new(0.2f, 0.12f, 0.06f, 0.85f);

    /// <summary>A root that fills its parent (a popup under the popup manager's canvas).</summary>
    public static RectTransform Root(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = Vector2.zero;
        rt.offsetMax = Vector2.zero;
        return rt;
    }

    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image Sliced(string name, Transform parent, Vector2 size, string sprite, Color? tint = null)
    {
        var img = SceneUi.Image(name, parent, size, tint ?? Color.white, UiSprites.Get(sprite));
        img.type = Image.Type.Sliced;
        return img;
    }

    public static Image Icon(string name, Transform parent, Vector2 size, string sprite)
    {
        var img = SceneUi.Image(name, parent, size, Color.white, UiSprites.Get(sprite));
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(string name, Transform parent, Vector2 size, string text, int fontSize, Color color, bool outline = true)
    {
        var t = SceneUi.Text(name, parent, size, text, fontSize, color);
        t.fontStyle = FontStyle.Bold;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        if (outline)
        {
            var o = t.gameObject.AddComponent<Outline>();
            o.effectColor = Outline;
            o.effectDistance = new Vector2(3f, -3f);
        }
        return t;
    }

    /// <summary>A button of the game: sliced look, a label, a press that grows it and clicks, a short click lock.</summary>
    public static UIButton Button(string name, Transform parent, Vector2 size, string sprite, string label, int fontSize = 64)
    {
        var img = Sliced(name, parent, size, sprite);
        var go = img.gameObject;
        go.AddComponent<EffectScale>();
        go.AddComponent<EffectSound>();
        var button = go.AddComponent<UIButton>();
        button.timeUnlock = 0.2f;
        if (!string.IsNullOrEmpty(label))
            Label("Label", go.transform, new Vector2(size.x - 24f, size.y - 20f), label, fontSize, Color.white);
        return button;
    }

    /// <summary>A button that is only its icon (settings, close).</summary>
    public static UIButton IconButton(string name, Transform parent, Vector2 size, string sprite)
    {
        var img = SceneUi.Image(name, parent, size, Color.white, UiSprites.Get(sprite));
        img.preserveAspect = true;
        var go = img.gameObject;
        go.AddComponent<EffectScale>();
        go.AddComponent<EffectSound>();
        var button = go.AddComponent<UIButton>();
        button.timeUnlock = 0.2f;
        return button;
    }

    /// <summary>The dark backdrop behind a dialog; it also keeps taps off the game below.</summary>
    public static Image Dim(Transform parent)
    {
        var dim = SceneUi.Stretch("Dim", parent).gameObject.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.62f);
        return dim;
    }

    /// <summary>A dialog panel with a ribbon title across its top edge.</summary>
    public static RectTransform Panel(Transform parent, Vector2 size, string title, out Text titleText)
    {
        var panel = Sliced("Panel", parent, size, UiSprites.Panel).rectTransform!;
        var ribbon = Sliced("Ribbon", panel, new Vector2(Math.Min(size.x - 80f, 640f), 150f), UiSprites.Ribbon);
        Place(ribbon.rectTransform!, new Vector2(0.5f, 1f), new Vector2(0f, -10f));
        ribbon.raycastTarget = false;
        titleText = Label("Title", ribbon.transform, new Vector2(600f, 120f), title, 72, Color.white);
        ((RectTransform)titleText.transform).anchoredPosition = new Vector2(0f, 6f);
        return panel;
    }

    /// <summary>The frame of a standard dialog: its root, the dark backdrop and the titled panel, in that order.</summary>
    public static RectTransform Dialog(string name, Vector2 size, string title, out RectTransform panel, out Text titleText)
    {
        var root = Root(name);
        Dim(root);
        panel = Panel(root, size, title, out titleText);
        return root;
    }

    /// <summary>The round close button in a dialog panel's top-right corner.</summary>
    public static UIButton CornerClose(RectTransform panel)
    {
        var close = IconButton("Close", panel, new Vector2(110f, 110f), UiSprites.Close);
        Place((RectTransform)close.transform, new Vector2(1f, 1f), new Vector2(-20f, -20f));
        return close;
    }

    /// <summary>Show animations of a dialog: the backdrop fades in while the panel pops up.</summary>
    public static TweenAnimation DialogAnimations(GameObject root)
    {
        var anim = root.AddComponent<TweenAnimation>();
        anim.tweens.Add(new TweenDescription
        {
            type = TweenAnimationType.Fade, targetPath = "Dim", useFrom = true, fromFloat = 0f, endFloat = 0.62f,
            duration = 0.18f, ease = Ease.Linear,
        });
        anim.tweens.Add(new TweenDescription
        {
            type = TweenAnimationType.Scale, targetPath = "Panel", useFrom = true, fromValue = Vector3.one * 0.6f,
            endValue = Vector3.one, duration = 0.28f, ease = Ease.OutBack,
        });
        return anim;
    }

    /// <summary>
    /// A full-screen menu on its own canvas, taking clicks: its root, kept off while the menu is built so
    /// nothing in it starts before it is whole.
    /// </summary>
    public static RectTransform MenuRoot(string canvasName, string rootName, int sortingOrder, out Canvas canvas)
    {
        canvas = SceneUi.Canvas(canvasName, sortingOrder);
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        var root = SceneUi.Stretch(rootName, canvas.transform);
        root.gameObject.SetActive(false);
        return root;
    }

    /// <summary>A menu's dark backdrop, its titled panel and the panel's close button.</summary>
    public static RectTransform MenuPanel(RectTransform root, Vector2 size, string title, out UIButton close)
    {
        Dim(root);
        var panel = Panel(root, size, title, out _);
        close = CornerClose(panel);
        return panel;
    }

    /// <summary>
    /// The window a list scrolls in, its middle at <paramref name="y"/> from the panel's: it clips what lies
    /// outside and its all but clear backdrop catches the drags between the list's items.
    /// </summary>
    public static RectTransform Viewport(RectTransform panel, Vector2 size, float y)
    {
        var viewport = SceneUi.Rect("Viewport", panel, size, new Vector2(0.5f, 0.5f));
        viewport.anchoredPosition = new Vector2(0f, y);
        viewport.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.01f);
        viewport.gameObject.AddComponent<RectMask2D>();
        return viewport;
    }

    /// <summary>A list that scrolls up and down in its viewport: the content spans the viewport's width and grows down from its top.</summary>
    public static ScrollRect VerticalList(RectTransform viewport, string name, float height, out RectTransform content)
    {
        content = SceneUi.Rect(name, viewport, new Vector2(0f, height), new Vector2(0.5f, 1f));
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.zero;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return scroll;
    }
}

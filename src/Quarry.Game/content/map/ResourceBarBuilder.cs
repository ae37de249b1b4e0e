using Quarry.Engine;
using ResourceStateMachine;

namespace Quarry.Game.Content;

/// <summary>
/// The HP bar that floats over a resource while it is mined: a world-space strip with the fill, the level
/// badge at its left and the time left at its right. It never takes a tap, so taps reach the resource.
/// </summary>
public static class ResourceBarBuilder
{
    public static readonly Color Back = new(0.12f, 0.08f, 0.06f, 0.85f);
    public static readonly Color Fill = new(0.35f, 0.9f, 0.35f, 1f);
    public static readonly Color BadgeColor = new(0.98f, 0.78f, 0.2f, 1f);
    public const float PixelsPerUnit = 100f;

    public static ResourceTimeManagement Build(Transform resource, float height, float width = 1f)
    {
        var go = new GameObject("TimeBar", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(resource, false);
        rt.localScale = Vector3.one / PixelsPerUnit;
        rt.sizeDelta = new Vector2(width * PixelsPerUnit, 20f);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        // Placed once the rect has its size: a local position written before a rect's first layout is lost.
        rt.localPosition = new Vector3(0f, height, 0f);
        go.AddComponent<Quarry.Game.Presentation.FacingFollowCamera>();

        var back = Rect("Back", rt, new Vector2(width * PixelsPerUnit, 20f), Vector2.zero).gameObject.AddComponent<Image>();
        back.color = Back;
        back.raycastTarget = false;
        var fill = Rect("Fill", rt, new Vector2(width * PixelsPerUnit - 6f, 14f), Vector2.zero).gameObject.AddComponent<Image>();
        fill.color = Fill;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 1f;
        fill.raycastTarget = false;

        var badge = Rect("Badge", rt, new Vector2(34f, 34f), new Vector2(-width * PixelsPerUnit / 2f - 14f, 0f)).gameObject.AddComponent<Image>();
        badge.color = BadgeColor;
        badge.raycastTarget = false;
        var level = Text("Level", badge.transform, new Vector2(34f, 34f), Vector2.zero, 24, new Color(0.25f, 0.15f, 0.05f, 1f));
        var time = Text("Time", rt, new Vector2(120f, 30f), new Vector2(10f, 26f), 26, Color.white);
        var shadow = time.gameObject.AddComponent<Outline>();
        shadow.effectColor = new Color(0f, 0f, 0f, 0.8f);
        shadow.effectDistance = new Vector2(2f, -2f);

        var bar = go.AddComponent<ResourceTimeManagement>();
        bar.levelText = level;
        bar.timeText = time;
        bar.SetFillImage(fill);
        return bar;
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 at)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    private static Text Text(string name, Transform parent, Vector2 size, Vector2 at, int fontSize, Color color)
    {
        var t = Rect(name, parent, size, at).gameObject.AddComponent<Text>();
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        t.text = "";
        return t;
    }
}

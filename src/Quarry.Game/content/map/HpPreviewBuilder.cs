using Quarry.Engine;
using ResourceStateMachine;

namespace Quarry.Game.Content;

/// <summary>The dynamite preview strip above a resource: a red fill over the bar, off until shown.</summary>
public static class HpPreviewBuilder
{
    public static readonly Color Fill = new(0.95f, 0.25f, 0.2f, 1f);

    public static HPPreview Build(Transform resource, float height, ResourceTimeManagement bar, float width = 1f)
    {
        var go = new GameObject("HpPreview", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(resource, false);
        rt.localScale = Vector3.one / ResourceBarBuilder.PixelsPerUnit;
        rt.sizeDelta = new Vector2(width * ResourceBarBuilder.PixelsPerUnit, 18f);
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        // Placed once the rect has its size: a local position written before a rect's first layout is lost.
        rt.localPosition = new Vector3(0f, height, 0f);
        go.AddComponent<Quarry.Game.Presentation.FacingFollowCamera>();
        var preview = go.AddComponent<HPPreview>();

        var strip = new GameObject("Strip", typeof(RectTransform));
        var srt = (RectTransform)strip.transform;
        srt.SetParent(rt, false);
        srt.sizeDelta = new Vector2(width * ResourceBarBuilder.PixelsPerUnit, 18f);
        var back = strip.AddComponent<Image>();
        back.color = ResourceBarBuilder.Back;
        back.raycastTarget = false;
        var fillGo = new GameObject("Fill", typeof(RectTransform));
        var frt = (RectTransform)fillGo.transform;
        frt.SetParent(srt, false);
        frt.sizeDelta = new Vector2(width * ResourceBarBuilder.PixelsPerUnit - 4f, 12f);
        var fill = fillGo.AddComponent<Image>();
        fill.color = Fill;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.raycastTarget = false;
        var levelGo = new GameObject("Level", typeof(RectTransform));
        var lrt = (RectTransform)levelGo.transform;
        lrt.SetParent(srt, false);
        lrt.sizeDelta = new Vector2(30f, 30f);
        lrt.anchoredPosition = new Vector2(-width * ResourceBarBuilder.PixelsPerUnit / 2f - 12f, 0f);
        var level = levelGo.AddComponent<Text>();
        level.fontSize = 22;
        level.alignment = TextAnchor.MiddleCenter;
        level.raycastTarget = false;

        // The whole strip, canvas and all, stays off until a dynamite is dragged over the resource.
        preview.objectPreview = go;
        preview.process = fill;
        preview.txtLevel = level;
        preview._resourceTimeManagement = bar;
        go.SetActive(false);
        return preview;
    }
}

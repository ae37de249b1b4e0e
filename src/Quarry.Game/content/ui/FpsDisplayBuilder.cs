using Quarry.Engine;
using Quarry.Game.Foundation.Diagnostics;

namespace Quarry.Game.Content;

/// <summary>
/// The frame-rate read-out of the debug keys: small white text at the top-left, in the gap between the HUD's
/// miner count and its menu column so no counter is covered, on its own canvas over everything (the loading
/// curtain included) for the whole run.
/// Without --debug-keys nothing of it is made.
/// </summary>
public static class FpsDisplayBuilder
{
    public const int SortingOrder = 1100;

    public static FPS? Build()
    {
        if (!Debug.DebugKeysEnabled) return null;
        if (EngineObject.FindObjectOfType<FPS>(includeInactive: true) is { } existing) return existing;
        var canvas = SceneUi.Canvas("FpsUI", SortingOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        canvas.gameObject.SetActive(false); // so the counter wakes up with its text set

        var text = UiKit.Label("Fps", canvas.transform, new Vector2(260f, 50f), "", 36, Color.white);
        text.alignment = TextAnchor.UpperLeft;
        text.raycastTarget = false; // never takes a tap meant for the HUD
        var rt = (RectTransform)text.transform;
        rt.pivot = new Vector2(0f, 1f);
        UiKit.Place(rt, new Vector2(0f, 1f), new Vector2(36f, -272f));
        var fps = text.gameObject.AddComponent<FPS>();
        fps.txtInfo = text;
        canvas.gameObject.SetActive(true);
        return fps;
    }
}

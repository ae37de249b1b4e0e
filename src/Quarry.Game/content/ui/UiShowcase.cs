/*
 * Sets up the debug scene in one pass: camera, ground and light first, then the popup layer, then
 * the HUD canvas with its key listener.
 */
using Quarry.Engine;
using Quarry.Game.Foundation;
using UI.Presenter.Base;

namespace Quarry.Game.Content;

/// <summary>A debug scene that shows the HUD over a plain backdrop, for checking the interface's looks.</summary>
public static class UiShowcase
{
    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().backgroundColor = new Color(0.53f, 0.74f, 0.9f, 1f);
        // From 8 up and pitched 40 degrees down, the view's middle meets the ground about 9.5
        // ahead, near z = 1.5.
        camGo.transform.position = new Vector3(0f, 8f, -8f);
        camGo.transform.rotation = Quaternion.Euler(40f, 0f, 0f);
        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane);
        ground.transform.localScale = new Vector3(4f, 1f, 8f);
        if (ground.GetComponent<ShapeRenderer>() is { } sr) sr.color = new Color(0.45f, 0.36f, 0.25f, 1f);
        var light = new GameObject("Light").AddComponent<Light>();
        light.type = LightType.Directional;
        light.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        // A popup layer that already exists is reused, so reopening the showcase does not stack a
        // second one.
        if (!SceneSingleton<PopupUI>.Exists) PopupUIBuilder.Build();
        var hud = SceneUi.Canvas("HUD", 0);
        hud.gameObject.AddComponent<GraphicRaycaster>();
        HudBuilder.Build(hud.transform);
        hud.gameObject.AddComponent<UiShowcaseKeys>();
    }
}

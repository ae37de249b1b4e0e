using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>The game scene: camera, light, ground and the in-level interface.</summary>
public static class PrototypeSceneBuilder
{
    public static readonly Color SkyColor = new(0.53f, 0.74f, 0.9f, 1f);
    public static readonly Color GroundColor = new(0.45f, 0.36f, 0.25f, 1f);

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = SkyColor;
        cam.fieldOfView = 50f;
        camGo.transform.position = new Vector3(2.5f, 11f, -6f);
        camGo.transform.rotation = Quaternion.Euler(55f, 0f, 0f);
        Quarry.Game.Content.CameraRig.Install(camGo);

        var lightGo = new GameObject("Directional Light");
        var light = lightGo.AddComponent<Light>();
        light.type = LightType.Directional;
        lightGo.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane);
        ground.name = "Ground";
        ground.transform.position = new Vector3(2.5f, 0f, 20f);
        ground.transform.localScale = new Vector3(4f, 1f, 8f);
        if (ground.GetComponent<ShapeRenderer>() is { } sr) sr.color = GroundColor;

        var hud = SceneUi.Canvas("HUD", 0);
        hud.gameObject.AddComponent<GraphicRaycaster>();
        HudBuilder.Build(hud.transform);
    }
}

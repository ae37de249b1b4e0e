using Quarry.Engine;
using Quarry.Game.Content;

namespace Quarry.Game.Content;

/// <summary>The game scene: camera, light, the in-level interface and the mining world.</summary>
public static class PrototypeSceneBuilder
{
    public static readonly Color SkyColor = new(0.53f, 0.74f, 0.9f, 1f);

    /// <summary>
    /// The camera rests behind the main house, high up, looking down the map (toward -z) so the first rows
    /// fill the lower half of the screen and the map runs away up the screen.
    /// </summary>
    public static readonly Vector3 CameraRest = new(2.5f, 17f, 7f);
    public static readonly Vector3 CameraEuler = new(58f, 180f, 0f);

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = SkyColor;
        cam.fieldOfView = 50f;
        camGo.transform.position = CameraRest;
        camGo.transform.rotation = Quaternion.Euler(CameraEuler.x, CameraEuler.y, CameraEuler.z);
        CameraRig.Install(camGo);

        var lightGo = new GameObject("Directional Light");
        var light = lightGo.AddComponent<Light>();
        light.type = LightType.Directional;
        lightGo.transform.rotation = Quaternion.Euler(50f, 150f, 0f);

        Quarry.Game.Content.MinerWorldBuilder.Build();

        var hud = SceneUi.Canvas("HUD", 0);
        hud.gameObject.AddComponent<GraphicRaycaster>();
        var presenter = HudBuilder.Build(hud.transform);
        Quarry.Game.Content.MapResourceContent.InstallScene(camGo);
        InventoryScreenBuilder.Build(presenter.transform);
        ShopScreenBuilder.Build(presenter);
        LuckyWheelScreenBuilder.Build(presenter);
        WorldSceneBuilder.Build(presenter.transform);
    }
}

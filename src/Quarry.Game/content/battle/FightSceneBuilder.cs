using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.Presentation;
using Controller.Map.Environment;
using Camera_Module;

namespace Quarry.Game.Content;

/// <summary>
/// The fight's part of the game scene, laid in after the mining world: the coordinator, the boss spawn with
/// its landing and exit points, the pedestal on the camera, the soldier screen's countdown and the fight HUD.
/// </summary>
public static class FightSceneBuilder
{
    /// <summary>The boss's pose of the camera: looking down the map at the arena, from low and close.</summary>
    public static readonly Vector3 CinematicRotation = new(27f, 180f, 0f);
    public static readonly Vector3 CinematicPosition = new(2.5f, 8.5f, 0f);

    public static void Build(Scene scene)
    {
        BulletContent.Register();
        BossTemplate.Register();
        FightPopupTemplates.Register();
        new GameObject("Fight").AddComponent<FightCoordinator>();

        var cam = Camera.main;
        var cinematic = cam?.GetComponent<CameraCinematic>();
        if (cinematic is not null)
        {
            cinematic.rotation = CinematicRotation;
            cinematic.position = CinematicPosition;
        }

        var spawnGo = new GameObject("BossSpawn");
        spawnGo.SetActive(false);
        var spawn = spawnGo.AddComponent<BossSpawnController>();
        spawn.moveToPos = new GameObject("BossLanding").transform;
        spawn.moveOut = new GameObject("BossExit").transform;
        spawn.cameraCinematic = cinematic;
        spawn._environmentController = EngineObject.FindObjectOfType<GenerateEnvironmentController>();
        spawn.effectBossAppear = Resources.Load<GameObject>(VfxContent.BossAppear);
        spawnGo.SetActive(true);

        if (cam is not null)
        {
            var pedestal = new GameObject("BossAppear");
            pedestal.transform.SetParent(cam.transform, false);
            pedestal.transform.localPosition = new Vector3(0f, -2f, 8f);
            pedestal.AddComponent<BossAppearController>();
        }

        var hud = EngineObject.FindObjectOfType<GamePlayPresenter>();
        if (hud is not null)
        {
            FightHudBuilder.Build(hud);
            SoliderScreen(hud.transform.parent ?? hud.transform);
        }
    }

    /// <summary>The wait before the fight: "Get ready" and the seconds left, under the boss's introduction.</summary>
    private static void SoliderScreen(Transform hudCanvas)
    {
        var canvas = SceneUi.Canvas("SoliderScreen", 5);
        canvas.gameObject.SetActive(false);
        var panel = UiKit.Sliced("Panel", canvas.transform, new Vector2(640f, 300f), UiSprites.Panel);
        panel.raycastTarget = false;
        // Between the boss's feet and the item bar, clear of both.
        UiKit.Place(panel.rectTransform!, new Vector2(0.5f, 0f), new Vector2(0f, 500f));
        var title = UiKit.Label("Title", panel.transform, new Vector2(600f, 90f), "Fight starts in", 54, UiSprites.Ink, outline: false);
        ((RectTransform)title.transform).anchoredPosition = new Vector2(0f, 70f);
        var count = UiKit.Label("Count", panel.transform, new Vector2(300f, 150f), "30", 120, new Color(0.9f, 0.3f, 0.2f, 1f));
        ((RectTransform)count.transform).anchoredPosition = new Vector2(0f, -40f);
        var screen = canvas.gameObject.AddComponent<ShopSolidersPresenter>();
        screen.canvas = canvas;
        screen.txtCountdown = count;
        canvas.gameObject.SetActive(true);
    }
}

using Controller;
using Controller.GameFlow;
using Controller.Mission;
using Controller.Tap;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Progression;
using Quarry.Game.World;

namespace Quarry.Game.Tests.World.MapResources;

/// <summary>
/// A game scene with what map resources need around them: the tables, the player's records, the popups,
/// the HUD's counters, the game manager, the world tap and the pickaxe. Cubes and claimables are made from
/// their real templates; <see cref="WithMap"/> adds the real map build for the saved level.
/// </summary>
public abstract class ResourceFixture : IDisposable
{
    public const string SceneName = "ResourceTest";
    protected TestDriver driver;
    protected readonly MemoryPreferencesStore prefs;
    private static bool withMap;

    protected ResourceFixture(MemoryPreferencesStore? prefs = null, bool map = false)
    {
        this.prefs = prefs ?? new MemoryPreferencesStore();
        driver = new TestDriver(new TestDriverOptions { Store = this.prefs });
        Boot(map);
    }

    protected bool WithMap => withMap;

    private void Boot(bool map)
    {
        GameBoot.Install();
        withMap = map;
        SceneManager.RegisterScene(SceneName, Build);
        driver.Boot(SceneName);
        driver.Step();
    }

    private static void Build(Scene scene)
    {
        new GameObject("DataConfigLoader").AddComponent<DataConfigLoader>();
        new GameObject("GameDataLoader").AddComponent<GameDataLoader>();
        PopupUIBuilder.Build();
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().fieldOfView = 50f;
        LookDownAt(camGo.transform, new Vector3(2.5f, 0f, -4f));
        var hud = SceneUi.Canvas("HUD", 0);
        hud.gameObject.AddComponent<GraphicRaycaster>();
        HudBuilder.Build(hud.transform);
        new GameObject("CreateController").AddComponent<CreateController>();
        new GameObject("GameManager").AddComponent<GameManager>();
        MapResourceContent.InstallScene(camGo);
        if (!withMap) return;
        var map = new GameObject("GenerateMap");
        map.SetActive(false);
        var controller = map.AddComponent<GenerateMapController>();
        foreach (var (name, _) in PickupTemplates.Kinds)
            controller.currencyObjects.Add(Resources.Load<GameObject>(PickupTemplates.Folder + name)!);
        map.SetActive(true);
    }

    /// <summary>Points the camera at a spot as the game's camera looks at the map: from above and behind, 55° down.</summary>
    protected static void LookDownAt(Transform cam, Vector3 point)
    {
        cam.rotation = Quaternion.Euler(55f, 0f, 0f);
        cam.position = point - cam.rotation * Vector3.forward * 12f;
        foreach (var f in EngineObject.FindObjectsOfType<Quarry.Game.Presentation.FacingFollowCamera>()) f.transform.rotation = cam.rotation;
    }

    protected static Camera MainCamera => Camera.main!;

    /// <summary>Leaves the scene as a closed window would and starts the game again on the same saved data.</summary>
    protected void Restart()
    {
        driver.Host.Quit();
        driver.Dispose();
        driver = new TestDriver(new TestDriverOptions { Store = prefs });
        Boot(withMap);
    }

    protected static GameDataLoader Data => SceneSingleton<GameDataLoader>.Instance!;
    protected static MapStateData MapState => Data.MapStateLocalData.GetData();
    protected static float Money => Data.MoneyLocalData.GetMoney();

    /// <summary>A resource of a template in a fresh grid target cell, numbered and initialised as the map build does.</summary>
    protected static T InCell<T>(string template, int level, string index, Vector3 position, int number = 1) where T : ResourceStateManager
    {
        var cell = EngineObject.Instantiate(Resources.Load<GameObject>(GridCellTemplate.Path)!);
        cell.transform.position = position;
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(template)!, position, Quaternion.identity);
        var resource = go.GetComponent<T>()!;
        resource.ResourceNextID = number;
        resource.Initialize(level, index);
        cell.GetComponent<TargetObject>()!.AddChild(go);
        cell.SetActive(true);
        return resource;
    }

    /// <summary>A building made where the map build puts it, numbered and initialised.</summary>
    protected static T Building<T>(string template, int level, string index, Vector3 position) where T : ResourceStateManager
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(template)!, position, Quaternion.identity);
        var resource = go.GetComponent<T>()!;
        resource.Initialize(level, index);
        return resource;
    }

    protected static string Cube(string kind) => CubeTemplates.Folder + kind + "_Cube";

    protected static PickaxeEffect Pickaxe => SceneSingleton<PickaxeEffect>.Instance!;

    public virtual void Dispose() => driver.Dispose();
}

using Controller;
using Controller.Tap;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Progression.Mystery;
using Quarry.Game.World;
using Quarry.Game.World.Buy;
using Quarry.Game.World.Grid;
using Quarry.Game.World.Miner;
using Quarry.Game.World.Roster;
using ResourceStateMachine;

namespace Quarry.Game.Tests.World.Miners;

/// <summary>
/// The real start-up (tables, player records, sound, popups) into a small game scene of our own: a camera
/// over a six-by-six movement grid, the roster and the main house with its slots, the buy button, and a row
/// of plain resources across the grid that miners can be dropped beside.
/// </summary>
public abstract class MinerWorldFixture : IDisposable
{
    public const string SceneName = "MinerWorldTest";
    public const int TargetRowZ = -3;

    protected TestDriver driver;
    protected readonly List<ResourceStateManager> resources = new();

    protected MinerWorldFixture()
    {
        driver = new TestDriver(Options(null, null));
    }

    private static TestDriverOptions Options(IPreferencesStore? store, FakeClock? clock) => new()
    {
        Content = () =>
        {
            GameBoot.Install();
            GridContent.Register();
        },
        Store = store,
        Clock = clock,
    };

    /// <summary>Boots to the miner scene with its curtain open; the roster restores what the records hold.</summary>
    protected void Boot(Action? extra = null)
    {
        SceneManager.RegisterScene(Model.SCENE_PROTOTYPE, scene =>
        {
            BuildScene();
            extra?.Invoke();
        });
        driver.Boot(Model.SCENE_LOADING);
        Assert.True(driver.RunUntil(() => SceneManager.GetActiveScene().name == Model.SCENE_PROTOTYPE, 5f));
        driver.RunFor(1.2f);
        // As the map build does, the cells are laid onto the grid once the grid's squares exist.
        GridRoadGenerator.OnAddGridLayout(EngineObject.FindObjectsOfType<TargetManager>().Select(t => t.gameObject).ToList());
        resources.Clear();
        resources.AddRange(EngineObject.FindObjectsOfType<ResourceStateManager>());
        Restore();
    }

    /// <summary>What the map's flight does when it lands: the roster brings back the saved miners and boxes.</summary>
    protected void Restore()
    {
        var roster = HeroCreate.Instance!;
        roster.StartCoroutine(roster.Initialize());
        driver.RunFor(1f);
    }

    private void BuildScene()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        camGo.transform.position = new Vector3(2.5f, 9f, -9f);
        camGo.transform.rotation = Quaternion.Euler(60f, 0f, 0f);
        camGo.AddComponent<CameraRaycast>();

        var gridGo = new GameObject("Grid");
        gridGo.SetActive(false);
        var grid = gridGo.AddComponent<GridRoadGenerator>();
        grid.rowMax = 6;
        grid.columMax = 6f;
        grid.element = Resources.Load<GameObject>(GridContent.ElementPath);
        gridGo.SetActive(true);

        MinerWorldBuilder.Build();
        var hud = SceneUi.Canvas("HUD", 0);
        hud.gameObject.AddComponent<GraphicRaycaster>();
        BuyMinerButtonBuilder.Build(SceneUi.Stretch("Bottom", hud.transform));

        for (var x = 0; x < 6; x++) Cell(new Vector3(x, 0f, TargetRowZ), "r3c" + x);
    }

    /// <summary>A grid target cell holding one plain resource (40 HP) with its mining bar.</summary>
    protected static GameObject Cell(Vector3 at, string index)
    {
        var cell = new GameObject("Cell " + index);
        cell.transform.position = at;
        var target = cell.AddComponent<MapTargetObject>();
        cell.AddComponent<TargetManager>().targetObject = target;
        var block = new GameObject("Block");
        block.transform.position = at + new Vector3(0f, 0.5f, 0f);
        var collider = block.AddComponent<BoxCollider>();
        collider.size = Vector3.one * 0.9f;
        var look = block.AddComponent<ShapeRenderer>();
        look.color = new Color(0.6f, 0.5f, 0.4f, 1f);
        var bar = new GameObject("Bar");
        bar.transform.SetParent(block.transform, false);
        var rsm = block.AddComponent<ResourceStateManager>();
        rsm._resourceTimeManagement = bar.AddComponent<ResourceTimeManagement>();
        target.AddChild(block);
        rsm.Initialize(1, index);
        return cell;
    }

    /// <summary>Saves miners standing at grid points with levels, then lets the roster restore them.</summary>
    protected void Seed(params (int x, int z, int level)[] miners)
    {
        var store = Records.MinerInformationLocalData;
        var records = store.GetData();
        foreach (var (x, z, level) in miners)
        {
            records.minersActive.Add(new DataLoader.Runtime.PowerUp.MinerInformation
            {
                id = $"seed{x}_{z}_{records.minersActive.Count}",
                level = level,
                position = new DataLoader.Runtime.PowerUp.SerializableVector3(x, 0f, z),
            });
        }
        store.Save(records);
        Restore();
    }

    protected static HeroManager Roster => HeroCreate.Instance!;

    protected static BuyMinerButton BuyButton => EngineObject.FindObjectOfType<BuyMinerButton>()!;

    protected static GameDataLoader Records => GameData.Instance!;

    protected static List<CharaterStateManager> Miners() =>
        Roster.ActiveZone!.GetComponentsInChildren<CharaterStateManager>().Where(m => !m.IsDestroyed).ToList();

    protected static List<MysteryBoxController> Boxes() =>
        EngineObject.FindObjectsOfType<MysteryBoxController>().Where(b => !b.IsDestroyed).ToList();

    protected static CharaterStateManager MinerAt(int x, int z) =>
        Miners().Single(m => DragDropGridPoint(m) == (x, z));

    private static (int, int) DragDropGridPoint(Component c)
    {
        var p = Quarry.Game.World.Drag.DragDrop.GridPoint(c.transform.position);
        return (p.x, p.y);
    }

    protected static ResourceStateManager ResourceAt(int x) =>
        EngineObject.FindObjectsOfType<ResourceStateManager>().Single(r => Mathf.Approximately(r.transform.position.x, x));

    /// <summary>Where the main camera shows a world point, in screen pixels.</summary>
    protected static Vector2 Screen(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    /// <summary>Presses the buy button through the interface, at its centre on screen.</summary>
    protected void TapBuy() => driver.Tap(BuyButton.buyButton!);

    /// <summary>Taps every landed box, one after another.</summary>
    protected void OpenBoxes()
    {
        driver.RunFor(0.7f);
        foreach (var box in Boxes()) driver.TapWorld(box.transform.position + new Vector3(0f, 0.35f, 0f));
        driver.RunFor(0.5f);
    }

    /// <summary>Carries a miner by its body to a world point and lets go there.</summary>
    protected void DragMiner(CharaterStateManager miner, Vector3 to, float seconds = 0.4f)
    {
        driver.Drag(Screen(miner.transform.position + new Vector3(0f, 0.45f, 0f)), Screen(to + new Vector3(0f, 0.25f, 0f)), seconds);
        driver.RunFor(0.2f);
    }

    /// <summary>The game closes and starts again on the same saved data and clock.</summary>
    protected void Restart(Action? extra = null)
    {
        var prefs = driver.Prefs;
        var clock = driver.Clock;
        driver.Host.Quit();
        driver.Dispose();
        driver = new TestDriver(Options(prefs, clock));
        Boot(extra);
    }

    public virtual void Dispose() => driver.Dispose();
}

using Controller.GameFlow;
using Controller.Map.Environment;
using Cooldown;
using Level;
using Quarry.Engine;
using Quarry.Game.Progression.House;
using Quarry.Game.World.Grid;
using Quarry.Game.World.Scenery;
using Tarvello.GameFlow;
using UI;

namespace Quarry.Game.Content;

/// <summary>
/// The mining world of the game scene: the level flow, the movement grid, the map controller and its ground,
/// the scenery, the main house's look and the level timer on the HUD (the roster and the house come with the
/// miners' own scene parts).
/// Objects are made inactive, filled in, then switched on, so every component wakes with its fields set.
/// </summary>
public static class WorldSceneBuilder
{
    /// <summary>Where row 0, column 0 of a map stands; the two grid rows in front of it are free ground.</summary>
    public static readonly Vector3 MapStart = new(5f, 0f, -2f);
    public const int GridColumns = 6;
    /// <summary>Two free rows in front of the map, and room for the longest map (42 rows).</summary>
    public const int GridRows = 44;

    public static void Build(Transform hud)
    {
        var managers = Inactive("GameManagers");
        managers.AddComponent<CooldownSystem>();
        managers.AddComponent<CreateController>();
        managers.AddComponent<GameFlowController>();
        var gameManager = managers.AddComponent<GameManager>();
        gameManager.gachaEffectController = Resources.Load<GameObject>(Quarry.Game.Progression.GachaEffectController.TemplatePath);
        managers.AddComponent<Quarry.Game.Progression.GachaSystemController>();
        managers.AddComponent<Quarry.Game.Progression.RewardSystemController>();
        managers.AddComponent<LevelRate>();
        if (Debug.DebugKeysEnabled) gameManager.debugText = DebugLabel(hud);

        var gridGo = Inactive("GridSystem");
        var grid = gridGo.AddComponent<GridRoadGenerator>();
        grid.rowMax = GridRows;
        grid.columMax = GridColumns;
        grid.distanceElement = 1f;
        grid.element = Resources.Load<GameObject>(GridContent.ElementPath);

        var mapGo = Inactive("GenerateMap");
        var map = mapGo.AddComponent<GenerateMapController>();
        map.startPoint = MapStart;
        var strip = MapContent.BuildStrip();
        strip.SetActive(false);
        map.girdObject = strip;
        map.rowGird = MapContent.StripRows;
        map.columGird = MapContent.StripCount;
        // Saved pickups come back from their templates, one per currency kind in kind order.
        foreach (var (name, _) in PickupTemplates.Kinds.OrderBy(k => (int)k.type))
            if (Resources.Load<GameObject>(PickupTemplates.Folder + name) is { } pickup) map.currencyObjects.Add(pickup);

        var environment = Inactive("EnvironmentGame");
        environment.AddComponent<EnvironmentLoader>();

        var wallsGo = Inactive("SideWalls");
        var walls = wallsGo.AddComponent<GenerateEnvironmentController>();
        var templates = Inactive("WallTemplates");
        for (var v = 0; v < 3; v++)
        {
            var piece = SceneryContent.BuildWallPiece(v);
            piece.transform.SetParent(templates.transform, false);
            walls._environmentInformations.Add(piece);
        }
        walls.mountain = SceneryContent.BuildMountain(wallsGo.transform);

        DressMainHouse();
        MysteryMachineBuilder.Build();

        LevelTimerBuilder.Build(hud);

        foreach (var go in new[] { managers, gridGo, mapGo, environment, wallsGo }) go.SetActive(true);
    }

    /// <summary>
    /// Gives the roster's main house its look, centred on the map, and keeps the spawn slots at the start of
    /// the map: the house moves past each claimed gate, but new boxes must land on free ground, not on the
    /// next section's cubes.
    /// </summary>
    private static void DressMainHouse()
    {
        var house = EngineObject.FindObjectOfType<MainHouseController>(true);
        if (house is null)
        {
            Debug.LogError("The game scene has no main house.");
            return;
        }
        HouseContent.BuildLook(house.transform, new Vector3(4.9f - house.transform.position.x, 0f, 0.8f));
        MainHousePanelBuilder.Build(house, new Vector3(2.95f - house.transform.position.x, 0.85f, 1.0f));
        if (house.SpawnZoneController is { } slots) slots.transform.SetParent(null, true);
    }

    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static Text DebugLabel(Transform hud)
    {
        // Top right, under the settings button, over the wall rather than the map.
        var t = UiKit.Label("DebugMapState", hud, new Vector2(260f, 170f), "", 30, Color.white);
        t.alignment = TextAnchor.UpperRight;
        UiKit.Place((RectTransform)t.transform, new Vector2(1f, 1f), new Vector2(-150f, -250f));
        return t;
    }
}

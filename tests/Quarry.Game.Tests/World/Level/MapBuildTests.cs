using DataLoader.Runtime;
using DataLoader.Runtime.Level;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World;
using Quarry.Game.World.Grid;
using Quarry.Game.World.Map;

namespace Quarry.Game.Tests.World.Level;

public class MapBuildTests : LevelFixture
{
    // Guards the cell grammar: the level suffix, whole-text ids, the crate at level 0 and which cells are mined.
    [Theory]
    [InlineData("Wood_Cube_3", MapCellKind.Mined, "Wood_Cube", 3, true)]
    [InlineData("Stone_Cube", MapCellKind.Mined, "Stone_Cube", 1, false)]
    [InlineData("Zombie_Gem_2", MapCellKind.Mined, "Zombie_Gem", 2, true)]
    [InlineData("Gate_1_2", MapCellKind.Building, "Gate_1", 2, true)]
    [InlineData("Mine_1_10", MapCellKind.Building, "Mine_1", 10, true)]
    [InlineData("Item_W_TNT", MapCellKind.Building, "Item_W_TNT", 0, false)]
    [InlineData("Tree", MapCellKind.Building, "Tree", 1, false)]
    [InlineData("Cage_Archer", MapCellKind.Building, "Cage_Archer", 1, false)]
    [InlineData("Gold_Cube_1_2", MapCellKind.Mined, "Gold_Cube_1_2", 1, false)]
    [InlineData("Gate_1_-3", MapCellKind.Building, "Gate_1", -3, true)]
    [InlineData("cube_x_1", MapCellKind.Building, "cube_x", 1, true)]
    [InlineData("none", MapCellKind.Empty, "", 0, false)]
    [InlineData("", MapCellKind.Empty, "", 0, false)]
    [InlineData(null, MapCellKind.Empty, "", 0, false)]
    public void TheCellGrammarReadsEachText(string? text, MapCellKind kind, string id, int level, bool suffix)
    {
        Assert.Equal(new MapCell(kind, id, level, suffix), MapCell.Parse(text));
    }

    // Guards the saved-state key of a cell: row and column written together, with no separator.
    [Theory]
    [InlineData(0, 3, "03")]
    [InlineData(1, 12, "112")]
    [InlineData(11, 2, "112")]
    [InlineData(4, 0, "40")]
    public void TheMapIndexJoinsRowAndColumn(int row, int column, string expected)
    {
        Assert.Equal(expected, MapCell.MapIndex(row, column));
    }

    private void BootWithMap(params string[][] rows)
    {
        driver.Boot(Model.SCENE_LOADING);
        var map = new MapData { name = "Map_1_Test", map = rows.Select(r => new RowData(r.ToList())).ToList() };
        SceneSingleton<DataConfigLoader>.Instance!.SetMapGroup(1, new List<MapData> { map });
        Assert.True(driver.RunUntil(() => startMaps > 0, 8f), "the map never reported it had landed");
        driver.RunFor(0.3f);
    }

    private static ResourceStateManager ResourceAt(float x, float z) =>
        EngineObject.FindObjectsOfType<ResourceStateManager>().Single(r =>
            Mathf.Abs(r.transform.position.x - x) < 0.01f && Mathf.Abs(r.transform.position.z - z) < 0.01f);

    [Fact]
    public void ABuiltMapNumbersItsCellsAndInitialisesOnlyWhatItShould()
    {
        // Guards the build: running cell numbers (empty cells count), levels, keys, what is listed and
        // what is initialised, and that an unknown cell is reported with the map and the cell, not fatal.
        BootWithMap(
            new[] { "none", "Wood_Cube_2", "" },
            new[] { "Gate_1_2", "Tree", "Stone_Cube" },
            new[] { "Stone_Cube_1", "Stone_Cube_1", "Nonsense_Thing" });

        var wood = ResourceAt(4f, -2f);
        Assert.Equal(2, wood.ResourceNextID);
        Assert.Equal(2, wood.level);
        Assert.Equal("01", wood.index);
        Assert.Equal("Wood_Cube", wood.gameObject.name);

        var stone = ResourceAt(3f, -3f);
        Assert.Equal((4, 1, "12"), (stone.ResourceNextID, stone.level, stone.index));
        var gate = ResourceAt(5f, -3f);
        Assert.Equal((6, 2, "10"), (gate.ResourceNextID, gate.level, gate.index));
        Assert.Equal("Gate_1", gate.gameObject.name);
        Assert.Equal(8, ResourceAt(4f, -4f).ResourceNextID);
        Assert.Equal(9, ResourceAt(5f, -4f).ResourceNextID);

        Assert.Equal(4, Map.girdMap.Count);
        Assert.Equal(5, Map.cubeInMap.Count); // four mined resources and the gate; the tree is scenery
        Assert.DoesNotContain(Map.cubeInMap, go => go.name.Contains("Tree", StringComparison.Ordinal));
        Assert.Equal(new Vector3(4f, 50.5f, -4f).z, Map.lastPos.z);
        Assert.Single(driver.Log.Errors, e => e.Contains("Map_1_Test", StringComparison.Ordinal)
            && e.Contains("row 2, column 2", StringComparison.Ordinal) && e.Contains("Nonsense_Thing", StringComparison.Ordinal));
        Assert.Equal(1, startMaps);
    }

    // Guards against a building's grid square staying drawn under it: the square under a gate, the big gate,
    // the map boss or a mine spot is hidden at layout, while the squares under cubes beside it stay.
    [Theory]
    [InlineData("Gate_1_2")]
    [InlineData("BigGate_1_2")]
    [InlineData("MapBoss_1_2")]
    [InlineData("Mine_1_2")]
    public void ABuildingHidesTheSquareItStandsOn(string building)
    {
        BootWithMap(new[] { "Stone_Cube_1", building, "Stone_Cube_1" }, new[] { "Stone_Cube_1", "Stone_Cube_1", "Stone_Cube_1" });

        bool Shown(int x, int z) => GridRoadGenerator.lstElement.Single(e => e.pointValue.x == x && e.pointValue.y == z).gameObject.activeSelf;
        Assert.False(Shown(4, -2), building + " left its square drawn");
        Assert.True(Shown(5, -2) && Shown(3, -2) && Shown(4, -3), "a cube's square was hidden");
    }

    [Fact]
    public void TheFightsFlyOutTakesEverythingOfTheMapAlongAndTheFlyInBringsItBack()
    {
        // Guards against gates, crates and scenery left standing in the fight's arena when the cells fly away.
        BootWithMap(new[] { "Stone_Cube_1", "Gate_1_2", "Tree" }, new[] { "Item_W_Gun", "Rock", "Wood_Cube_1" });
        var pieces = new[] { "Gate_1", "Tree", "Rock", "Item_W_Gun" }.Select(name => Map.transform.Cast<Transform>()
            .Single(t => t.name.StartsWith(name, StringComparison.Ordinal)).gameObject).ToList();
        var spots = pieces.Select(p => p.transform.position).ToList();
        Assert.All(pieces, p => Assert.True(p.activeInHierarchy, p.name));

        var gone = false;
        Map.StartCoroutine(Map.FlyOutMap(() => gone = true));
        Assert.True(driver.RunUntil(() => gone, 5f), "the map never flew out");
        driver.RunFor(0.2f);
        Assert.All(Map.girdMap, c => Assert.False(c.activeInHierarchy));
        Assert.All(pieces, p => Assert.False(p.activeInHierarchy, p.name + " stayed on the ground"));

        var back = false;
        Map.StartCoroutine(Map.FlyInMap(null, () => back = true));
        Assert.True(driver.RunUntil(() => back, 5f), "the map never flew back");
        Assert.All(pieces, p => Assert.True(p.activeInHierarchy, p.name + " never came back"));
        Assert.Equal(spots, pieces.Select(p => p.transform.position));
    }

    [Fact]
    public void TwoResourcesOnOneSpotShareOneCellInTheOrderAdded()
    {
        // Guards the stacking rule: the cell of an x and z is found again, not made twice.
        BootWithMap(new[] { "Stone_Cube_1" });
        var first = Map.girdMap.Single();
        var extra = SceneSingleton<CreateController>.Instance!.CreateCubeObj("Wood_Cube", first.transform.position + new Vector3(0f, 1f, 0f), Quaternion.identity)!;
        Assert.Same(first, Map.SetTargetParent(extra));
        var stack = first.GetComponent<TargetObject>()!.targetInChild;
        Assert.Equal(2, stack.Count);
        Assert.Same(extra, stack[1].gameObject);
    }

    // Guards against a map that builds no cell leaving the level without its start: the miners, the
    // analytics and "StartMap" must still come, and the map's fault must be said.
    [Theory]
    [InlineData("holds no mined resource", "Tree", "none")]
    [InlineData("has no rows")]
    public void AMapWithoutMinedCellsStillStartsTheLevel(string reported, params string[] row)
    {
        if (row.Length == 0) BootWithMap();
        else BootWithMap(row);
        Assert.Empty(Map.girdMap);
        Assert.Equal(1, startMaps);
        Assert.Contains(driver.Log.Errors, e => e.Contains("Map_1_Test", StringComparison.Ordinal) && e.Contains(reported, StringComparison.Ordinal));
        Assert.Single(analytics.Records, r => r.Name == "level_start");
    }

    [Fact]
    public void AMissingMapIsReportedAndTheLevelStillStarts()
    {
        // Guards the missing map: the loader names the level, and the level still starts.
        driver.Boot(Model.SCENE_LOADING);
        SceneSingleton<DataConfigLoader>.Instance!.SetMapGroup(1, new List<MapData>());
        Assert.True(driver.RunUntil(() => startMaps > 0, 8f));
        Assert.Contains(driver.Log.Errors, e => e.Contains("Cannot load map data for level 1 with sub level 1", StringComparison.Ordinal));
    }

    [Fact]
    public void TheWholeMapLayoutRoundTripsItsResources()
    {
        // Guards the old whole-map layout: what it writes is what it builds back, spot and number alike.
        BootWithMap(new[] { "Stone_Cube_1", "Wood_Cube_2" }, new[] { "Stone_Cube_1", "none" });
        Map.StartCoroutine(Map.SaveMapStateData());
        driver.RunFor(2.2f);
        var layout = SceneSingleton<Controller.GameDataLoader>.Instance!.MapLocalData.GetData()!;
        Assert.Equal(3, layout.map.Count);
        Assert.Equal(new[] { 1, 2, 4 }, layout.map.Select(p => p.nextResourceId).OrderBy(i => i));

        Map.ResetMapData();
        driver.Step();
        Map.GenerateMapWasSaved();
        driver.RunFor(2f);
        Assert.Equal(3, Map.cubeInMap.Count);
        Assert.Equal(new[] { 1, 2, 4 }, Map.cubeInMap.Select(go => go.GetComponent<ResourceStateManager>()!.ResourceNextID).OrderBy(i => i));
        Assert.All(Map.girdMap, cell => Assert.Equal(0f, cell.transform.position.y, 3));
    }

    [Fact]
    public void RandomTntLandsOnTheFirstEligibleCellAndAtMostFivePerCall()
    {
        // Guards the TNT offer: the first eligible top always gets one, never more than five, none past the sub-maps.
        BootWithMap(Enumerable.Range(0, 8).Select(_ => Enumerable.Repeat("Stone_Cube_1", 6).ToArray()).ToArray());
        int Tnt() => Map.cubeInMap.Count(go => go.name.StartsWith("Item_W_TNT", StringComparison.Ordinal));
        Singleton<Observer>.Instance.Notify(Const.ObserverKey.CREATE_RANDOM_TNT);
        var placed = Tnt();
        Assert.InRange(placed, 1, 5);
        var firstTop = Map.girdMap[0].GetComponent<TargetObject>()!.GetLastObjet()!;
        Assert.StartsWith("Item_W_TNT", firstTop.gameObject.name);

        Map.countBonusItemLevel = 2; // one sub-map on level 1: a second built map is past it
        Singleton<Observer>.Instance.Notify(Const.ObserverKey.CREATE_RANDOM_TNT);
        Assert.Equal(placed, Tnt());
    }
}

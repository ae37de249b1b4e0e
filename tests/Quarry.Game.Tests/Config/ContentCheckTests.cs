using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World;

namespace Quarry.Game.Tests.Config;

/// <summary>
/// Broken content is found at start, named by table, row and cell: ids a table names that their owner does
/// not hold, numbers no table means (NaN, infinities, negative times) and required tables with no rows.
/// </summary>
public sealed class ContentCheckTests : IDisposable
{
    private readonly ContentCopy content = new();
    private readonly LogCapture log = new();

    // The loader checks the tables' templates against what the boot list registers, as at start.
    public ContentCheckTests() => GameContent.Register();

    public void Dispose()
    {
        log.Dispose();
        content.Dispose();
    }

    // Replaces the first match of a text in a shipped table.
    private void Edit(string table, string find, string replace)
    {
        var path = Path.Combine(content.Root, "Data", table + ".csv");
        var text = File.ReadAllText(path);
        var at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{table} no longer holds {find}");
        content.Write(table, text[..at] + replace + text[(at + find.Length)..]);
    }

    private static string Where(string table, int row, int cell) => $"Table \"{table}\", data row {row} (line {row + 2}), cell {cell}";

    // Guards against unknown ids across tables being accepted without a word and surfacing only when a
    // player reaches that boss, chest or ability.
    [Theory]
    [InlineData("LevelConfig", "1,Boss_Golem,1", "1,Boss_Nobody,1", "LevelConfig", 0, 1)]
    [InlineData("LevelConfig", "Up_TapDmg_01", "Up_Nothing_01", "LevelConfig", 0, 5)]
    [InlineData("LevelConfig", "Item_W_Meteorite,Item_W_100T\",20", "Item_W_Meteorite,Item_W_None\",20", "LevelConfig", 0, 6)]
    [InlineData("RawData", "Time_Archer_Attack", "Time_Nobody", "RawData", 0, 2)]
    [InlineData("SpawnAbilityData", "Boss_Golem_Minion_2\"", "Boss_Golem_Ghost\"", "SpawnAbilityData", 0, 4)]
    [InlineData("Boss/Boss_Golem", "Teleport,Raw_Boss_Golem_Teleport", "Teleport,Raw_Nothing", "Boss/Boss_Golem", 1, 7)]
    [InlineData("Boss/Boss_Golem", "CountDownCondition,Raw_Boss_Golem_Teleport", "CountDownCondition,Raw_Nothing", "Boss/Boss_Golem", 2, 3)]
    [InlineData("Map/Map_1_1", "Stone_Cube_1", "Marble_Cube_1", "Map/Map_1_1", 0, 0)]
    [InlineData("Cards_Defi", "Wood,Common,", "Wood,Mythic,", "Cards_Defi", 0, 1)]
    [InlineData("ShopSoliders", "Stone:20,Wood:10", "Stone:20,Mud:10", "ShopSoliders", 0, 5)]
    [InlineData("ShopSoliders", "Solider_Archer,Archer,Common", "Solider_Archer,Archer,Shiny", "ShopSoliders", 0, 2)]
    [InlineData("Resources_Name", "Stone_Cube,Stone", "Stone_Cube,Marble", "Resources_Name", 0, 1)]
    public void AnUnknownIdIsAProblemNamingTableRowAndCell(string file, string find, string replace, string table, int row, int cell)
    {
        Edit(file, find, replace);

        var loader = content.Load();

        var problem = Assert.Single(loader.Problems, p => p.Message.StartsWith(Where(table, row, cell), StringComparison.Ordinal));
        Assert.Equal(table, problem.Table);
        Assert.Contains(log.Sink.Errors, e => e.Contains(problem.Message, StringComparison.Ordinal));
    }

    // Guards against a table naming a template nothing registers: the map cell used to be left empty, the
    // boss, the helper or the pick never made and the item's shot silent, found only when a player got there.
    // Each edit is "table: find => replace", or "copy: from => to" for a new character file.
    [Theory]
    [InlineData("Map/Map_1_1", 0, 0, "\"Prefabs/Map/Bush\"", "Resources_Name: Lamp,Decoration => Lamp,Decoration\nBush,Decoration", "Map/Map_1_1: Stone_Cube_1 => Bush")]
    [InlineData("Resources_Name", 8, 0, "\"Prefabs/Cube/Garnet_Cube\"", "Resources_Name: Ruby_Cube,Ruby => Garnet_Cube,Ruby")]
    [InlineData("LevelConfig", 0, 1, "\"Prefabs/Boss/Boss_Nobody\"", "copy: Boss/Boss_Golem => Boss/Boss_Nobody", "LevelConfig: 1,Boss_Golem,1 => 1,Boss_Nobody,1")]
    [InlineData("SpawnCharacterData", 0, 2, "\"Prefabs/Boss/Boss_Golem_Ghost\"", "SpawnCharacterData: Prefabs/Boss/Boss_Golem_Minion => Prefabs/Boss/Boss_Golem_Ghost")]
    [InlineData("Item/DataItem", 0, 1, "\"Prefabs/ItemInGame/Comet\" and \"Option/Comet\"", "Item/DataItem: Item_W_Meteorite,Meteorite, => Item_W_Meteorite,Comet,")]
    [InlineData("Item/DataItem", 0, 4, "\"Bullet/Comet\"", "Item/DataItem: 3,1,Meteorite, => 3,1,Comet,")]
    [InlineData("PickaxeShop", 0, 0, "\"Prefabs/Pickaxe/Level_0\"", "PickaxeShop: Level_1,1,0 => Level_0,1,0")]
    [InlineData("Boss/Boss_Golem", 7, 3, "\"VFX/Boss_Arrive\"", "Boss/Boss_Golem: VFX/Boss_Appear => VFX/Boss_Arrive")]
    [InlineData("Miner/Miner", 0, 10, "\"Miner/Shovel\"", "Miner/Miner: Miner/Pickaxe, => Miner/Shovel,")]
    public void ATemplateNothingRegistersIsAProblemNamingTableRowAndCell(string table, int row, int cell, string path, params string[] edits)
    {
        foreach (var edit in edits)
        {
            var (file, change) = (edit[..edit.IndexOf(": ", StringComparison.Ordinal)], edit[(edit.IndexOf(": ", StringComparison.Ordinal) + 2)..]);
            var (find, replace) = (change[..change.IndexOf(" => ", StringComparison.Ordinal)], change[(change.IndexOf(" => ", StringComparison.Ordinal) + 4)..]);
            if (file == "copy") content.Write(replace, File.ReadAllText(Path.Combine(content.Root, "Data", find + ".csv")));
            else Edit(file, find, replace);
        }

        var loader = content.Load();

        var problem = Assert.Single(loader.Problems, p => p.Message.StartsWith(Where(table, row, cell), StringComparison.Ordinal));
        Assert.Equal(table, problem.Table);
        Assert.Contains($"names the template {path}, which nothing registers", problem.Message);
        Assert.Contains(log.Sink.Errors, e => e.Contains(problem.Message, StringComparison.Ordinal));
    }

    // Guards against NaN, infinities and negative times being read as if they were amounts.
    [Theory]
    [InlineData("LevelConfig", ",50,180,", ",50,-5,", 0, 4, "is below 0")]
    [InlineData("LevelConfig", ",50,180,", ",50,NaN,", 0, 4, "is not a finite number")]
    [InlineData("LevelConfig", ",50,180,", ",50,Infinity,", 0, 4, "is not a finite number")]
    [InlineData("ConditionTimeData", "Time_Archer_Attack,1.2", "Time_Archer_Attack,-1.2", 0, 1, "is below 0")]
    [InlineData("ConditionTimeData", "Time_Archer_Attack,1.2", "Time_Archer_Attack,-Infinity", 0, 1, "is not a finite number")]
    [InlineData("Item/DataItem", "Meteorite,3,1,", "Meteorite,3,-1,", 0, 3, "is below 0")]
    public void ANumberNoTableMeansStopsTheLoadWithItsRowAndCell(string table, string find, string replace, int row, int cell, string problem)
    {
        Edit(table, find, replace);

        var loader = content.Load();

        Assert.False(loader.IsLoaded);
        Assert.Equal(table, loader.LoadFailure!.Table);
        Assert.StartsWith(Where(table, row, cell), loader.LoadFailure.Message);
        Assert.Contains(problem, loader.LoadFailure.Message);
    }

    // Guards against the boss files going unread until a fight: a broken one is a problem at start, and the
    // level that names its boss says so too.
    [Fact]
    public void ABrokenBossFileIsFoundAtStart()
    {
        Edit("Boss/Boss_Golem", ",5,400,", ",5,-400,");

        var loader = content.Load();

        Assert.Contains(loader.Problems, p => p.Message.StartsWith(Where("Boss/Boss_Golem", 0, 7), StringComparison.Ordinal) && p.Message.Contains("is below 0"));
        Assert.Contains(loader.Problems, p => p.Message.StartsWith(Where("LevelConfig", 0, 1), StringComparison.Ordinal));
    }

    // Guards against a 0-byte or header-only required table being taken as a table with nothing in it.
    [Theory]
    [InlineData("LevelConfig", "")]
    [InlineData("LevelConfig", "level,bossId,bossLevel,money,time,unlockSkillId,configWeapon,offlineReward\n")]
    [InlineData("ConditionTimeData", "")]
    [InlineData("Cards_Defi", "")]
    [InlineData("Map/Map_2_1", "")]
    public void AnEmptyRequiredTableIsAnError(string table, string text)
    {
        content.Write(table, text);

        var loader = content.Load();

        Assert.False(loader.IsLoaded);
        Assert.Equal(table, loader.LoadFailure!.Table);
        Assert.Contains("has no data rows", loader.LoadFailure.Message);
    }

    // Guards against the log keeping only the first of several problems.
    [Fact]
    public void TheLogListsEveryProblem()
    {
        Edit("LevelConfig", "1,Boss_Golem,1", "1,Boss_Nobody,1");
        Edit("RawData", "Time_Archer_Attack", "Time_Nobody");
        Edit("Cards_Defi", "Wood,Common,", "Wood,Mythic,");

        var loader = content.Load();

        // The unknown rarity is also every mine condition that asks for that card: each is its own line.
        var tables = loader.Problems.Select(p => p.Table).Distinct().ToList();
        Assert.Contains("LevelConfig", tables);
        Assert.Contains("RawData", tables);
        Assert.Contains("Cards_Defi", tables);
        Assert.Contains(loader.MineAutoConditionReader.TableName, tables);
        foreach (var p in loader.Problems) Assert.Contains(log.Sink.Errors, e => e.Contains(p.Message, StringComparison.Ordinal));
    }

    // Guards against table problems staying in the log while the game looks normal: the player is shown one
    // message naming the table, the row and the cell, over the loading curtain and the game.
    [Theory]
    [InlineData("missing table", "Table \"LevelConfig\" is missing", "The log (quarry.log")]
    [InlineData("two unknown ids", "Table \"LevelConfig\", data row 0 (line 2), cell 1 (\"Boss_Nobody\")", "1 more problem is listed in the log")]
    [InlineData("missing template", "Table \"Item/DataItem\", data row 0 (line 2), cell 4 (\"Comet\") names the template \"Bullet/Comet\"", "The log (quarry.log")]
    public void AStartWithBrokenTablesShowsThePlayerOneMessage(string broken, string names, string rest)
    {
        switch (broken)
        {
            case "two unknown ids":
                Edit("LevelConfig", "1,Boss_Golem,1", "1,Boss_Nobody,1");
                Edit("RawData", "Time_Archer_Attack", "Time_Nobody");
                break;
            case "missing template":
                Edit("Item/DataItem", "3,1,Meteorite,", "3,1,Comet,");
                break;
            default:
                content.Delete("LevelConfig");
                break;
        }
        using var driver = new TestDriver(GameOptions.Game(Model.SCENE_LOADING));
        driver.RunFor(3f);

        var notices = EngineObject.FindObjectsOfType<Canvas>().Where(c => c.name == "ContentProblemUI").ToList();
        var canvas = Assert.Single(notices);
        Assert.True(canvas.gameObject.activeInHierarchy);
        Assert.True(canvas.sortingOrder > LoadingSceneSortingOrder());
        var message = Assert.Single(canvas.GetComponentsInChildren<Text>(), t => t.name == "Message").text;
        Assert.Contains(names, message);
        Assert.Contains(rest, message);
        Assert.Equal(1, message.Split("Table \"").Length - 1);
    }

    // Guards against a false alarm: sound tables start without the broken-content message.
    [Fact]
    public void ASoundStartShowsNoMessage()
    {
        using var driver = new TestDriver(GameOptions.Game(Model.SCENE_LOADING));
        driver.RunFor(3f);

        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Canvas>(includeInactive: true), c => c.name == "ContentProblemUI");
        Assert.Null(EngineObject.FindObjectOfType<ContentProblemNotice>()!.Shown);
    }

    private static int LoadingSceneSortingOrder() =>
        EngineObject.FindObjectsOfType<Canvas>().Where(c => c.name != "ContentProblemUI").Max(c => c.sortingOrder);
}

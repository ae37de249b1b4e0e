using DataLoader.Runtime;
using DataLoader.Runtime.Base;
using DataLoader.Runtime.Level.LevelConfig;
using DataLoader.Runtime.Resource;
using Quarry.Game.Foundation.Config;

namespace Quarry.Tables.Loaders;

/// <summary>
/// Which loader pulls which sheet, and where its table goes: the tables the game loads by name, in its
/// load order, and the families of sheets that fill a folder (maps, bosses, soldiers). A sheet is named
/// after its table's file, without the folder.
/// </summary>
public static class TableCatalogue
{
    /// <summary>The tables a live event has its own copy of, in its folder.</summary>
    public static readonly IReadOnlyList<string> EventTables = new[]
    {
        "Resource_Defi", "Resource_levels", "Objects_Definition", "AutoMining_Conditions", "AutoMining_Benefits",
        "Gacha_Shop", "Checkpoint_Reward",
    };

    /// <summary>The folders of the main tables; any other folder in the data folder is a live event's.</summary>
    public static readonly IReadOnlyList<string> MainFolders = new[] { "Map", "Boss", "Soliders", "Miner", "Item" };

    private static readonly (string sheet, Func<string, TableSourceLoader> make)[] Named =
    {
        ("Resource_Defi", s => WithCheck(Rows<ResourceDataLoader>(s), ResourceIdsCheck(s))),
        ("Resource_levels", s => Checked(s, () => new ResourceLevelReader(), r => r.Initial())),
        ("Resources_Name", s => Checked(s, () => new ResourcePrefabTypeReader(), r => r.Initial())),
        ("Objects_Definition", s => Checked(s, () => new ObjectLevelReader(), r => r.Initial())),
        ("Hard_Config", s => Checked(s, () => new HardConfigReader(), r => r.Initial())),
        ("AutoMining_BaseData", s => Checked(s, () => new MineConfigReader(), r => r.Initial())),
        ("AutoMining_Conditions", s => Checked(s, () => new MineAutoConditionReader(), r => r.Initial())),
        ("AutoMining_Benefits", s => Checked(s, () => new MineUpgradeBenefitReader(), r => r.Initial())),
        ("Gacha_Shop", s => Checked(s, () => new ChestGachaReader(), r => r.Initial())),
        ("Cards_Defi", s => Checked(s, () => new CardConfigReader(), r => r.Initial())),
        ("Checkpoint_Reward", s => Checked(s, () => new LevelCheckPointReader(), r => r.Initialize())),
        ("Gacha_Mystery", s => Checked(s, () => new MysteryBoxReader(), r => r.Initialize())),
        ("Event_Rewards", s => Checked(s, () => new EventRewardReader(), r => r.Initial())),
        ("Event_Leaderboard", s => Checked(s, () => new EventLeaderBoardReader(), r => r.Initial())),
        ("hole", s => Make<HolePowerRemoteLoader>(s)),
        ("holePower", s => Make<HolePowerRemoteLoader>(s)),
        ("Lucky_Wheel", s => Checked(s, () => new PickerWheelReader(), r => r.Initial())),
        ("ResourceRate", s => WithCheck(Rows<ResourceRateDataLoader>(s), ResourceRatesCheck(s))),
        ("Speed", s => Make<PowerUpDataRemoteLoader>(s)),
        ("miners", s => Make<PowerUpDataRemoteLoader>(s)),
        ("Income", s => Make<PowerUpDataRemoteLoader>(s)),
        ("SpawnAbilityData", s => Make<SpawnAbilityDataRemoteLoader>(s)),
        ("SpawnCharacterData", s => Make<SpawnCharacterDataRemoteLoader>(s)),
        ("RawData", s => Make<RawDataRemoteLoader>(s)),
        ("ConditionTimeData", s => Make<ConditionTimeRemoteDataLoader>(s)),
        ("ShopSoliders", s => Make<ShopDataRemoteLoader>(s)),
        ("LevelConfig", s => Checked(s, () => new LevelConfigReader(), r => r.Initial())),
        ("PickaxeShop", s => Checked(s, () => new PickaxeShopReader(), r => r.Initial())),
        ("DataItem", s => WithCheck(Rows<RowDataLoader>(s, "Item"), FightItemsCheck(s))),
        ("SKillBoss", s => Checked(s, () => new SkillBossConfigReader(), r => r.Initial())),
        ("Shop_Config", s => Checked<ShopIAPDataLoader, ShopIAPLoadConfigReader>(s, () => new ShopIAPLoadConfigReader(), r => r.Initial())),
    };

    /// <summary>The loader of a main sheet, or null when no table of the game is pulled from it.</summary>
    public static TableSourceLoader? MainLoader(string sheet)
    {
        foreach (var (name, make) in Named)
            if (name == sheet) return make(sheet);
        if (sheet.StartsWith("Map_", StringComparison.Ordinal)) return MapLoader(sheet);
        // The game never loads the world table; it is pulled only when a workbook has it.
        if (sheet == "world") return Make<WorldDataRemoteLoader>(sheet);
        if (sheet.StartsWith("Boss_", StringComparison.Ordinal)) return CharacterLoader(sheet, "Boss");
        if (sheet.StartsWith("Solider_", StringComparison.Ordinal)) return CharacterLoader(sheet, "Soliders");
        if (sheet == "Miner") return CharacterLoader(sheet, "Miner");
        // Equipment files sit beside the other tables; the game finds them by their header.
        if (sheet.StartsWith("Equipment_", StringComparison.Ordinal))
        {
            var equipment = WithCheck(Rows<RowDataLoader>(sheet), EquipmentCheck(sheet));
            equipment.requiredHeader = TableAssetLoaders.EquipmentHeader;
            return equipment;
        }
        return null;
    }

    /// <summary>
    /// The main workbook's loaders: the maps first, as the game loads them, then its named tables in load
    /// order (a table whose sheet is missing pulls nothing), then the other sheets of the folder families.
    /// </summary>
    public static List<TableSourceLoader> MainLoaders(IReadOnlyList<string> sheets)
    {
        sheets = sheets.Distinct(StringComparer.Ordinal).ToList();
        var loaders = sheets.Where(s => s.StartsWith("Map_", StringComparison.Ordinal)).Select(MapLoader).ToList<TableSourceLoader>();
        loaders.AddRange(Named.Select(n => n.make(n.sheet)));
        loaders.AddRange(sheets.Where(s => !s.StartsWith("Map_", StringComparison.Ordinal) && Named.All(n => n.sheet != s))
            .Select(MainLoader).OfType<TableSourceLoader>());
        return loaders;
    }

    public static List<TableSourceLoader> EventLoaders() => EventTables.Select(s => MainLoader(s)!).ToList();

    private static MapDataLoader MapLoader(string sheet)
    {
        var loader = Rows<MapDataLoader>(sheet, "Map");
        // The game files each map under the level group written after the first "_".
        loader.readerCheck = rows =>
        {
            var parts = sheet.Split('_');
            if (parts.Length < 2 || !int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _))
                throw new TableLoadException(sheet, $"the map's level group must follow the first \"_\" of the sheet's name (such as Map_3_1)");
        };
        return loader;
    }

    private static RowDataLoader CharacterLoader(string sheet, string folder)
    {
        var loader = Rows<RowDataLoader>(sheet, folder);
        loader.requiredHeader = TableAssetLoaders.CharacterHeader;
        loader.readerCheck = rows => CharacterFile.Parse(rows, sheet);
        return loader;
    }

    // The two lookups the game's loader builds itself from these tables, checked with the same rules:
    // a resource id once only; an unlock level and then rates that are numbers.
    private static Action<List<RowData>> ResourceIdsCheck(string sheet) => rows =>
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(sheet, i, rows[i]);
            if (!r.IsEmpty(0) && !seen.Add(r.Text(0))) throw r.Fail(0, "repeats a resource already in the table");
        }
    };

    private static Action<List<RowData>> ResourceRatesCheck(string sheet) => rows =>
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(sheet, i, rows[i]);
            if (r.IsEmpty(0)) continue;
            for (var c = 2; c < r.Count; c++) r.Float(c);
            r.Int(1);
        }
    };

    // The fight items and the equipment are parsed by the game as it reads their files; these checks
    // follow the same cells with the same rules.
    private static Action<List<RowData>> FightItemsCheck(string sheet) => rows =>
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(sheet, i, rows[i]);
            r.Text(0); r.Text(1); r.Float(2); r.Float(3); r.Text(4); r.Float(5); r.Float(6);
        }
    };

    private static Action<List<RowData>> EquipmentCheck(string sheet) => rows =>
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(sheet, i, rows[i]);
            if (i > 0 && r.Text(0) != rows[0].data[0]) throw r.Fail(0, $"names another equipment than \"{rows[0].data[0]}\"; one file holds one equipment");
            if (r.Int(1) != i + 1) throw r.Fail(1, $"should be level {i + 1}: levels are listed from 1 without gaps");
            r.Text(2); r.Float(3); r.Float(4); r.Float(5);
        }
    };

    private static T WithCheck<T>(T loader, Action<List<RowData>> check) where T : RowDataLoader
    {
        loader.readerCheck = check;
        return loader;
    }

    private static T Make<T>(string sheet, string folder = "") where T : TableSourceLoader, new() =>
        new() { sheetID = sheet, folder = folder };

    private static T Rows<T>(string sheet, string folder = "") where T : RowDataLoader, new() => Make<T>(sheet, folder);

    private static RowDataLoader Checked<TReader>(string sheet, Func<TReader> make, Action<TReader> parse)
        where TReader : DataReader<RowContainerData> =>
        Checked<RowDataLoader, TReader>(sheet, make, parse);

    private static TLoader Checked<TLoader, TReader>(string sheet, Func<TReader> make, Action<TReader> parse)
        where TLoader : RowDataLoader, new()
        where TReader : DataReader<RowContainerData>
    {
        var loader = Rows<TLoader>(sheet);
        loader.readerCheck = rows =>
        {
            var reader = make();
            reader.TableName = sheet;
            reader.data = new RowContainerData { rowList = rows };
            parse(reader);
        };
        return loader;
    }
}

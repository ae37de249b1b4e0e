/*
 * Exercises DataConfigLoader from reading the table files to the lookups the game makes on the
 * result. Most tests make a scratch ContentCopy, edit its CSV files, call Load and then check the
 * loader's readers, its LoadFailure or the captured log. The edits have to come before Load, and a
 * LogCapture has to exist before the call whose messages it checks. The content root,
 * PlayerPrefs.Store, the PlayerRecords delegates and the analytics hooks are static, so each test
 * that swaps one puts it back through a finally block or a Dispose.
 */
using DataLoader.Runtime.Resource;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Tests.Config;

public class DataConfigLoaderTests
{
    /// <summary>
    /// Six columns, to match the six cells of the map row written under it.
    /// </summary>
    private const string MapHeader = "col0,col1,col2,col3,col4,col5\n";

    // A bad cell used to leave every later table silently empty; now the load says exactly where and what it cost.
    [Fact]
    public void BrokenTableStopsTheLoadAndSaysWhereAndWhatIsLeftUnloaded()
    {
        using var content = new ContentCopy();
        content.Write("Cards_Defi", "id,rarity,description,abilityValues,hammerAmounts,cardAmounts,levelUnlock\nWood,Common,d,1,0,2,one\n");
        using var log = new LogCapture();

        var loader = content.Load();

        Assert.False(loader.IsLoaded);
        Assert.Equal("Cards_Defi", loader.LoadFailure!.Table);
        var error = Assert.Single(log.Sink.Errors, e => e.StartsWith("Configuration tables failed to load.", StringComparison.Ordinal));
        Assert.Contains("Table \"Cards_Defi\", data row 0 (line 2), cell 6 (\"one\")", error);
        Assert.Contains("Not loaded because of it: Checkpoint_Reward, Gacha_Mystery", error);
        // A failure does not undo earlier work: the chest table keeps its rows, while the event
        // rewards stay empty.
        Assert.NotEmpty(loader.ChestGachaReader.All);
        Assert.Empty(loader.EventRewardReader.rewards);
    }

    [Fact]
    public void MissingRecordTableIsReportedByName()
    {
        using var content = new ContentCopy();
        content.Delete("ShopSoliders");
        using var log = new LogCapture();

        var loader = content.Load();

        Assert.Equal("ShopSoliders", loader.LoadFailure!.Table);
        Assert.Contains(log.Sink.Errors, e => e.Contains("Table \"ShopSoliders\" is missing or could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Levels wrap after 10 and sub-levels wrap at the group's map count. Level 11 is group (11 -
    /// 1) % 10 + 1 = 1. In group 3, with two maps, sub-level 3 gives (3 - 1) % 2 = 0, the first
    /// map, and sub-level 4 the second. Level 20 is group 10, whose single map also answers
    /// sub-level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Map_1_1")]
    [InlineData(3, 1, "Map_3_1")]
    [InlineData(3, 2, "Map_3_2")]
    [InlineData(3, 4, "Map_3_2")]
    [InlineData(3, 3, "Map_3_1")]
    [InlineData(10, 1, "Map_10_1")]
    [InlineData(11, 1, "Map_1_1")]
    [InlineData(20, 2, "Map_10_1")]
    public void LevelsCycleThroughGroupsAndSubLevelsThroughMaps(int level, int subLevel, string expected)
    {
        using var content = new ContentCopy();
        // Gives group 3 a second map, which is why the size check below expects 2 for it and 1 for
        // the other groups.
        content.Write("Map/Map_3_2", MapHeader + "Stone_Cube_1,Stone_Cube_1,Stone_Cube_1,Stone_Cube_1,Stone_Cube_1,Stone_Cube_1\n");

        var loader = content.Load();

        Assert.Equal(expected, loader.GetMapData(level, subLevel)!.name);
        Assert.Equal(level % 10 == 3 ? 2 : 1, loader.GetSubLevelSize(level));
    }

    [Fact]
    public void NoMapsLogsTheLevelAndSubLevel()
    {
        using var content = new ContentCopy();
        foreach (var file in Directory.GetFiles(Path.Combine(content.Root, "Data", "Map"))) File.Delete(file);
        using var log = new LogCapture();

        var loader = content.Load();

        // With no map to wrap onto, the lookup returns null and logs the level and sub-level asked
        // for instead of throwing.
        Assert.Null(loader.GetMapData(3, 1));
        Assert.Contains("Cannot load map data for level 3 with sub level 1", log.Sink.Errors);
    }

    [Fact]
    public void ResourceRatesFollowTheLevelAndDefaultTo100()
    {
        using var content = new ContentCopy();
        // The rate columns follow the level, so Stone at level 3 reads l3, which is 7. Ruby has no
        // row and falls back to 100, and the row with an empty id is dropped, leaving one entry.
        content.Write("ResourceRate", "id,unlockLevel,l1,l2,l3\nStone,0,5,6,7\n,3,1,1,1\n");

        var loader = content.Load();

        Assert.Equal(7f, loader.GetResourceRate("Stone", 3));
        Assert.Equal(100f, loader.GetResourceRate("Ruby", 1));
        Assert.Equal(0, loader.resourceUnlockConfig["Stone"]);
        Assert.Single(loader.resourceRateConfig);
    }

    [Fact]
    public void FightOfferIsTheLevelsItemsThenThePickedUpOnesAndSkipsUnknownIds()
    {
        using var content = new ContentCopy();
        var lines = File.ReadAllLines(Path.Combine(content.Root, "Data", "LevelConfig.csv")).ToList();
        lines[1] = "1,Boss_Golem,1,50,180,Up_TapDmg_01,\"Item_W_Gun,Item_W_Nothing,Item_W_Laser\",20";
        content.Write("LevelConfig", string.Join("\n", lines) + "\n");
        var previous = Quarry.Engine.PlayerPrefs.Store;
        // An empty in-memory store keeps counts saved elsewhere out of the test and stands in for
        // the saved data that later loaders read.
        Quarry.Engine.PlayerPrefs.Store = new Quarry.Engine.MemoryPreferencesStore();
        try
        {
            var loader = content.Load();
            // Capture starts after the load, so the warning checked below comes from building the
            // offer.
            using var log = new LogCapture();

            Assert.Equal(new[] { "Item_W_Gun", "Item_W_Laser" }, loader.GetDataFillItemOption().Select(i => i.id));
            Assert.Contains(log.Sink.Warnings, w => w.Contains("\"Item_W_Nothing\"", StringComparison.Ordinal));

            loader.CollectItem("Item_W_Gun");
            loader.CollectItem("Item_W_Meteorite");
            loader.CollectItem("Item_W_Meteorite");
            // A picked-up item is listed once, after the level's own: the gun moves behind the
            // laser, and two meteorites make one entry with a count of 2.
            Assert.Equal(new[] { "Item_W_Laser", "Item_W_Gun", "Item_W_Meteorite" }, loader.GetDataFillItemOption().Select(i => i.id));
            Assert.Equal(2, loader.GetAmountItemType("Item_W_Meteorite"));

            // Every change is in the store: a loader of the next start sees the same counts and spends from them.
            loader.UseItem("Item_W_Gun");
            loader.UseItem("Item_W_Meteorite");
            // A new loader over the same store finds the gun at 1 - 1 = 0 and the meteorite at 2 -
            // 1 = 1. With no gun left from pickups, it returns to its place among the level's
            // items.
            var next = content.Load();
            Assert.Equal(0, next.GetAmountItemType("Item_W_Gun"));
            Assert.Equal(1, next.GetAmountItemType("Item_W_Meteorite"));
            Assert.Equal(new[] { "Item_W_Gun", "Item_W_Laser", "Item_W_Meteorite" }, next.GetDataFillItemOption().Select(i => i.id));

            next.ClearDataItem();
            Assert.Equal(0, next.GetAmountItemType("Item_W_Meteorite"));
            Assert.Equal(0, content.Load().GetAmountItemType("Item_W_Meteorite"));
        }
        finally
        {
            Quarry.Engine.PlayerPrefs.Store = previous;
        }
    }

    [Theory]
    [InlineData("{\"Item_W_Gun\":2,\"Item_W_Laser\":0,\"\":3,\"Item_W_TNT\":-4}", 2, 0)]
    [InlineData("not a record", 0, 0)]
    [InlineData("{\"Item_W_Gun\":1.5}", 0, 0)]
    public void DamagedItemCountsOfferNothingThatWasNotPickedUp(string stored, int guns, int lasers)
    {
        // Guards against a damaged record offering uses of nothing (zero or negative counts) or stopping the start.
        var previous = Quarry.Engine.PlayerPrefs.Store;
        Quarry.Engine.PlayerPrefs.Store = new Quarry.Engine.MemoryPreferencesStore();
        try
        {
            // The text must be stored before the record is constructed, as no separate load call
            // follows.
            Quarry.Engine.PlayerPrefs.SetString(DataLoader.Runtime.TarvelloLocalData.LocalDataKey.ITEM_COLLECT, stored);
            using var log = new LogCapture();
            var record = new DataLoader.Runtime.TarvelloLocalData.ItemCollectLocalData();
            Assert.Equal(guns, record.Amount("Item_W_Gun"));
            Assert.Equal(lasers, record.Amount("Item_W_Laser"));
            // This also passes on an empty record, so the two amounts above are what pin down the
            // unreadable cases.
            Assert.All(record.Counts.Values, n => Assert.True(n > 0));
        }
        finally
        {
            Quarry.Engine.PlayerPrefs.Store = previous;
        }
    }

    /// <summary>
    /// A reset needs a positive levelReset that divides the level: 6 % 3 is 0 and resets, 4 % 3 is
    /// 1 and does not. Zero must not end in a division by zero, and -2 must not reset at level 4
    /// even though 4 % -2 is 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(3, 6, true)]
    [InlineData(1, 7, true)]
    [InlineData(0, 4, false)]
    [InlineData(-2, 4, false)]
    public void RosterResetsOnWinsAtMultiplesOfLevelReset(int levelReset, int level, bool resets)
    {
        // The settings are put straight on the loader, so no tables are loaded here.
        var loader = new DataConfigLoader { _ClearMinerAndUpgrade = true, levelReset = levelReset };
        var reset = false;
        PlayerRecords.CurrentLevel = () => level;
        PlayerRecords.ResetMinerRoster = () => reset = true;
        try
        {
            loader.ClearMinerAndUpgrade(null);
            Assert.Equal(resets, reset);
        }
        finally { ConfigTestSupport.ResetPlayerRecords(); }
    }

    // The upgrade screens ask for the next row; at the last level there is none, and that must not crash them.
    [Fact]
    public void PowerUpAndHoleRowsPastTheLastAreNone()
    {
        using var content = new ContentCopy();
        var loader = content.Load();
        var speedRows = loader.speedDataConfig.data!.powerUpData.Count;
        var holeRows = loader.holdDataConfig.data!.powerUpData.Count;

        // Power-up levels count from 1 and hole levels from 0. Level 2 therefore has its current
        // row at index 1 and its next at index 2, while hole level 0 has its next row at index 1.
        PlayerRecords.PowerUpLevel = _ => 2;
        PlayerRecords.HoleLevelSize = () => 0;
        Assert.Same(loader.speedDataConfig.data.powerUpData[1], loader.GetPowerUpByType(DataType.Speed, false));
        Assert.Same(loader.speedDataConfig.data.powerUpData[2], loader.GetPowerUpByType(DataType.Speed, true));
        Assert.Same(loader.holePowerDataConfig.data!.data[1], loader.GetDataHoleByType(DataType.Power, true));
        // Size has hole rows but no power-up rows, so this lookup gives null even for the current
        // level.
        Assert.Null(loader.GetPowerUpByType(DataType.Size, false));

        // Both records now stand on their last row: the current speed row is index speedRows - 1,
        // and the next index equals the row count in both tables.
        PlayerRecords.PowerUpLevel = _ => speedRows;
        PlayerRecords.HoleLevelSize = () => holeRows - 1;
        Assert.NotNull(loader.GetPowerUpByType(DataType.Speed, false));
        Assert.Null(loader.GetPowerUpByType(DataType.Speed, true));
        Assert.Null(loader.GetDataHoleByType(DataType.Size, true));
    }

    [Fact]
    public void EventChestTableReplacesTheEventChestsOnly()
    {
        using var content = new ContentCopy();
        var loader = content.Load();
        // ToList takes a snapshot; keeping the live Keys would compare the collection with itself
        // after the event load.
        var mainChests = loader.ChestGachaReader.All.Keys.ToList();

        loader.LoadEventConfig("Delvarin");

        Assert.Contains("Chest_Event_Golden", loader.EventchestGachaReader.All.Keys);
        Assert.DoesNotContain("Chest_Shop_Golden", loader.EventchestGachaReader.All.Keys);
        Assert.Equal(mainChests, loader.ChestGachaReader.All.Keys);
    }

    [Fact]
    public void SecondStartDoesNotSendTheFirstOpenEventAgain()
    {
        var previous = Quarry.Engine.PlayerPrefs.Store;
        Quarry.Engine.PlayerPrefs.Store = new Quarry.Engine.MemoryPreferencesStore();
        int firstOpen = 0, openGame = 0;
        var (keptFirstOpen, keptOpenGame) = (DataConfigLoader.FirstOpenAnalytics, DataConfigLoader.OpenGameAnalytics);
        // Counting delegates replace the static hooks, so each event sent can be counted.
        DataConfigLoader.FirstOpenAnalytics = () => firstOpen++;
        DataConfigLoader.OpenGameAnalytics = () => openGame++;
        try
        {
            DataConfigLoader.SendStartAnalytics();
            DataConfigLoader.SendStartAnalytics();

            // The first call finds no mark in the empty store, sends the event and leaves
            // FirstOpenKey at 1, which keeps the second call from sending it. The open-game event
            // goes out both times.
            Assert.Equal(1, firstOpen);
            Assert.Equal(2, openGame);
            Assert.Equal(1, Quarry.Engine.PlayerPrefs.GetInt(DataConfigLoader.FirstOpenKey));
        }
        finally
        {
            Quarry.Engine.PlayerPrefs.Store = previous;
            DataConfigLoader.FirstOpenAnalytics = keptFirstOpen;
            DataConfigLoader.OpenGameAnalytics = keptOpenGame;
        }
    }

    [Fact]
    public void StartUpLoadReadsEachTableFileOnce()
    {
        // A table checked for rows and then read by its reader was opened and parsed twice, doubling the start-up load.
        var root = Quarry.Engine.Resources.ContentRoot;
        // The shipped folder is used directly because this test only reads.
        Quarry.Engine.Resources.ContentRoot = ConfigTestSupport.ShippedContent;
        var reads = new List<string>();
        // The hook receives the path of each file read, so a table read twice appears twice in the
        // list.
        CsvTableFile.Reading = reads.Add;
        try
        {
            var loader = new DataConfigLoader();
            loader.Initiation("");
            Assert.True(loader.IsLoaded, loader.LoadFailure?.Message);
        }
        finally
        {
            CsvTableFile.Reading = null;
            Quarry.Engine.Resources.ContentRoot = root;
        }
        // Without this, the duplicate check below would pass on an empty list if the hook were not
        // called.
        Assert.NotEmpty(reads);
        // Full paths make two spellings of the same file count as one.
        Assert.Empty(reads.GroupBy(Path.GetFullPath).Where(g => g.Count() > 1).Select(g => g.Key));
        // Outside a load, a file is read afresh every time (an edited table is seen).
        var file = reads[0];
        Assert.NotSame(CsvTableFile.Read(file), CsvTableFile.Read(file));
    }
}

using DataLoader.Runtime;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.Level.LevelConfig;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.Resource;
using ItemRuntime;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// Owns one reader per configuration table, loads every table once when it is created (in a fixed order)
/// and answers the lookups that sit across tables: the map of a level and sub-level, resource rates, the
/// power-up and hole rows, and the boss-fight item counter. Lives for the whole run.
/// </summary>
public class DataConfigLoader : Behaviour
{
    /// <summary>The game-flow topic of a won level.</summary>
    public const string WinTopic = "Win";

    public const string FirstOpenKey = "first_open";

    // ---- set on the scene object ----
    public bool _ClearMinerAndUpgrade;
    public int levelReset = 1;
    /// <summary>The damage a bomb deals around it.</summary>
    public float DmgBoomLevel;

    // ---- derived lookups ----
    private readonly Dictionary<string, IReadOnlyList<string>> _resourceConfig = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<float>> _resourceRateConfig = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _resourceUnlockConfig = new(StringComparer.Ordinal);
    // The picked-up fight items live in a player record; read on first use, so the store is ready by then.
    [NonCloned] private DataLoader.Runtime.TarvelloLocalData.ItemCollectLocalData? itemCollectRecord;
    private readonly Dictionary<int, IReadOnlyList<MapData>> _mapConfigDict = new();

    /// <summary>Each resource's description cells ("Resource_Defi", cells 1 on).</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> resourceConfig => _resourceConfig;
    /// <summary>Each resource's spawn rate per level ("ResourceRate", cells 2 on).</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<float>> resourceRateConfig => _resourceRateConfig;
    /// <summary>The level from which each resource is unlocked ("ResourceRate", cell 1).</summary>
    public IReadOnlyDictionary<string, int> resourceUnlockConfig => _resourceUnlockConfig;
    /// <summary>The maps of each group, in load order.</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<MapData>> mapConfigDict => _mapConfigDict;

    /// <summary>Puts a map group of one's own in place of the loaded one (a level built from a map of its own).</summary>
    public void SetMapGroup(int group, IReadOnlyList<MapData> maps) => _mapConfigDict[group] = maps;

    // ---- readers, in creation order ----
    private MapDataReader mapDataReader = null!;
    private ResourceDataReader resourceDataReader = null!;
    private ResourceLevelReader resourceLevelReader = null!;
    private ObjectLevelReader objectLevelReader = null!;
    private HardConfigReader hardConfigReader = null!;
    private MineConfigReader mineConfigReader = null!;
    private MineUpgradeBenefitReader mineUpgradeBenefitReader = null!;
    private MineAutoConditionReader mineAutoConditionReader = null!;
    private ChestGachaReader chestGachaReader = null!;
    private ChestGachaReader eventchestGachaReader = null!;
    private CardConfigReader cardConfigReader = null!;
    private LevelCheckPointReader levelCheckPointReader = null!;
    private MysteryBoxReader mysteryBoxReader = null!;
    private PickerWheelReader pickerWheelReader = null!;
    private EventRewardReader eventRewardReader = null!;
    private EventLeaderBoardReader eventLeaderBoardReader = null!;
    private ResourcePrefabTypeReader resourcePrefabTypeReader = null!;
    public HoleDataConfigLoader holdDataConfig = null!;
    public HolePowerConfigLoader holePowerDataConfig = null!;
    /// <summary>The saved hole levels; the player-data store provides it (see <see cref="CreateDataHoleInGame"/>).</summary>
    public ILoad? dataHoleInGame;
    private ResourceRateDataReader resourceRateDataReader = null!;
    public PowerUpDataReader speedDataConfig = null!;
    public PowerUpDataReader minersDataConfig = null!;
    public PowerUpDataReader incomeDataConfig = null!;
    private SpawnAbilityDataConfigReader spawnAbilityDataConfigReader = null!;
    private SpawnCharacterDataConfigReader spawnCharacterDataConfigReader = null!;
    private RawDataConfigReader rawDataConfigReader = null!;
    private ConditionTimeDataReader conditionTimeDataReader = null!;
    private ShopDataConfigReader shopDataConfigReader = null!;
    private LevelConfigReader levelConfigReader = null!;
    private EquipmentDataReader equipmentDataReader = null!;
    private PickaxeShopReader pickaxeShopReader = null!;
    private ItemDataConfigReader itemDataConfigReader = null!;
    private SkillBossConfigReader skillBossConfigReader = null!;
    private ShopIAPLoadConfigReader shopIAPLoadConfigReader = null!;
    /// <summary>Declared for the world table, which the game never loads.</summary>
    public WorldDataConfigLoader? worldDataConfigLoader;

    public IReadOnlyDictionary<string, IReadOnlyList<string>> ResourceConfig => _resourceConfig;
    public IReadOnlyDictionary<string, IReadOnlyList<float>> ResourceRateConfig => _resourceRateConfig;
    public IReadOnlyDictionary<string, int> ResourceUnlockConfig => _resourceUnlockConfig;
    public LevelConfigReader LevelConfigReader => levelConfigReader;
    public PickaxeShopReader PickaxeShopReader => pickaxeShopReader;
    public SkillBossConfigReader SkillBossConfigReader => skillBossConfigReader;
    public ResourceLevelReader ResourceLevelReader => resourceLevelReader;
    public ObjectLevelReader ObjectLevelReader => objectLevelReader;
    public HardConfigReader HardConfigReader => hardConfigReader;
    public MineConfigReader MineConfigReader => mineConfigReader;
    public ResourcePrefabTypeReader ResourcePrefabTypeReader => resourcePrefabTypeReader;
    public ChestGachaReader ChestGachaReader => chestGachaReader;
    public ChestGachaReader EventchestGachaReader => eventchestGachaReader;
    public CardConfigReader CardConfigReader => cardConfigReader;
    public MineUpgradeBenefitReader MineUpgradeBenefitReader => mineUpgradeBenefitReader;
    public MineAutoConditionReader MineAutoConditionReader => mineAutoConditionReader;
    public LevelCheckPointReader LevelCheckPointReader => levelCheckPointReader;
    public MysteryBoxReader MysteryBoxReader => mysteryBoxReader;
    public PickerWheelReader PickerWheelReader => pickerWheelReader;
    public EventRewardReader EventRewardReader => eventRewardReader;
    public EventLeaderBoardReader EventLeaderBoardReader => eventLeaderBoardReader;
    public MapDataReader MapDataReader => mapDataReader;
    public ResourceDataReader ResourceDataReader => resourceDataReader;
    public ResourceRateDataReader ResourceRateDataReader => resourceRateDataReader;

    public SpawnAbilityDataConfigReader GetSpawnAbilityData() => spawnAbilityDataConfigReader;
    public SpawnCharacterDataConfigReader GetSpawnCharacterData() => spawnCharacterDataConfigReader;
    public RawDataConfigReader GetRawData() => rawDataConfigReader;
    public ConditionTimeDataReader GetConditionTimeData() => conditionTimeDataReader;
    public ShopDataConfigReader GetShopData() => shopDataConfigReader;
    public EquipmentDataReader GetEquipmentDataReader() => equipmentDataReader;
    public ItemDataConfigReader GetItemDataReader() => itemDataConfigReader;
    public ShopIAPLoadConfigReader GetDataShopIAP() => shopIAPLoadConfigReader;

    /// <summary>Set when a table failed to load: the tables after it in the load order stay empty.</summary>
    public TableLoadException? LoadFailure { get; private set; }

    /// <summary>
    /// Every problem of the content found at load: the failing table, or, when every table loaded, each
    /// id one table names that its owner does not hold. Empty when the content is sound.
    /// </summary>
    public IReadOnlyList<TableLoadException> Problems { get; private set; } = Array.Empty<TableLoadException>();

    /// <summary>True once every table and derived lookup is in place.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Sends the first-open analytics ("loading_successful" with open = 0, and its attribution event).</summary>
    public static Action? FirstOpenAnalytics { get; set; }

    /// <summary>Sends the design event "open_game" on every start.</summary>
    public static Action? OpenGameAnalytics { get; set; }

    protected override void Awake()
    {
        StartupSteps.Run(nameof(DataConfigLoader),
            ("keep for the run", () => DontDestroyOnLoad(gameObject)),
            ("tables", () => Initiation("")));
    }

    protected override void Start()
    {
        StartupSteps.Run(nameof(DataConfigLoader),
            ("frame rate", () => Application.targetFrameRate = 60),
            ("start analytics", SendStartAnalytics),
            ("win observer", () => Singleton<Observer>.Instance.AddObserver(WinTopic, ClearMinerAndUpgrade)));
    }

    protected override void OnDestroy()
    {
        Singleton<Observer>.Instance.RemoveObserver(WinTopic, ClearMinerAndUpgrade);
    }

    /// <summary>Creates every reader and loads every table. Callable without a scene (tests, benchmarks, tools).</summary>
    public void Initiation(string eventName)
    {
        // A file the load meets twice (told by its header while a reader lists its folder, its rows checked,
        // then read by its reader) is read and parsed once, the readers made here included.
        using var shared = CsvTableFile.ShareReads();
        TableAssetLoaders.EnsureRegistered();
        mapDataReader = new MapDataReader();
        resourceDataReader = new ResourceDataReader();
        resourceLevelReader = new ResourceLevelReader();
        objectLevelReader = new ObjectLevelReader();
        hardConfigReader = new HardConfigReader();
        mineConfigReader = new MineConfigReader();
        mineUpgradeBenefitReader = new MineUpgradeBenefitReader();
        mineAutoConditionReader = new MineAutoConditionReader();
        chestGachaReader = new ChestGachaReader();
        eventchestGachaReader = new ChestGachaReader();
        cardConfigReader = new CardConfigReader();
        levelCheckPointReader = new LevelCheckPointReader();
        mysteryBoxReader = new MysteryBoxReader();
        pickerWheelReader = new PickerWheelReader();
        eventRewardReader = new EventRewardReader();
        eventLeaderBoardReader = new EventLeaderBoardReader();
        resourcePrefabTypeReader = new ResourcePrefabTypeReader();
        holdDataConfig = new HoleDataConfigLoader();
        holePowerDataConfig = new HolePowerConfigLoader();
        dataHoleInGame = CreateDataHoleInGame();
        resourceRateDataReader = new ResourceRateDataReader();
        speedDataConfig = new PowerUpDataReader();
        minersDataConfig = new PowerUpDataReader();
        incomeDataConfig = new PowerUpDataReader();
        spawnAbilityDataConfigReader = new SpawnAbilityDataConfigReader();
        spawnCharacterDataConfigReader = new SpawnCharacterDataConfigReader();
        rawDataConfigReader = new RawDataConfigReader();
        conditionTimeDataReader = new ConditionTimeDataReader();
        shopDataConfigReader = new ShopDataConfigReader();
        levelConfigReader = new LevelConfigReader();
        equipmentDataReader = new EquipmentDataReader();
        pickaxeShopReader = new PickaxeShopReader();
        itemDataConfigReader = new ItemDataConfigReader();
        skillBossConfigReader = new SkillBossConfigReader();
        shopIAPLoadConfigReader = new ShopIAPLoadConfigReader();

        // Draws and bonuses read across tables.
        chestGachaReader.cardConfigReader = cardConfigReader;
        eventchestGachaReader.cardConfigReader = cardConfigReader;
        levelCheckPointReader.cardConfigReader = cardConfigReader;
        itemDataConfigReader.skillBossConfigReader = skillBossConfigReader;

        LoadDataGameConfig(eventName);
    }

    /// <summary>
    /// Loads every table in order; names marked for the live event are read from its folder. The first table
    /// that fails ends the load: the error names the table (and the row and cell when a cell is at fault) and
    /// lists the tables left unloaded.
    /// </summary>
    public void LoadDataGameConfig(string eventName)
    {
        // A file the load meets twice (a table's rows checked, then read by its reader) is read and parsed once.
        using var shared = CsvTableFile.ShareReads();
        var p = string.IsNullOrEmpty(eventName) ? string.Empty : eventName + "/";
        IsLoaded = false;
        LoadFailure = null;
        _resourceConfig.Clear();
        _resourceRateConfig.Clear();
        _resourceUnlockConfig.Clear();
        _mapConfigDict.Clear();

        Problems = Array.Empty<TableLoadException>();

        var steps = LoadSteps(p);
        for (var i = 0; i < steps.Count; i++)
        {
            var (table, load, file) = steps[i];
            try
            {
                load();
                if (file) RequireRows(table);
            }
            catch (Exception e)
            {
                var failure = e as TableLoadException ?? new TableLoadException(table, $"Table \"{table}\": {LogText.Escape(e.Message)}", e);
                LoadFailure = failure;
                Problems = new[] { failure };
                var skipped = string.Join(", ", steps.Skip(i + 1).Select(s => s.table));
                Debug.LogError("Configuration tables failed to load. " + failure.Message +
                               (skipped.Length > 0 ? " Not loaded because of it: " + skipped + "." : string.Empty));
                return;
            }
        }
        IsLoaded = true;
        CheckContent();
    }

    // Every id one table names must be in the table that owns it; each problem gets its own log line.
    private void CheckContent()
    {
        var problems = new List<TableLoadException>();
        try
        {
            var characters = ContentCheck.LoadCharacters(problems);
            problems.AddRange(ContentCheck.Run(this, characters));
        }
        catch (Exception e)
        {
            problems.Add(new TableLoadException("content check", $"The content check could not finish: {LogText.Escape(e.Message)}", e));
        }
        Problems = problems;
        if (problems.Count == 0) return;
        Debug.LogError($"Configuration tables name {problems.Count} thing(s) their owners do not hold:");
        foreach (var problem in problems) Debug.LogError("  " + problem.Message);
    }

    // A table the game reads must hold rows: an empty file (0 bytes, or a header alone) is an error, not an
    // empty game. Steps that are not a file (derived lookups, the saved hole levels) have nothing to check.
    private static void RequireRows(string table)
    {
        var data = Path.Combine(Resources.ContentRoot, "Data");
        // The usual case: the reader has just read the table's one file.
        var single = Path.Combine(data, table + ".csv");
        if (CsvTableFile.ReadBefore(single) is { } read)
        {
            RequireRows(single, read);
            return;
        }
        var folder = Path.Combine(data, table);
        if (Directory.Exists(folder))
        {
            // The folder's files were just listed: each is there.
            foreach (var file in Directory.GetFiles(folder, "*.csv")) RequireRows(file, CsvTableFile.Read(file));
        }
        else if (File.Exists(single)) RequireRows(single, CsvTableFile.Read(single));
    }

    private static void RequireRows(string file, CsvTableFile read)
    {
        if (read.Rows.Count > 0) return;
        var name = TableAssetLoaders.TableName(file);
        throw new TableLoadException(name, $"Table \"{name}\" has no data rows (content/Data/{name}.csv); the game needs them.");
    }

    // Each step with whether it reads a table file (the derived lookups and the saved hole levels do not).
    private List<(string table, Action load, bool file)> LoadSteps(string p) => new()
    {
        ("Map", () => mapDataReader.OnLoad("Map"), true),
        (p + "Resource_Defi", () => Require(resourceDataReader, p + "Resource_Defi"), true),
        (p + "Resource_levels", () => resourceLevelReader.OnLoad(p + "Resource_levels"), true),
        ("Resources_Name", () => resourcePrefabTypeReader.OnLoad("Resources_Name"), true),
        (p + "Objects_Definition", () => objectLevelReader.OnLoad(p + "Objects_Definition"), true),
        ("Hard_Config", () => hardConfigReader.OnLoad("Hard_Config"), true),
        ("AutoMining_BaseData", () => mineConfigReader.OnLoad("AutoMining_BaseData"), true),
        (p + "AutoMining_Conditions", () => mineAutoConditionReader.OnLoad(p + "AutoMining_Conditions"), true),
        (p + "AutoMining_Benefits", () => mineUpgradeBenefitReader.OnLoad(p + "AutoMining_Benefits"), true),
        (p + "Gacha_Shop", () => chestGachaReader.OnLoad(p + "Gacha_Shop"), true),
        ("Cards_Defi", () => cardConfigReader.OnLoad("Cards_Defi"), true),
        (p + "Checkpoint_Reward", () => levelCheckPointReader.OnLoad(p + "Checkpoint_Reward"), true),
        ("Gacha_Mystery", () => mysteryBoxReader.OnLoad("Gacha_Mystery"), true),
        ("Event_Rewards", () => eventRewardReader.OnLoad("Event_Rewards"), true),
        ("Event_Leaderboard", () => eventLeaderBoardReader.OnLoad("Event_Leaderboard"), true),
        ("hole", () => { holdDataConfig.OnLoad("hole"); RequireAsset(holdDataConfig.data, "hole"); }, true),
        ("holePower", () => { holePowerDataConfig.OnLoad("holePower"); RequireAsset(holePowerDataConfig.data, "holePower"); }, true),
        ("Lucky_Wheel", () => pickerWheelReader.OnLoad("Lucky_Wheel"), true),
        ("saved hole levels", () => dataHoleInGame?.OnLoad(string.Empty), false),
        ("ResourceRate", () => Require(resourceRateDataReader, "ResourceRate"), true),
        ("Speed", () => Require(speedDataConfig, "Speed"), true),
        ("miners", () => Require(minersDataConfig, "miners"), true),
        ("Income", () => Require(incomeDataConfig, "Income"), true),
        ("SpawnAbilityData", () => Require(spawnAbilityDataConfigReader, "SpawnAbilityData"), true),
        ("SpawnCharacterData", () => Require(spawnCharacterDataConfigReader, "SpawnCharacterData"), true),
        ("RawData", () => Require(rawDataConfigReader, "RawData"), true),
        ("ConditionTimeData", () => Require(conditionTimeDataReader, "ConditionTimeData"), true),
        ("ShopSoliders", () => Require(shopDataConfigReader, "ShopSoliders"), true),
        ("LevelConfig", () => levelConfigReader.OnLoad("LevelConfig"), true),
        ("PickaxeShop", () => pickaxeShopReader.OnLoad("PickaxeShop"), true),
        ("Item/DataItem", () => Require(itemDataConfigReader, "Item/DataItem"), true),
        ("SKillBoss", () => skillBossConfigReader.OnLoad("SKillBoss"), true),
        ("Shop_Config", () => shopIAPLoadConfigReader.OnLoad("Shop_Config"), true),
        ("resource lookups", InitializeResourceConfig, false),
        ("resource rates", InitializeResourceRateConfig, false),
        ("map groups", InitialMapConfigData, false),
    };

    // Tables whose records come ready from the file have no parse step that would notice a missing or
    // unreadable file, so the load checks for them: every table the game reads must be there.
    private static void Require<T>(DataReader<T> reader, string path) where T : class
    {
        reader.OnLoad(path);
        RequireAsset(reader.data, path);
    }

    private static void RequireAsset(object? asset, string table)
    {
        if (asset is not null) return;
        // A file that is there but broken says which row and cell; only a missing one is "missing".
        throw TableAssetLoaders.FailureOf(table)
              ?? new TableLoadException(table, $"Table \"{table}\" is missing or could not be read (content/Data/{table}.csv).");
    }

    /// <summary>The live event's own chest table, from its folder.</summary>
    public void LoadEventConfig(string eventName)
    {
        var p = string.IsNullOrEmpty(eventName) ? string.Empty : eventName + "/";
        try
        {
            eventchestGachaReader.OnLoad(p + "Gacha_Shop");
        }
        catch (Exception e)
        {
            Debug.LogError("The event chest table could not be loaded. " + e.Message);
        }
    }

    private void InitializeResourceConfig()
    {
        var rows = resourceDataReader.data!.data;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(resourceDataReader.TableName, i, rows[i]);
            if (r.IsEmpty(0)) continue;
            if (!_resourceConfig.TryAdd(r.Text(0), rows[i].data.Skip(1).ToArray())) throw r.Fail(0, "repeats a resource already in the table");
        }
    }

    private void InitializeResourceRateConfig()
    {
        var rows = resourceRateDataReader.data!.resource;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(resourceRateDataReader.TableName, i, rows[i]);
            if (r.IsEmpty(0)) continue;
            var id = r.Text(0);
            var rates = new float[Math.Max(0, r.Count - 2)];
            for (var c = 2; c < r.Count; c++) rates[c - 2] = r.FloatAtLeast(c, 0f);
            _resourceRateConfig[id] = rates;
            _resourceUnlockConfig[id] = r.IntAtLeast(1, 0);
        }
    }

    private void InitialMapConfigData()
    {
        foreach (var map in mapDataReader.MapList)
        {
            if (!map.TryGetGroup(out var group))
                throw new TableLoadException("Map/" + map.name,
                    $"Map \"{map.name}\": the name must carry its group number after the first \"_\" (for example Map_3_1).");
            if (!_mapConfigDict.TryGetValue(group, out var list)) _mapConfigDict[group] = list = new List<MapData>();
            ((List<MapData>)list).Add(map);
        }
    }

    // ---- maps ----

    /// <summary>The map of a level and sub-level; levels cycle through the groups, sub-levels through a group's maps.</summary>
    public MapData? GetMapData(int level, int subLevel)
    {
        try
        {
            var group = GroupOf(level);
            var maps = _mapConfigDict[group];
            var index = subLevel % maps.Count;
            if (index == 0) index = maps.Count;
            return maps[index - 1];
        }
        catch (Exception)
        {
            Debug.LogErrorFormat("Cannot load map data for level {0} with sub level {1}", level, subLevel);
            return null;
        }
    }

    public int GetSubLevelSize(int level) => _mapConfigDict[GroupOf(level)].Count;

    private int GroupOf(int level)
    {
        var groups = _mapConfigDict.Count;
        var key = level % groups;
        return key == 0 ? groups : key;
    }

    // ---- resources ----

    public IReadOnlyList<string>? GetResourceData(string resourceId) => _resourceConfig.TryGetValue(resourceId, out var v) ? v : null;

    /// <summary>The resource's spawn rate at a level; 100 for a resource not in the rate table.</summary>
    public float GetResourceRate(string resourceId, int level) =>
        _resourceRateConfig.TryGetValue(resourceId, out var rates) ? rates[level - 1] : 100f;

    // ---- power-ups and hole ----

    /// <summary>
    /// The current (or, with <paramref name="isGetNextElement"/>, the next) row of a power-up. Past the last
    /// row there is no next level: null.
    /// </summary>
    public PowerUpData? GetPowerUpByType(DataType type, bool isGetNextElement)
    {
        var reader = type switch
        {
            DataType.Speed => speedDataConfig,
            DataType.Miners => minersDataConfig,
            DataType.Income => incomeDataConfig,
            _ => null,
        };
        var rows = reader?.data?.powerUpData;
        if (rows is null) return null;
        var index = PlayerRecords.PowerUpLevel(type) - 1 + (isGetNextElement ? 1 : 0);
        return index >= 0 && index < rows.Count ? rows[index] : null;
    }

    /// <summary>The current (or next) row of the hole size or hole power table; null past the last row.</summary>
    public PowerUpData? GetDataHoleByType(DataType type, bool isGetNextElement)
    {
        var rows = type switch
        {
            DataType.Size => holdDataConfig?.data?.powerUpData,
            DataType.Power => holePowerDataConfig?.data?.data,
            _ => null,
        };
        if (rows is null) return null;
        var index = PlayerRecords.HoleLevelSize() + (isGetNextElement ? 1 : 0);
        return index >= 0 && index < rows.Count ? rows[index] : null;
    }

    // ---- boss-fight items ----

    private DataLoader.Runtime.TarvelloLocalData.ItemCollectLocalData ItemRecord => itemCollectRecord ??= new();

    /// <summary>One more use of the item for the coming fights, saved at once.</summary>
    public void CollectItem(string nameItem) => ItemRecord.Add(nameItem);

    public int GetAmountItemType(string type) => ItemRecord.Amount(type);

    /// <summary>One collected use of the item is spent in a fight and saved; the last one takes the item out of the offer.</summary>
    public void UseItem(string type) => ItemRecord.Spend(type);

    /// <summary>A lost fight drops what was collected for it, in the record as well.</summary>
    public void ClearDataItem() => ItemRecord.Clear();

    public IReadOnlyDictionary<string, int> CollectedItems => ItemRecord.Counts;

    /// <summary>
    /// The items offered when a fight starts: the level's items not picked up on the map, then the picked-up
    /// ones. An id the item table does not know is left out, with a log line.
    /// </summary>
    public List<DataItemElement> GetDataFillItemOption()
    {
        var result = new List<DataItemElement>();
        var collected = ItemRecord.Counts;
        foreach (var id in levelConfigReader.GetWeaponConfig())
        {
            if (!collected.ContainsKey(id)) AddItem(result, id);
        }
        foreach (var id in collected.Keys) AddItem(result, id);
        return result;
    }

    private void AddItem(List<DataItemElement> items, string id)
    {
        // An empty weapon cell means the level offers nothing of its own.
        if (id.Length == 0) return;
        var item = itemDataConfigReader.GetItemById(id);
        if (item is null)
        {
            Debug.LogWarning($"Fight item \"{id}\" is not in the item table; it is left out of the offer.");
            return;
        }
        items.Add(item);
    }

    public void UpgradeDataNextLevel() { }

    // ---- level win ----

    /// <summary>On a won level, empties the miner roster when the flag is set and the level is a multiple of <see cref="levelReset"/>; 0 or less means never.</summary>
    public void ClearMinerAndUpgrade(object? data)
    {
        if (!_ClearMinerAndUpgrade || levelReset <= 0) return;
        if (PlayerRecords.GetCurrentLevel() % levelReset == 0) PlayerRecords.ResetMinerRoster();
    }

    // ---- what the player-data store and the analytics provide ----

    /// <summary>The saved hole levels are a player record; the store plugs its reader in through <see cref="DataHoleInGameFactory"/>.</summary>
    private static ILoad? CreateDataHoleInGame() => DataHoleInGameFactory?.Invoke();

    public static Func<ILoad>? DataHoleInGameFactory { get; set; }

    /// <summary>
    /// The first start's event and flag, then every start's event; each on its own, so a failing event never
    /// leaves the flag unsaved (the first-open event would repeat) nor keeps the open-game event from going out.
    /// </summary>
    internal static void SendStartAnalytics()
    {
        var firstOpen = !PlayerPrefs.HasKey(FirstOpenKey);
        StartupSteps.Run("start analytics",
            ("first-open event", () => { if (firstOpen) FirstOpenAnalytics?.Invoke(); }),
            ("first-open flag", () =>
            {
                if (!firstOpen) return;
                PlayerPrefs.SetInt(FirstOpenKey, 1);
                PlayerPrefs.Save();
            }),
            ("open-game event", () => OpenGameAnalytics?.Invoke()));
    }
}

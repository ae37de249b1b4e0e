/*
 * Holds the table readers to three rules: records stay fixed after load, a repeated key fails the
 * load at its row, and a missing key is answered in the way of its reader. The first rule is
 * checked by reflection over a hand-kept list of types, with a further test that a copied object
 * still points at the same record. The other two go through Reader, which picks a reader by table
 * name and gives it rows but leaves it unloaded. A test must therefore call Initial itself, either
 * to catch the error or before it looks up a key.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Base.Gacha;
using Base.Gacha.GachaData;
using DataLoader.Runtime;
using DataLoader.Runtime.Base;
using DataLoader.Runtime.Building;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.Level.LevelConfig;
using DataLoader.Runtime.Resource;
using ItemRuntime;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;
using static Quarry.Game.Tests.Config.ConfigTestSupport;

namespace Quarry.Game.Tests.Config;

/// <summary>What every table reader keeps to: records fixed at load, a repeated key stops the load, and each lookup keeps its kind.</summary>
public class TableRecordTests
{
    /// <summary>
    /// The list is kept by hand, so a new record type is checked only once it is added here. Each
    /// entry becomes a test case of its own, and a failure then points at one type.
    /// </summary>
    public static TheoryData<Type> LoadedTypes => new()
    {
        typeof(RowData), typeof(RowContainerData), typeof(MapData), typeof(ResourceData), typeof(ResourceRateData),
        typeof(HardConfigData), typeof(IncomeLevelData), typeof(ResourceLevelData), typeof(ObjectLevelData), typeof(ResourcePrefabTypeData),
        typeof(SkillBossConfigData), typeof(RawData), typeof(RawDataRemote), typeof(SpawnAbilityData), typeof(SpawnAbilityDataRemote),
        typeof(SpawnCharacterData), typeof(SpawnCharacterDataRemote), typeof(CountDownInfo), typeof(ConditionTimeRemoteData),
        typeof(EventRewardData), typeof(EventLeaderBoardData), typeof(CardGachaData), typeof(CardLevelData), typeof(ChestGachaData),
        typeof(CardConfigData), typeof(MysteryBoxConfigData), typeof(CheckPointData), typeof(LevelCheckPointData), typeof(LevelConfigData),
        typeof(BuildingConfigData), typeof(ElementObject), typeof(WorldData), typeof(MineConfigData), typeof(MineAutoConditionData),
        typeof(MineUpgradeBenefitData), typeof(ElementShopData), typeof(ShopDataRemote), typeof(ElementShopIAP), typeof(ItemUnLock),
        typeof(PickaxeShopData), typeof(DataElement), typeof(DataItemElement), typeof(ItemRuntime.Data), typeof(GachaItem),
        typeof(GachaPoolData), typeof(EquipmentData), typeof(PowerUpScriptData), typeof(HolePowerData),
    };

    // One consumer changing a shared table record would change it for every other consumer for the rest of the run.
    [Theory]
    [MemberData(nameof(LoadedTypes))]
    public void LoadedTableDataCannotBeChanged(Type type)
    {
        // DeclaredOnly leaves inherited members out, so a base class is checked only if it has its
        // own entry in the list. Private and static members are not looked at either.
        const BindingFlags own = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        // Comparing names instead of a count makes a failure print the fields that lack readonly.
        Assert.Empty(type.GetFields(own).Where(f => !f.IsInitOnly).Select(f => f.Name));
        foreach (var p in type.GetProperties(own))
        {
            // SetMethod also returns a setter that is not public, so a property with "private set"
            // fails the check just as one with a public "set" does.
            var setter = p.SetMethod;
            // To reflection an init accessor is a setter like another; only the required modifier
            // IsExternalInit on its return value tells them apart. A property without a setter
            // passes as well.
            var initOnly = setter is null || setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));
            Assert.True(initOnly, $"{type.Name}.{p.Name} can be set after load.");
            var t = p.PropertyType;
            // The declared type decides: T[], List<T> and Dictionary<K,V> are refused, while
            // IReadOnlyList<T> passes because callers get no Add or indexer setter through it. The
            // generic definition is compared so that one test covers every element type.
            var mutableCollection = t.IsArray || (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(List<>) || t.GetGenericTypeDefinition() == typeof(Dictionary<,>)));
            Assert.False(mutableCollection, $"{type.Name}.{p.Name} hands out a collection that can be changed.");
        }
    }

    /// <summary>
    /// Holds records in both shapes a component may have, a single field and a list, because
    /// copying has to treat both rightly.
    /// </summary>
    public class RecordHolder : Behaviour
    {
        public HardConfigData? record;
        public List<ItemUnLock> costs = new();
    }

    // A template that holds a table record must hand its copies that record, not an emptied copy of it.
    [Fact]
    public void CopiesOfAnObjectKeepItsTableRecords()
    {
        // Not read again, but it has to live until the test ends, since the objects below are
        // created and copied while it runs.
        using var driver = new TestDriver();
        var template = new GameObject("Holder").AddComponent<RecordHolder>();
        template.record = new HardConfigData("base_miner_price", 25f);
        template.costs.Add(new ItemUnLock("Stone", 3));

        // The copy is made from the whole game object, so the holder on the new object has to be
        // fetched again; the template variable still means the old one.
        var copy = EngineObject.Instantiate(template.gameObject).GetComponent<RecordHolder>()!;

        // Same compares references, so a second record with equal values would fail here too. The
        // value check after it shows that the shared record was not emptied.
        Assert.Same(template.record, copy.record);
        Assert.Equal(25f, copy.record!.value);
        // For the list only the contents are compared; the copy may have a list object of its own.
        Assert.Equal(("Stone", 3), (copy.costs[0].id, copy.costs[0].amount));
    }

    /// <summary>
    /// Builds the reader for a table name and hands it rows and name without loading them. The
    /// lookup test casts the result to the concrete reader, so an arm changed here must still fit
    /// that cast. An unlisted name throws at once, so a misspelt test case cannot pass as a load
    /// error.
    /// </summary>
    private static RowTableReader Reader(string table, string[] rows)
    {
        RowTableReader reader = table switch
        {
            "Hard_Config" => new HardConfigReader(),
            "Resource_levels" => new ResourceLevelReader(),
            "Resources_Name" => new ResourcePrefabTypeReader(),
            "Objects_Definition" => new ObjectLevelReader(),
            "AutoMining_BaseData" => new MineConfigReader(),
            "AutoMining_Conditions" => new MineAutoConditionReader(),
            "SKillBoss" => new SkillBossConfigReader(),
            "PickaxeShop" => new PickaxeShopReader(),
            "LevelConfig" => new LevelConfigReader(),
            "Cards_Defi" => new CardConfigReader(),
            "Gacha_Shop" => new ChestGachaReader(),
            "Checkpoint_Reward" => new LevelCheckPointReader(),
            "Gacha_Mystery" => new MysteryBoxReader(),
            "GachaPool" => new GachaPoolDataReader(),
            _ => throw new ArgumentOutOfRangeException(nameof(table)),
        };
        reader.data = Rows(rows);
        // The name has to be set before Initial runs, because a load error reports it and the
        // repeated-key test compares it.
        reader.TableName = table;
        return reader;
    }

    // A repeated key must stop the load at the row that repeats it, not quietly replace or drop a row.
    [Theory]
    [InlineData("Hard_Config", new[] { "base_miner_price,10", "base_miner_price,20" }, 1, 0)]
    [InlineData("Resource_levels", new[] { "1,10", "2,20", "1,30" }, 2, 0)]
    [InlineData("Resources_Name", new[] { "Stone_Cube,Cube", "Stone_Cube,Wood" }, 1, 0)]
    [InlineData("Objects_Definition", new[] { "1,10,1,50,1,200,1,300,1,500,1,2", "2,10,1,50,2,200,2,300,2,500,2,2" }, 1, 2)]
    [InlineData("AutoMining_BaseData", new[] { "Wood,1,1,1,1,1,1", "Oak,1,1,1,1,1,1" }, 1, 1)]
    [InlineData("AutoMining_Conditions", new[] { "3,2,Common", "3,1,Rare" }, 1, 0)]
    [InlineData("SKillBoss", new[] { "Up_TapDmg_01,25,taps", "Up_TapDmg_01,30,taps" }, 1, 0)]
    [InlineData("PickaxeShop", new[] { "Level_1,1,0,0,1,1,1", "Level_1,2,0,0,2,1,1" }, 1, 0)]
    [InlineData("LevelConfig", new[] { "1,Boss_Golem,1,50,180,Up,Item_W_Gun,20", "1,Boss_Golem,1,50,180,Up,Item_W_Gun,20" }, 1, 0)]
    [InlineData("Cards_Defi", new[] { "Wood,Common,d,1,0,2,1", "Wood,Rare,d,1,0,2,1", "Wood,Common,d,1,0,2,1" }, 2, 0)]
    [InlineData("Gacha_Shop", new[] { "C,5,Common,1,1,", ",,Rare,0,1,", ",,Epic,0,1,", ",,Legendary,0,1,", "C,5,Common,1,1,", ",,Rare,0,1,", ",,Epic,0,1,", ",,Legendary,0,1," }, 4, 0)]
    [InlineData("Gacha_Mystery", new[] { "1,Cash,2,10,False", "1,Miner,1,1,False" }, 1, 0)]
    [InlineData("Checkpoint_Reward", new[] { ",1,Iron_Chest,1,,,,0,0,0,0,0,0,0,0,0,0,0,0,1", "2,1,Iron_Chest,1,,,,0,0,0,0,0,0,0,0,0,0,0,0,1", "2,1,Iron_Chest,1,,,,0,0,0,0,0,0,0,0,0,0,0,0,1" }, 2, 0)]
    [InlineData("GachaPool", new[] { "P,a,1", ",b,1", "P,c,1" }, 2, 0)]
    public void RepeatedKeyStopsTheLoadAtItsRow(string table, string[] rows, int row, int cell)
    {
        // Initial is passed as a method, not called, so that the exception is raised inside
        // Assert.Throws.
        var error = Assert.Throws<TableLoadException>(Reader(table, rows).Initial);

        Assert.Equal(table, error.Table);
        Assert.Contains($"data row {row} (line {row + 2}), cell {cell}", error.Message);
        // Tells a repeated key from another load error, such as an unreadable number, that might
        // strike the same cell.
        Assert.Contains("repeats", error.Message);
    }

    // Callers were written against one lookup kind per reader: an error for a missing key, or nothing back.
    [Fact]
    public void DictionaryLookupsRaiseAndFindLookupsGiveNothing()
    {
        var hard = (HardConfigReader)Reader("Hard_Config", new[] { "base_miner_price,10" });
        var levels = (ResourceLevelReader)Reader("Resource_levels", new[] { "1,10" });
        var objects = (ObjectLevelReader)Reader("Objects_Definition", new[] { "1,10,1,50,1,200,1,300,1,500,1,2" });
        var mines = (MineConfigReader)Reader("AutoMining_BaseData", new[] { "Wood,1,1,1,1,1,1" });
        var cards = (CardConfigReader)Reader("Cards_Defi", new[] { "Wood,Common,d,1,0,2,1" });
        var chests = (ChestGachaReader)Reader("Gacha_Shop", new[] { "C,5,Common,1,1,", ",,Rare,0,1,", ",,Epic,0,1,", ",,Legendary,0,1," });
        var prefabs = (ResourcePrefabTypeReader)Reader("Resources_Name", new[] { "Stone_Cube,Cube" });
        var skills = (SkillBossConfigReader)Reader("SKillBoss", new[] { "Up_TapDmg_01,25,taps" });
        var pickaxes = (PickaxeShopReader)Reader("PickaxeShop", new[] { "Level_1,1,0,0,1,1,1" });
        var pools = (GachaPoolDataReader)Reader("GachaPool", new[] { "P,a,1" });
        // Lookups come after this loop because Reader only hands over the rows; Initial is what
        // reads them into records.
        foreach (var reader in new RowTableReader[] { hard, levels, objects, mines, cards, chests, prefabs, skills, pickaxes, pools }) reader.Initial();

        // Wrapped as actions so that each lookup runs inside its own Assert.Throws. "Wood_Rare"
        // misses although a Wood card exists, because the card's key joins name and rarity, here
        // "Wood_Common".
        var raised = new Action[]
        {
            () => hard.GetHardConfigData("nothing"), () => levels.GetResourceLevelData(9), () => objects.GetBossLevelData(9),
            () => mines.GetMineConfigData(9), () => cards.GetCardConfig("Wood_Rare"), () => chests.GetChestGachaData("D"),
        };
        // The text is checked as well as the type: a plain dictionary throws the same exception,
        // but its message does not name the table.
        foreach (var lookup in raised) Assert.Contains("Table \"", Assert.Throws<KeyNotFoundException>(lookup).Message);
        Assert.Null(prefabs.GetResourceLevelData("Gold_Cube"));
        Assert.Null(skills.GetBossSkillConfig("Up_Nothing"));
        Assert.Null(pickaxes.GetPickaxeShopData("Level_9"));
        Assert.Null(pools.GetGachaPool("Q"));
        // Keys that do exist are looked up last, to show for one reader of each kind that the
        // misses above do not come from an empty table.
        Assert.Equal(10f, hard.GetHardConfigData("base_miner_price").value);
        Assert.Equal("Cube", prefabs.GetResourceLevelData("Stone_Cube")!.type);
    }
}

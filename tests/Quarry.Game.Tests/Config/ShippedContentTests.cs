/*
 * Cross-checks the shipped tables against each other and against the types and assets they name.
 * The Loaded fixture reads everything once and xUnit shares it between the tests, so they must
 * treat its content as read-only. Most tests walk one table and look its ids up in another; where
 * a lookup's result is dropped, only an exception from it can fail the test. Ids owned by code go
 * through dictionaries of lookups instead, with ExternalIds collecting the ids for each kind.
 * Cells and ClaimablesOf turn map text into ids in the order the other checks rely on.
 */
using DataLoader.Runtime;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World.Miner.Decorator;

namespace Quarry.Game.Tests.Config;

/// <summary>
/// The shipped tables, read through the real loader with the boot list's templates registered: everything
/// loads, every id one table names exists in the table that owns it, and every template it names is there. A typo in a chest, card or item id otherwise surfaces only when a
/// player reaches that chest or level.
/// </summary>
public class ShippedContentTests : IClassFixture<ShippedContentTests.Loaded>
{
    public sealed class Loaded : IDisposable
    {
        public DataConfigLoader Loader { get; }
        public List<string> Errors { get; }
        /// <summary>
        /// Keyed by folder and name, as in "Miner/Miner" or "Boss/" plus a boss id; the tests build
        /// or match these keys as plain text, so the folder spelling matters.
        /// </summary>
        public Dictionary<string, CharacterData> Characters { get; }

        public Loaded()
        {
            // The content root and the templates have to be in place before the loader runs, and
            // the log capture has to be open by then too, or problems met while loading would not
            // reach Errors.
            Resources.ContentRoot = ConfigTestSupport.ShippedContent;
            GameContent.Register();
            using var log = new LogCapture();
            Loader = new DataConfigLoader();
            Loader.Initiation("");
            Loader.LoadEventConfig("Delvarin");
            Characters = ContentCheck.LoadCharacters();
            // Warnings count as errors here, and ToList takes the messages out before the capture
            // is disposed at the end of the constructor.
            Errors = log.Sink.Errors.Concat(log.Sink.Warnings).ToList();
        }

        public void Dispose() => ConfigTestSupport.ResetPlayerRecords();
    }

    private readonly Loaded content;
    private DataConfigLoader Loader => content.Loader;

    public ShippedContentTests(Loaded content) => this.content = content;

    /// <summary>
    /// GetNames returns the names in order of their enum values, and the chest check relies on that
    /// order as well as on the names.
    /// </summary>
    private static readonly string[] Rarities = Enum.GetNames<CardRarityType>();
    private static readonly string[] Claimables = { "Gate_", "Mine_", "BigGate_", "MapBoss_", "MiniBoss_" };

    // ---- ids that point at things owned by later code: add the owner's lookup here when it lands ----
    private static readonly Dictionary<string, Func<string, bool>?> ExternalOwners = new()
    {
        ["soldier look"] = null,     // the soldier files' skins, weapon skins and weapons: path => the soldiers' looks hold it
        ["event template"] = null,   // the live event's own map cells: path => Resources.HasTemplate(path)
    };

    // ---- ids that name code or looks rather than a table row (the templates are the content check's) ----
    private static readonly Dictionary<string, Func<string, bool>> CodeOwners = new()
    {
        ["ability type"] = name => ComponentTypes.Find<Ability>(name) is not null,
        ["condition type"] = name => ComponentTypes.Find<BaseCondition>(name) is not null,
        ["miner look"] = path => Resources.Load<CharacterSkin>(path) is not null,
    };

    /// <summary>
    /// The theories receive only the kind's name and fetch the lookup from the dictionary
    /// themselves, so a new entry becomes a new test case. It also needs an arm in ExternalIds,
    /// which throws for an unknown kind.
    /// </summary>
    public static TheoryData<string> ExternalKinds => new(ExternalOwners.Keys);

    public static TheoryData<string> CodeKinds => new(CodeOwners.Keys);

    [Fact]
    public void EveryTableLoadsWithoutAnError()
    {
        Assert.Empty(content.Errors);
        Assert.True(Loader.IsLoaded);
        Assert.Null(Loader.LoadFailure);
    }

    // Guards against the start-up's content check and this test drifting apart: the check the game runs at
    // start finds nothing in the shipped tables, and the loader kept no problem for the player's screen.
    [Fact]
    public void TheStartUpContentCheckFindsNothing()
    {
        Assert.Empty(Loader.Problems);
        Assert.Empty(ContentCheck.Run(Loader, content.Characters).Select(p => p.Message));
        // One character per CSV file shows that the empty problem list above does not come from
        // files that were never read or that overwrote each other under one key.
        Assert.Equal(ContentCheck.CharacterFolders.Sum(f => Directory.GetFiles(Path.Combine(ConfigTestSupport.ShippedContent, "Data", f), "*.csv").Length),
            content.Characters.Count);
    }

    [Fact]
    public void MapsAreNumberedGroupsOfPlayableGrids()
    {
        Assert.Equal(Enumerable.Range(1, 10), Loader.mapConfigDict.Keys.Order());
        foreach (var map in Loader.MapDataReader.MapList)
        {
            Assert.All(map.map, row => Assert.InRange(row.data.Count, 1, 10));
            Assert.True(Cells(map).Any(c => IsMined(c.id)), $"{map.name} has no mined resource: its miners would never be restored.");
            foreach (var (id, level, suffix) in Cells(map))
            {
                Assert.True(Loader.ResourcePrefabTypeReader.GetResourceLevelData(id) is not null, $"{map.name}: \"{id}\" is not in Resources_Name.");
                // The prefix decides which level table must hold the cell's level. The result of
                // each level lookup is dropped, so a missing row is noticed only if the lookup
                // throws.
                if (IsMined(id)) { Assert.True(suffix, $"{map.name}: \"{id}\" needs a level."); Loader.ObjectLevelReader.GetCubeLevelData(level); }
                if (id.StartsWith("Gate_")) Loader.ObjectLevelReader.GetGateLevelData(level);
                if (id.StartsWith("Mine_")) Loader.ObjectLevelReader.GetMineLevelData(level);
                if (id.StartsWith("BigGate_") || id.StartsWith("MapBoss_")) Loader.ObjectLevelReader.GetBossLevelData(level);
                if (id.StartsWith("Item_")) Assert.NotNull(Loader.GetItemDataReader().GetItemById(id));
                // The cell id is not the soldier's name: the shop finds the soldier whose name
                // lies inside it, as "Cage_Archer" finds "Archer".
                if (id.StartsWith("Cage_")) Assert.NotNull(Loader.GetShopData().data!.GetElementShopData(id));
            }
            // Last means last in the builder's order, where columns run backwards: in a bottom row
            // of "BigGate_1", "Gate_2" the big gate comes last although it is written first.
            var last = ClaimablesOf(map).Last();
            Assert.True(last.StartsWith("BigGate_") || last.StartsWith("MapBoss_"), $"{map.name} must end with its big gate.");
        }
    }

    [Fact]
    public void EveryClaimableHasItsCheckpointChest()
    {
        var chestTypes = new[] { "Iron_Chest", "Silver_Chest", "Golden_Chest", "Legend_Chest" };
        for (var level = 1; level <= 11; level++)
        {
            // The live event plays as level 11, on the map its level number selects.
            var map = Loader.GetMapData(level, 1)!;
            var claims = ClaimablesOf(map).Count;
            // Claimables and checkpoints are paired by index, so the counts must be equal; one row
            // too few would leave the last claimable without a chest. Adding a gate, mine or boss
            // to a map therefore needs a checkpoint row as well.
            Assert.Equal(claims, Loader.LevelCheckPointReader.Levels[level].checkPoints.Count);
            for (var i = 0; i < claims; i++)
                Assert.Contains(Loader.LevelCheckPointReader.GetCheckPointData(level, i).chestType, chestTypes);
        }
    }

    [Fact]
    public void EveryMineFindsAConditionOnACard()
    {
        for (var level = 1; level <= 11; level++)
        {
            var mines = ClaimablesOf(Loader.GetMapData(level, 1)!).Count(c => c.StartsWith("Mine_"));
            var rows = Loader.MineAutoConditionReader.GetMineAutoConditionData(level);
            // Mines take rows from position 1 on, skipping the rows marked -1.
            var usable = rows.Skip(1).Where(r => r.levelOfCard != -1).ToList();
            // With five rows, one of them marked -1 after the first, three remain usable: enough
            // for three mines but not for four.
            Assert.True(usable.Count >= mines, $"Level {level} has {mines} mines but {usable.Count} usable conditions.");
            // Goes over all the rows, including the first and those marked -1, so even a condition
            // no mine takes must name an existing card.
            foreach (var r in rows) Loader.CardConfigReader.GetCardConfig(r.id);
        }
    }

    [Fact]
    public void CardsCoverEveryMineKindAndRarityInUnlockOrder()
    {
        foreach (var kind in Enum.GetNames<MineType>())
            foreach (var rarity in Rarities)
                Loader.CardConfigReader.GetCardConfig(kind + "_" + rarity);
        foreach (var rarity in Rarities)
        {
            var unlocks = Loader.CardConfigReader.GetCardRarityConfigs(rarity).Select(c => c.levelUnlock).ToList();
            // Equal unlock levels may follow each other, but a lower one may not come after a
            // higher one: the random draw yields nothing when a locked card stands ahead of an
            // unlocked one.
            Assert.Equal(unlocks.Order(), unlocks);
        }
        foreach (var kind in Enum.GetValues<MineType>())
        {
            // Mines are looked up by the enum's number, so a row whose position and name disagree
            // would give one mine another's settings.
            Assert.Equal(kind.ToString(), Loader.MineConfigReader.GetMineConfigData((int)kind).id);
            Assert.True(Loader.MineConfigReader.GetMineConfigData((int)kind).baseCoinUpgradeMultiply > 1);
            Assert.NotEmpty(Loader.MineUpgradeBenefitReader.GetMineUpgradeBenefitData((int)kind));
        }
    }

    [Fact]
    public void ChestsNamedAnywhereExist()
    {
        var main = Loader.ChestGachaReader;
        Assert.NotNull(main.GetChestGachaData("Chest_IronIngame"));
        foreach (var pack in Loader.GetDataShopIAP().GetDataContentByKey("Chest")) main.GetChestGachaData(pack.ID);
        // Leaderboard chests are looked up in the main chest table, while the event rewards below
        // use the event's own, so a chest has to exist in the table its reward is paid from.
        foreach (var rank in Loader.EventLeaderBoardReader.leaderboardList.Where(r => r.rewardType.Contains("Chest")))
            main.GetChestGachaData(rank.rewardType);
        foreach (var reward in Loader.EventRewardReader.rewards.Where(r => r.rewardType.Contains("Chest")))
            Loader.EventchestGachaReader.GetChestGachaData(reward.rewardType);
        foreach (var chest in main.All.Values.Concat(Loader.EventchestGachaReader.All.Values))
            Assert.Equal(Rarities, chest.cardGachaList.Select(l => l.rarity));
        // A card reward must begin with its rarity, up to the first underscore: "Rare_Card"
        // passes, "Card_Rare" does not.
        foreach (var text in Loader.EventRewardReader.rewards.Select(r => r.rewardType).Concat(Loader.EventLeaderBoardReader.leaderboardList.Select(r => r.rewardType)))
            if (text.Contains("Card")) Assert.Contains(text.Split('_')[0], Rarities);
    }

    [Fact]
    public void LevelsNameBossesSkillsAndItemsThatExist()
    {
        for (var level = 1; level <= 10; level++)
        {
            var row = Loader.LevelConfigReader.GetLevelConfig(level);
            // The current level's lookup falls back to the last row when a level is missing, so
            // comparing the number proves that this level has a row of its own.
            Assert.Equal(level, row.level);
            Assert.True(content.Characters.TryGetValue("Boss/" + row.bossId, out var boss), $"Level {level}: no character file for {row.bossId}.");
            // Boss levels count from 1. CharacterData clamps an index outside its list, so a level
            // that is too high would otherwise pass unnoticed as the strongest one.
            Assert.InRange(row.bossLevel, 1, boss!.data.Count);
            Assert.NotNull(Loader.SkillBossConfigReader.GetBossSkillConfig(row.unlockSkillId!));
            foreach (var id in row.configWeapon.Split(',')) Assert.NotNull(Loader.GetItemDataReader().GetItemById(id));
        }
        foreach (var id in SkillBossId.All) Assert.NotNull(Loader.SkillBossConfigReader.GetBossSkillConfig(id));
        foreach (var key in new[] { HardConfigReader.BASE_MINER_PRICE, HardConfigReader.MINER_MULTIPLIER_PRICE, HardConfigReader.BASE_MINER_OF_LEVEL, HardConfigReader.MAIN_HOUSE_UPDATE_PRICE })
            Loader.HardConfigReader.GetHardConfigData(key);
        Assert.NotNull(Loader.PickaxeShopReader.GetPickaxeShopData("Level_1"));
    }

    [Fact]
    public void SoldiersHaveTwentyLevelsAndPricesInKnownResources()
    {
        foreach (var soldier in Loader.GetShopData().data!.data)
        {
            // Files are matched by a name that contains the soldier's, so a soldier called
            // "Archer" would also match a file named "Archer_Gold". Demanding exactly one catches
            // such overlaps as well as a missing file.
            var files = content.Characters.Where(c => c.Key.StartsWith("Soliders/") && c.Value.name.Contains(soldier.name)).ToList();
            Assert.True(files.Count == 1, $"Soldier {soldier.name} should have exactly one character file.");
            Assert.Equal(20, files[0].Value.data.Count);
            // A price must be known in two places, the unlock config and the resource data, for
            // the unlock cost and for both upgrade lists.
            foreach (var item in soldier.itemsUnlock.Concat(soldier.level1).Concat(soldier.level2))
                Assert.True(Loader.resourceUnlockConfig.ContainsKey(item.id) && Loader.GetResourceData(item.id) is not null, $"{soldier.name} costs unknown resource {item.id}.");
        }
        var miner = content.Characters["Miner/Miner"];
        // The miner's character file, equipment and damage table are kept in step at 14 levels;
        // adding a level means extending all three and the numbers here.
        Assert.Equal(14, miner.data.Count);
        Assert.Equal(14, Loader.GetEquipmentDataReader().GetEquip("Miner")!.data.Count);
        for (var level = 1; level <= 14; level++) Loader.ObjectLevelReader.GetMinerDamageData(level);
    }

    [Fact]
    public void AbilityParametersResolveThroughRawData()
    {
        foreach (var (owner, character) in content.Characters)
            foreach (var ability in character.data.SelectMany(d => d.Abilities))
            {
                if (ability.name.StartsWith("Spawn"))
                {
                    // The chain has several links: the ability's raw id finds a RawData row, that
                    // row's idResourcesData finds the spawn row, and each object listed there must
                    // be a spawnable character.
                    var spawn = Loader.GetSpawnAbilityData().GetDataByName(Raw(owner, ability.data.rawParams.id).idResourcesData);
                    Assert.True(spawn is not null, $"{owner}: {ability.name} names no spawn row.");
                    foreach (var id in spawn!.spawnObjects) Assert.NotNull(Loader.GetSpawnCharacterData().GetDataById(id));
                }
                foreach (var condition in ability.conditions)
                {
                    // The lookup below reads the time table, which fits only a countdown. A table
                    // using another condition type stops here, and needs a branch with its own
                    // lookup.
                    Assert.Equal("CountDownCondition", condition.name);
                    var time = Loader.GetConditionTimeData().GetDataById(Raw(owner, condition.rawParams.id).idResourcesData);
                    Assert.True(time is not null, $"{owner}: {ability.name} has a countdown with no time row.");
                }
            }
    }

    [Fact]
    public void SmallTablesUseOnlyKnownNames()
    {
        Assert.All(Loader.PickerWheelReader.GetWheelPieceData(), p => Assert.True(Enum.TryParse<WheelPieceType>(p.Label, out _), p.Label));
        Assert.True(Loader.PickerWheelReader.FreeSpin > 0);
        // A pool id passes when it contains one of the three words anywhere, so "Cash_Big" would
        // do, but the match is case-sensitive.
        foreach (var level in Loader.MysteryBoxReader.levelList)
            Assert.All(Loader.MysteryBoxReader.GetMysteryBoxConfigData(level).poolList,
                p => Assert.True(new[] { "Miner", "Cash", "Hammer" }.Any(p.poolId.Contains), p.poolId));
    }

    [Theory]
    [MemberData(nameof(ExternalKinds))]
    public void IdsOwnedByLaterCodeExistThere(string kind)
    {
        var owner = ExternalOwners[kind];
        if (owner is null) return;   // its owner has not landed yet
        // A null owner has already returned, so that kind passes unchecked; once it has a lookup,
        // Distinct keeps a repeated id to one mention in the message.
        var missing = ExternalIds(kind).Distinct().Where(id => !owner(id)).ToList();
        Assert.True(missing.Count == 0, $"Unknown {kind}: {string.Join(", ", missing)}");
    }

    // Guards against a character file naming an ability, a condition or a look the game cannot find: the
    // character would stand without it, with a log line, only once a player met it.
    [Theory]
    [MemberData(nameof(CodeKinds))]
    public void IdsOwnedByCodeExistThere(string kind)
    {
        var missing = ExternalIds(kind).Distinct().Where(id => !CodeOwners[kind](id)).ToList();
        // Without this, a kind for which no ids were collected, say after a folder was renamed,
        // would pass because nothing could be missing.
        Assert.NotEmpty(ExternalIds(kind));
        Assert.True(missing.Count == 0, $"Unknown {kind}: {string.Join(", ", missing)}");
    }

    private IEnumerable<string> ExternalIds(string kind)
    {
        var maps = Loader.MapDataReader.MapList.SelectMany(Cells).ToList();
        var abilities = content.Characters.Values.SelectMany(c => c.data).SelectMany(d => d.Abilities).ToList();
        // Map cells become template paths by kind: a mined id goes under "Cube/", any other under
        // "Map/". Soldiers contribute three paths per level and miners two, leaving out
        // pathWeapon.
        return kind switch
        {
            "soldier look" => Looks("Soliders/").SelectMany(r => new[] { r.pathSkin, r.pathWeaponSkin, r.pathWeapon }),
            "event template" => maps.Select(c => "Prefabs/Delvarin/" + (IsMined(c.id) ? "Cube/" : "Map/") + c.id),
            "ability type" => abilities.Select(a => a.name),
            "condition type" => abilities.SelectMany(a => a.conditions).Select(c => c.name),
            "miner look" => Looks("Miner/").SelectMany(r => new[] { r.pathSkin, r.pathWeaponSkin }),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    private IEnumerable<ResourcesInfo> Looks(string folder) =>
        content.Characters.Where(c => c.Key.StartsWith(folder, StringComparison.Ordinal)).SelectMany(c => c.Value.data).Select(d => d.resources);

    /// <summary>
    /// The owner serves only the message. Failing here names the character and the id, where a null
    /// row would surface in the caller as a bare null reference.
    /// </summary>
    private RawData Raw(string owner, string id)
    {
        var raw = Loader.GetRawData().GetDataById(id);
        Assert.True(raw is not null, $"{owner}: raw data id \"{id}\" is not in RawData.");
        return raw!;
    }

    /// <summary>
    /// Uses the start-up check's own rule, so both agree on which cells count as mined.
    /// </summary>
    private static bool IsMined(string id) => ContentCheck.IsMined(id);

    /// <summary>The cells of a map as the map builder reads them: id, level, and whether the text carried a level.</summary>
    private static IEnumerable<(string id, int level, bool suffix)> Cells(MapData map) =>
        map.map.SelectMany(row => row.data).Where(s => !string.IsNullOrEmpty(s) && s != "none").Select(ContentCheck.MapCell);

    /// <summary>Claimables in the order the map builder starts them: rows in order, columns from the last down.</summary>
    private static List<string> ClaimablesOf(MapData map) =>
        map.map.SelectMany(row => Enumerable.Reverse(row.data)).Where(s => Claimables.Any(s.StartsWith)).ToList();
}

using DataLoader.Runtime;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.Resource;
using Controller.Tap;
using ItemRuntime;
using Quarry.Engine;
using Quarry.Game.Battle;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// Checks that every id one table names exists in the table that owns it: the maps' cells, the levels'
/// bosses, skills and fight items, the character files' raw-data rows and what those point at (spawn rows,
/// spawned characters, countdown times), the soldiers' prices, the cards' rarities and the chests the shop
/// and the event hand out. Every template a table names by path or by id (the maps' cells, the resource
/// kinds, the bosses, the spawned characters, the fight items' shooters, buttons and bullets, the pickaxes,
/// the characters' effects and the miner's pick) must be registered, as the boot list registers them, before
/// the loader runs; a missing one is one problem, at the first cell that names it. The loader runs it once every table is in; the content test runs the same check over the
/// shipped tables. Each problem names the table, the data row and the cell.
/// </summary>
public sealed class ContentCheck
{
    /// <summary>The character folders under Data: soldiers, bosses and the miner.</summary>
    public static readonly string[] CharacterFolders = { "Soliders", "Boss", "Miner" };

    /// <summary>Where the creator makes a map's cells from: mined blocks from the cube folder, the rest from the map folder.</summary>
    public const string CubeFolder = "Prefabs/Cube/";
    public const string MapFolder = "Prefabs/Map/";

    /// <summary>The creator's folder of named templates ("Boss/" + a boss id is made from "Prefabs/Boss/...").</summary>
    public const string PrefabFolder = "Prefabs/";

    private static readonly string[] Rarities = Enum.GetNames<CardRarityType>();

    private readonly DataConfigLoader loader;
    private readonly IReadOnlyDictionary<string, CharacterData> characters;
    private readonly List<TableLoadException> problems = new();

    private ContentCheck(DataConfigLoader loader, IReadOnlyDictionary<string, CharacterData> characters)
    {
        this.loader = loader;
        this.characters = characters;
    }

    /// <summary>Every character file, keyed "Boss/Boss_Golem"; a file that could not be read is a problem.</summary>
    public static Dictionary<string, CharacterData> LoadCharacters(List<TableLoadException>? problems = null)
    {
        var result = new Dictionary<string, CharacterData>(StringComparer.Ordinal);
        foreach (var folder in CharacterFolders)
        {
            foreach (var c in Resources.LoadAll<CharacterData>("Data/" + folder)) result[folder + "/" + c.name] = c;
            var dir = Path.Combine(Resources.ContentRoot, "Data", folder);
            // Only a file whose read failed is missing from the characters; with no failure there is nothing to look for.
            if (problems is null || !TableAssetLoaders.HasFailures || !Directory.Exists(dir)) continue;
            foreach (var file in Directory.GetFiles(dir, "*.csv"))
            {
                var table = folder + "/" + Path.GetFileNameWithoutExtension(file);
                if (!result.ContainsKey(table) && TableAssetLoaders.FailureOf(table) is { } failure) problems.Add(failure);
            }
        }
        return result;
    }

    /// <summary>The problems of the loaded tables and character files, in table order; empty when all is sound.</summary>
    public static List<TableLoadException> Run(DataConfigLoader loader, IReadOnlyDictionary<string, CharacterData> characters)
    {
        var check = new ContentCheck(loader, characters);
        check.Maps();
        check.Levels();
        check.Characters();
        check.Soldiers();
        check.Cards();
        check.Chests();
        check.ResourceNames();
        check.FightTemplates();
        return check.problems;
    }

    private readonly HashSet<string> seen = new(StringComparer.Ordinal);

    // A cell named from many places (a raw-data row every level of a soldier uses) is one problem.
    private void Problem(string table, int row, int cell, string value, string text)
    {
        var problem = TableRow.Problem(table, row, cell, value, text);
        if (seen.Add(problem.Message)) problems.Add(problem);
    }

    private readonly HashSet<string> cellKinds = new(StringComparer.Ordinal);

    // What a map cell's text gives, worked out once per distinct text (a map holds a few kinds of cell many
    // times over): its template id, the problems found before its template is looked at (a name that stops
    // the cell's check, or a mined block without its level) and those found after.
    private sealed record CellFindings(string Id, bool Stops, string[] Before, string[] After);

    private readonly Dictionary<string, CellFindings> cellFindings = new(StringComparer.Ordinal);

    private void Maps()
    {
        // The cells are read in place: a map's cells are a few kinds many times over, so only each new kind's
        // text (and the text of a cell with a problem) becomes a string.
        var known = cellFindings.GetAlternateLookup<ReadOnlySpan<char>>();
        ReadOnlySpan<char> lastText = default;
        CellFindings? lastFound = null;
        foreach (var map in loader.MapDataReader.MapList)
        {
            var table = "Map/" + map.name;
            for (var row = 0; row < map.map.Count; row++)
            {
                var cells = map.map[row];
                for (var cell = 0; cell < cells.CellCount; cell++)
                {
                    var text = cells.Span(cell);
                    if (text.IsEmpty || text.SequenceEqual("none")) continue;
                    // A map's cells come in runs of one kind.
                    var again = lastFound is not null && text.SequenceEqual(lastText);
                    CellFindings? found;
                    if (again) found = lastFound!;
                    else if (!known.TryGetValue(text, out found))
                    {
                        var made = cells.Text(cell);
                        cellFindings[made] = found = MapCellFindings(made);
                    }
                    lastText = text;
                    lastFound = found;
                    foreach (var problem in found.Before) Problem(table, row, cell, cells.Text(cell), problem);
                    if (found.Stops) continue;
                    // Each kind's template is looked up once, at the first cell that names it.
                    if (!again && cellKinds.Add(found.Id)) Template(table, row, cell, cells.Text(cell), CellTemplate(found.Id));
                    foreach (var problem in found.After) Problem(table, row, cell, cells.Text(cell), problem);
                }
            }
        }
    }

    private CellFindings MapCellFindings(string text)
    {
        var (id, level, hasLevel) = MapCell(text);
        if (loader.ResourcePrefabTypeReader.GetResourceLevelData(id) is null)
            return new CellFindings(id, true, new[] { "names a template that is not in Resources_Name" }, Array.Empty<string>());
        var before = IsMined(id) && !hasLevel ? new[] { "is a mined resource without its level (Name_Kind_Level)" } : Array.Empty<string>();
        var after = new List<string>();
        var levels = loader.ObjectLevelReader;
        var known = id switch
        {
            _ when IsMined(id) => Has(() => levels.GetCubeLevelData(level)),
            _ when id.StartsWith("Gate_", StringComparison.Ordinal) => Has(() => levels.GetGateLevelData(level)),
            _ when id.StartsWith("Mine_", StringComparison.Ordinal) => Has(() => levels.GetMineLevelData(level)),
            _ when id.StartsWith("MiniBoss_", StringComparison.Ordinal) => Has(() => levels.GetMiniBossLevelData(level)),
            _ when id.StartsWith("BigGate_", StringComparison.Ordinal) || id.StartsWith("MapBoss_", StringComparison.Ordinal) => Has(() => levels.GetBossLevelData(level)),
            _ => true,
        };
        if (!known) after.Add($"has level {level}, which Objects_Definition does not list for it");
        if (id.StartsWith("Item_", StringComparison.Ordinal) && loader.GetItemDataReader().GetItemById(id) is null)
            after.Add("names a fight item that is not in Item/DataItem");
        if (id.StartsWith("Cage_", StringComparison.Ordinal) && loader.GetShopData().data?.GetElementShopData(id) is null)
            after.Add("names a soldier that is not in ShopSoliders");
        return new CellFindings(id, false, before, after.ToArray());
    }

    private void Levels()
    {
        var table = loader.LevelConfigReader.TableName;
        var row = 0;
        foreach (var level in loader.LevelConfigReader.configData.Values)
        {
            if (!characters.TryGetValue("Boss/" + level.bossId, out var boss))
                Problem(table, row, 1, level.bossId, "names a boss whose character file in Data/Boss is missing or broken");
            else
            {
                Template(table, row, 1, level.bossId, PrefabFolder + BossSpawnController.BossFolder + level.bossId);
                if (level.bossLevel < 1 || level.bossLevel > boss.data.Count)
                    Problem(table, row, 2, level.bossLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), $"is not a level of {level.bossId} (1 to {boss.data.Count})");
            }
            if (!string.IsNullOrEmpty(level.unlockSkillId) && loader.SkillBossConfigReader.GetBossSkillConfig(level.unlockSkillId) is null)
                Problem(table, row, 5, level.unlockSkillId, "names a boss skill that is not in SKillBoss");
            foreach (var id in level.configWeapon.Split(','))
                if (id.Length > 0 && loader.GetItemDataReader().GetItemById(id) is null)
                    Problem(table, row, 6, level.configWeapon, $"names fight item \"{LogText.Escape(id)}\", which is not in Item/DataItem");
            row++;
        }
    }

    // The ids of the tables a character file and the raw data point into, as sets: each is asked for many
    // times over, and each reader's own lookup walks its list.
    private HashSet<string>? rawIds, countdownIds, spawnIds, spawnedIds;

    private static HashSet<string> Ids<T>(IEnumerable<T>? rows, Func<T, string> idOf)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        if (rows is not null) foreach (var row in rows) ids.Add(idOf(row));
        return ids;
    }

    private void Characters()
    {
        foreach (var (table, character) in characters)
        {
            foreach (var level in character.data)
            foreach (var ability in level.Abilities)
            {
                Raw(table, ability.data.rawParams, 7);
                foreach (var condition in ability.conditions) Raw(table, condition.rawParams, 3);
            }
            foreach (var level in character.data)
            foreach (var vfx in level.vfxInfos)
                Template(table, vfx.data.row, 3, vfx.data.pathResource, vfx.data.pathResource);
            // The miner's pick is made from its path by the miner's weapon decorator. A boss is built whole
            // from its template, so its file's look paths are never made; the soldiers' belong to their screen.
            if (table.StartsWith("Miner/", StringComparison.Ordinal))
                foreach (var level in character.data)
                    Template(table, level.resources.row, 10, level.resources.pathWeapon, level.resources.pathWeapon);
        }
        RawTargets();
        SpawnObjects();
    }

    // Each raw-data row points into the table its second cell names; the row it names must be there.
    private void RawTargets()
    {
        var raw = loader.GetRawData();
        var rows = raw.data?.data ?? new List<RawData>();
        for (var row = 0; row < rows.Count; row++)
        {
            var r = rows[row];
            var found = r.keyResourcesData switch
            {
                "ConditionTimeData" => (bool?)(countdownIds ??= Ids(loader.GetConditionTimeData().data?.data, c => c.id)).Contains(r.idResourcesData),
                "SpawnAbilityData" => (spawnIds ??= Ids(loader.GetSpawnAbilityData().data?.data, a => a.id)).Contains(r.idResourcesData),
                _ => null,
            };
            if (found is null) Problem(raw.TableName, row, 1, r.keyResourcesData, "is not a table raw data can point into (ConditionTimeData or SpawnAbilityData)");
            else if (found == false) Problem(raw.TableName, row, 2, r.idResourcesData, $"is not a row of {r.keyResourcesData}");
        }
    }

    private void SpawnObjects()
    {
        var spawns = loader.GetSpawnAbilityData();
        var rows = spawns.data?.data ?? new List<SpawnAbilityData>();
        for (var row = 0; row < rows.Count; row++)
            foreach (var id in rows[row].spawnObjects)
                if (!(spawnedIds ??= Ids(loader.GetSpawnCharacterData().data?.data, c => c.id)).Contains(id))
                    Problem(spawns.TableName, row, 4, id, "names a spawned character that is not in SpawnCharacterData");
        var spawned = loader.GetSpawnCharacterData();
        var characters = spawned.data?.data ?? new List<SpawnCharacterData>();
        for (var row = 0; row < characters.Count; row++)
            Template(spawned.TableName, row, 2, characters[row].prefabPath, characters[row].prefabPath);
    }

    // The raw-data row a character's ability or condition points at; a missing one is the character file's problem.
    private void Raw(string table, RawDataParams raw, int cell)
    {
        if (raw.id.Length == 0) return;
        if (!(rawIds ??= Ids(loader.GetRawData().data?.data, r => r.id)).Contains(raw.id))
            Problem(table, raw.row, cell, raw.id, "names a raw-data row that is not in RawData");
    }

    private void Soldiers()
    {
        var shop = loader.GetShopData();
        var rows = shop.data?.data;
        if (rows is null) return;
        for (var row = 0; row < rows.Count; row++)
        {
            var soldier = rows[row];
            Prices(shop.TableName, row, 5, soldier.itemsUnlock);
            Prices(shop.TableName, row, 8, soldier.level1);
            Prices(shop.TableName, row, 9, soldier.level2);
            if (!Rarities.Contains(soldier.rarity)) Problem(shop.TableName, row, 2, soldier.rarity, "is not a rarity (" + string.Join(", ", Rarities) + ")");
        }
    }

    private void Prices(string table, int row, int cell, IReadOnlyList<ItemUnLock> items)
    {
        foreach (var item in items)
            if (!loader.resourceUnlockConfig.ContainsKey(item.id) || loader.GetResourceData(item.id) is null)
                Problem(table, row, cell, item.id, "is a price in a resource that Resource_Defi and ResourceRate do not both list");
    }

    private void Cards()
    {
        var row = 0;
        foreach (var card in loader.CardConfigReader.All.Values)
        {
            if (!Rarities.Contains(card.rarity)) Problem(loader.CardConfigReader.TableName, row, 1, card.rarity, "is not a rarity (" + string.Join(", ", Rarities) + ")");
            row++;
        }
        var conditions = loader.MineAutoConditionReader;
        row = 0;
        foreach (var list in conditions.All.Values)
        {
            foreach (var c in list)
                if (!loader.CardConfigReader.All.ContainsKey(c.id))
                    Problem(conditions.TableName, row, 2 * (int)Enum.Parse<MineType>(c.id[..c.id.LastIndexOf('_')]), c.rarity, $"asks for card \"{LogText.Escape(c.id)}\", which is not in Cards_Defi");
            row++;
        }
    }

    private void Chests()
    {
        var main = loader.ChestGachaReader;
        var shop = loader.GetDataShopIAP();
        for (var row = 0; row < shop.All.Count; row++)
        {
            var pack = shop.All[row];
            if (pack.ID.StartsWith("Chest", StringComparison.Ordinal) && !main.All.ContainsKey(pack.ID))
                Problem(shop.TableName, row, 0, pack.ID, "names a chest that is not in Gacha_Shop");
        }
        var ranks = loader.EventLeaderBoardReader.leaderboardList;
        for (var row = 0; row < ranks.Count; row++)
            RewardText(loader.EventLeaderBoardReader.TableName, row, 3, ranks[row].rewardType, main);
        var rewards = loader.EventRewardReader.rewards;
        for (var row = 0; row < rewards.Count; row++)
            RewardText(loader.EventRewardReader.TableName, row, 2, rewards[row].rewardType, null);
    }

    // A reward is a chest (of the main table, or of the live event's own when none is given) or a rarity's card.
    private void RewardText(string table, int row, int cell, string text, ChestGachaReader? chests)
    {
        if (text.Contains("Chest", StringComparison.Ordinal))
        {
            if (chests is not null && !chests.All.ContainsKey(text)) Problem(table, row, cell, text, "names a chest that is not in Gacha_Shop");
        }
        else if (text.Contains("Card", StringComparison.Ordinal) && !Rarities.Contains(text.Split('_')[0]))
            Problem(table, row, cell, text, "is a card of no rarity (" + string.Join(", ", Rarities) + ")");
    }

    private void ResourceNames()
    {
        var names = loader.ResourcePrefabTypeReader;
        var row = 0;
        foreach (var t in names.All.Values)
        {
            if (t.prefabName.EndsWith("_Cube", StringComparison.Ordinal) && (loader.GetResourceData(t.type) is null || !loader.resourceUnlockConfig.ContainsKey(t.type)))
                Problem(names.TableName, row, 1, t.type, "is the resource of a mined block, but Resource_Defi and ResourceRate do not both list it");
            Template(names.TableName, row, 0, t.prefabName, CellTemplate(t.prefabName));
            row++;
        }
    }

    // A fight item is its shooter, its button on the item bar and the bullet its shooter fires; a pickaxe in
    // the shop is the model the player's taps swing.
    private void FightTemplates()
    {
        var items = loader.GetItemDataReader();
        for (var row = 0; row < items.Items.Count; row++)
        {
            var item = items.Items[row];
            Template(items.TableName, row, 1, item.name, OptionItem.ItemFolder + item.name, OptionItemController.OptionFolder + item.name);
            Template(items.TableName, row, 4, item.element.id, Shooter.BulletFolder + item.element.id);
        }
        var pickaxes = loader.PickaxeShopReader;
        for (var row = 0; row < pickaxes.InTableOrder.Count; row++)
            Template(pickaxes.TableName, row, 0, pickaxes.InTableOrder[row].name, PickaxeEffect.ModelFolder + pickaxes.InTableOrder[row].name);
    }

    /// <summary>The template a map cell's id (or a resource kind's prefab name) is made from.</summary>
    public static string CellTemplate(string id) => (IsMined(id) ? CubeFolder : MapFolder) + id;

    private readonly HashSet<string> missingTemplates = new(StringComparer.Ordinal);

    // A missing template is one problem, at the first cell that names it (a map names the same few kinds
    // many times over); a cell that stands for two missing templates names both.
    private void Template(string table, int row, int cell, string value, string path, string? second = null)
    {
        var first = Missing(path);
        var other = second is not null && Missing(second);
        if (!first && !other) return;
        var named = !first ? Quoted(second!) : !other ? Quoted(path) : Quoted(path) + " and " + Quoted(second!);
        Problem(table, row, cell, value, $"names the template {named}, which nothing registers");
    }

    private bool Missing(string path) => !Resources.HasTemplate(path) && missingTemplates.Add(path);

    private static string Quoted(string path) => "\"" + LogText.Escape(path) + "\"";

    private static bool Has(Action lookup)
    {
        try { lookup(); return true; }
        catch (KeyNotFoundException) { return false; }
    }

    /// <summary>A mined resource: a block, a tree or a zombie, which carries its level in the map cell.</summary>
    public static bool IsMined(string id) => id.Contains("Cube") || id.Contains("Wood") || id.Contains("Zombie");

    /// <summary>A map cell as the map builder reads it: template id, level, and whether the text carried a level.</summary>
    public static (string id, int level, bool hasLevel) MapCell(string text)
    {
        var parts = text.Split('_');
        if (parts.Length == 3 && int.TryParse(parts[2], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var level))
            return (parts[0] + "_" + parts[1], level, true);
        return (text, 1, false);
    }
}

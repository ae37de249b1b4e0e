using DataLoader.Runtime;
using DataLoader.Runtime.Base;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// Teaches the resource loader to build every table asset from its CSV file under content/Data. Row
/// tables keep their cells as text for their readers; record tables are parsed here, so a bad cell is
/// reported (table, row and cell) when the file is read.
/// </summary>
public static class TableAssetLoaders
{
    /// <summary>First header cell of an equipment file: equipment files share the "Data" folder with every other table.</summary>
    public const string EquipmentHeader = "equipment";

    /// <summary>First header cell of a character file.</summary>
    public const string CharacterHeader = "kind";

    // Answered only while the loaders below are registered: tells whether a resources reset has dropped them.
    private const string ProbePath = "Data/__table_loaders__";
    private static readonly RowContainerData probe = new();

    /// <summary>Registers the table loaders unless they are in place already (headless tools and tests load tables without the boot list).</summary>
    public static void EnsureRegistered()
    {
        if (Resources.Load<RowContainerData>(ProbePath) is not null) return;
        Register();
    }

    /// <summary>Registers how every kind of table file becomes its asset; registering drops what was read before.</summary>
    public static void Register()
    {
        if (Resources.Load<RowContainerData>(ProbePath) is null) Resources.RegisterLibrary((path, _) => path == ProbePath ? probe : null);
        Resources.RegisterFileLoader(".csv", (file, _) => new RowContainerData { rowList = Rows(file) }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => new MapData { map = Rows(file) }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => new ResourceData { data = Rows(file) }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => new ResourceRateData { resource = Rows(file) }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => new PowerUpScriptData { powerUpData = Records(file, PowerUp) }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => new HolePowerData { data = Records(file, PowerUp) }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => new RawDataRemote
        {
            data = Records(file, r => new RawData(id: r.Text(0), keyResourcesData: r.Text(1), idResourcesData: r.Text(2))),
        }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => new SpawnAbilityDataRemote
        {
            data = Records(file, r => new SpawnAbilityData(
                id: r.Text(0),
                name: r.Text(1),
                maxSpawn: r.IntAtLeast(2, 0),
                numberParallel: r.IntAtLeast(3, 0),
                spawnObjects: r.Text(4).Split(','))),
        }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => new SpawnCharacterDataRemote
        {
            data = Records(file, r => new SpawnCharacterData(id: r.Text(0), level: r.IntAtLeast(1, 1), prefabPath: r.Text(2))),
        }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => new ConditionTimeRemoteData
        {
            data = Records(file, r => new CountDownInfo(id: r.Text(0), time: r.FloatAtLeast(1, 0f))),
        }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => new ShopDataRemote { data = Records(file, ShopElement) }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => new ItemRuntime.Data
        {
            data = Records(file, r => new ItemRuntime.DataItemElement(
                id: r.Text(0),
                name: r.Text(1),
                timing: r.FloatAtLeast(2, 0f),
                timeDistance: r.FloatAtLeast(3, 0f),
                element: new ItemRuntime.DataElement(id: r.Text(4), timeNext: r.FloatAtLeast(5, 0f), dmg: r.FloatAtLeast(6, 0f)))),
        }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => new WorldData
        {
            data = Records(file, r => new ElementObject(type: r.Int(0), name: r.Text(1), weight: r.Float(2), isBreak: r.Bool(3))),
        }, opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => Recorded(TableName(file), _ => Equipment(file)), opensFile: true);
        Resources.RegisterFileLoader(".csv", (file, _) => Recorded(TableName(file), table => CharacterFile.Read(file, table)), opensFile: true);
    }

    /// <summary>The table's name as the game asks for it ("LevelConfig", "Item/DataItem", "Delvarin/Gacha_Shop").</summary>
    public static string TableName(string file)
    {
        var root = Path.Combine(Resources.ContentRoot, "Data");
        // The resource loader hands over paths it made from the content folder: most are the folder's own.
        if (file.Length > root.Length + 1 && file.StartsWith(root, StringComparison.Ordinal) && file[root.Length] == '/'
            && file.EndsWith(".csv", StringComparison.Ordinal) && !file.Contains("/.", StringComparison.Ordinal) && !file.Contains("//", StringComparison.Ordinal) && !file.Contains('\\'))
            return file[(root.Length + 1)..^4];
        var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
        if (relative.StartsWith("..", StringComparison.Ordinal)) relative = Path.GetFileName(file);
        return Path.ChangeExtension(relative, null)!;
    }

    private static IReadOnlyList<RowData> Rows(string file) => CsvTableFile.Read(file).Rows;

    private static List<T> Records<T>(string file, Func<TableRow, T> make) => Recorded(TableName(file), table => TableRows.Read(table, Rows(file), make));

    // The resource loader only logs a failing file and hands out nothing; the failure is kept by table, so
    // the table loader can report the row and cell at fault instead of "missing".
    private static readonly Dictionary<string, TableLoadException> failures = new(StringComparer.Ordinal);

    /// <summary>Whether any table's last read failed.</summary>
    public static bool HasFailures
    {
        get { lock (failures) return failures.Count > 0; }
    }

    /// <summary>Why the last read of <paramref name="table"/> failed; null when it was read (or never tried).</summary>
    public static TableLoadException? FailureOf(string table)
    {
        lock (failures) return failures.TryGetValue(table, out var e) ? e : null;
    }

    private static T Recorded<T>(string table, Func<string, T> read)
    {
        try
        {
            var result = read(table);
            lock (failures) failures.Remove(table);
            return result;
        }
        catch (TableLoadException e)
        {
            lock (failures) failures[table] = e;
            throw;
        }
    }

    private static PowerUpData PowerUp(TableRow r) =>
        new() { name = r.Text(0), level = r.Int(1), value = r.Float(2), price = r.FloatAtLeast(3, 0f) };

    private static ElementShopData ShopElement(TableRow r) => new(
        id: r.Text(0),
        name: r.Text(1),
        rarity: r.Text(2),
        levelUnlock: r.Int(3),
        adsUnlock: r.Int(4),
        itemsUnlock: ParseItemUnlock(r, 5),
        level: r.Int(6),
        tier: r.Int(7),
        level1: ParseItemUnlock(r, 8),
        level2: ParseItemUnlock(r, 9));

    /// <summary>Pairs "id:amount" joined by commas; an empty cell is an empty list.</summary>
    public static List<ItemUnLock> ParseItemUnlock(TableRow r, int cell)
    {
        var text = r.Text(cell);
        var result = new List<ItemUnLock>();
        if (text.Trim().Length == 0) return result;
        foreach (var pair in text.Split(','))
        {
            var parts = pair.Split(':');
            if (parts.Length != 2 || parts[0].Trim().Length == 0) throw r.Fail(cell, $"has \"{pair}\", which is not id:amount");
            if (!int.TryParse(parts[1].Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var amount))
                throw r.Fail(cell, $"has \"{pair}\", whose amount is not a whole number");
            if (amount < 0) throw r.Fail(cell, $"has \"{pair}\", whose amount is below 0");
            result.Add(new ItemUnLock(id: parts[0].Trim(), amount: amount));
        }
        return result;
    }

    private static EquipmentData? Equipment(string file)
    {
        if (!IsKind(file, EquipmentHeader)) return null;
        var table = TableName(file);
        var rows = Rows(file);
        var id = string.Empty;
        var levels = new List<ObjectInfo>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(table, i, rows[i]);
            var rowId = r.Text(0);
            if (i == 0) id = rowId;
            else if (rowId != id) throw r.Fail(0, $"names another equipment than \"{id}\"; one file holds one equipment");
            if (r.Int(1) != i + 1) throw r.Fail(1, $"should be level {i + 1}: levels are listed from 1 without gaps");
            levels.Add(new ObjectInfo { name = r.Text(2), speed = r.FloatAtLeast(3, 0f), dmg = r.FloatAtLeast(4, 0f), hp = r.FloatAtLeast(5, 0f) });
        }
        return new EquipmentData { id = id, data = levels };
    }

    internal static bool IsKind(string file, string firstHeaderCell) => CsvTableFile.IsKind(file, firstHeaderCell);
}

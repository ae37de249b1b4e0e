using DataLoader.Runtime.Resource;
using Quarry.Game.Foundation.Config;
using Quarry.Tables.Loaders;
using Quarry.Tables.Source;

namespace Quarry.Tables.Tests;

public class RecordLoaderTests
{
    /// <summary>
    /// Fourteen names, h0 to h13, enough for the widest row used here, a boss level row. Pull cuts
    /// the array to the width of its first row, so a wider row needs more names.
    /// </summary>
    private static readonly string[] Header = Enumerable.Range(0, 14).Select(i => "h" + i).ToArray();

    /// <summary>
    /// Each case is a sheet name, one data row and the text Describe makes of the parsed record.
    /// Spaces around a number are dropped (" 1.25 " gives 1.25), and a comma inside a cell
    /// separates list items.
    /// </summary>
    public static TheoryData<string, string[], string> Rows => new()
    {
        { "Speed", new[] { "Speed", "3", "1.1", "135" }, "Speed 3 1.1 135" },
        { "holePower", new[] { "HolePower", "2", " 1.25 ", "200" }, "HolePower 2 1.25 200" },
        { "RawData", new[] { "Raw_Archer_Attack", "ConditionTimeData", "Time_Archer_Attack" }, "Raw_Archer_Attack ConditionTimeData Time_Archer_Attack" },
        { "SpawnAbilityData", new[] { "Spawn_Golem", "Golem calls", "4", "2", "Minion_1,Minion_2" }, "Spawn_Golem Golem calls 4 2 [Minion_1|Minion_2]" },
        { "SpawnCharacterData", new[] { "Minion_1", "3", "Boss/Minion" }, "Minion_1 3 Boss/Minion" },
        { "ConditionTimeData", new[] { "Time_Archer_Attack", "1.2" }, "Time_Archer_Attack 1.2" },
        { "world", new[] { "2", "Rock", "0.5", "true" }, "2 Rock 0.5 True" },
        // The soldier shop's unlock cells: two id:amount pairs make two records; an empty cell none.
        {
            "ShopSoliders",
            new[] { "Solider_Archer", "Archer", "Common", "1", "2", "Stone:20,Wood:10", "1", "1", "", "Stone:60" },
            "Solider_Archer Archer Common 1 2 [Stone:20|Wood:10] 1 1 [] [Stone:60]"
        },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void RecordLoadersParseTheirRowsAsTheGameDoes(string sheet, string[] row, string expected)
    {
        // Guards against a record loader that reads a cell from the wrong column or with another rule than the game's.
        using var temp = new TempFolder();
        // The row is a single string array, so the params argument wraps it as the only row of the
        // table.
        var loader = Pull(temp, sheet, row);

        Assert.Equal(LoaderOutcome.Saved, loader.Outcome);
        Assert.Equal(expected, Describe(loader));
    }

    /// <summary>
    /// Cells are named as the spreadsheet shows them, with the header as row 1, so a lone data row
    /// is row 2. A missing cell is named by where it should stand: SpawnCharacterData with two
    /// cells reports C2. Rules that span rows blame the later one: equipment levels 1 then 3 fail
    /// at B3, where level 2 was due.
    /// </summary>
    public static TheoryData<string, string[][], string, string> BadRows => new()
    {
        { "Speed", new[] { new[] { "Speed", "3", "fast", "135" } }, "C2", "is not a number" },
        { "ConditionTimeData", new[] { new[] { "Time_Archer_Attack", "1,5" } }, "B2", "is not a number" },
        { "SpawnCharacterData", new[] { new[] { "Minion_1", "3" } }, "C2", "is missing" },
        { "world", new[] { new[] { "2", "Rock", "0.5", "yes" } }, "D2", "is not True or False" },
        { "ShopSoliders", new[] { new[] { "Solider_Archer", "Archer", "Common", "1", "2", "Stone20", "1", "1", "", "" } }, "F2", "id:amount" },
        { "ShopSoliders", new[] { new[] { "Solider_Archer", "Archer", "Common", "1", "2", "", "1", "1", "Stone:lots", "" } }, "I2", "id:amount" },
        { "ResourceRate", new[] { new[] { "Stone", "1", "100", "x" } }, "D2", "is not a number" },
        { "Resource_Defi", new[] { new[] { "Stone", "a" }, new[] { "Stone", "b" } }, "A3", "repeats a resource" },
        // Row tables go through the game's own reader before they are saved.
        { "LevelConfig", new[] { new[] { "1", "Boss_Golem", "1", "50", "three minutes", "", "Item_W_Gun", "20" } }, "E2", "is not a number" },
        { "Cards_Defi", new[] { new[] { "Wood", "Common", "Wood card", "1,2,x", "5", "2", "1" } }, "D2", "not a whole number" },
        { "DataItem", new[] { new[] { "Item_W_Gun", "Gun", "5", "0.5", "Bullet/bullet", "0.1", "half" } }, "G2", "is not a number" },
        { "Equipment_Miner", new[] { new[] { "Miner", "1", "Miner", "1", "1", "100" }, new[] { "Miner", "3", "Miner", "1", "2", "100" } }, "B3", "should be level 2" },
        {
            "Boss_Troll",
            new[] { new[] { "level", "1", "Solider", "2", "Boss_Troll", "1", "5", "560", "s", "w", "p", "0", "0", "-8" }, new[] { "sund", "1", "Hit_01" } },
            "A3", "is not a row kind"
        },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void ABadCellIsNamedBySheetRowAndCell(string sheet, string[][] rows, string cell, string problem)
    {
        // Guards against a pull failure that leaves the author hunting for the cell at fault.
        using var temp = new TempFolder();
        var error = Assert.Throws<PullException>(() => Pull(temp, sheet, rows));

        // This holds only while the bad cell is in the last row of its case: two data rows put it
        // at row 3. A new case must keep to that.
        var row = rows.Length + 1;
        Assert.Equal(sheet, error.Sheet);
        Assert.Equal(row, error.Row);
        Assert.Equal(cell, error.Cell);
        Assert.Contains($"Sheet \"{sheet}\", row {row}, cell {cell}", error.Message);
        Assert.Contains(problem, error.Message);
        Assert.False(File.Exists(Path.Combine(temp.Path, "Data", sheet + ".csv")));
    }

    [Theory]
    [InlineData("Boss_Troll", "kind")]
    [InlineData("Solider_Archer", "kind")]
    [InlineData("Equipment_Miner", "equipment")]
    public void FilesTheGameTellsByTheirHeaderKeepIt(string sheet, string header)
    {
        // Guards against an edited header cell that makes the game pass the file over: a boss without its levels, a miner without equipment.
        using var temp = new TempFolder();
        // The added "s" turns the expected header into a near miss, such as "kinds", the sort of
        // edit an author could make unnoticed.
        var workbook = Workbooks.Text(temp.File("book.xlsx"), (sheet, new[] { new[] { header + "s", "level" }, new[] { "x", "1" } }));
        var loader = TableCatalogue.MainLoader(sheet)!;
        // The loader gets its store before Load, as in Pull.
        loader.assets = new Assets.TableAssetStore(temp.DataFolder());

        var error = Assert.Throws<PullException>(() => loader.Load(new WorkbookSheetSource(), workbook));

        Assert.Equal("A1", error.Cell);
        Assert.Contains($"must be \"{header}\"", error.Message);
    }

    [Fact]
    public void AnUnlockCellOfTwoPairsGivesTwoAmounts()
    {
        // Guards against the unlock cell being read as one pair, or with its amounts dropped.
        var unlocks = ShopDataRemoteLoader.ParseItemUnlock("Amethyst:60,Gold:30");

        // Order counts here: the amounts must come out in the order the pairs stand in the cell.
        Assert.Equal(new[] { ("Amethyst", 60), ("Gold", 30) }, unlocks.Select(u => (u.id, u.amount)));
    }

    /// <summary>
    /// Runs one loader over the given rows and returns it with its parsed data and outcome. A
    /// refused cell's PullException passes straight through to the caller.
    /// </summary>
    private static TableSourceLoader Pull(TempFolder temp, string sheet, params string[][] rows)
    {
        // Slicing an array copies it, so setting the first cell below leaves the shared Header as
        // it was for the other tests.
        var header = Header[..rows[0].Length];
        // Character and equipment files are told apart by their first header cell.
        header[0] = sheet.StartsWith("Equipment_") ? "equipment" : sheet.StartsWith("Boss_") ? "kind" : header[0];
        var workbook = Workbooks.Text(temp.File("book.xlsx"), (sheet, rows.Prepend(header).ToArray()));
        var loader = TableCatalogue.MainLoader(sheet)!;
        loader.assets = new Assets.TableAssetStore(temp.DataFolder());
        loader.Load(new WorkbookSheetSource(), workbook);
        return loader;
    }

    /// <summary>
    /// Single also asserts that the one row gave exactly one record. "is var d" matches whatever it
    /// is given and only names the record inside the expression, so the null branches are never
    /// taken. A loader type without an arm here throws with its type name; add one along with its
    /// case in Rows.
    /// </summary>
    private static string Describe(TableSourceLoader loader) => loader switch
    {
        PowerUpDataRemoteLoader p => PowerUp(p.powerUpData!.powerUpData.Single()),
        HolePowerRemoteLoader h => PowerUp(h.data!.data.Single()),
        RawDataRemoteLoader r => Join(r.data!.data.Single() is var d ? new object[] { d.id, d.keyResourcesData, d.idResourcesData } : null!),
        SpawnAbilityDataRemoteLoader s => Join(s.data!.data.Single() is var d ? new object[] { d.id, d.name, d.maxSpawn, d.numberParallel, List(d.spawnObjects) } : null!),
        SpawnCharacterDataRemoteLoader s => Join(s.data!.data.Single() is var d ? new object[] { d.id, d.level, d.prefabPath } : null!),
        ConditionTimeRemoteDataLoader c => Join(c.data!.data.Single() is var d ? new object[] { d.id, d.time } : null!),
        WorldDataRemoteLoader w => Join(w.data!.data.Single() is var d ? new object[] { d.type, d.name, d.weight, d.isBreak } : null!),
        ShopDataRemoteLoader s => Join(s.data!.data.Single() is var d
            ? new object[] { d.id, d.name, d.rarity, d.levelUnlock, d.adsUnlock, Unlocks(d.itemsUnlock), d.level, d.tier, Unlocks(d.level1), Unlocks(d.level2) }
            : null!),
        _ => throw new ArgumentException(loader.GetType().Name),
    };

    private static string PowerUp(PowerUpData p) => Join(p.name, p.level, p.value, p.price);

    private static string Unlocks(IReadOnlyList<ItemUnLock> list) => List(list.Select(u => $"{u.id}:{u.amount}"));

    /// <summary>
    /// Items are joined by a bar, not a comma, so a list that was never split shows:
    /// "[Minion_1,Minion_2]" instead of "[Minion_1|Minion_2]". An empty list gives "[]".
    /// </summary>
    private static string List(IEnumerable<string> items) => "[" + string.Join("|", items) + "]";

    /// <summary>
    /// The invariant culture keeps 1.1 from turning into "1,1" on a machine with a decimal comma.
    /// Booleans come out as True or False, which is why the "true" cell is expected as "True".
    /// </summary>
    private static string Join(params object[] parts) =>
        string.Join(" ", parts.Select(p => Convert.ToString(p, System.Globalization.CultureInfo.InvariantCulture)));
}

/*
 * Checks a whole pull from workbook to data folder, looking at the files left on disk as well as
 * the returned report. Each test seeds a temporary data folder with known tables, writes a small
 * workbook, and runs PullMain or PullEvent on the two. It then compares complete file texts, so a
 * changed line ending, column or number format fails as surely as a wrong value. Trouble in a
 * sheet comes back in the report's Failure, while an unusable event id is thrown as an exception.
 */
using Quarry.Tables.Loaders;
using Quarry.Tables.Source;

namespace Quarry.Tables.Tests;

public class PullTests
{
    /// <summary>
    /// The seeded texts end every row with a newline and hold no spare spaces, because the tests
    /// compare them with the file on disk character for character.
    /// </summary>
    private const string OldSpeed = "name,level,value,price\nSpeed,1,1,0\n";
    private const string OldShop = "id,name,rarity,levelUnlock,adsUnlock,itemsUnlock,level,tier,level1,level2\nSolider_Archer,Archer,Common,1,1,Stone:20,1,1,Stone:30,Stone:60\n";
    private const string OldLevels = "level,bossId,bossLevel,money,time,unlockSkillId,configWeapon,offlineReward\n1,Boss_Golem,1,50,180,Up_TapDmg_01,Item_W_Gun,20\n";
    /// <summary>
    /// One chest spans four rows, one per rarity; the rows after the first leave id, cardAmount and
    /// hammerAmount empty.
    /// </summary>
    private const string OldChests = "id,cardAmount,rarity,cardPoolAmount,cardTypeAmount,hammerAmount\nChest_Iron,5,Common,5,1,10\n,,Rare,0,1,\n,,Epic,0,1,\n,,Legendary,0,1,\n";

    /// <summary>
    /// The header matches the one in OldChests, but the id and several numbers differ, so the old
    /// and new tables cannot be mistaken for each other. Cells such as "1-2" must come through as
    /// text.
    /// </summary>
    private static readonly string[][] NewChests =
    {
        new[] { "id", "cardAmount", "rarity", "cardPoolAmount", "cardTypeAmount", "hammerAmount" },
        new[] { "Chest_Event_Iron", "10", "Common", "0", "1-2", "20-40" },
        new[] { "", "", "Rare", "1-2", "1", "" },
        new[] { "", "", "Epic", "0", "1", "" },
        new[] { "", "", "Legendary", "0", "1", "" },
    };

    [Fact]
    public void TheEventWorkbookFillsOnlyTheEventsFolder()
    {
        // Guards against an event pull that overwrites the main tables, or writes tables the event does not have its own copy of.
        using var temp = new TempFolder();
        // Both tables exist in the main folder beforehand, so a pull that wrote there would change
        // a text the test knows.
        var data = temp.DataFolder(("Gacha_Shop", OldChests), ("LevelConfig", OldLevels));
        // LevelConfig is there to be passed over: the pull must still succeed, mention the sheet
        // in its notes and write no file for it.
        var workbook = Workbooks.Text(temp.File("event.xlsx"),
            ("Gacha_Shop", NewChests),
            ("LevelConfig", new[] { new[] { "level" }, new[] { "7" } }));

        var report = TablePull.PullEvent(new WorkbookSheetSource(), workbook, data, "Delvarin");

        Assert.True(report.Succeeded, report.Failure?.Message);
        // This is NewChests with its cells joined by commas and a newline after each row. Empty
        // cells keep their commas, so the Rare row becomes ",,Rare,1-2,1," with all six columns.
        Assert.Equal("id,cardAmount,rarity,cardPoolAmount,cardTypeAmount,hammerAmount\nChest_Event_Iron,10,Common,0,1-2,20-40\n,,Rare,1-2,1,\n,,Epic,0,1,\n,,Legendary,0,1,\n",
            File.ReadAllText(Path.Combine(data, "Delvarin", "Gacha_Shop.csv")));
        Assert.Equal(OldChests, File.ReadAllText(Path.Combine(data, "Gacha_Shop.csv")));
        Assert.Equal(OldLevels, File.ReadAllText(Path.Combine(data, "LevelConfig.csv")));
        Assert.False(File.Exists(Path.Combine(data, "Delvarin", "LevelConfig.csv")));
        Assert.Contains(report.Notes, n => n.Contains("\"LevelConfig\""));
    }

    [Theory]
    [InlineData("an empty sheet")]
    [InlineData("no such sheet")]
    [InlineData("formatted cells without values")]
    [InlineData("values only outside the range")]
    public void AnEmptyRangeSavesNothing(string workbookHolds)
    {
        // Guards against an empty range that wipes the table, or creates an empty one where none was.
        using var temp = new TempFolder();
        // Only Speed has a file beforehand. A table without one, such as miners, shows whether an
        // empty range creates a file.
        var data = temp.DataFolder(("Speed", OldSpeed));
        var workbook = temp.File("book.xlsx");
        switch (workbookHolds)
        {
            // The two sheets cover both halves of the rule: Speed has a table that could be wiped,
            // miners has none that could be created.
            case "an empty sheet": Workbooks.Text(workbook, ("Speed", Array.Empty<string[]>()), ("miners", Array.Empty<string[]>())); break;
            case "no such sheet": Workbooks.Text(workbook, ("Other", new[] { new[] { "x" } })); break;
            case "formatted cells without values": Workbooks.Cells(workbook, "Speed", ("A1", Workbooks.Blank), ("C4", Workbooks.Blank)); break;
            // AA is the 27th column, one past Z, so the sheet does hold a value but none that the
            // pull reads.
            default: Workbooks.Cells(workbook, "Speed", ("AA1", () => Workbooks.Inline("beyond Z"))); break;
        }

        var report = TablePull.PullMain(new WorkbookSheetSource(), workbook, data);

        Assert.True(report.Succeeded, report.Failure?.Message);
        // An empty range counts as an outcome of its own, Nothing, and not as a failure; the pull
        // as a whole still succeeds.
        Assert.Contains(report.Tables, t => t.asset == "Speed" && t.outcome == LoaderOutcome.Nothing);
        Assert.Equal(OldSpeed, File.ReadAllText(Path.Combine(data, "Speed.csv")));
        // Comparing the full listing catches an empty miners.csv as well as any other file left
        // behind.
        Assert.Equal(new[] { "Speed.csv" }, Directory.GetFiles(data).Select(Path.GetFileName));
    }

    [Fact]
    public void ABadCellStopsItsOwnTableAndTheRestOfThePull()
    {
        // Guards against a half-written table, or a failure that still lets later tables change under an author who has to fix the sheet first.
        using var temp = new TempFolder();
        var data = temp.DataFolder(("Speed", OldSpeed), ("ShopSoliders", OldShop), ("LevelConfig", OldLevels));
        // The sheets stand in a different order from the one the pull takes: Speed is last here
        // yet is saved before ShopSoliders fails, and LevelConfig is first yet is never reached.
        // The LevelConfig row holds new, different values, so an unwanted save would show.
        var workbook = Workbooks.Text(temp.File("book.xlsx"),
            ("LevelConfig", new[] { OldLevels.Split('\n')[0].Split(','), new[] { "1", "Boss_Golem", "2", "90", "200", "", "Item_W_Gun", "30" } }),
            ("ShopSoliders", new[]
            {
                OldShop.Split('\n')[0].Split(','),
                new[] { "Solider_Archer", "Archer", "Common", "1", "1", "Stone:20", "1", "1", "Stone:30", "Stone:60" },
                new[] { "Solider_Knight", "Knight", "Common", "2", "2", "Wood 40", "1", "1", "Wood:60", "Wood:120" },
            }),
            ("Speed", new[] { new[] { "name", "level", "value", "price" }, new[] { "Speed", "1", "1", "0" }, new[] { "Speed", "2", "1.05", "100" } }));

        var report = TablePull.PullMain(new WorkbookSheetSource(), workbook, data);

        Assert.False(report.Succeeded);
        // Rows count from 1 with the header included, so Archer is row 2 and Knight row 3. Column
        // F is itemsUnlock, the sixth, where "Wood 40" lacks the colon of an id:amount pair.
        Assert.Equal(("ShopSoliders", 3, "F3"), (report.Failure!.Sheet, report.Failure.Row, report.Failure.Cell));
        // Speed keeps its new second row: a later failure does not roll back tables already saved.
        Assert.Equal("name,level,value,price\nSpeed,1,1,0\nSpeed,2,1.05,100\n", File.ReadAllText(Path.Combine(data, "Speed.csv")));
        Assert.Equal(OldShop, File.ReadAllText(Path.Combine(data, "ShopSoliders.csv")));
        Assert.Equal(OldLevels, File.ReadAllText(Path.Combine(data, "LevelConfig.csv")));
        // Tables the pull did not get to are listed, so the author knows they still hold their old
        // contents.
        Assert.Contains("LevelConfig", report.NotPulled);
        Assert.Contains(report.Tables, t => t.asset == "Speed" && t.outcome == LoaderOutcome.Saved);
        // A save that left a working file under another extension would be caught here.
        Assert.DoesNotContain(Directory.GetFiles(data), f => !f.EndsWith(".csv", StringComparison.Ordinal));
    }

    /// <summary>
    /// The names are the cells to fill. A trailing "!" makes a cell that exists but holds an empty
    /// text, so the third case has the same blank row 2 as the first, only with cells in it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A1", "B1", "A3", "B3" }, 2, "a table has no blank rows")]
    [InlineData(new[] { "A2", "B2" }, 1, "the table's header")]
    [InlineData(new[] { "A1", "B1", "A2!", "B2!", "A3", "B3" }, 2, "a table has no blank rows")]
    public void BlankRowsAreRefused(string[] filled, int blankRow, string problem)
    {
        // Guards against a blank spreadsheet row (no cells, or only empty ones marked "!") becoming a table row the game cannot read, or a missing header eating the first data row.
        using var temp = new TempFolder();
        var data = temp.DataFolder(("Hard_Config", "id,value\nMoney,1\n"));
        // The mark is cut off to get the address, and the text is built from the name: "A1" puts
        // "xA1" in A1, while "A2!" puts an empty text in A2.
        var workbook = Workbooks.Cells(temp.File("book.xlsx"), "Hard_Config", 
            filled.Select(r => (r.TrimEnd('!'), (Func<DocumentFormat.OpenXml.Spreadsheet.Cell>)(() => Workbooks.Inline(r.EndsWith('!') ? "" : "x" + r)))).ToArray());

        var report = TablePull.PullMain(new WorkbookSheetSource(), workbook, data);

        // The null-conditional makes a pull that wrongly succeeds fail on this comparison instead
        // of on a null reference.
        Assert.Equal(blankRow, report.Failure?.Row);
        Assert.Contains(problem, report.Failure!.Message);
        Assert.Equal("id,value\nMoney,1\n", File.ReadAllText(Path.Combine(data, "Hard_Config.csv")));
    }

    /// <summary>
    /// The ids cover a path that climbs out of the folder, names of main folders whatever their
    /// case, an empty id, which would combine to the data folder itself, and a name with a space.
    /// </summary>
    [Theory]
    [InlineData("../Data")]
    [InlineData("Map")]
    [InlineData("soliders")]
    [InlineData("")]
    [InlineData("Event One")]
    public void AnEventIdIsAPlainFolderName(string eventId)
    {
        // Guards against an event id from the command line that writes outside the data folder or into a main folder.
        using var temp = new TempFolder();
        var data = temp.DataFolder();
        var workbook = Workbooks.Text(temp.File("event.xlsx"), ("Gacha_Shop", NewChests));

        Assert.Throws<ArgumentException>(() => TablePull.PullEvent(new WorkbookSheetSource(), workbook, data, eventId));
        // The search starts at the temporary root, not at the data folder, so a file written
        // outside the data folder is found too.
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.Path, "*.csv", SearchOption.AllDirectories));
    }

    [Fact]
    public void NewSheetsOfAFolderFamilyLandInTheirFolder()
    {
        // Guards against a new map or boss authored in the workbook being left out of the pull, or landing beside the tables.
        using var temp = new TempFolder();
        // The data folder starts without tables, so these sheets can only be recognised by their
        // names.
        var data = temp.DataFolder();
        // Map_11_1 and Boss_Troll belong to families that have their own folders; Notes belongs to
        // none and must be reported without failing the pull.
        var workbook = Workbooks.Text(temp.File("book.xlsx"),
            ("Map_11_1", new[] { new[] { "col0", "col1" }, new[] { "Stone_Cube_1", "none" } }),
            ("Boss_Troll", new[] { new[] { "kind", "level" }, new[] { "level", "1", "Solider", "2", "Boss_Troll", "1", "5", "560", "s", "w", "p", "0", "0", "-8" } }),
            ("Notes", new[] { new[] { "to do" } }));

        var report = TablePull.PullMain(new WorkbookSheetSource(), workbook, data);

        Assert.True(report.Succeeded, report.Failure?.Message);
        Assert.Equal("col0,col1\nStone_Cube_1,none\n", File.ReadAllText(Path.Combine(data, "Map", "Map_11_1.csv")));
        Assert.True(File.Exists(Path.Combine(data, "Boss", "Boss_Troll.csv")));
        Assert.Contains(report.Notes, n => n.Contains("\"Notes\""));
    }
}

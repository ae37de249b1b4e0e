using DocumentFormat.OpenXml.Spreadsheet;
using Quarry.Tables.Loaders;
using Quarry.Tables.Source;

namespace Quarry.Tables.Tests;

public class WorkbookSourceTests
{
    public static TheoryData<string, Func<Cell>, string> TypedCells => new()
    {
        // A spreadsheet keeps 1.15 as the nearest binary number; the author typed 1.15.
        { "a typed decimal", () => Workbooks.Number("1.1499999999999999"), "1.15" },
        { "a typed whole number", () => Workbooks.Number("180"), "180" },
        { "a small number", () => Workbooks.Number("0.05"), "0.05" },
        { "a negative number", () => Workbooks.Number("-8"), "-8" },
        { "a long whole number", () => Workbooks.Number("1234567890123456"), "1234567890123456" },
        { "a number in exponent form", () => Workbooks.Number("1.5E-3"), "0.0015" },
        { "a boolean", () => Workbooks.Bool(true), "True" },
        { "an inline text", () => Workbooks.Inline("Item_W_Meteorite,Item_W_100T"), "Item_W_Meteorite,Item_W_100T" },
        { "a formula's text result", () => Workbooks.FormulaText("CONCAT(\"Wood\",\"_Common\")", "Wood_Common"), "Wood_Common" },
    };

    [Theory]
    [MemberData(nameof(TypedCells))]
    public void TypedCellsAreSavedAsTheTextTheGameReads(string kind, Func<Cell> cell, string expected)
    {
        // Guards against a number typed into the sheet reaching a table in another culture's form or with binary noise.
        using var temp = new TempFolder();
        var data = temp.DataFolder();
        var workbook = Workbooks.Cells(temp.File("book.xlsx"), "Resources_Name", ("A1", () => Workbooks.Inline("prefabName")), ("B1", () => Workbooks.Inline("type")),
            ("A2", () => Workbooks.Inline(kind)), ("B2", cell));

        var report = TablePull.PullMain(new WorkbookSheetSource(), workbook, data);

        Assert.True(report.Succeeded, report.Failure?.Message);
        var line = File.ReadAllLines(Path.Combine(data, "Resources_Name.csv"))[1];
        Assert.Equal(expected.Contains(',') ? $"{kind},\"{expected}\"" : $"{kind},{expected}", line);
    }

    [Fact]
    public void AnErrorCellStopsItsTable()
    {
        // Guards against "#N/A" from a broken formula being saved as if it were the cell's text.
        using var temp = new TempFolder();
        var workbook = Workbooks.Cells(temp.File("book.xlsx"), "Hard_Config", ("A1", () => Workbooks.Inline("id")), ("B1", () => Workbooks.Inline("value")),
            ("A2", () => Workbooks.Inline("Money")), ("B2", () => Workbooks.Error("#N/A")));

        var report = TablePull.PullMain(new WorkbookSheetSource(), workbook, temp.DataFolder());

        Assert.Equal("B2", report.Failure?.Cell);
        Assert.Contains("#N/A", report.Failure!.Message);
    }

    public static TheoryData<string, string[]> Ranges => new()
    {
        { "S!A:Z", new[] { "a1|b1|c1", "|b2", "", "a4|" } },
        { "S!A:B", new[] { "a1|b1", "|b2", "", "a4|" } },
        { "S!B2:C", new[] { "b2", "", "" } },
        { "S!A1:C2", new[] { "a1|b1|c1", "|b2" } },
        { "S", new[] { "a1|b1|c1", "|b2", "", "a4|" } },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void ARangeGivesItsRowsFromItsFirstCell(string range, string[] expected)
    {
        // Guards against ranges that shift cells: a gap before a cell stays an empty cell, an empty text cell stays, a blank row keeps its place, a formatted cell without a value is not a cell.
        using var temp = new TempFolder();
        var workbook = Workbooks.Cells(temp.File("book.xlsx"), "S",
            ("A1", () => Workbooks.Inline("a1")), ("B1", () => Workbooks.Inline("b1")), ("C1", () => Workbooks.Inline("c1")),
            ("B2", () => Workbooks.Inline("b2")),
            ("A4", () => Workbooks.Inline("a4")), ("B4", () => Workbooks.Inline("")), ("D5", Workbooks.Blank));

        var values = new WorkbookSheetSource().GetValues(workbook, range)!;

        Assert.Equal(expected, values.Select(r => string.Join("|", r.Select(CellText.Of))));
    }

    [Theory]
    [InlineData("S!1:A")]
    [InlineData("S!A")]
    [InlineData("S!C:A")]
    [InlineData("S!A5:B2")]
    [InlineData("!A:B")]
    [InlineData("S!A0:B")]
    public void MalformedRangesAreRefused(string range)
    {
        // Guards against a mistyped range silently pulling the wrong cells.
        Assert.Throws<SheetSourceException>(() => SheetRange.Parse(range));
    }

    [Fact]
    public void AMissingWorkbookIsAClearError()
    {
        // Guards against a mistyped workbook path reading as an empty workbook, which would look like a pull with nothing to do.
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("broken.xlsx"), "not a zip");

        Assert.Throws<SheetSourceException>(() => new WorkbookSheetSource().GetSheetNames(temp.File("nothing.xlsx")));
        Assert.Throws<SheetSourceException>(() => new WorkbookSheetSource().GetSheetNames(temp.File("broken.xlsx")));
    }
}

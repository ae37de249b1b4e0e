/*
 * Builds the .xlsx files that the tests feed to the pull. Text goes through WorkbookWriter, while
 * Cells assembles the package by hand, so a test controls how each value is stored. The small
 * factories below supply those cells, and Cells takes them as functions and sets each reference
 * itself.
 */
using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;
using Quarry.Tables.Export;

namespace Quarry.Tables.Tests;

/// <summary>Small workbooks for the tests: text sheets through the tool's own writer, or cells typed as a spreadsheet program stores them.</summary>
public static class Workbooks
{
    public static string Text(string path, params (string sheet, string[][] rows)[] sheets)
    {
        WorkbookWriter.Write(path, sheets.Select(s => (s.sheet, (IReadOnlyList<IReadOnlyList<string>>)s.rows)).ToList());
        return path;
    }

    /// <summary>One sheet of hand-made cells, placed by reference ("B3").</summary>
    public static string Cells(string path, string sheet, params (string reference, Func<Cell> make)[] cells)
    {
        // The block ends before the path is returned because disposing the document saves and
        // closes the file, which the caller then opens.
        using (var document = SpreadsheetDocument.Create(path, SpreadsheetDocumentType.Workbook))
        {
            var book = document.AddWorkbookPart();
            book.Workbook = new Workbook();
            var part = book.AddNewPart<WorksheetPart>();
            var data = new SheetData();
            // Rows must stand in ascending order in the sheet, so they are sorted here; cells
            // within a row keep the caller's order and should be given left to right. A row nobody
            // names is not written: A2 and A4 leave no row 3.
            foreach (var group in cells.GroupBy(c => RowOf(c.reference)).OrderBy(g => g.Key))
            {
                var row = new Row { RowIndex = (uint)group.Key };
                foreach (var (reference, make) in group)
                {
                    var cell = make();
                    cell.CellReference = reference;
                    row.AppendChild(cell);
                }
                data.AppendChild(row);
            }
            part.Worksheet = new Worksheet(data);
            // The relationship id ties the sheet's name to its worksheet part.
            book.Workbook.AppendChild(new Sheets(new Sheet { Id = book.GetIdOfPart(part), SheetId = 1, Name = sheet }));
        }
        return path;
    }

    /// <summary>
    /// A cell without a data type is a number, and the stored digits are written exactly as given.
    /// </summary>
    public static Cell Number(string stored) => new() { CellValue = new CellValue(stored) };

    public static Cell Bool(bool value) => new() { DataType = CellValues.Boolean, CellValue = new CellValue(value ? "1" : "0") };

    public static Cell Inline(string text) => new() { DataType = CellValues.InlineString, InlineString = new InlineString(new Text(text)) };

    /// <summary>
    /// The result is the stored value beside the formula; nothing here calculates it.
    /// </summary>
    public static Cell FormulaText(string formula, string result) =>
        new() { DataType = CellValues.String, CellFormula = new CellFormula(formula), CellValue = new CellValue(result) };

    public static Cell Error(string code) => new() { DataType = CellValues.Error, CellValue = new CellValue(code) };

    /// <summary>A formatted cell with nothing in it.</summary>
    public static Cell Blank() => new() { StyleIndex = 0 };

    /// <summary>
    /// Keeps only the digits: "B3" gives 3, "AB12" gives 12.
    /// </summary>
    private static int RowOf(string reference) => int.Parse(new string(reference.Where(char.IsAsciiDigit).ToArray()));
}

/*
 * Turns in-memory tables into an .xlsx workbook, one worksheet per table. Write checks the names
 * before it touches the disk, then has Fill build the package in a side file, so a failure there
 * leaves an earlier workbook as it was. A cell holds only an index into one string table for the
 * whole workbook, which SharedStrings gathers as the rows are written and Fill stores last.
 */
using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;
using Quarry.Tables.Source;

namespace Quarry.Tables.Export;

/// <summary>
/// Writes sheets of text cells into an .xlsx workbook. Every cell is written as text, so what the author
/// sees is the table's own cell ("1.0" stays "1.0"), and every cell a row has is written, empty ones too,
/// so a row keeps its length through a pull. The workbook is written beside its place and then moved there.
/// </summary>
public static class WorkbookWriter
{
    private const int MaxSheetName = 31;
    private static readonly char[] NotInSheetNames = { ':', '\\', '/', '?', '*', '[', ']' };

    public static void Write(string path, IReadOnlyList<(string sheet, IReadOnlyList<IReadOnlyList<string>> rows)> sheets)
    {
        foreach (var (sheet, _) in sheets) CheckName(sheet);
        // Excel ignores case in sheet names, so "Speed" and "speed" would clash in one workbook.
        var duplicate = sheets.GroupBy(s => s.sheet, StringComparer.OrdinalIgnoreCase).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null) throw new ArgumentException($"Two tables would share the sheet name \"{duplicate.Key}\".");

        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var aside = full + ".writing";
        try
        {
            // Disposing the document finishes the package and releases the file, so this block
            // must end before the move.
            using (var document = SpreadsheetDocument.Create(aside, SpreadsheetDocumentType.Workbook))
                Fill(document, sheets);
            File.Move(aside, full, overwrite: true);
        }
        finally
        {
            // After a successful move the side file is gone; this removes what a failed write left
            // behind.
            if (File.Exists(aside)) File.Delete(aside);
        }
    }

    private static void Fill(SpreadsheetDocument document, IReadOnlyList<(string sheet, IReadOnlyList<IReadOnlyList<string>> rows)> sheets)
    {
        var workbookPart = document.AddWorkbookPart();
        workbookPart.Workbook = new Workbook();
        var sheetList = workbookPart.Workbook.AppendChild(new Sheets());
        var strings = new SharedStrings();

        uint sheetId = 1;
        foreach (var (name, rows) in sheets)
        {
            var part = workbookPart.AddNewPart<WorksheetPart>();
            var data = new SheetData();
            for (var r = 0; r < rows.Count; r++)
            {
                // Lists count from 0 and sheets from 1, so the first cell of rows[0] is A1.
                var rowNumber = (uint)(r + 1);
                var row = new Row { RowIndex = rowNumber };
                for (var c = 0; c < rows[r].Count; c++)
                {
                    row.AppendChild(new Cell
                    {
                        CellReference = SheetRange.ColumnName(c) + rowNumber,
                        DataType = CellValues.SharedString,
                        CellValue = new CellValue(strings.IndexOf(rows[r][c])),
                    });
                }
                data.AppendChild(row);
            }
            part.Worksheet = new Worksheet(data);
            sheetList.AppendChild(new Sheet { Id = workbookPart.GetIdOfPart(part), SheetId = sheetId++, Name = name });
        }

        // Filled after the loop, because only then has every sheet added its strings.
        var stringsPart = workbookPart.AddNewPart<SharedStringTablePart>();
        // Without Preserve, spaces at the start or end of a cell's text could be lost on reading.
        stringsPart.SharedStringTable = new SharedStringTable(strings.All.Select(s => new SharedStringItem(new Text(s) { Space = SpaceProcessingModeValues.Preserve })));
    }

    private static void CheckName(string sheet)
    {
        if (sheet.Length == 0 || sheet.Length > MaxSheetName || sheet.IndexOfAny(NotInSheetNames) >= 0 || sheet.StartsWith('\'') || sheet.EndsWith('\''))
            throw new ArgumentException($"\"{sheet}\" cannot be a sheet's name: at most {MaxSheetName} characters, none of : \\ / ? * [ ].");
    }

    private sealed class SharedStrings
    {
        private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
        public readonly List<string> All = new();

        /// <summary>
        /// Gives equal texts one index: "a", "b", "a" return 0, 1, 0. The dictionary and the list
        /// must grow together, since a stored index is the text's position in All.
        /// </summary>
        public int IndexOf(string text)
        {
            if (index.TryGetValue(text, out var i)) return i;
            index[text] = All.Count;
            All.Add(text);
            return All.Count - 1;
        }
    }
}

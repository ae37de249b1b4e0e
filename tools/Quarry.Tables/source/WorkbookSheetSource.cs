/*
 * Serves cell ranges from .xlsx files through an in-memory copy of each workbook. The first
 * request for a path parses the whole file into sorted rows and cells and closes it; later
 * requests for that path use the copy. Range requests cut from it and fill the gaps, so that a
 * value's list position gives its row and column. Formula errors travel as CellError values and
 * only become failures when a loader turns them into text.
 */
using System.Globalization;
using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;

namespace Quarry.Tables.Source;

/// <summary>
/// Reads sheets from a local .xlsx workbook; the spreadsheet id is the workbook's file path. Each workbook
/// is read once and kept, since a pull asks it for many ranges. A cell counts when it holds a value: an
/// empty text is a value (the export writes one for every empty table cell, so rows keep their length),
/// a formatted cell without a value is not.
/// </summary>
public sealed class WorkbookSheetSource : ISheetSource
{
    /// <summary>
    /// Keyed by the path exactly as given: another spelling of the same path is read again, and a
    /// file changed after its first read keeps giving the old values.
    /// </summary>
    private readonly Dictionary<string, Workbook> workbooks = new(StringComparer.Ordinal);

    public IReadOnlyList<string> GetSheetNames(string spreadSheetID) => Open(spreadSheetID).Order;

    public IList<IList<object>>? GetValues(string spreadSheetID, string range)
    {
        var r = SheetRange.Parse(range);
        // Sheet names match by exact case. A missing sheet gives null, just as an empty range
        // does.
        if (!Open(spreadSheetID).Sheets.TryGetValue(r.Sheet, out var sheet)) return null;

        var rows = new List<IList<object>>();
        var lastWithValue = -1;
        // The padding below relies on the sorted dictionaries giving rows and columns in ascending
        // order. With range A2:Z and values in rows 2 and 5, two empty lists go in for rows 3 and
        // 4, so row 5 lands at index 3.
        foreach (var (rowNumber, cells) in sheet)
        {
            if (!r.HoldsRow(rowNumber)) continue;
            while (r.FirstRow + rows.Count < rowNumber) rows.Add(new List<object>());
            var row = new List<object>();
            foreach (var (column, value) in cells)
            {
                // Range B:E with values in B and E gives four entries: the first value, two empty
                // strings, the last value.
                if (!r.HoldsColumn(column)) continue;
                while (r.FirstColumn + row.Count < column) row.Add(string.Empty);
                row.Add(value);
            }
            rows.Add(row);
            // A row whose values all lie outside the range's columns is still added, to hold its
            // place, but does not move the end; such rows at the bottom are trimmed below.
            if (row.Count > 0) lastWithValue = rows.Count - 1;
        }
        if (lastWithValue < 0) return null;
        rows.RemoveRange(lastWithValue + 1, rows.Count - lastWithValue - 1);
        return rows;
    }

    private Workbook Open(string path)
    {
        if (workbooks.TryGetValue(path, out var open)) return open;
        if (!File.Exists(path)) throw new SheetSourceException($"There is no workbook \"{path}\".");
        try
        {
            // Opened read-only and closed on return, so Read must copy out everything that is
            // kept.
            using var document = SpreadsheetDocument.Open(path, false);
            var book = Read(document);
            // Stored only after a complete read, so a failed workbook is tried again on the next
            // request.
            workbooks[path] = book;
            return book;
        }
        catch (SheetSourceException) { throw; }
        catch (Exception e) when (e is OpenXmlPackageException or InvalidDataException or IOException or FormatException or InvalidOperationException)
        {
            throw new SheetSourceException($"The workbook \"{path}\" cannot be read: {e.Message}", e);
        }
    }

    private static Workbook Read(SpreadsheetDocument document)
    {
        var part = document.WorkbookPart ?? throw new SheetSourceException("The workbook has no sheets.");
        // Cells refer to shared texts by position, so this list must keep the file's order.
        var shared = part.SharedStringTablePart?.SharedStringTable?.Elements<SharedStringItem>().Select(ItemText).ToList()
                     ?? new List<string>();
        var book = new Workbook();
        foreach (var entry in part.Workbook.Sheets?.Elements<Sheet>() ?? Enumerable.Empty<Sheet>())
        {
            var name = entry.Name?.Value ?? string.Empty;
            // An entry that is not a worksheet, such as a chart sheet, is left out of both the
            // names and the lookup.
            if (entry.Id?.Value is not { } id || part.GetPartById(id) is not WorksheetPart sheetPart) continue;
            book.Order.Add(name);
            book.Sheets[name] = ReadSheet(sheetPart, shared);
        }
        return book;
    }

    /// <summary>
    /// Rows are keyed from 1 and columns from 0, as SheetRange counts them. Only rows with at least
    /// one value get an entry.
    /// </summary>
    private static SortedDictionary<int, SortedDictionary<int, object>> ReadSheet(WorksheetPart part, List<string> shared)
    {
        var rows = new SortedDictionary<int, SortedDictionary<int, object>>();
        var data = part.Worksheet.GetFirstChild<SheetData>();
        if (data is null) return rows;
        var rowNumber = 0;
        foreach (var row in data.Elements<Row>())
        {
            // The row number is optional in the file; a row without one follows the row before it.
            rowNumber = row.RowIndex?.Value is { } ri ? (int)ri : rowNumber + 1;
            var column = -1;
            foreach (var cell in row.Elements<Cell>())
            {
                if (cell.CellReference?.Value is { } reference)
                {
                    var (c, _) = SheetRange.SplitReference(reference);
                    // A cell with no usable reference takes the column after the previous cell, so
                    // a cell without one after C goes to D.
                    column = c is >= 0 ? c.Value : column + 1;
                }
                else column++;
                var value = Value(cell, shared);
                if (value is null) continue;
                if (!rows.TryGetValue(rowNumber, out var cells)) rows[rowNumber] = cells = new SortedDictionary<int, object>();
                cells[column] = value;
            }
        }
        return rows;
    }

    /// <summary>The cell's value as the spreadsheet program would show it, or null when it holds none.</summary>
    private static object? Value(Cell cell, List<string> shared)
    {
        var type = cell.DataType?.Value;
        // Inline text sits in its own element, not in the cell value, so it must be handled before
        // the missing-value check.
        if (type == CellValues.InlineString)
            return cell.InlineString is { } inline ? InlineText(inline) : string.Empty;
        var raw = cell.CellValue?.Text;
        // Returning an error instead of null keeps an uncalculated formula from passing as an
        // empty cell; CellText refuses it when a loader reads the row.
        if (raw is null) return cell.CellFormula is null ? null : new CellError("(a formula with no saved result)");
        if (type == CellValues.SharedString)
        {
            // NumberStyles.None accepts no sign, so a parsed index cannot be negative and only the
            // upper bound needs checking.
            if (!int.TryParse(raw, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= shared.Count)
                throw new SheetSourceException($"Cell {cell.CellReference?.Value} points at a text the workbook does not have.");
            return shared[index];
        }
        if (type == CellValues.Boolean) return raw.Trim() == "1";
        if (type == CellValues.String || type == CellValues.Date) return raw;
        if (type == CellValues.Error) return new CellError(raw);
        // The cell's style is not consulted, so a date stored as a styled number arrives as that
        // plain number.
        if (double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)) return number;
        throw new SheetSourceException($"Cell {cell.CellReference?.Value} holds \"{raw}\", which is not the number it claims to be.");
    }

    /// <summary>
    /// Text with mixed formatting is stored as separate runs, joined here without a separator:
    /// "Fire" in bold and "ball" in plain give "Fireball".
    /// </summary>
    private static string ItemText(SharedStringItem item) =>
        item.Text is { } text ? text.Text : string.Concat(item.Elements<Run>().Select(run => run.Text?.Text ?? string.Empty));

    private static string InlineText(InlineString inline) =>
        inline.Text is { } text ? text.Text : string.Concat(inline.Elements<Run>().Select(run => run.Text?.Text ?? string.Empty));

    private sealed class Workbook
    {
        public readonly List<string> Order = new();
        public readonly Dictionary<string, SortedDictionary<int, SortedDictionary<int, object>>> Sheets = new(StringComparer.Ordinal);
    }
}

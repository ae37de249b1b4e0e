using Quarry.Tables.Loaders;
using Quarry.Tables.Source;

namespace Loacalization;

/// <summary>
/// Imports the translated texts: column A is the id, B, C and D are the Vietnamese, English and French
/// texts. The import stays in memory (the game shows its texts as authored); the tool prints it or writes
/// it to a file. Cells past the French column belong to no language and are left out, with a note, rather
/// than ending the import.
/// </summary>
public class LocalizationDataLoader : TableSourceLoader
{
    public const string DefaultSheet = "Localization";
    /// <summary>From row 2: row 1 of the sheet is its header.</summary>
    public const string TextRange = "A2:Z";

    private const int LastLanguageColumn = (int)TextTypeLocal.France;

    public List<TextLocal> dataLocalization = new();

    /// <summary>What the author should know about the import: cells left out, rows passed over.</summary>
    public List<string> notes = new();

    public LocalizationDataLoader()
    {
        sheetID = DefaultSheet;
        dataSheetsInRage = TextRange;
    }

    public override void Load(ISheetSource service, string spreadSheetID)
    {
        base.Load(service, spreadSheetID);
        dataLocalization.Clear();
        notes.Clear();
        if (values is null) return;

        var range = SheetRange.Parse(sheetID + "!" + dataSheetsInRage);
        for (var r = 0; r < values.Count; r++)
        {
            var row = values[r];
            var sheetRow = range.FirstRow + r;
            if (row.Count == 0)
            {
                notes.Add($"row {sheetRow} is blank; passed over");
                continue;
            }
            var content = new Dictionary<TextTypeLocal, string>();
            var last = Math.Min(row.Count - 1, LastLanguageColumn);
            for (var i = 1; i <= last; i++) content.Add(GetTypeLocalization(i), Text(row, i, sheetRow, range));
            if (row.Count - 1 > LastLanguageColumn)
            {
                var from = SheetRange.ColumnName(range.FirstColumn + LastLanguageColumn + 1);
                var to = SheetRange.ColumnName(range.FirstColumn + row.Count - 1);
                notes.Add($"row {sheetRow}: cells {from}{sheetRow} to {to}{sheetRow} are past the French column; left out");
            }
            dataLocalization.Add(new TextLocal { id = Text(row, 0, sheetRow, range), content = content });
        }
    }

    /// <summary>The language of a cell's column: 1, 2 and 3 are Vietnamese, English and French; anything else is none.</summary>
    public TextTypeLocal GetTypeLocalization(int value) => value is >= 1 and <= 3 ? (TextTypeLocal)value : TextTypeLocal.None;

    private string Text(IList<object> row, int cell, int sheetRow, SheetRange range)
    {
        try
        {
            return CellText.Of(row[cell]);
        }
        catch (FormatException e)
        {
            var reference = SheetRange.ColumnName(range.FirstColumn + cell) + sheetRow;
            throw new PullException(sheetID, sheetRow, reference, $"Sheet \"{sheetID}\", row {sheetRow}, cell {reference} {e.Message}.", e);
        }
    }
}

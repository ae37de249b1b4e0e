using Quarry.Tables.Assets;
using Quarry.Tables.Source;

namespace Quarry.Tables.Loaders;

/// <summary>
/// Pulls one sheet range and saves it as the table named after the sheet. The range's first row is the
/// table's header line (column names for people; the game skips it), the rows below it are the data.
/// Loaders differ in the asset they make of the rows; every one saves the rows as the game reads them.
/// </summary>
public abstract class TableSourceLoader : ILoad
{
    /// <summary>Whole columns A to Z: wider than any table, so no authored cell is cut off.</summary>
    public const string DefaultRange = "A:Z";

    /// <summary>The sheet's name, which is also the table's.</summary>
    public string sheetID = string.Empty;
    /// <summary>The cells to pull, in A1 notation without the sheet.</summary>
    public string dataSheetsInRage = DefaultRange;
    /// <summary>The pulled rows, header first; null when the range held nothing.</summary>
    public IList<IList<object>>? values;
    /// <summary>The table's folder inside the data folder ("Map", "Item"); empty for the data folder itself.</summary>
    public string folder = string.Empty;
    /// <summary>Loaders that are not active are passed over by the handler.</summary>
    public bool active = true;

    /// <summary>Where the table is saved; the handler sets it before it runs the loader.</summary>
    public TableAssetStore? assets;

    public LoaderOutcome Outcome { get; protected set; }

    /// <summary>The table as the game names it ("LevelConfig", "Map/Map_1_1").</summary>
    public string AssetName => folder.Length == 0 ? sheetID : folder + "/" + sheetID;

    public virtual void Load(ISheetSource service, string spreadSheetID)
    {
        Outcome = LoaderOutcome.Nothing;
        values = service.GetValues(spreadSheetID, sheetID + "!" + dataSheetsInRage);
    }

    /// <summary>The pulled values as text, header first. Blank rows inside the table and a blank header are refused.</summary>
    protected List<IReadOnlyList<string>> TextRows()
    {
        var range = SheetRange.Parse(sheetID + "!" + dataSheetsInRage);
        var rows = new List<IReadOnlyList<string>>();
        for (var r = 0; r < values!.Count; r++)
        {
            var row = values[r];
            var sheetRow = range.FirstRow + r;
            var text = new List<string>(row.Count);
            for (var c = 0; c < row.Count; c++)
            {
                try
                {
                    text.Add(CellText.Of(row[c]));
                }
                catch (FormatException e)
                {
                    var cell = SheetRange.ColumnName(range.FirstColumn + c) + sheetRow;
                    throw new PullException(sheetID, sheetRow, cell, $"Sheet \"{sheetID}\", row {sheetRow}, cell {cell} {e.Message}.", e);
                }
            }
            // A row of empty cells looks blank on the sheet, so it counts as blank.
            if (text.All(t => t.Length == 0))
                throw new PullException(sheetID, sheetRow, null, r == 0
                    ? $"Sheet \"{sheetID}\", row {sheetRow} is blank: the first row of the range is the table's header."
                    : $"Sheet \"{sheetID}\", row {sheetRow} is blank: a table has no blank rows (the table ends at its last filled row).");
            rows.Add(text);
        }
        return rows;
    }

    /// <summary>Data row <paramref name="index"/> (0 is the first row under the header) as typed cells.</summary>
    protected SheetRow DataRow(IReadOnlyList<IReadOnlyList<string>> rows, int index)
    {
        var range = SheetRange.Parse(sheetID + "!" + dataSheetsInRage);
        return new SheetRow(sheetID, range.FirstRow + 1 + index, range.FirstColumn, index, rows[index + 1]);
    }

    protected void Save(IReadOnlyList<IReadOnlyList<string>> rows)
    {
        var store = assets ?? throw new InvalidOperationException($"The loader of \"{sheetID}\" has nowhere to save.");
        try
        {
            Outcome = store.Save(AssetName, rows) ? LoaderOutcome.Saved : LoaderOutcome.Unchanged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            throw new PullException(sheetID, null, null, $"Sheet \"{sheetID}\": its table \"{AssetName}\" could not be saved ({e.Message}); the old file stays.", e);
        }
    }
}

using System.Globalization;
using System.Text.RegularExpressions;
using DataLoader.Runtime;
using DataLoader.Runtime.Base;
using Quarry.Game.Foundation.Config;
using Quarry.Tables.Source;

namespace Quarry.Tables.Loaders;

/// <summary>
/// Copies every data row as text cells. When the game has a reader that parses the table, the rows go
/// through it before anything is saved: a cell the game could not read stops the table here instead of
/// stopping the game's start-up.
/// </summary>
public partial class RowDataLoader : TableSourceLoader
{
    /// <summary>Runs the game's reader over the data rows; it raises the game's own error for a bad cell.</summary>
    public Action<List<RowData>>? readerCheck;

    /// <summary>
    /// The header's first cell that tells the game what kind of file this is (character and equipment files
    /// share folders with other tables); null when any header will do.
    /// </summary>
    public string? requiredHeader;

    public override void Load(ISheetSource service, string spreadSheetID)
    {
        base.Load(service, spreadSheetID);
        if (values is null) return;
        var rows = TextRows();
        CheckHeader(rows[0]);
        var data = rows.Skip(1).Select(r => new RowData(r.ToList())).ToList();
        Check(data);
        MakeAsset(data);
        Save(rows);
    }

    /// <summary>The asset the rows make; a row table keeps them as they are.</summary>
    public RowContainerData? asset;

    protected virtual void MakeAsset(List<RowData> rows) => asset = new RowContainerData { rowList = rows };

    private void CheckHeader(IReadOnlyList<string> header)
    {
        if (requiredHeader is null || (header.Count > 0 && header[0].Trim() == requiredHeader)) return;
        var range = SheetRange.Parse(sheetID + "!" + dataSheetsInRage);
        var cell = SheetRange.ColumnName(range.FirstColumn) + range.FirstRow;
        throw new PullException(sheetID, range.FirstRow, cell,
            $"Sheet \"{sheetID}\", row {range.FirstRow}, cell {cell} must be \"{requiredHeader}\": the game tells this kind of table by it.");
    }

    private void Check(List<RowData> data)
    {
        if (readerCheck is null) return;
        try
        {
            readerCheck(data);
        }
        catch (Exception e)
        {
            throw GameCannotRead(e);
        }
    }

    /// <summary>Turns the game's own message ("data row 2 (line 4), cell 4") into the place on the sheet.</summary>
    private PullException GameCannotRead(Exception e)
    {
        var range = SheetRange.Parse(sheetID + "!" + dataSheetsInRage);
        var match = e is TableLoadException ? GamePlace().Match(e.Message) : Match.Empty;
        if (!match.Success)
            return new PullException(sheetID, null, null, $"Sheet \"{sheetID}\": the game cannot read this table: {e.Message}", e);
        var row = range.FirstRow + 1 + int.Parse(match.Groups["row"].Value, CultureInfo.InvariantCulture);
        string? cell = null;
        if (match.Groups["cell"].Success)
            cell = SheetRange.ColumnName(range.FirstColumn + int.Parse(match.Groups["cell"].Value, CultureInfo.InvariantCulture)) + row;
        var where = cell is null ? $"row {row}" : $"row {row}, cell {cell}";
        return new PullException(sheetID, row, cell, $"Sheet \"{sheetID}\", {where}: the game cannot read this table: {e.Message}", e);
    }

    [GeneratedRegex(@"data row (?<row>\d+) \(line \d+\)(, cell (?<cell>\d+))?")]
    private static partial Regex GamePlace();
}

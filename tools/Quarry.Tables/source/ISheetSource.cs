namespace Quarry.Tables.Source;

/// <summary>
/// Where the loaders pull their sheets from. A spreadsheet is named by an id (for the local workbook, its
/// file path); a range is written "Sheet!A:J", "Sheet!A2:J" or "Sheet!A1:J40".
/// </summary>
public interface ISheetSource
{
    /// <summary>The names of the spreadsheet's sheets, in their order.</summary>
    IReadOnlyList<string> GetSheetNames(string spreadSheetID);

    /// <summary>
    /// The values of a range, row by row from the range's first row: strings, numbers (double) and booleans.
    /// Rows end at their last cell holding a value, and the list ends at the last row holding one; a
    /// cell without a value before a row's last one comes as an empty string, a row without any as an
    /// empty list. Null when the range holds nothing or the sheet does not exist.
    /// </summary>
    IList<IList<object>>? GetValues(string spreadSheetID, string range);
}

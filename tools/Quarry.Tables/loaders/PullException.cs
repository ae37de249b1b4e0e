namespace Quarry.Tables.Loaders;

/// <summary>A sheet that cannot become its table; the message names the sheet, and the row and cell when one is at fault.</summary>
public class PullException : Exception
{
    public string Sheet { get; }
    /// <summary>The sheet's own row number (1 first), when a row is at fault.</summary>
    public int? Row { get; }
    /// <summary>The cell in A1 form ("F5"), when a cell is at fault.</summary>
    public string? Cell { get; }

    public PullException(string sheet, int? row, string? cell, string message, Exception? inner = null) : base(message, inner)
    {
        Sheet = sheet;
        Row = row;
        Cell = cell;
    }
}

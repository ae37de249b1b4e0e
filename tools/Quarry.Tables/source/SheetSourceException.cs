namespace Quarry.Tables.Source;

/// <summary>The spreadsheet itself cannot be read: a missing or broken workbook, or a range that is not a range.</summary>
public class SheetSourceException : Exception
{
    public SheetSourceException(string message, Exception? inner = null) : base(message, inner) { }
}

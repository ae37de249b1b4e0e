namespace Quarry.Game.Foundation.Config;

/// <summary>A table that cannot be used as it stands: missing, unreadable, or with a cell that does not parse.</summary>
public class TableLoadException : Exception
{
    public string Table { get; }

    public TableLoadException(string table, string message, Exception? inner = null) : base(message, inner)
    {
        Table = table;
    }
}

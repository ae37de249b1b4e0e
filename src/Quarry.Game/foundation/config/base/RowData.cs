namespace DataLoader.Runtime;

/// <summary>
/// One table row: its cells as text, in column order; an empty cell is an empty string. Read-only once
/// made, so every reader that looks at the row sees the file as it was shipped.
/// </summary>
[Serializable]
public sealed class RowData
{
    public RowData(IReadOnlyList<string> cells) { data = cells; }

    public IReadOnlyList<string> data { get; }
}

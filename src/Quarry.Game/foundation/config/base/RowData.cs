namespace DataLoader.Runtime;

/// <summary>One table row: its cells as text, in column order; an empty cell is an empty string.</summary>
[Serializable]
public class RowData
{
    public List<string> data = new();

    public RowData() { }

    public RowData(List<string> cells) { data = cells; }
}

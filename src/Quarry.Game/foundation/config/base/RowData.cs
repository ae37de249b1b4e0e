using System.Collections;
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime;

/// <summary>
/// One table row: its cells as text, in column order; an empty cell is an empty string. Read-only once
/// made, so every reader that looks at the row sees the file as it was shipped.
/// </summary>
[Serializable]
public sealed class RowData : IReadOnlyList<string>
{
    // A row made from a list of cells hands that list out; a row read from a table file is the view of its
    // cells itself (one object a row: a load reads a few thousand rows), its cells kept in the file's text.
    private readonly IReadOnlyList<string>? cells;
    private readonly FileCells? file;
    private readonly int first;
    private readonly int count;

    public RowData(IReadOnlyList<string> cells) { this.cells = cells; }

    internal RowData(FileCells file, int first, int count)
    {
        this.file = file;
        this.first = first;
        this.count = count;
    }

    public IReadOnlyList<string> data => cells ?? this;

    int IReadOnlyCollection<string>.Count => CellCount;

    string IReadOnlyList<string>.this[int index] => Text(index);

    /// <summary>How many cells the row has.</summary>
    internal int CellCount => cells?.Count ?? count;

    /// <summary>A cell's string; made on first read when the row was read from a file.</summary>
    internal string Text(int index) =>
        cells is not null ? cells[index]
        : (uint)index < (uint)count ? file!.Text(first + index) : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A cell's characters, without making its string when the row was read from a file.</summary>
    internal ReadOnlySpan<char> Span(int index) =>
        cells is not null ? cells[index].AsSpan()
        : (uint)index < (uint)count ? file!.Span(first + index) : throw new ArgumentOutOfRangeException(nameof(index));

    IEnumerator<string> IEnumerable<string>.GetEnumerator()
    {
        if (cells is not null)
        {
            foreach (var cell in cells) yield return cell;
            yield break;
        }
        for (var i = 0; i < count; i++) yield return file!.Text(first + i);
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<string>)this).GetEnumerator();
}

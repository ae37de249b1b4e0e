using System.Collections;

namespace Quarry.Game.Foundation.Config;

/// <summary>One data row's cells as the reader hands them out: a read-only view of its file's cells.</summary>
internal sealed class RowCells : IReadOnlyList<string>
{
    private readonly FileCells file;
    private readonly int first;

    public RowCells(FileCells file, int first, int count)
    {
        this.file = file;
        this.first = first;
        Count = count;
    }

    public int Count { get; }

    public string this[int index] => (uint)index < (uint)Count ? file.Text(first + index) : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The cell's characters, without making its string.</summary>
    public ReadOnlySpan<char> Span(int index) => (uint)index < (uint)Count ? file.Span(first + index) : throw new ArgumentOutOfRangeException(nameof(index));

    public IEnumerator<string> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return file.Text(first + i);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

using System.Numerics;
using System.Runtime.Intrinsics;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// Finds the characters that matter to the table reader (comma, quote, CR, LF) in a text, 64 characters at a
/// time: each block's marks are found with vector compares and kept as a bit mask, so the next mark is a
/// count of trailing zeros instead of a test per character (cells are a few characters long).
/// </summary>
internal ref struct CsvMarks
{
    private readonly ReadOnlySpan<char> text;
    private int blockStart;
    private ulong marks;

    public CsvMarks(ReadOnlySpan<char> text)
    {
        this.text = text;
        blockStart = int.MinValue / 2;
        marks = 0;
    }

    /// <summary>The position of the first mark at or after <paramref name="from"/>, or the text's length when none is left.</summary>
    public int Next(int from)
    {
        while (from < text.Length)
        {
            var offset = from - blockStart;
            if ((uint)offset >= 64)
            {
                Load(from);
                offset = 0;
            }
            var left = marks >> offset;
            if (left != 0) return from + BitOperations.TrailingZeroCount(left);
            from = blockStart + 64;
        }
        return text.Length;
    }

    private void Load(int from)
    {
        blockStart = from;
        ulong found = 0;
        var end = Math.Min(text.Length, from + 64);
        var i = from;
        if (Vector128.IsHardwareAccelerated)
        {
            var comma = Vector128.Create((ushort)',');
            var quote = Vector128.Create((ushort)'"');
            var cr = Vector128.Create((ushort)'\r');
            var lf = Vector128.Create((ushort)'\n');
            var units = System.Runtime.InteropServices.MemoryMarshal.Cast<char, ushort>(text);
            for (; i + Vector128<ushort>.Count <= end; i += Vector128<ushort>.Count)
            {
                var v = Vector128.Create(units.Slice(i, Vector128<ushort>.Count));
                var hit = Vector128.Equals(v, comma) | Vector128.Equals(v, quote) | Vector128.Equals(v, cr) | Vector128.Equals(v, lf);
                found |= (ulong)hit.ExtractMostSignificantBits() << (i - from);
            }
        }
        for (; i < end; i++)
        {
            var c = text[i];
            if (c is ',' or '"' or '\r' or '\n') found |= 1UL << (i - from);
        }
        marks = found;
    }
}

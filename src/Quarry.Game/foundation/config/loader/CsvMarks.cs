using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// Finds the characters that matter to the table reader (comma, quote, CR, LF) in a text, 64 characters at a
/// time: each block's marks are found with vector compares and kept as a bit mask, so the reader goes from
/// mark to mark by counting trailing zeros instead of testing every character (cells are a few characters long).
/// </summary>
internal static class CsvMarks
{
    /// <summary>How many 64-character blocks a text of <paramref name="length"/> characters takes.</summary>
    public static int Blocks(int length) => (length + 63) >> 6;

    /// <summary>
    /// Fills <paramref name="masks"/> (one per block, bit i for the block's character i) with the marks of
    /// <paramref name="text"/>, and counts the marks that can end a cell (commas and line breaks) and the line breaks.
    /// </summary>
    public static (int ends, int breaks) Find(ReadOnlySpan<char> text, Span<ulong> masks)
    {
        var units = MemoryMarshal.Cast<char, ushort>(text);
        var ends = 0;
        var breaks = 0;
        var blocks = Blocks(text.Length);
        for (var b = 0; b < blocks; b++)
        {
            var from = b << 6;
            var end = Math.Min(text.Length, from + 64);
            ulong comma = 0, quote = 0, line = 0;
            var i = from;
            if (Vector256.IsHardwareAccelerated)
            {
                for (; i + Vector256<ushort>.Count <= end; i += Vector256<ushort>.Count)
                {
                    var v = Vector256.Create(units.Slice(i, Vector256<ushort>.Count));
                    var shift = i - from;
                    comma |= (ulong)Vector256.Equals(v, Vector256.Create((ushort)',')).ExtractMostSignificantBits() << shift;
                    quote |= (ulong)Vector256.Equals(v, Vector256.Create((ushort)'"')).ExtractMostSignificantBits() << shift;
                    line |= (ulong)(Vector256.Equals(v, Vector256.Create((ushort)'\r')) | Vector256.Equals(v, Vector256.Create((ushort)'\n'))).ExtractMostSignificantBits() << shift;
                }
            }
            else if (Vector128.IsHardwareAccelerated)
            {
                for (; i + Vector128<ushort>.Count <= end; i += Vector128<ushort>.Count)
                {
                    var v = Vector128.Create(units.Slice(i, Vector128<ushort>.Count));
                    var shift = i - from;
                    comma |= (ulong)Vector128.Equals(v, Vector128.Create((ushort)',')).ExtractMostSignificantBits() << shift;
                    quote |= (ulong)Vector128.Equals(v, Vector128.Create((ushort)'"')).ExtractMostSignificantBits() << shift;
                    line |= (ulong)(Vector128.Equals(v, Vector128.Create((ushort)'\r')) | Vector128.Equals(v, Vector128.Create((ushort)'\n'))).ExtractMostSignificantBits() << shift;
                }
            }
            for (; i < end; i++)
            {
                var bit = 1UL << (i - from);
                switch (text[i])
                {
                    case ',': comma |= bit; break;
                    case '"': quote |= bit; break;
                    case '\r' or '\n': line |= bit; break;
                }
            }
            masks[b] = comma | quote | line;
            ends += BitOperations.PopCount(comma | line);
            breaks += BitOperations.PopCount(line);
        }
        return (ends, breaks);
    }
}

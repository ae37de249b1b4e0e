using System.Runtime.InteropServices;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// One string per distinct cell text, for the table reader: a table names the same few kinds, levels and
/// amounts many times over, so its cells share their strings instead of each making its own. An open hash
/// table on the cell's characters, looked up without making a string first.
/// </summary>
internal sealed class StringPool
{
    private string?[] slots;
    // Each slot's hash, so a probe that meets another text rarely has to look at its string.
    private int[] hashes;

    /// <summary>
    /// True while the load that made the pool lasts; the cells it read use the pool only then (the load's own
    /// thread is the only one that sees them before it ends).
    /// </summary>
    public bool Open { get; private set; } = true;

    /// <summary>Ends the pool's use: its table is let go (the strings stay with the cells that hold them).</summary>
    public void Close()
    {
        Open = false;
        slots = new string?[1];
        hashes = new int[1];
        count = 0;
    }
    private int count;
    private char[] scratch = new char[256];

    public StringPool(int capacity = 256)
    {
        var size = 16;
        while (size < capacity * 2) size *= 2;
        slots = new string?[size];
        hashes = new int[size];
    }

    /// <summary>The string of <paramref name="text"/>, made the first time it is asked for.</summary>
    public string Get(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return string.Empty;
        var mask = slots.Length - 1;
        var hash = Hash(text);
        var i = hash & mask;
        while (true)
        {
            var known = slots[i];
            if (known is null) break;
            if (hashes[i] == hash && known.Length == text.Length && text.SequenceEqual(known)) return known;
            i = (i + 1) & mask;
        }
        var made = text.ToString();
        slots[i] = made;
        hashes[i] = hash;
        if (++count * 2 > slots.Length) Grow();
        return made;
    }

    /// <summary>
    /// A cell that starts with a quote, unquoted: a quote closes the quoted text and is dropped; a quote after
    /// a closed one is kept and opens it again (so a doubled quote reads as one); anything else is kept.
    /// </summary>
    public string Unquoted(ReadOnlySpan<char> cell)
    {
        if (scratch.Length < cell.Length) scratch = new char[Math.Max(cell.Length, 2 * scratch.Length)];
        var length = 0;
        var quoted = true;
        for (var i = 1; i < cell.Length; i++)
        {
            var c = cell[i];
            if (c == '"')
            {
                if (quoted) { quoted = false; continue; }
                quoted = true;
            }
            scratch[length++] = c;
        }
        return Get(scratch.AsSpan(0, length));
    }

    // Cell texts are short and mostly differ at their ends or in their middle ("Stone_Cube_1", "Stone_Cube_2",
    // "Boss/Boss_Golem/Skin", "Boss/Boss_Mummy/Skin"): the length and the first, middle and last four characters
    // hash in a few steps; longer texts that share those only probe further.
    private static int Hash(ReadOnlySpan<char> text)
    {
        ulong head, middle = 0, tail;
        if (text.Length >= 4)
        {
            head = MemoryMarshal.Read<ulong>(MemoryMarshal.AsBytes(text[..4]));
            tail = MemoryMarshal.Read<ulong>(MemoryMarshal.AsBytes(text[^4..]));
            if (text.Length >= 12) middle = MemoryMarshal.Read<ulong>(MemoryMarshal.AsBytes(text.Slice(text.Length / 2 - 2, 4)));
        }
        else
        {
            head = text[0];
            tail = text[^1] | (ulong)text[text.Length / 2] << 16;
        }
        var h = ((((head * 0x9E3779B97F4A7C15UL) ^ middle) * 0xFF51AFD7ED558CCDUL) ^ tail ^ (ulong)text.Length) * 0xC2B2AE3D27D4EB4FUL;
        return (int)(h >> 32);
    }

    private void Grow()
    {
        var old = slots;
        var oldHashes = hashes;
        slots = new string?[old.Length * 2];
        hashes = new int[slots.Length];
        var mask = slots.Length - 1;
        for (var j = 0; j < old.Length; j++)
        {
            if (old[j] is null) continue;
            var i = oldHashes[j] & mask;
            while (slots[i] is not null) i = (i + 1) & mask;
            slots[i] = old[j];
            hashes[i] = oldHashes[j];
        }
    }
}

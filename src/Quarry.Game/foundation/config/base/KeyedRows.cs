using System.Collections;
using DataLoader.Runtime;
using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// The rows of one table made into records and filed by key, for the readers of keyed tables. A reader hands
/// over its column map (how a row becomes a record), the record's key and the cell the key is read from; the
/// helper reads every row once, stops the load at a repeated key (naming table, row and cell), keeps table
/// order, and answers both lookup kinds: <see cref="Get"/> raises for a missing key, <see cref="Find"/> gives null.
/// Callers only ever see it read-only.
/// </summary>
public sealed class KeyedRows<TKey, TRecord> : IReadOnlyDictionary<TKey, TRecord>
    where TKey : notnull
    where TRecord : class
{
    private readonly Func<TableRow, TRecord>? columns;
    private readonly Func<TRecord, TKey>? keyOf;
    private readonly int keyCell;
    private readonly string noun;
    private readonly Dictionary<TKey, TRecord> byKey;
    private readonly List<TRecord> inOrder = new();

    /// <param name="columns">How a row becomes a record.</param>
    /// <param name="key">The record's key.</param>
    /// <param name="keyCell">The cell the key comes from, named when a key repeats.</param>
    /// <param name="noun">What a key names ("level", "card"), for the error lines.</param>
    public KeyedRows(Func<TableRow, TRecord> columns, Func<TRecord, TKey> key, int keyCell, string noun, IEqualityComparer<TKey>? comparer = null)
    {
        this.columns = columns;
        keyOf = key;
        this.keyCell = keyCell;
        this.noun = noun;
        byKey = new Dictionary<TKey, TRecord>(comparer ?? (typeof(TKey) == typeof(string) ? (IEqualityComparer<TKey>)StringComparer.Ordinal : EqualityComparer<TKey>.Default));
    }

    /// <summary>For tables whose records span several rows (blocks): the reader builds each record and <see cref="Add(TableRow, TRecord)"/>s it.</summary>
    public KeyedRows(Func<TRecord, TKey> key, int keyCell, string noun, IEqualityComparer<TKey>? comparer = null)
        : this(null!, key, keyCell, noun, comparer) { }

    /// <summary>For records that do not carry their key: the reader files each one under the key it read.</summary>
    public KeyedRows(int keyCell, string noun, IEqualityComparer<TKey>? comparer = null)
        : this(null!, null!, keyCell, noun, comparer) { }

    /// <summary>The table the rows came from, for error lines.</summary>
    public string Table { get; private set; } = string.Empty;

    /// <summary>The records in table order.</summary>
    public IReadOnlyList<TRecord> InTableOrder => inOrder;

    /// <summary>The record of the last row, or null for an empty table.</summary>
    public TRecord? Last => inOrder.Count > 0 ? inOrder[^1] : null;

    /// <summary>Replaces the records with those of <paramref name="rows"/>; the first bad row stops the load.</summary>
    public void Load(string table, IReadOnlyList<RowData> rows)
    {
        Clear(table);
        byKey.EnsureCapacity(rows.Count);
        inOrder.Capacity = Math.Max(inOrder.Capacity, rows.Count);
        for (var i = 0; i < rows.Count; i++) Add(new TableRow(table, i, rows[i]));
    }

    /// <summary>Empties the records before a reader that builds them row by row starts.</summary>
    public void Clear(string table)
    {
        Table = table;
        byKey.Clear();
        inOrder.Clear();
    }

    /// <summary>Reads one row through the column map and files it.</summary>
    public TRecord Add(TableRow row)
    {
        if (columns is null) throw new InvalidOperationException("These rows have no column map; the reader adds its records itself.");
        return Add(row, columns(row));
    }

    /// <summary>Files a record the reader built from <paramref name="row"/> (and the rows after it).</summary>
    public TRecord Add(TableRow row, TRecord record) =>
        Add(row, keyOf is null ? throw new InvalidOperationException("These records do not carry their key; the reader gives it.") : keyOf(record), record);

    /// <summary>Files a record under a key the reader read from <paramref name="row"/>.</summary>
    public TRecord Add(TableRow row, TKey key, TRecord record)
    {
        if (!byKey.TryAdd(key, record)) throw row.Fail(keyCell, $"repeats {Article(noun)} {noun} already in the table");
        inOrder.Add(record);
        return record;
    }

    /// <summary>The record of a key; a missing key is an error of the caller's data.</summary>
    public TRecord Get(TKey key) =>
        byKey.TryGetValue(key, out var v) ? v : throw new KeyNotFoundException($"Table \"{Table}\" has no {noun} {Show(key)}.");

    /// <summary>The record of a key, or null when the table does not list it.</summary>
    public TRecord? Find(TKey key) => byKey.TryGetValue(key, out var v) ? v : null;

    public TRecord this[TKey key] => Get(key);
    public int Count => inOrder.Count;
    public IEnumerable<TKey> Keys => byKey.Keys;
    public IEnumerable<TRecord> Values => inOrder;
    public bool ContainsKey(TKey key) => byKey.ContainsKey(key);

    public bool TryGetValue(TKey key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out TRecord value) =>
        byKey.TryGetValue(key, out value);

    public IEnumerator<KeyValuePair<TKey, TRecord>> GetEnumerator() => byKey.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // A key may come from saved data; escaped, it cannot forge a log line.
    private static string Show(TKey key) => key is string s ? "\"" + LogText.Escape(s) + "\"" : key.ToString() ?? string.Empty;

    private static string Article(string word) => word.Length > 0 && "aeiou".Contains(char.ToLowerInvariant(word[0])) ? "an" : "a";
}

/*
 * Holds CachedEntryJson, which keeps entry texts between writes, to the text JsonSettings.ToJson
 * gives for the same Map. Filled builds the map and Changes lists named edits to it; two theories
 * apply each edit twice, one comparing returned strings and the other the bytes put in a memory
 * store. The remaining tests cover a format prepared in the background and how many texts stay
 * kept. Kept texts live as long as the CachedEntryJson, so each test makes its own and reuses it
 * from save to save.
 */
namespace Quarry.Engine.Tests.Prefs;

/// <summary>A record written from kept entry texts must be, save after save, exactly the text a fresh write gives.</summary>
public sealed class CachedEntryJsonTests
{
    public enum Kind { Rock = 0, Gold = 3 }

    /// <summary>
    /// Not among the types handed to CachedEntryJson, so a change in here has to be noticed through
    /// the Cell that holds it.
    /// </summary>
    public class Spot
    {
        public float x;
        public float y;
    }

    public class Cell
    {
        public string index = "";
        public float hp = 10f;
        public double total;
        public long since;
        public bool mined;
        public Kind kind = Kind.Rock;
        public Spot? spot;
    }

    /// <summary>
    /// The same object has two correct texts: with checkpoint when written from bosses, without it
    /// when written from a collection declared as Cell.
    /// </summary>
    public sealed class BossCell : Cell
    {
        public int checkpoint;
    }

    // Not kept (a list inside): written afresh, but still in the same text.
    public sealed class Bag
    {
        public List<int> items = new();
    }

    public sealed class Map
    {
        public Dictionary<string, Cell> cells = new(StringComparer.Ordinal);
        public Dictionary<string, BossCell> bosses = new(StringComparer.Ordinal);
        public int level = 1;
        public List<Cell> loose = new();
        public List<Bag> bags = new();
        public Dictionary<string, Bag> named = new();
    }

    /// <summary>
    /// Gives 12 cells under keys "0" to "11", one boss and one loose cell: 14 entries of the kept
    /// types, a number the last test relies on. The edits below name these keys, so renaming one
    /// can turn an edit into a no-op or an exception.
    /// </summary>
    private static Map Filled()
    {
        var m = new Map();
        // Cell "0" gets hp 0, which the negative zero edit needs; cell "3" gets hp 4.5, total 1
        // and spot (3, -3).
        for (var i = 0; i < 12; i++)
            m.cells[i.ToString()] = new Cell { index = i.ToString(), hp = i * 1.5f, total = i / 3.0, since = 638_000_000_000_000_000L + i, spot = new Spot { x = i, y = -i } };
        m.bosses["b"] = new BossCell { index = "b", checkpoint = 2, kind = Kind.Gold };
        m.loose.Add(new Cell { index = "l1" });
        m.bags.Add(new Bag { items = { 1, 2 } });
        m.named["n"] = new Bag();
        return m;
    }

    /// <summary>
    /// Every edit must also run on a map it has already changed, because the tests apply it twice.
    /// Plain assignments then repeat the same value, while the list edit goes on: loose is [11, l2]
    /// after the first run and [11, new l2, old l2] after the second. Negative zero and
    /// not-a-number are listed because == calls 0 and -0 equal and NaN unequal to itself.
    /// </summary>
    public static TheoryData<string, Action<Map>> Changes => new()
    {
        { "an entry changed in place, its record not told", m => m.cells["3"].hp = 99f },
        { "a nested value changed in place", m => m.cells["4"].spot!.y = 0.25f },
        { "a nested value dropped", m => m.cells["5"].spot = null },
        { "zero turned negative zero", m => m.cells["0"].hp = -0f },
        { "a number turned not-a-number", m => m.cells["1"].hp = float.NaN },
        { "an entry replaced under its key", m => m.cells["6"] = new Cell { index = "6", mined = true } },
        { "an entry removed", m => m.cells.Remove("7") },
        { "an entry removed and a new key takes its slot", m => { m.cells.Remove("2"); m.cells["zz"] = new Cell(); } },
        { "one entry under two keys", m => m.cells["twin"] = m.cells["8"] },
        { "an entry moved to another key", m => { if (m.cells.Remove("9", out var c)) m.cells["nine"] = c; } },
        { "a null entry", m => m.cells["empty"] = null! },
        { "keys that need escaping", m => { m.cells["quote\"back\\slash"] = new Cell(); m.cells["tab\tnew\nline"] = new Cell(); m.cells["Mỏ vàng é"] = new Cell(); } },
        { "a text that needs escaping", m => m.cells["10"].index = "a\"b\u0001c ư" },
        { "a derived entry's own field", m => m.bosses["b"].checkpoint = 7 },
        { "a boss also filed as a cell, written shorter there", m => m.cells["boss"] = m.bosses["b"] },
        { "a list entry changed in place", m => m.loose[0].mined = true },
        { "a list grown, shrunk and reordered", m => { m.loose.Add(new Cell { index = "l2" }); m.loose.Add(m.cells["11"]); m.loose.RemoveAt(0); m.loose.Reverse(); } },
        { "an entry type that is not kept", m => m.bags[0].items.Add(3) },
        { "a field of the record itself", m => m.level = 4 },
        { "a whole collection replaced", m => m.cells = new Dictionary<string, Cell> { ["only"] = new Cell() } },
    };

    /// <summary>
    /// The expected text is made from the map as it stands at each step, so both sides see the same
    /// edit. The second apply checks the texts kept after the first one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void EverySaveWritesWhatAFreshWriteWould(string change, Action<Map> apply)
    {
        // A kept text reused after its entry changed would store the old value and lose the player's progress.
        var json = new CachedEntryJson(typeof(Cell), typeof(BossCell), typeof(Bag));
        var map = Filled();
        Assert.Equal(JsonSettings.ToJson(map), json.ToJson(map));
        Assert.Equal(JsonSettings.ToJson(map), json.ToJson(map)); // all kept now
        apply(map);
        // Compared with == inside Assert.True so that a failure names the edit.
        Assert.True(JsonSettings.ToJson(map) == json.ToJson(map), change);
        apply(map);
        Assert.True(JsonSettings.ToJson(map) == json.ToJson(map), change + ", twice");
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void BytesHandedToTheStoreAreWhatAFreshWriteWould(string change, Action<Map> apply)
    {
        // The save path writes into a kept buffer: a stale tail or a writer left mid-record would store broken JSON.
        var json = new CachedEntryJson(typeof(Cell), typeof(BossCell), typeof(Bag));
        using var store = new MemoryPreferencesStore();
        var map = Filled();
        json.StoreUtf8(map, store, "map");
        Assert.Equal(JsonSettings.ToJson(map), store.GetString("map"));
        apply(map);
        json.StoreUtf8(map, store, "map");
        // An edit that shortens the record, such as replacing all cells with one, would show any
        // bytes left over from the longer save before it.
        Assert.True(JsonSettings.ToJson(map) == store.GetString("map"), change);
        apply(map);
        json.StoreUtf8(map, store, "map");
        Assert.True(JsonSettings.ToJson(map) == store.GetString("map"), change + ", twice");
    }

    [Fact]
    public async Task AFormatPreparedAheadChangesNoSave()
    {
        // The format is built on a pool thread while the game may already save: a save racing it must still
        // store the exact text, and the blank record written nowhere must leave no kept entry behind.
        var json = new CachedEntryJson(typeof(Cell), typeof(BossCell), typeof(Bag));
        // Deliberately not awaited yet, so the saves in the loop may overlap the preparation.
        var prepared = json.PrepareInBackground<Map>();
        using var store = new MemoryPreferencesStore();
        var map = Filled();
        for (var i = 0; i < 5; i++)
        {
            map.cells["3"].hp = i;
            json.StoreUtf8(map, store, "map");
            Assert.Equal(JsonSettings.ToJson(map), store.GetString("map"));
        }
        // Awaited before the count is read, so the preparation can no longer affect it and any
        // exception it threw fails the test here.
        await prepared;
        var kept = json.KeptCount;
        map.cells["4"].hp = 42f;
        json.StoreUtf8(map, store, "map");
        Assert.Equal(JsonSettings.ToJson(map), store.GetString("map"));

        var fresh = new CachedEntryJson(typeof(Cell), typeof(BossCell), typeof(Bag));
        await fresh.PrepareInBackground<Map>();
        Assert.Equal(0, fresh.KeptCount);
        Assert.Equal(JsonSettings.ToJson(map), fresh.ToJson(map));
        // Changing cell "4" in place must replace its kept text, not add one, and the work done by
        // fresh must not show up in json.
        Assert.Equal(kept, json.KeptCount);
    }

    [Fact]
    public void EntriesGoneFromTheRecordAreLetGo()
    {
        // Kept texts of removed entries must not pile up over a long session.
        var json = new CachedEntryJson(typeof(Cell), typeof(BossCell));
        var map = Filled();
        for (var i = 0; i < 200; i++)
        {
            map.cells["t"] = new Cell { index = "t" + i };
            json.ToJson(map);
        }
        // The 14 entries from Filled are the floor. Letting nothing go would leave about 214 after
        // 200 replacements of "t", well over the ceiling of 78.
        Assert.InRange(json.KeptCount, 14, 14 + 64);
    }
}

using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Microsoft.Data.Sqlite;
using Quarry.Engine;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Quarry.Benchmarks;

/// <summary>
/// A map-state save as a tap causes it (one resource's hit points change, the record goes to the profile
/// store as one committed transaction) against a raw SQLite upsert of the very text ours stored, into a
/// file of its own opened the same way (WAL, synchronous=NORMAL, a prepared upsert in one transaction).
/// Single saves are timed one by one, the two sides taking turns save by save, in rounds; the figures are
/// p50 and p99 of the single saves of each side, and the median of the rounds' p50 ratios.
/// Target: ours at most 1.2 × the raw upsert.
/// </summary>
public static class RecordSaveComparison
{
    public static int Run(string[] args)
    {
        var saves = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 20000;
        const int rounds = 10;
        var perRound = Math.Max(1, saves / rounds);
        Debug.WriteToConsole = false;
        var root = Path.Combine(Path.GetTempPath(), "quarry-save-bench-" + Guid.NewGuid().ToString("N"));
        var store = new SqlitePreferencesStore(Path.Combine(root, "ours"));
        PlayerPrefs.Store = store;
        using var raw = new RawUpsert(Path.Combine(root, "raw", "raw.db"));
        try
        {
            var map = new MapStateLocalData();
            var cube = Fill(map);
            var key = map.KeyData();
            var hits = 0;
            var ours = new List<double>();
            var bare = new List<double>();
            var ratios = new List<double>();
            var sw = new Stopwatch();
            // Warm-up, three seconds: both sides' code through the JIT's tiers, both files grown to their size.
            var warm = Stopwatch.StartNew();
            while (warm.Elapsed.TotalSeconds < 3) { Hit(); raw.Upsert(key, PlayerPrefs.GetString(key)); }

            for (var round = 0; round < rounds; round++)
            {
                var o = new double[perRound];
                var b = new double[perRound];
                for (var i = 0; i < perRound; i++)
                {
                    sw.Restart();
                    Hit();
                    o[i] = sw.Elapsed.TotalMicroseconds;
                    var text = PlayerPrefs.GetString(key);
                    sw.Restart();
                    raw.Upsert(key, text);
                    b[i] = sw.Elapsed.TotalMicroseconds;
                }
                ours.AddRange(o);
                bare.AddRange(b);
                var ratio = Percentile(o, 50) / Percentile(b, 50);
                ratios.Add(ratio);
                Console.WriteLine($"  round {round + 1,2}: ours p50 {Percentile(o, 50):0.0} us, raw p50 {Percentile(b, 50):0.0} us, ratio {ratio:0.00}");
            }
            ratios.Sort();
            // The JSON step alone, for the record: the whole record written from scratch, and as a save writes it.
            var record = map.GetData();
            cube = record.cubeStateDatas["00"];
            var cached = new CachedEntryJson(typeof(CubeStateData), typeof(BossStateData), typeof(MineStateData), typeof(CurrencyObjectData), typeof(MysteryBoxSaveData));
            var scratch = new double[2000];
            var again = new double[2000];
            for (var i = 0; i < 2000; i++)
            {
                cube.currentHP = i % 40;
                sw.Restart();
                JsonSettings.ToJson(record);
                scratch[i] = sw.Elapsed.TotalMicroseconds;
            }
            for (var i = 0; i < 2000; i++)
            {
                cube.currentHP = i % 40;
                sw.Restart();
                cached.ToJson(record);
                again[i] = sw.Elapsed.TotalMicroseconds;
            }
            Console.WriteLine($"  the JSON step alone: whole record from scratch p50 {Percentile(scratch, 50):0.0} us; reusing unchanged entries p50 {Percentile(again, 50):0.0} us");
            var length = PlayerPrefs.GetString(key).Length;
            Console.WriteLine($"Map-state save ({length:N0} characters of JSON), {ours.Count:N0} single saves a side:");
            Console.WriteLine($"  ours: p50 {Percentile(ours, 50):0.0} us, p99 {Percentile(ours, 99):0.0} us");
            Console.WriteLine($"  raw SQLite upsert of the same text: p50 {Percentile(bare, 50):0.0} us, p99 {Percentile(bare, 99):0.0} us");
            Console.WriteLine($"  median of the rounds' p50 ratios ours / raw: {ratios[ratios.Count / 2]:0.00} (target at most 1.2); p99 ratio {Percentile(ours, 99) / Percentile(bare, 99):0.00}");
            return 0;

            void Hit()
            {
                cube.currentHP = 40 - (++hits % 40);
                map.SetCubeStateData(cube);
            }
        }
        finally
        {
            store.Dispose();
            PlayerPrefs.Store = new MemoryPreferencesStore();
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    // The map of a level in play: 60 touched resources (cubes, bosses, mines), 8 pickups and a box.
    private static CubeStateData Fill(MapStateLocalData map)
    {
        var record = map.GetData();
        for (var row = 0; row < 6; row++)
        for (var col = 0; col < 10; col++)
        {
            var index = row.ToString() + col;
            var position = new SerializableVector3(col, 0, row);
            switch (col % 3)
            {
                case 0: record.cubeStateDatas[index] = new CubeStateData { index = index, currentHP = 40, startTime = 638_400_000_000_000_000L, totalDamage = 12.5f, position = position }; break;
                case 1: record.bossStateDatas[index] = new BossStateData { index = index, checkpoint = row, position = position }; break;
                default: record.mineSaveDatas[index] = new MineStateData { index = index, isAutoMine = row % 2 == 0, levelOfMine = 3, multiplier = 1.5f, position = position }; break;
            }
        }
        for (var i = 0; i < 8; i++)
            record.currencyObjectDatas.Add(new CurrencyObjectData { position = new SerializableVector3(i, 0, 0.5f), currencyType = 0, value = 1234.5f });
        record.mysteryBoxDatas.Add(new MysteryBoxSaveData { mysteryBoxData = new MysteryBoxData { Type = 0, value = 2 }, position = new SerializableVector3(3, 0, 3) });
        map.Save(record);
        return record.cubeStateDatas["00"];
    }

    private static double Percentile(IReadOnlyList<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var i = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}

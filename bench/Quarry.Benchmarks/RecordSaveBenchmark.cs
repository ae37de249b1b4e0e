/*
 * Times one changed cube being saved through the map-state record into a SQLite store in a
 * temporary folder of its own. Setup installs that store as the global PlayerPrefs.Store, fills
 * and saves the record, and keeps one cube for the timed method to alter. BenchmarkDotNet calls
 * Setup before the measurements and Cleanup after them, where the store is closed, replaced and
 * its folder deleted. The nested config adds P95, maximum and P99 columns to the results.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;

namespace Quarry.Benchmarks;

/// <summary>
/// A map-state save as a player's tap causes it: one resource changes and the whole record (60 resource
/// entries, pickups and a box) is rewritten and flushed to the SQLite profile store. Target: p99 under 1 ms.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PercentileConfig))]
public class RecordSaveBenchmark
{
    private string folder = string.Empty;
    private SqlitePreferencesStore? store;
    private MapStateLocalData map = null!;
    private CubeStateData cube = null!;
    private int hits;

    private sealed class PercentileConfig : ManualConfig
    {
        public PercentileConfig() => AddColumn(StatisticColumn.P95, StatisticColumn.Max, new PercentileColumn99());
    }

    /// <summary>
    /// Computes its cell from the result statistics of a benchmark case when the summary table is
    /// written; nothing is gathered during the run.
    /// </summary>
    private sealed class PercentileColumn99 : IColumn
    {
        public string Id => "P99";
        public string ColumnName => "P99";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Statistics;
        public int PriorityInCategory => 0;
        public bool IsNumeric => false;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "99th percentile of one save";
        public bool IsAvailable(BenchmarkDotNet.Reports.Summary summary) => true;
        public bool IsDefault(BenchmarkDotNet.Reports.Summary summary, BenchmarkDotNet.Running.BenchmarkCase benchmarkCase) => false;

        public string GetValue(BenchmarkDotNet.Reports.Summary summary, BenchmarkDotNet.Running.BenchmarkCase benchmarkCase) =>
            GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(BenchmarkDotNet.Reports.Summary summary, BenchmarkDotNet.Running.BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var stats = summary[benchmarkCase]?.ResultStatistics;
            // The statistics are in nanoseconds, so dividing by 1000 gives microseconds: 850,000
            // ns prints as "850.000 us", and the 1 ms target reads as 1000.000 us. A case without
            // results prints "-".
            return stats is null ? "-" : (stats.Percentiles.Percentile(99) / 1000.0).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " us";
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        folder = Path.Combine(Path.GetTempPath(), "quarry-bench-" + Guid.NewGuid().ToString("N"));
        store = new SqlitePreferencesStore(folder);
        // PlayerPrefs.Store is global, and it is set before the first map.Save so that the record
        // lands in this folder's database.
        PlayerPrefs.Store = store;
        map = new MapStateLocalData();
        var record = map.GetData();
        for (var row = 0; row < 6; row++)
        for (var col = 0; col < 10; col++)
        {
            // Row digit then column digit, so row 2, column 7 gives "27". Keys stay unique because
            // both numbers are below 10.
            var index = row.ToString() + col;
            var position = new SerializableVector3(col, 0, row);
            // Columns 0, 3, 6 and 9 become cubes, 1, 4 and 7 bosses, 2, 5 and 8 mines: 24 + 18 +
            // 18 = 60 entries over six rows.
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
        // Key "00" is row 0, column 0, which the switch above makes a cube; a change to that split
        // could leave this lookup without an entry.
        cube = record.cubeStateDatas["00"];
    }

    [Benchmark]
    public void SaveMapStateAfterAHit()
    {
        // Hit points run 39, 38, down to 1, then 40 again, so each save carries a value different
        // from the one before.
        cube.currentHP = 40 - (++hits % 40);
        map.SetCubeStateData(cube);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed before its folder is deleted, since an open database file can block
        // deletion. An IOException only leaves the temporary folder behind.
        store?.Dispose();
        PlayerPrefs.Store = new MemoryPreferencesStore();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

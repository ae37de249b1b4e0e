using nietras.SeparatedValues;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Quarry.Benchmarks;

/// <summary>
/// The start-up load of every configuration table (the loader with its readers, records and content check,
/// the game's templates registered first as at start, so the check finds what the tables name)
/// against a raw Sep read of the same files: each file the loader opens, read once, every cell of every row
/// made a string. The two alternate in rounds in one process; a round's ratio is ours' median load over the
/// raw read's, and the figure is the median of the rounds' ratios. Target: ours at most 1.5 × the raw read.
/// </summary>
public static class TableLoadComparison
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 10;
        const int perRound = 40;
        Debug.WriteToConsole = false;
        Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        // The game registers its templates before the tables load, so the content check finds what the tables
        // name; without them every template would be a problem, written out as an error line.
        Quarry.Game.Content.GameContent.Register();

        var opened = new List<string>();
        CsvTableFile.Reading = opened.Add;
        var problems = LoadOurs().Problems.Count;
        CsvTableFile.Reading = null;
        var files = opened.Distinct().ToArray();
        Console.WriteLine($"Table load: ours opens {opened.Count} times {files.Length} files; the raw read reads each once; the content check finds {problems} problems. {rounds} rounds of {perRound} loads a side.");

        var warm = Stopwatch.StartNew();
        // Ten seconds: each reader runs once a load, so the JIT takes long to reach its last tier.
        while (warm.Elapsed.TotalSeconds < 10) { LoadOurs(); RawRead(files); }

        var ratios = new List<double>();
        var quietRatios = new List<double>();
        var ours = new List<double>();
        var raw = new List<double>();
        var collectedIn = (ours: 0, raw: 0);
        for (var round = 0; round < rounds; round++)
        {
            Timed o, b;
            if (round % 2 == 0) { o = Time(perRound, () => LoadOurs()); b = Time(perRound, () => RawRead(files)); }
            else { b = Time(perRound, () => RawRead(files)); o = Time(perRound, () => LoadOurs()); }
            ours.Add(o.Median);
            raw.Add(b.Median);
            ratios.Add(o.Median / b.Median);
            quietRatios.Add(o.QuietMedian / b.QuietMedian);
            collectedIn = (collectedIn.ours + o.Collected, collectedIn.raw + b.Collected);
            Console.WriteLine($"  round {round + 1,2}: ours {o.Median:0.000} ms, raw Sep read {b.Median:0.000} ms, ratio {o.Median / b.Median:0.00}; without a collection inside: ours {o.QuietMedian:0.000} ms, raw {b.QuietMedian:0.000} ms, ratio {o.QuietMedian / b.QuietMedian:0.00}");
        }
        ratios.Sort();
        quietRatios.Sort();
        ours.Sort();
        raw.Sort();
        Console.WriteLine($"  median: ours {ours[rounds / 2]:0.000} ms, raw Sep read {raw[rounds / 2]:0.000} ms; median ratio {ratios[rounds / 2]:0.00} (target at most 1.5)");
        Console.WriteLine($"  loads with a collection inside: ours {collectedIn.ours} of {rounds * perRound}, raw {collectedIn.raw} of {rounds * perRound}; median ratio of the loads without one {quietRatios[rounds / 2]:0.00}");
        return 0;
    }

    // The median of every load, and of the loads no collection fell in (a start-up load runs once, into a
    // fresh first-generation budget; back to back, the loader's records are still held when one falls).
    private readonly record struct Timed(double Median, double QuietMedian, int Collected);

    // A start-up load: the resource cache emptied first, so every table is read from its file as at start.
    private static DataConfigLoader LoadOurs()
    {
        Resources.UnloadUnusedAssets();
        var loader = new DataConfigLoader();
        loader.Initiation("");
        if (!loader.IsLoaded) throw new InvalidOperationException(loader.LoadFailure?.Message ?? "tables did not load");
        return loader;
    }

    private static long cells;

    private static void RawRead(string[] files)
    {
        foreach (var file in files)
        {
            using var reader = Sep.New(',').Reader(o => o with { HasHeader = false, Unescape = true, DisableColCountCheck = true }).FromFile(file);
            foreach (var row in reader)
                for (var i = 0; i < row.ColCount; i++)
                    if (row[i].ToString().Length >= 0) cells++;
        }
    }

    private static Timed Time(int n, Action work)
    {
        var times = new double[n];
        var quiet = new List<double>(n);
        var sw = new Stopwatch();
        for (var i = 0; i < n; i++)
        {
            var collections = GC.CollectionCount(0);
            sw.Restart();
            work();
            times[i] = sw.Elapsed.TotalMilliseconds;
            if (GC.CollectionCount(0) == collections) quiet.Add(times[i]);
        }
        Array.Sort(times);
        quiet.Sort();
        return new Timed(times[n / 2], quiet.Count > 0 ? quiet[quiet.Count / 2] : double.NaN, n - quiet.Count);
    }
}

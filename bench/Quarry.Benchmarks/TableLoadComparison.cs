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
        var ours = new List<double>();
        var raw = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            double o, b;
            if (round % 2 == 0) { o = Median(perRound, () => LoadOurs()); b = Median(perRound, () => RawRead(files)); }
            else { b = Median(perRound, () => RawRead(files)); o = Median(perRound, () => LoadOurs()); }
            ours.Add(o);
            raw.Add(b);
            ratios.Add(o / b);
            Console.WriteLine($"  round {round + 1,2}: ours {o:0.000} ms, raw Sep read {b:0.000} ms, ratio {o / b:0.00}");
        }
        ratios.Sort();
        ours.Sort();
        raw.Sort();
        Console.WriteLine($"  median: ours {ours[rounds / 2]:0.000} ms, raw Sep read {raw[rounds / 2]:0.000} ms; median ratio {ratios[rounds / 2]:0.00} (target at most 1.5)");
        return 0;
    }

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

    private static double Median(int n, Action work)
    {
        var times = new double[n];
        var sw = new Stopwatch();
        for (var i = 0; i < n; i++)
        {
            sw.Restart();
            work();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[n / 2];
    }
}

using Quarry.Game.World;
using System.Diagnostics;
using Const;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game;
using Quarry.Game.Foundation;

namespace Quarry.Benchmarks;

/// <summary>
/// "mapflight [rounds]": the frames a player sits through while a level-10 map is built and flies in,
/// headless. Each round starts the game from the loading screen on a profile saved at level 10 and times
/// every frame from the game scene's activation until the map reports it has landed; the first round warms
/// the code up and is not counted. Single frames are reported (worst, 99th percentile, median), since one
/// long frame is what a player notices.
/// </summary>
public static class MapFlightBenchmark
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 10;
        var frames = new List<double>();
        var buildFrames = new List<double>();
        var first = (build: 0.0, worst: 0.0);
        // With the trace on, the process's first start also lists the methods compiled in its slow frames.
        using var jit = Environment.GetEnvironmentVariable("MAPFLIGHT_TRACE") == "1" ? new JitListener() : null;
        for (var round = 0; round <= rounds; round++)
        {
            // The round before left a whole world of garbage behind, which a player's single start never has.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var (all, build) = OneRound(round == 0 ? jit : null);
            if (round == 0)
            {
                first = (build, all.Max());
                continue;
            }
            frames.AddRange(all);
            buildFrames.Add(build);
        }
        frames.Sort();
        buildFrames.Sort();
        Console.WriteLine($"level-10 map build and fly-in, {rounds} rounds, {frames.Count} frames");
        Console.WriteLine($"  worst frame {frames[^1]:0.00} ms, p99 {Percentile(frames, 0.99):0.00} ms, median {Percentile(frames, 0.5):0.00} ms");
        Console.WriteLine($"  the scene's first frame (scene built, map cells made): median {Percentile(buildFrames, 0.5):0.00} ms, worst {buildFrames[^1]:0.00} ms");
        Console.WriteLine($"  the process's first start (round 0, not in the figures above): scene's first frame {first.build:0.00} ms, worst frame {first.worst:0.00} ms; code warm-up " + (CodeWarmer.Took is { } took ? $"took {took.TotalMilliseconds:0} ms" : "still running"));
        return 0;
    }

    private static (List<double> frames, double build) OneRound(JitListener? jit)
    {
        var slow = new List<(int frame, DateTime from, DateTime to)>();
        var store = new MemoryPreferencesStore();
        store.SetString(LocalDataKey.LEVEL_KEY, JsonSettings.ToJson(new LevelSaveInformation { level = 10, subLevel = 1 }));
        using var driver = new TestDriver(new TestDriverOptions { Content = GameBoot.Install, Store = store });
        var landed = false;
        Observer.CallBackObserver onStart = _ => landed = true;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.START_MAP, onStart);
        driver.Boot(Model.SCENE_LOADING);
        // The curtain's frames are paced as the window paces them, 60 a second: the game compiles its code
        // behind the closed curtain in that second.
        var loading = Stopwatch.StartNew();
        var loadingFrames = 0;
        long? regionFrom = null;
        while (SceneManager.GetActiveScene().name != Model.SCENE_PROTOTYPE)
        {
            driver.Step();
            if (regionFrom is null && System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion) regionFrom = GC.GetTotalAllocatedBytes(true);
            var due = TimeSpan.FromSeconds(++loadingFrames / 60.0) - loading.Elapsed;
            if (due > TimeSpan.Zero) Thread.Sleep(due);
        }
        if (Environment.GetEnvironmentVariable("MAPFLIGHT_TRACE") == "1")
            Console.WriteLine($"    curtain {loading.Elapsed.TotalMilliseconds:0} ms, code warm-up " + (CodeWarmer.Worker is { IsAlive: true } ? "still running" : "done") + " at the scene's first frame");
        var times = new List<double>();
        var alloc0 = GC.GetTotalAllocatedBytes(true);
        var watch = new Stopwatch();
        var build = -1.0;
        (int frame, long bytes)? regionLeft = null;
        for (var i = 0; i < 600 && !landed; i++)
        {
            var g0 = GC.CollectionCount(0); var g1 = GC.CollectionCount(1);
            var jit0 = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var from = DateTime.UtcNow;
            watch.Restart();
            driver.Step();
            var ms = watch.Elapsed.TotalMilliseconds;
            if (jit is not null && ms > 12) slow.Add((i, from, DateTime.UtcNow));
            if (ms > 12 && Environment.GetEnvironmentVariable("MAPFLIGHT_TRACE") == "1") Console.WriteLine($"    frame #{i} {ms:0.0} ms gc0+{GC.CollectionCount(0) - g0} gc1+{GC.CollectionCount(1) - g1}, compiling code {(System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit0).TotalMilliseconds:0.0} ms, allocated {(GC.GetAllocatedBytesForCurrentThread() - a0) / 1024} KB");
            if (build < 0) build = ms;
            times.Add(ms);
            if (regionFrom is { } rf && regionLeft is null && System.Runtime.GCSettings.LatencyMode != System.Runtime.GCLatencyMode.NoGCRegion)
                regionLeft = (i, GC.GetTotalAllocatedBytes(true) - rf);
        }
        if (Environment.GetEnvironmentVariable("MAPFLIGHT_TRACE") == "1")
            Console.WriteLine(regionFrom is null ? "    no no-collection region opened"
                : regionLeft is { } left ? $"    no-collection region: left at frame #{left.frame}, {left.bytes / 1048576.0:0.0} MB allocated inside it (the landing closes it; before that it ran out)"
                : "    no-collection region still open after the fly-in");
        if (Environment.GetEnvironmentVariable("MAPFLIGHT_TRACE") == "1") Console.WriteLine($"    allocated over the fly-in: {(GC.GetTotalAllocatedBytes(true) - alloc0) / 1048576.0:0.0} MB");
        Singleton<Observer>.Instance.RemoveObserver(ObserverKey.START_MAP, onStart);
        if (!landed) Console.WriteLine("  the map never landed in this round");
        if (Environment.GetEnvironmentVariable("MAPFLIGHT_TRACE") == "1")
            Console.WriteLine("  slowest frames: " + string.Join(", ", times.Select((t, i) => (t, i)).OrderByDescending(x => x.t).Take(4).Select(x => $"#{x.i} {x.t:0.0} ms")));
        if (jit is not null && slow.Count > 0)
        {
            Thread.Sleep(1500); // the runtime's events reach the listener a little late
            var all = jit.Compiled.ToArray();
            foreach (var (frame, from, to) in slow)
            {
                var inFrame = all.Where(c => c.at >= from && c.at <= to).ToList();
                Console.WriteLine($"    compiled in frame #{frame}: {inFrame.Count} methods");
                foreach (var c in inFrame) Console.WriteLine($"      [{c.thread}] {c.name}");
            }
        }
        return (times, build);
    }

    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}

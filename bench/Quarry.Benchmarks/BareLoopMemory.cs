using Quarry.Benchmarks.Render;
using Quarry.Engine;
using Quarry.Platform.Raylib;
using RaylibApi = Raylib_cs.Raylib;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Quarry.Benchmarks;

/// <summary>
/// The floor under the game's memory: the render comparison's bare Raylib loop drawing its game-like level
/// (300 lit map cubes, 30 four-part characters, 50 interface images, 20 labels, from the same sprite atlas
/// and font) at 60 frames a second, in the same runtime and the same 540x960 window, with no game. What it
/// peaks at is what the runtime, the window and the GL driver cost for a picture like the game's; the
/// memory benchmark starts it in a process of its own and prints its figures beside the game's.
/// Options: "memory [seconds] --bare".
/// </summary>
public static class BareLoopMemory
{
    public const string PeakLine = "bare loop peak resident";

    public static int Run(int seconds, string? smaps)
    {
        var stages = new List<string> { "runtime started " + Mb(MemoryBenchmark.Rss()) };
        Debug.WriteToConsole = false;
        using var platform = new RaylibPlatform();
        platform.Open(540, 960, "Quarry memory benchmark, bare loop", Path.Combine(Resources.ContentRoot, "Fonts"), withAudio: false);
        stages.Add("window and GL context open " + Mb(MemoryBenchmark.Rss()));
        using var host = new GameHost(platform);
        var scene = BenchScene.GameLike();
        var cam = OursSide.Build(scene);
        platform.Drawing.Fonts.Refresh();
        var bare = new BareSide(scene, platform, cam, 540, 960);
        RaylibApi.SetTargetFPS(60);
        bare.Draw();
        stages.Add("first frame drawn " + Mb(MemoryBenchmark.Rss()));
        var clock = Stopwatch.StartNew();
        var fiveSeconds = false;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            bare.Draw();
            if (!fiveSeconds && clock.Elapsed.TotalSeconds >= 5)
            {
                fiveSeconds = true;
                stages.Add("after 5 s " + Mb(MemoryBenchmark.Rss()));
            }
        }
        var peak = MemoryBenchmark.Peak();
        var rss = MemoryBenchmark.Rss();
        GC.Collect();
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine($"{PeakLine} {Mb(peak)} over {seconds} s, resident at the end {Mb(rss)}; " + string.Join("; ", stages));
        Console.WriteLine($"managed heap {Mb(gc.TotalCommittedBytes)} committed ({Mb(gc.HeapSizeBytes)} in use); textures {Mb(platform.Drawing.Atlas.TextureBytes + platform.Drawing.Fonts.TextureBytes)}");
        MemoryBenchmark.PrintWhere(MemoryBenchmark.Mappings().ToList(), "");
        if (smaps is not null) File.Copy("/proc/self/smaps", smaps, true);
        return 0;
    }

    private static string Mb(long bytes) => MemoryBenchmark.Mb(bytes);
}

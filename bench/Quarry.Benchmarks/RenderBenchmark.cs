using Quarry.Benchmarks.Render;
using Quarry.Engine;
using Quarry.Platform.Raylib;
using RaylibApi = Raylib_cs.Raylib;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Quarry.Benchmarks;

/// <summary>
/// A drawn frame of ours against a bare Raylib loop drawing the same picture, in one window and one run:
/// 1,000 cubes, and a game-like level (300 map cubes, 30 four-part characters, 50 images, 20 labels).
/// Ours is a whole desktop frame: the engine's step, then the draw. Both sides light each face with the
/// same sun on the CPU and skip faces turned away on the CPU. The sides alternate in rounds; a round's
/// ratio is ours' median frame over the bare loop's, and the figure is the median of the rounds' ratios.
/// The bytes ours allocates per frame are counted over every measured frame.
/// A plain stopwatch harness: a window and a GL context don't fit BenchmarkDotNet's child processes.
/// Needs a display (run under xvfb-run). Target: ours at most 1.1 × bare, 0 bytes a frame.
/// Options: "render [frames a side per round] [rounds] [--shots FOLDER]" (--shots saves a frame of each
/// side per scene and prints how many pixels differ).
/// </summary>
public static class RenderBenchmark
{
    private const int Width = 540;
    private const int Height = 960;

    public static int Run(string[] args)
    {
        var numbers = args.Skip(1).TakeWhile(a => !a.StartsWith("--")).Select(int.Parse).ToArray();
        var frames = numbers.Length > 0 ? numbers[0] : 120;
        var rounds = numbers.Length > 1 ? numbers[1] : 10;
        var shotsAt = Array.IndexOf(args, "--shots");
        var shots = shotsAt >= 0 && shotsAt + 1 < args.Length ? args[shotsAt + 1] : null;

        Debug.WriteToConsole = false;
        using var platform = new RaylibPlatform();
        platform.Open(Width, Height, "Quarry render benchmark", Path.Combine(AppContext.BaseDirectory, "content", "Fonts"), withAudio: false);
        Console.WriteLine($"Render benchmark: {Width}x{Height} window, {rounds} rounds of {frames} frames a side, sides alternated");
        var failed = false;
        foreach (var scene in new[] { BenchScene.Cubes(), BenchScene.GameLike() })
            failed |= !RunScene(platform, scene, frames, rounds, shots);
        return failed ? 1 : 0;
    }

    private static bool RunScene(RaylibPlatform platform, BenchScene scene, int frames, int rounds, string? shots)
    {
        using var host = new GameHost(platform);
        // No frame cap: the frame's own cost is what is measured (the cap applies to both sides alike).
        Application.targetFrameRate = 100000;
        var cam = OursSide.Build(scene);
        void Ours()
        {
            host.Step(1f / 60f);
            host.Render();
        }
        for (var i = 0; i < 30; i++) Ours();
        var bare = new BareSide(scene, platform, cam, Width, Height);
        for (var i = 0; i < 30; i++) bare.Draw();

        if (shots is not null) CompareShots(scene, shots, platform, host, bare);

        var ratios = new List<double>();
        var oursMedians = new List<double>();
        var bareMedians = new List<double>();
        long allocated = 0;
        Console.WriteLine($"{scene.name}:");
        for (var round = 0; round < rounds; round++)
        {
            double o, b;
            if (round % 2 == 0) { o = Measure(frames, Ours, ref allocated); b = Measure(frames, () => bare.Draw()); }
            else { b = Measure(frames, () => bare.Draw()); o = Measure(frames, Ours, ref allocated); }
            ratios.Add(o / b);
            oursMedians.Add(o);
            bareMedians.Add(b);
            Console.WriteLine($"  round {round + 1,2}: ours {o:0.000} ms, bare {b:0.000} ms, ratio {o / b:0.000}");
        }
        var perFrame = allocated / (double)(frames * rounds);
        var ratio = Median(ratios);
        Console.WriteLine($"  median frame: ours {Median(oursMedians):0.000} ms, bare {Median(bareMedians):0.000} ms; " +
            $"median ratio ours / bare {ratio:0.000} (target at most 1.1); ours allocated {perFrame:0.0} bytes a frame; " +
            $"{platform.Drawing.World.TrianglesDrawn} triangles, {platform.Drawing.Ui.ItemsDrawn} interface items");
        return ratio <= 1.1 && perFrame == 0;
    }

    private static void CompareShots(BenchScene scene, string folder, RaylibPlatform platform, GameHost host, BareSide bare)
    {
        Directory.CreateDirectory(folder);
        var tag = scene.name.Replace(",", "").Replace(' ', '-');
        var oursPath = Path.Combine(folder, tag + "-ours.png");
        var barePath = Path.Combine(folder, tag + "-bare.png");
        platform.RequestScreenshot(oursPath);
        host.Step(1f / 60f);
        host.Render();
        bare.Draw(barePath);
        var a = RaylibApi.LoadImage(oursPath);
        var b = RaylibApi.LoadImage(barePath);
        var differing = 0;
        unsafe
        {
            var pa = (byte*)a.Data;
            var pb = (byte*)b.Data;
            var n = Math.Min(a.Width * a.Height, b.Width * b.Height);
            var channels = a.Format == Raylib_cs.PixelFormat.UncompressedR8G8B8 ? 3 : 4;
            for (var i = 0; i < n; i++)
            {
                var d = 0;
                for (var c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(pa[i * channels + c] - pb[i * channels + c]));
                if (d > 24) differing++;
            }
        }
        Console.WriteLine($"{scene.name}: {differing} of {a.Width * a.Height} pixels differ between the two sides ({oursPath}, {barePath})");
        RaylibApi.UnloadImage(a);
        RaylibApi.UnloadImage(b);
    }

    private static double Measure(int frames, Action frame)
    {
        long ignored = 0;
        return Measure(frames, frame, ref ignored);
    }

    // The median single frame, in milliseconds; adds the bytes the frames allocated to the count.
    private static double Measure(int frames, Action frame, ref long allocated)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return times[frames / 2];
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}

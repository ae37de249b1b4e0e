using System.Globalization;
using Quarry.Engine;
using Quarry.Platform.Raylib;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Quarry.Benchmarks;

/// <summary>
/// The memory of the real game in its window, started as the desktop starts it (a fresh profile), under
/// random input: a tap or a short drag somewhere in the window every few tenths of a second, now and then
/// Escape. Every second the resident size is sampled; at the end it prints the peak, the growth from the
/// end of the first minute to the end, the growth over the last minutes, and a breakdown of the resident
/// memory: managed heap (committed), textures (sprite atlas and glyph atlases, which software GL keeps in
/// the process), audio (synthesized samples and their copies on the device), and the native rest.
/// At the end it runs the bare loop (<see cref="BareLoopMemory"/>) in a process of its own and prints its figures beside.
/// Needs a display (run under xvfb-run). Options: "memory [seconds] [--seed N] [--idle] [--csv FILE] [--smaps FILE] [--no-bare]"
/// (--idle: no input; --smaps: a copy of the process's mappings at the end; --no-bare: no bare loop) (the csv file
/// gets one line a second: seconds, resident bytes, bytes the managed heap had committed at its last collection).
/// Targets: a peak under 150 MB over 60 s; under 5 MB of growth from minute 1 to minute 10 (the resident size
/// at each is the mean of the 30 s around it; the single samples at 60, 120, 300 and 600 s are printed too).
/// </summary>
public static class MemoryBenchmark
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 60;
        var seedAt = Array.IndexOf(args, "--seed");
        var seed = seedAt >= 0 && seedAt + 1 < args.Length ? int.Parse(args[seedAt + 1], CultureInfo.InvariantCulture) : 1;
        var csvAt = Array.IndexOf(args, "--csv");
        var csv = csvAt >= 0 && csvAt + 1 < args.Length ? args[csvAt + 1] : null;
        var idle = Array.IndexOf(args, "--idle") >= 0;
        var smapsAt = Array.IndexOf(args, "--smaps");
        var smaps = smapsAt >= 0 && smapsAt + 1 < args.Length ? args[smapsAt + 1] : null;
        if (Array.IndexOf(args, "--bare") >= 0) return BareLoopMemory.Run(seconds, smaps);
        // --no-warmup: the game's methods are left to their first call, as before the start-up warm-up.
        if (Array.IndexOf(args, "--no-warmup") >= 0) Quarry.Game.World.CodeWarmer.Disabled = true;

        var stages = new List<(string stage, long rss)> { ("runtime started", Rss()) };
        var stageMalloc = new List<long> { NativeSample.Take().MallocInUse };
        var stageWhere = new List<(MappingSplit maps, long malloc, long managed)>(5) { Where() };
        var profile = Path.Combine(Path.GetTempPath(), "quarry-memory-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        Debug.WriteToConsole = false;
        Quarry.Engine.Random.InitState(seed);
        ProfileFolder.Override = profile;
        Application.persistentDataPath = profile;
        var input = new System.Random(seed);

        using var platform = new RaylibPlatform();
        platform.Open(540, 960, "Quarry memory benchmark", Path.Combine(Resources.ContentRoot, "Fonts"));
        stages.Add(("window and GL context open", Rss()));
        stageMalloc.Add(NativeSample.Take().MallocInUse);
        stageWhere.Add(Where());
        using var host = new GameHost(platform);
        GameServices.UseProfileFolder(profile);
        var store = SqlitePreferencesStore.OpenProfile();
        PlayerPrefs.Store = store;
        Quarry.Game.GameBoot.Install();
        host.Boot("Loading");
        stages.Add(("game booted, before its first frame", Rss()));
        stageMalloc.Add(NativeSample.Take().MallocInUse);
        stageWhere.Add(Where());

        var samples = new List<(double t, long rss)>();
        var heap = new List<long>();
        var native = new List<NativeSample>();
        var clock = Stopwatch.StartNew();
        var nextSample = 1.0;
        var nextGesture = 1.0;
        var gestureEnd = 0.0;
        Vector2 from = default, to = default;
        var dragging = false;
        host.Run(stop: () => clock.Elapsed.TotalSeconds >= seconds, beforeFrame: () =>
        {
            var now = clock.Elapsed.TotalSeconds;
            if (now >= nextSample)
            {
                if (samples.Count == 4) { stages.Add(("after 5 s of play", Rss())); stageMalloc.Add(NativeSample.Take().MallocInUse); stageWhere.Add(Where()); }
                samples.Add((now, Rss()));
                heap.Add(GC.GetGCMemoryInfo().TotalCommittedBytes);
                native.Add(NativeSample.Take());
                nextSample += 1.0;
            }
            if (dragging)
            {
                var t = Math.Clamp((now - (gestureEnd - 0.4)) / 0.4, 0, 1);
                platform.ScriptInput.SetScriptedPointer(Vector2.Lerp(from, to, (float)t), now < gestureEnd);
                if (now >= gestureEnd) dragging = false;
                return;
            }
            if (idle || now < nextGesture) return;
            from = new Vector2((float)(input.NextDouble() * Screen.width), (float)(input.NextDouble() * Screen.height));
            switch (input.Next(10))
            {
                case 0: platform.ScriptInput.InjectKey(KeyCode.Escape); break;
                case 1 or 2:
                    to = from + new Vector2((float)(input.NextDouble() * 300 - 150), (float)(input.NextDouble() * 300 - 150));
                    dragging = true;
                    gestureEnd = now + 0.4;
                    platform.ScriptInput.SetScriptedPointer(from, true);
                    break;
                default:
                    // A tap: pressed this frame, released the next.
                    platform.ScriptInput.SetScriptedPointer(from, true);
                    dragging = true;
                    to = from;
                    gestureEnd = now + 0.05;
                    break;
            }
            nextGesture = now + 0.15 + input.NextDouble() * 0.5;
        });

        var rss = Rss();
        var peak = Peak();
        // The heap's figures come from the last collection; take one so they describe the end.
        GC.Collect();
        var gc = GC.GetGCMemoryInfo();
        var atlas = platform.Drawing.Atlas.TextureBytes;
        var glyphs = platform.Drawing.Fonts.TextureBytes;
        var (device, voices) = platform.Audio is RaylibAudioBackend a ? a.Loaded : (0L, 0);
        var synth = SoundLibrary.CachedSampleBytes;
        var managed = gc.TotalCommittedBytes;
        var textures = atlas + glyphs;
        var nativeRest = rss - managed - textures - device;

        Console.WriteLine($"Memory of the game over {seconds} s of random input (540x960 window, seed {seed}):");
        Console.WriteLine($"  peak resident {Mb(peak)}, resident at the end {Mb(rss)}; managed allocation {GC.GetTotalAllocatedBytes() / (double)seconds / 1024:0.0} KB a second, {GC.CollectionCount(0)} collections, {RaylibPlatform.NativeTrims} native heap trims");
        foreach (var m in new[] { 60, 120, 300, 600 })
            if (ProcMemory.ResidentAt(samples, m) is { } r) Console.WriteLine($"  resident at {m,3} s: {Mb(r)}");
        if (ProcMemory.ResidentAt(samples, 60) is { } first && samples.Count > 0)
            Console.WriteLine($"  growth from 60 s to the end: {Mb(samples[^1].rss - first)}");
        if (ProcMemory.GrowthMinute1To10(samples) is { } growth) Console.WriteLine("  " + growth);
        if (samples.Count > 240)
        {
            var last = samples[^1];
            var before = samples[^181];
            Console.WriteLine($"  growth over the last 3 minutes: {Mb(last.rss - before.rss)}");
        }
        Console.WriteLine("  resident along the way (malloc heap in use): " + string.Join("; ", stages.Select((x, i) => x.stage + " " + Mb(x.rss) + " (" + Mb(stageMalloc[i]) + ")")));
        Console.WriteLine("  the stages by where the memory lies (GL driver's libraries / runtime's code and compiled methods / assemblies / malloc heap in use / managed heap in use / the rest):");
        for (var i = 0; i < stageWhere.Count; i++) Console.WriteLine($"    {stages[i].stage}: {Format(stageWhere[i])}");
        Console.WriteLine("  breakdown at the end:");
        Console.WriteLine($"    managed heap: {Mb(managed)} committed ({Mb(gc.HeapSizeBytes)} in use; of it synthesized sound {Mb(synth)})");
        Console.WriteLine($"    textures: {Mb(textures)} (sprite atlas {Mb(atlas)}, glyphs {Mb(glyphs)})");
        var fill = platform.Drawing.Atlas.Fill;
        Console.WriteLine($"      sprite atlas: {fill.sprites} sprites on {fill.pages} pages {SpriteAtlas.PageSize} wide ({fill.pagePixels / SpriteAtlas.PageSize} rows in all), the last filled to row {fill.lastPageRows}, sprites covering {fill.pixels * 100.0 / Math.Max(1, fill.pagePixels):0}% of the pages; glyph atlases {platform.Drawing.Fonts.AtlasSizes} ({platform.Drawing.Fonts.CodepointCount} letters)");
        Console.WriteLine($"    audio on the device: {Mb(device)} ({voices} voices){(platform.Audio is RaylibAudioBackend ? "" : " - no sound device, silent backend")}");
        Console.WriteLine($"    native rest (runtime, GL, window, SQLite): {Mb(nativeRest)}");
        var maps = Mappings();
        Console.WriteLine("    of the native rest, by where it lies:");
        PrintWhere(maps, "      ");
        Console.WriteLine("  largest resident mappings:");
        foreach (var (name, bytes) in maps.Take(8)) Console.WriteLine($"    {Mb(bytes),9}  {name}");
        var at60 = samples.FindIndex(x => x.t >= 60);
        if (at60 >= 0 && native.Count > at60 + 1)
        {
            var (n0, n1) = (native[at60], native[^1]);
            Console.WriteLine("  what grew from 60 s to the end:");
            Console.WriteLine($"    anonymous memory {Mb(n1.Anonymous - n0.Anonymous)}, file-backed {Mb(n1.FileBacked - n0.FileBacked)}");
            Console.WriteLine($"    managed heap committed {Mb(heap[^1] - heap[at60])}; malloc heap in use {Mb(n1.MallocInUse - n0.MallocInUse)}, malloc heap held {Mb(n1.MallocHeld - n0.MallocHeld)} (of it free {Mb(n1.MallocFree - n0.MallocFree)})");
            Console.WriteLine($"    compiled methods {n1.Methods - n0.Methods} ({Mb(n1.IlBytes - n0.IlBytes)} of IL), threads {n1.Threads - n0.Threads}");
        }
        if (smaps is not null) File.Copy("/proc/self/smaps", smaps, true);
        if (csv is not null)
            File.WriteAllLines(csv, new[] { "seconds,resident,heap_committed," + NativeSample.Header }.Concat(samples.Select((x, i) => x.t.ToString("0.0", CultureInfo.InvariantCulture) + "," + x.rss.ToString(CultureInfo.InvariantCulture)
                + "," + heap[i].ToString(CultureInfo.InvariantCulture) + "," + native[i])));

        if (Array.IndexOf(args, "--no-bare") < 0) PrintBareLoop(Math.Min(seconds, 30));

        store.Dispose();
        try { Directory.Delete(profile, true); } catch (IOException) { }
        return 0;
    }

    // One stage's resident memory split as PrintWhere splits the end's (managed: bytes in use now, no
    // collection); taken without allocating, formatted at the end.
    private static (MappingSplit maps, long malloc, long managed) Where() =>
        (MappingSplit.Take(), NativeSample.Take().MallocInUse, GC.GetTotalMemory(false));

    private static string Format((MappingSplit maps, long malloc, long managed) w)
    {
        var m = w.maps;
        var rest = m.Total - m.Gl - m.Code - m.Assemblies - w.malloc - w.managed;
        return string.Join(" / ", new[] { m.Gl, m.Code, m.Assemblies, w.malloc, w.managed, rest }.Select(Mb));
    }

    private static bool IsRuntimeCode(string name) => name is "memfd:doublemapper" or "libclrjit.so" or "libcoreclr.so";
    private static bool IsAssembly(string name) => name.EndsWith(".dll", StringComparison.Ordinal);

    /// <summary>The resident memory by where it lies: the GL driver's libraries, compiled code, assemblies, the malloc heap.</summary>
    internal static void PrintWhere(List<(string name, long bytes)> maps, string indent)
    {
        long Sum(Func<string, bool> match) => maps.Where(m => match(m.name)).Sum(m => m.bytes);
        var malloc = NativeSample.Take();
        Console.WriteLine($"{indent}GL driver's libraries (libLLVM, swrast_dri, libGL*): {Mb(Sum(IsGlDriver))}");
        Console.WriteLine($"{indent}runtime's code and the methods it compiled (coreclr, clrjit, the JIT's code heap): {Mb(Sum(IsRuntimeCode))}");
        Console.WriteLine($"{indent}assemblies mapped: {Mb(Sum(IsAssembly))}");
        Console.WriteLine($"{indent}malloc heap: {Mb(malloc.MallocInUse)} in use (software GL keeps the textures there), {Mb(malloc.MallocHeld)} held");
    }

    private static bool IsGlDriver(string name) =>
        name.StartsWith("libLLVM", StringComparison.Ordinal) || name.EndsWith("_dri.so", StringComparison.Ordinal)
        || name.StartsWith("libGL", StringComparison.Ordinal) || name.StartsWith("libglapi", StringComparison.Ordinal)
        || name.StartsWith("libgallium", StringComparison.Ordinal);

    // The floor the game's figure stands on: the bare loop in a process of its own (see BareLoopMemory).
    private static void PrintBareLoop(int seconds)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new System.Diagnostics.ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under "dotnet Quarry.Benchmarks.dll" the host needs the assembly; the app host starts it by itself.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(MemoryBenchmark).Assembly.Location);
        foreach (var a in new[] { "memory", seconds.ToString(CultureInfo.InvariantCulture), "--bare" }) start.ArgumentList.Add(a);
        using var child = System.Diagnostics.Process.Start(start);
        if (child is null) { Console.WriteLine("  bare loop: could not be started"); return; }
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        Console.WriteLine("  the same window drawing the render benchmark's game-like level with a bare Raylib loop, no game (a process of its own):");
        foreach (var line in lines) Console.WriteLine("    " + line.TrimEnd());
    }


    internal static string Mb(long bytes) => ProcMemory.Mb(bytes);
    internal static long Rss() => ProcMemory.Resident();
    internal static long Peak() => ProcMemory.Peak();
    internal static List<(string name, long bytes)> Mappings() => ProcMemory.Mappings();
}

using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Quarry.Benchmarks;

/// <summary>
/// The memory of the released game: the ahead-of-time compiled desktop build (`dotnet publish
/// src/Quarry.Desktop -c Release -o build`), started as a player starts it with a fresh profile, under the
/// same kind of random input as the in-process memory benchmark (a tap or a short drag every 0.15 to 0.65 s,
/// now and then Escape), fed to it as a script. Its resident size is sampled every second from /proc, its
/// mappings just before it quits, and the game writes what only it can tell (managed heap, textures, audio)
/// to a report when it quits. Needs a display (run under xvfb-run).
/// Options: "memory-native [seconds] --game PATH [--seed N] [--idle] [--samples FILE]" (PATH: the published Quarry
/// executable; FILE gets every sample, a second and the resident bytes a line).
/// Targets: a peak under 150 MB over 60 s; under 5 MB of growth from minute 1 to minute 10 (the resident size
/// at each is the mean of the 30 s around it; the single samples at 60, 120, 300 and 600 s are printed too).
/// </summary>
public static class NativeMemoryRun
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 60;
        var seed = Option(args, "--seed") is { } seedText ? int.Parse(seedText, CultureInfo.InvariantCulture) : 1;
        var game = Option(args, "--game");
        var idle = Array.IndexOf(args, "--idle") >= 0;
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("memory-native needs --game PATH, the published game (dotnet publish src/Quarry.Desktop -c Release -o build; PATH build/Quarry).");
            return 2;
        }

        var work = Path.Combine(Path.GetTempPath(), "quarry-native-memory-" + Guid.NewGuid().ToString("N"));
        var profile = Path.Combine(work, "profile");
        Directory.CreateDirectory(profile);
        var script = Path.Combine(work, "input.script");
        var report = Path.Combine(work, "memory.txt");
        File.WriteAllText(script, RandomInput(seconds, seed, idle));

        var start = new ProcessStartInfo(Path.GetFullPath(game))
        {
            WorkingDirectory = Path.GetDirectoryName(Path.GetFullPath(game))!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "--profile", profile, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--script", script, "--memory-report", report })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // The game's console output is read away so it never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var pid = process.Id.ToString(CultureInfo.InvariantCulture);

        var samples = new List<(double t, long rss)>();
        var clock = Stopwatch.StartNew();
        long peak = 0;
        double cpu = 0;
        var stopped = false;
        List<(string name, long bytes)> mappings = new();
        while (!process.WaitForExit(250))
        {
            var t = clock.Elapsed.TotalSeconds;
            // The game writes its report once its last frame is done; what it frees while closing the window
            // and the GL after that is not the memory of the game being played, so sampling stops there.
            if (!stopped && File.Exists(report)) stopped = true;
            if (!stopped && t >= samples.Count + 1)
            {
                var rss = ProcMemory.Resident(pid);
                if (rss > 0) samples.Add((t, rss));
                peak = Math.Max(peak, ProcMemory.Peak(pid));
                cpu = Math.Max(cpu, ProcMemory.CpuSeconds(pid));
                // The mappings are looked at every 5 s, so the last look is from the game's last seconds.
                if (samples.Count % 5 == 0 && ProcMemory.Mappings(pid) is { Count: > 0 } now) mappings = now;
            }
            // A script line takes at least a frame, so the script runs somewhat past its waits' sum.
            if (t > seconds * 1.5 + 60)
            {
                process.Kill();
                Console.Error.WriteLine("The game did not quit long after its script should have ended.");
                return 1;
            }
        }
        if (process.ExitCode != 0) Console.Error.WriteLine($"The game exited with {process.ExitCode}.");
        var figures = File.Exists(report) ? ReadReport(report) : new Dictionary<string, long>();
        var log = Path.Combine(profile, "quarry.log");
        var errorLines = File.Exists(log) ? File.ReadLines(log).Where(l => l.Contains(" Error ", StringComparison.Ordinal)).ToList() : new List<string>();
        var errors = errorLines.Count;

        if (Option(args, "--samples") is { } samplesFile)
            File.WriteAllLines(samplesFile, samples.Select(x => FormattableString.Invariant($"{x.t:0.00} {x.rss}")));
        var end = samples.Count > 0 ? samples[^1].rss : 0;
        long F(string name) => figures.GetValueOrDefault(name);
        var textures = F("sprite_atlas") + F("glyphs");
        Console.WriteLine($"Memory of the published game over {seconds} s of {(idle ? "no" : "random")} input (540x960 window, seed {seed}):");
        Console.WriteLine($"  peak resident {ProcMemory.Mb(peak)}, resident in its last second of play {ProcMemory.Mb(end)} (it ran {samples.Count} s: each script line takes a frame); {F("collections")} collections, {F("native_heap_trims")} native heap trims ({F("native_heap_trim_us") / 1000.0:0.0} ms in all, the longest {F("native_heap_trim_longest_us") / 1000.0:0.00} ms), {errors} error lines in its log");
        Console.WriteLine($"  processor time {cpu:0.0} s ({cpu * 100 / Math.Max(1, samples.Count):0} % of a core over its run)");
        foreach (var m in new[] { 60, 120, 300, 600 })
            if (ProcMemory.ResidentAt(samples, m) is { } r) Console.WriteLine($"  resident at {m,3} s: {ProcMemory.Mb(r)}");
        if (ProcMemory.ResidentAt(samples, 60) is { } first && samples.Count > 0)
            Console.WriteLine($"  growth from 60 s to the end: {ProcMemory.Mb(end - first)}");
        if (ProcMemory.GrowthMinute1To10(samples) is { } growth) Console.WriteLine("  " + growth);
        if (samples.Count > 240)
            Console.WriteLine($"  growth over the last 3 minutes: {ProcMemory.Mb(end - samples[^181].rss)}");
        if (figures.Count > 0)
        {
            Console.WriteLine("  breakdown at the end:");
            Console.WriteLine($"    managed heap: {ProcMemory.Mb(F("managed_committed"))} committed ({ProcMemory.Mb(F("managed_in_use"))} in use; of it synthesized sound {ProcMemory.Mb(F("synthesized_sound"))})");
            Console.WriteLine($"    textures: {ProcMemory.Mb(textures)} (sprite atlas {ProcMemory.Mb(F("sprite_atlas"))}, glyphs {ProcMemory.Mb(F("glyphs"))})");
            Console.WriteLine($"      sprite atlas: {F("sprite_atlas_sprites")} sprites on {F("sprite_atlas_pages")} pages ({F("sprite_atlas_page_pixels") / 1024} rows in all, the last filled to row {F("sprite_atlas_last_page_rows")}), covering {F("sprite_atlas_sprite_pixels") * 100.0 / Math.Max(1, F("sprite_atlas_page_pixels")):0}% of them; the library's {F("sprite_library_count")} sprites are {F("sprite_library_pixels") / 1048576.0:0.00} pages' worth");
            Console.WriteLine($"    audio on the device: {ProcMemory.Mb(F("audio_device"))} ({F("audio_voices")} voices){(F("audio_device_present") == 1 ? "" : " - no sound device, silent backend")}");
            Console.WriteLine($"    native rest (runtime, GL, window, SQLite): {ProcMemory.Mb(end - F("managed_committed") - textures - F("audio_device"))}");
        }
        else Console.WriteLine("  the game wrote no memory report");
        foreach (var line in errorLines.Take(3)) Console.WriteLine("  log: " + line);
        Console.WriteLine("  largest resident mappings in its last seconds:");
        foreach (var (name, bytes) in mappings.Take(8)) Console.WriteLine($"    {ProcMemory.Mb(bytes),9}  {name}");

        try { Directory.Delete(work, true); } catch (IOException) { }
        return process.ExitCode == 0 ? 0 : 1;
    }

    // The in-process benchmark's input as script lines: a gesture every 0.15 to 0.65 s, one in ten an Escape,
    // two in ten a 0.4 s drag of up to 150 px each way, the rest taps; then the rest of the time, and quit.
    private static string RandomInput(int seconds, int seed, bool idle)
    {
        var input = new System.Random(seed);
        var text = new StringBuilder();
        text.AppendLine("# random input for the memory benchmark");
        var t = 1.0;
        text.AppendLine("wait 1");
        while (!idle && t < seconds - 1)
        {
            var x = input.NextDouble() * 540;
            var y = input.NextDouble() * 960;
            switch (input.Next(10))
            {
                case 0: text.AppendLine("key Escape"); break;
                case 1 or 2:
                    var (tx, ty) = (x + input.NextDouble() * 300 - 150, y + input.NextDouble() * 300 - 150);
                    text.AppendLine(FormattableString.Invariant($"drag {x:0} {y:0} {tx:0} {ty:0} 0.4"));
                    t += 0.4;
                    break;
                default: text.AppendLine(FormattableString.Invariant($"tap {x:0} {y:0}")); break;
            }
            var gap = 0.15 + input.NextDouble() * 0.5;
            text.AppendLine(FormattableString.Invariant($"wait {gap:0.000}"));
            t += gap;
        }
        if (t < seconds) text.AppendLine(FormattableString.Invariant($"wait {seconds - t:0.000}"));
        text.AppendLine("quit");
        return text.ToString();
    }

    private static Dictionary<string, long> ReadReport(string path)
    {
        var figures = new Dictionary<string, long>();
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(' ', 2);
            if (parts.Length == 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) figures[parts[0]] = v;
        }
        return figures;
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

}

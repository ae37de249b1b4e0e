using System.Globalization;

namespace Quarry.Benchmarks;

/// <summary>A process's memory as Linux shows it in /proc: resident size, its peak, and resident bytes by mapping.</summary>
public static class ProcMemory
{
    /// <summary>Resident bytes (VmRSS) of the process, or of this one with "self"; 0 once it has gone.</summary>
    public static long Resident(string pid = "self") => Status(pid, "VmRSS:");

    /// <summary>The process's peak resident bytes so far (VmHWM).</summary>
    public static long Peak(string pid = "self") => Status(pid, "VmHWM:");

    /// <summary>Resident bytes by mapping (a library's file, or the anonymous memory of the heaps), largest first.</summary>
    public static List<(string name, long bytes)> Mappings(string pid = "self")
    {
        var sums = new Dictionary<string, long>();
        var current = "[anonymous]";
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                var first = line.IndexOf(' ');
                if (first > 0 && line[..first].Contains('-') && !line.StartsWith("Rss", StringComparison.Ordinal))
                {
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    current = parts.Length > 5 ? Path.GetFileName(parts[5]) is { Length: > 0 } f ? f : parts[5] : "[anonymous]";
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                    sums[current] = sums.GetValueOrDefault(current) + Kb(line[4..]);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return sums.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value)).ToList();
    }

    /// <summary>The first of a run's once-a-second samples taken at or after <paramref name="second"/>, if it got that far.</summary>
    public static long? ResidentAt(List<(double t, long rss)> samples, int second)
    {
        var i = samples.FindIndex(x => x.t >= second);
        return i < 0 ? null : samples[i].rss;
    }

    /// <summary>
    /// The mean of a run's samples in the <paramref name="width"/> seconds around <paramref name="second"/>,
    /// if the run got past that. The resident size of a playing game swings by 2 to 4 MB from one second to
    /// the next (the malloc heap's free pages go back every 10 s and the software GL's buffers take new ones
    /// in between), so a single sample says as much about where it fell in that swing as about the level.
    /// </summary>
    public static long? ResidentAround(List<(double t, long rss)> samples, int second, int width = 30)
    {
        if (samples.Count == 0 || samples[^1].t < second + width / 2.0) return null;
        var near = samples.Where(x => x.t >= second - width / 2.0 && x.t < second + width / 2.0).ToList();
        return near.Count == 0 ? null : (long)near.Average(x => (double)x.rss);
    }

    /// <summary>
    /// The ten-minute row's figure: the growth from minute 1 to minute 10, each the mean of the 30 s around
    /// it (null when the run was shorter than that).
    /// </summary>
    public static string? GrowthMinute1To10(List<(double t, long rss)> samples) =>
        ResidentAround(samples, 60) is { } first && ResidentAround(samples, 600) is { } last
            ? $"growth from minute 1 to minute 10 (each the mean of the 30 s around it): {Mb(last - first)} ({Mb(first)} to {Mb(last)}; target under 5 MB)"
            : null;

    /// <summary>Processor seconds the process has used so far (user and system), 0 once it has gone.</summary>
    public static double CpuSeconds(string pid = "self")
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // The fields after the command name (which is in parentheses and may hold spaces): utime is the 14th field, stime the 15th.
            var rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(rest[11], CultureInfo.InvariantCulture) + long.Parse(rest[12], CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        catch (FormatException) { }
        catch (IndexOutOfRangeException) { }
        return 0;
    }

    public static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture) + " MB";

    private static long Status(string pid, string field)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return Kb(line[field.Length..]);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    private static long Kb(string rest) => long.Parse(rest.Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
}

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

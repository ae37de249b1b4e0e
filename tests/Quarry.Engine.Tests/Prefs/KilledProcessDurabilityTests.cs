/*
 * Runs the probe program against one folder for 40 rounds, killing it each time and then opening
 * the store it left. RunAndKill starts the process, collects the round numbers it prints and
 * returns the highest; the test compares that with the counter and record found on disk. The store
 * carries over from round to round, so the counter may never fall below the one seen before. The
 * remaining helpers find the probe and the host to run it with.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quarry.Prefs.KillProbe;

namespace Quarry.Engine.Tests.Prefs;

/// <summary>
/// Guards the promise that a process killed at any moment keeps the last committed save whole:
/// a child saves in a loop and is killed with SIGKILL at a random moment, again and again, on one store.
/// </summary>
public sealed class KilledProcessDurabilityTests
{
    private const int Rounds = 40;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    [Fact]
    public void KilledWhileSavingKeepsTheLastCommittedRoundWhole()
    {
        using var folder = new TempFolder();
        // The seed is in every failure message so the same delays can be used again, though the
        // exact moment of the kill still depends on the machine.
        var seed = Environment.TickCount;
        System.Random random = new(seed);
        var previous = 0;

        for (var round = 0; round < Rounds; round++)
        {
            var lastPrinted = RunAndKill(folder.Path, TimeSpan.FromMilliseconds(random.Next(0, 60)));
            var context = $"round {round}, seed {seed}, last printed {lastPrinted}";

            using var log = new LogCapture();
            using var store = new SqlitePreferencesStore(folder.Path);
            Assert.True(store.MovedAsidePath is null, "store was moved aside after a kill: " + context);
            Assert.Empty(log.ErrorsAbout(folder.StoreFile));

            // A missing counter reads as -1, which fails the checks below.
            var counter = store.GetInt(ProbeRecord.CounterKey, -1);
            // A printed number counts as committed, but a commit may not have been printed yet. If
            // 17 was the last printed, finding 18 is fine and finding 16 is a lost save.
            Assert.True(counter >= lastPrinted, $"counter {counter} lost a committed save: {context}");
            Assert.True(counter >= previous, $"counter {counter} went back from {previous}: {context}");
            // The record is rebuilt from the counter, so a save of which only one half reached the
            // disk shows as a mismatch.
            Assert.True(store.GetString(ProbeRecord.RecordKey, "") == ProbeRecord.Make(counter),
                $"record does not belong to counter {counter}: {context}");
            Assert.False(store.HasKey(ProbeRecord.UnsavedKey), "a value never saved reached the disk: " + context);
            previous = counter;
        }
    }

    /// <summary>Starts the probe, waits for its first commit plus <paramref name="delay"/>, kills it; returns the last round it reported.</summary>
    private static int RunAndKill(string folder, TimeSpan delay)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbeAssembly());
        start.ArgumentList.Add(folder);

        // The output handlers run on other threads, so last and errors are touched only under this
        // lock.
        var gate = new object();
        var last = 0;
        var errors = new StringBuilder();
        using var firstCommit = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            // The null that marks the end of the stream and any line that is not plain digits are
            // ignored.
            if (!int.TryParse(e.Data, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return;
            lock (gate) last = Math.Max(last, n);
            // Set after last is updated, so whoever wakes already sees the number.
            firstCommit.Set();
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (gate) errors.AppendLine(e.Data); };

        process.Start();
        // Both streams are drained, since a full pipe would block the probe.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (!WaitForFirstCommit(process, firstCommit))
                Assert.Fail("probe made no save; exit " + (process.HasExited ? process.ExitCode.ToString(CultureInfo.InvariantCulture) : "none") + ": " + Errors());
            Thread.Sleep(delay);
            // A probe that had already ended would make the kill, and so the round, prove nothing.
            Assert.False(process.HasExited, "probe stopped on its own: " + Errors());
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            // Without a timeout this also waits until everything the probe wrote has been read.
            process.WaitForExit();
        }
        lock (gate) return last;

        string Errors() { lock (gate) return errors.ToString(); }
    }

    private static bool WaitForFirstCommit(Process process, ManualResetEventSlim firstCommit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartTimeout)
        {
            // Waits in short steps so a probe that crashes is noticed at once and not after 30
            // seconds.
            if (firstCommit.Wait(TimeSpan.FromMilliseconds(50))) return true;
            // Looks at the signal once more, because it may have come between the end of the wait
            // and the exit.
            if (process.HasExited) return firstCommit.IsSet;
        }
        return false;
    }

    private static string ProbeAssembly()
    {
        var path = Path.Combine(AppContext.BaseDirectory, typeof(ProbeRecord).Assembly.GetName().Name + ".dll");
        Assert.True(File.Exists(path), "probe not built next to the tests: " + path);
        return path;
    }

    /// <summary>The dotnet host that runs these tests, so the probe gets the same runtime.</summary>
    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var current = Environment.ProcessPath;
        // The current process may be a test host that cannot run a dll, so it is used only if it
        // is dotnet itself. The last resort is a search by name.
        if (current is not null && Path.GetFileNameWithoutExtension(current).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return current;
        return OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
    }
}

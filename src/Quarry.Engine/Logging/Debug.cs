using System.Collections.Concurrent;

namespace Quarry.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One written log line, kept for sinks and tests.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, double Time);

/// <summary>Receives every log line the game writes.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The game's log: console, an optional log file and any extra sinks (tests capture here).</summary>
public static class Debug
{
    // Copied on change, so a log line reads the current sinks without a lock or a fresh array.
    private static ILogSink[] sinks = Array.Empty<ILogSink>();
    private static readonly object gate = new();

    /// <summary>Writes to standard error as well as the sinks; off in tests by default.</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>True when the debug keys and aids are on (--debug-keys).</summary>
    public static bool DebugKeysEnabled { get; set; }

    public static void AddSink(ILogSink sink) { lock (gate) sinks = [.. sinks, sink]; }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate)
        {
            var i = Array.IndexOf(sinks, sink);
            if (i >= 0) sinks = [.. sinks[..i], .. sinks[(i + 1)..]];
        }
    }

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);
    public static void LogException(Exception exception) => Write(LogLevel.Error, exception.ToString());
    public static void LogFormat(string format, params object?[] args) =>
        Write(LogLevel.Info, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogErrorFormat(string format, params object?[] args) =>
        Write(LogLevel.Error, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    private static void Write(LogLevel level, object? message)
    {
        var text = message switch
        {
            null => "Null",
            IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => message.ToString() ?? "Null",
        };
        var entry = new LogEntry(level, text, Time.realtimeSinceStartup);
        var current = Volatile.Read(ref sinks);
        foreach (var sink in current)
        {
            try { sink.Write(entry); }
            catch { /* a broken sink must never take the game down */ }
        }
        if (WriteToConsole)
        {
            var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
            Console.Error.WriteLine(prefix + text);
        }
    }
}

/// <summary>Keeps log lines in memory; tests assert the game's exact messages with it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly ConcurrentQueue<LogEntry> entries = new();
    public IReadOnlyList<LogEntry> Entries => entries.ToArray();
    public IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Warnings => entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);
    public IEnumerable<string> Messages => entries.Select(e => e.Message);
    public void Write(in LogEntry entry) => entries.Enqueue(entry);
    public void Clear() => entries.Clear();
    public bool Contains(string fragment) => entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
}

/// <summary>Appends log lines to a file in the profile folder.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly object gate = new();

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(in LogEntry entry)
    {
        lock (gate)
            writer.WriteLine($"{DateTime.UtcNow:O} {entry.Level,-7} {entry.Message}");
    }

    public void Dispose() { lock (gate) writer.Dispose(); }
}

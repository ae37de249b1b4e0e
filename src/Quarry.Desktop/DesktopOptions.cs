using System.Globalization;
using Quarry.Engine;

namespace Quarry.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class DesktopOptions
{
    public string? ScriptPath { get; private set; }
    /// <summary>The script file's text, read while the options are checked so an unreadable file stops the start.</summary>
    public string? ScriptText { get; private set; }
    public int? Seed { get; private set; }
    public string? ProfileFolder { get; private set; }
    public bool DebugKeys { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public bool Help { get; private set; }
    /// <summary>Boots the platform's own test scene (every shape, text, a small interface) instead of the game.</summary>
    public bool TestScene { get; private set; }
    /// <summary>Checks a saved screenshot is a real picture (not one flat colour) instead of running the game.</summary>
    public string? CheckShotPath { get; private set; }
    /// <summary>With --check-shot: only ask that the file exists and decodes.</summary>
    public bool AllowFlatShot { get; private set; }
    /// <summary>When the game quits, its memory figures are written to this file (the memory benchmark reads them).</summary>
    public string? MemoryReportPath { get; private set; }
    public List<string> Errors { get; } = new();

    /// <summary>The window sizes the game accepts, in pixels: below it nothing fits, above it no screen shows it.</summary>
    public const int MinWindowSize = 200;
    public const int MaxWindowSize = 7680;

    public const string Usage =
        "Usage: Quarry [options]\n" +
        "  --script FILE        run the commands in FILE (wait S, tap X Y, drag X1 Y1 X2 Y2 S, press X Y, move X Y S,\n" +
        "                       release, key K, shot FILE, quit); a press holds the pointer down until its release\n" +
        "                       points are window pixels from the top-left, as read off a screenshot\n" +
        "  --seed N             seed the game's randomness\n" +
        "  --profile DIR        keep the player's data (preferences, log) in DIR\n" +
        "  --debug-keys         turn the debug keys on\n" +
        "  --width W --height H window size in pixels, 200 to 7680 (default 540 x 960)\n" +
        "  --test-scene         show the platform's test scene instead of the game\n" +
        "  --check-shot FILE    exit 0 if the PNG FILE shows a picture, 1 if it is missing or one flat colour\n" +
        "  --allow-flat         with --check-shot: a readable one-colour picture passes too\n" +
        "  --memory-report FILE when the game quits, write its memory figures to FILE (used by the memory benchmark)\n" +
        "  --help               show this text";

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                o.Errors.Add($"{a} needs a value.");
                return null;
            }
            switch (a)
            {
                case "--script":
                    if (Value() is { } script)
                    {
                        o.ScriptPath = script;
                        o.ScriptText = ReadScript(o, script);
                    }
                    break;
                case "--profile":
                    if (Value() is { } folder)
                    {
                        // An empty folder name would quietly mean the player's real profile.
                        if (string.IsNullOrWhiteSpace(folder)) o.Errors.Add("--profile takes a folder name, not an empty one.");
                        else o.ProfileFolder = folder;
                    }
                    break;
                case "--check-shot": o.CheckShotPath = Value(); break;
                case "--debug-keys": o.DebugKeys = true; break;
                case "--memory-report":
                    if (Value() is { } report)
                    {
                        if (string.IsNullOrWhiteSpace(report)) o.Errors.Add("--memory-report takes a file name, not an empty one.");
                        else o.MemoryReportPath = report;
                    }
                    break;
                case "--test-scene": o.TestScene = true; break;
                case "--allow-flat": o.AllowFlatShot = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--seed":
                    if (Value() is { } s)
                    {
                        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) o.Seed = seed;
                        else o.Errors.Add($"--seed takes a whole number, not '{s}'.");
                    }
                    break;
                case "--width": o.Width = Size(o, a, Value(), o.Width); break;
                case "--height": o.Height = Size(o, a, Value(), o.Height); break;
                default: o.Errors.Add($"Unknown option '{a}'."); break;
            }
        }
        return o;
    }

    private static int Size(DesktopOptions o, string name, string? value, int fallback)
    {
        if (value is null) return fallback;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= MinWindowSize && n <= MaxWindowSize) return n;
        o.Errors.Add($"{name} takes a pixel count from {MinWindowSize} to {MaxWindowSize}, not '{LogText.Escape(value)}'.");
        return fallback;
    }

    // The script is read now, before any window: a missing file, a folder or an unreadable one is a bad option.
    private static string? ReadScript(DesktopOptions o, string path)
    {
        var shown = LogText.Escape(path);
        if (string.IsNullOrWhiteSpace(path)) { o.Errors.Add("--script takes a file name, not an empty one."); return null; }
        if (Directory.Exists(path)) { o.Errors.Add($"--script '{shown}' is a folder, not a script file."); return null; }
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            o.Errors.Add($"--script '{shown}': there is no such file.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            o.Errors.Add($"--script '{shown}' can't be read: {LogText.Escape(e.Message)}");
        }
        return null;
    }
}

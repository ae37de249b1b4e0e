using DataLoader.Runtime;
using DataLoader.Runtime.Base;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Tests.Config;

/// <summary>Small builders for table tests: rows from CSV text, and a scratch copy of the shipped content.</summary>
internal static class ConfigTestSupport
{
    public static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A row table from CSV data lines (no header).</summary>
    public static RowContainerData Rows(params string[] lines) =>
        new() { rowList = CsvTableFile.Parse("header\n" + string.Join("\n", lines) + "\n").Rows };

    // The player-data store plugs its records in when the game assembly loads; tests that stand in for
    // them put those back afterwards, so later tests see the real records again.
    private static readonly Func<int> currentLevel = PlayerRecords.CurrentLevel;
    private static readonly Func<DataType, int> powerUpLevel = PlayerRecords.PowerUpLevel;
    private static readonly Func<int> holeLevelSize = PlayerRecords.HoleLevelSize;
    private static readonly Func<string, bool> hasBossSkill = PlayerRecords.HasBossSkill;
    private static readonly Action resetMinerRoster = PlayerRecords.ResetMinerRoster;

    public static void ResetPlayerRecords()
    {
        PlayerRecords.CurrentLevel = currentLevel;
        PlayerRecords.PowerUpLevel = powerUpLevel;
        PlayerRecords.HoleLevelSize = holeLevelSize;
        PlayerRecords.HasBossSkill = hasBossSkill;
        PlayerRecords.ResetMinerRoster = resetMinerRoster;
    }
}

/// <summary>A copy of the shipped content in a scratch folder, made the resource root; files can be replaced per test.</summary>
internal sealed class ContentCopy : IDisposable
{
    private readonly string previousRoot;
    public string Root { get; }

    public ContentCopy()
    {
        previousRoot = Resources.ContentRoot;
        Root = Path.Combine(Path.GetTempPath(), "quarry-config-test-" + Guid.NewGuid().ToString("N"));
        Copy(ConfigTestSupport.ShippedContent, Root);
        Resources.ContentRoot = Root;
    }

    /// <summary>Replaces a table file; <paramref name="table"/> is its name under Data ("LevelConfig", "Map/Map_1_1").</summary>
    public void Write(string table, string csv)
    {
        var path = Path.Combine(Root, "Data", table + ".csv");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, csv);
        Resources.UnloadUnusedAssets();
    }

    public void Delete(string table)
    {
        File.Delete(Path.Combine(Root, "Data", table + ".csv"));
        Resources.UnloadUnusedAssets();
    }

    public DataConfigLoader Load(string eventName = "")
    {
        // Headless: the loader's tables do not need a scene object.
        var loader = new DataConfigLoader();
        loader.Initiation(eventName);
        return loader;
    }

    public void Dispose()
    {
        Resources.ContentRoot = previousRoot;
        ConfigTestSupport.ResetPlayerRecords();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }
}

/// <summary>Captures the log for one test.</summary>
internal sealed class LogCapture : IDisposable
{
    public MemoryLogSink Sink { get; } = new();

    public LogCapture()
    {
        Debug.WriteToConsole = false;
        Debug.AddSink(Sink);
    }

    public void Dispose() => Debug.RemoveSink(Sink);
}

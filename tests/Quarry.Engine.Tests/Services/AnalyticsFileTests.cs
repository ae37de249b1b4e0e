using Quarry.Engine.Tests.Prefs;

namespace Quarry.Engine.Tests.Services;

/// <summary>Reports go to the player's own folder or stay in memory; never through a planted link or to a shared file.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TempFolder elsewhere = new();

    public void Dispose()
    {
        GameServices.Reset();
        folder.Dispose();
        elsewhere.Dispose();
    }

    private static AnalyticsRecord Report() => new("design", "level_start", AnalyticsRecord.NoParameters, 3.0, DateTime.UnixEpoch);

    // A link planted where the report file goes used to get report lines appended to the file it named.
    [Theory]
    [InlineData("to-a-file")]
    [InlineData("dangling")]
    public void ALinkInPlaceOfTheReportFileIsRefusedAndReportsStayInMemory(string kind)
    {
        var victim = System.IO.Path.Combine(elsewhere.Path, "notes.txt");
        if (kind == "to-a-file") File.WriteAllText(victim, "mine\n");
        File.CreateSymbolicLink(System.IO.Path.Combine(folder.Path, JsonLinesAnalyticsSink.FileName), victim);
        using var log = new LogCapture();

        GameServices.UseProfileFolder(folder.Path);
        GameServices.Analytics.Write(Report());

        Assert.IsType<MemoryAnalyticsSink>(GameServices.Analytics);
        Assert.Single(((MemoryAnalyticsSink)GameServices.Analytics).Records);
        if (kind == "to-a-file") Assert.Equal("mine\n", File.ReadAllText(victim));
        else Assert.False(File.Exists(victim));
        Assert.Contains(log.Sink.Warnings, w => w.StartsWith("Analytics:") && w.Contains("link") && w.Contains("in memory"));
    }

    // An unusable profile used to send reports to one fixed file in the shared temp folder.
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("blocked")]
    public void AnUnusableProfileKeepsReportsInMemory(string? profile)
    {
        if (profile == "blocked")
        {
            // A plain file where the folder should be: nothing can be made inside it.
            profile = System.IO.Path.Combine(folder.Path, "not-a-folder");
            File.WriteAllText(profile, "x");
        }
        using var log = new LogCapture();

        GameServices.UseProfileFolder(profile);
        GameServices.Analytics.Write(Report());

        var sink = Assert.IsType<MemoryAnalyticsSink>(GameServices.Analytics);
        Assert.Single(sink.Records);
        Assert.Contains(log.Sink.Warnings, w => w.StartsWith("Analytics:") && w.Contains("in memory"));
    }

    // The guards must not keep reports out of a sound profile folder.
    [Fact]
    public void AUsableProfileGetsTheReportFile()
    {
        GameServices.UseProfileFolder(folder.Path);
        GameServices.Analytics.Write(Report());
        GameServices.Reset();

        var line = Assert.Single(File.ReadAllLines(System.IO.Path.Combine(folder.Path, JsonLinesAnalyticsSink.FileName)));
        Assert.Contains("\"name\":\"level_start\"", line);
    }
}

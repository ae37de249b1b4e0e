/*
 * Checks what the game reports to analytics and in which form. A MemoryAnalyticsSink set in
 * GameServices collects the records for comparison, except in one test that writes to a real file
 * and reads it back. The sink is put in place before any component starts, so that reports made at
 * startup are caught.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Analytics;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Tests.Foundation;

public class AnalyticsTests : FoundationFixture
{
    private readonly MemoryAnalyticsSink sink = new();

    public AnalyticsTests()
    {
        GameServices.Analytics = sink;
        AdjustAnalytics.ReloadTokens();
    }

    [Fact]
    public void FirstStartReportsLoadingAndEveryStartReportsOpenGame()
    {
        NewComponent<DataConfigLoader>("Data");
        Step(1);
        var first = sink.Records.Select(r => (r.Kind, r.Name)).ToList();
        Assert.Contains(("event", "loading_successful"), first);
        Assert.Contains(("design", "open_game"), first);
        // The enum value is the index into EventLog, so the attribution record carries the token
        // at that place and not the event's name.
        Assert.Contains(sink.Records, r => r.Kind == "attribution" && r.Name == AdjustAnalytics.EventLog[(int)EventAdjustType.loading_successful]);
        Assert.Equal(0L, sink.Records.First(r => r.Name == "loading_successful").Parameters["open"]);

        // A second start on the same device.
        sink.Clear();
        driver.Dispose();
        // The same clock and store are handed on, so the second run finds what the first one saved
        // and no longer counts as a first start.
        using var second = new TestDriver(new TestDriverOptions { Clock = clock, Store = store, Tables = GameOptions.LoadTables });
        GameServices.Analytics = sink;
        second.Step();
        // Compares the whole list, so a second "loading_successful" would fail the test.
        Assert.Equal(new[] { ("design", "open_game") }, sink.Records.Select(r => (r.Kind, r.Name)));
    }

    [Fact]
    public void TokensComeFromTheSettingsInEnumOrder()
    {
        var tokens = AdjustAnalytics.EventLog;
        Assert.Equal(32, tokens.Length);
        Assert.All(tokens, t => Assert.True(AdjustAnalytics.IsToken(t)));
        Assert.Equal(32, tokens.Distinct().Count());

        AdjustAnalytics.LogEvent(EventAdjustType.level_passed_7);
        AdjustAnalytics.LogEvent("NOT A TOKEN");
        // Only the enum event reaches the sink, with the token at index 12, the value of
        // level_passed_7. The text that is no token leaves a warning and no record.
        Assert.Equal(new[] { tokens[12] }, sink.OfKind("attribution").Select(r => r.Name));
        Assert.Contains(log.Warnings, w => w.Contains("is not a token"));
    }

    [Fact]
    public void EventsGoToTheJsonLinesFileInTheProfileFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quarry-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameServices.UseProfileFolder(folder);
            FireBaseAnalytics.LogEventParams(EventAnalytics.TUTORIAL_COMPLETED + "_" + 5, new Parameter("step_id", 5L));
            GameAnalytics.NewDesignEvent(EventAnalytics.LEVEL_START, 3f);
            // Lets go of the file sink before the lines are read and the folder is deleted.
            GameServices.Reset();

            var lines = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl"));
            Assert.Equal(2, lines.Length);
            // The constant itself ends in "stepid", so adding "_" and 5 gives this name.
            Assert.Contains("\"name\":\"tutorial_completed_stepid_5\"", lines[0]);
            Assert.Contains("\"step_id\":5", lines[0]);
            Assert.Contains("\"kind\":\"design\"", lines[1]);
        }
        finally
        {
            // The folder may not exist if the test failed early, and deleting a missing one would
            // hide the first error.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void SocialSdkIsInitialisedOnceAndTold()
    {
        var social = new LoggedSocialSdk();
        GameServices.Social = social;
        NewComponent<MetaEvent>("Meta");
        NewComponent<MetaEvent>("Meta2");
        Assert.True(social.IsInitialized);
        // Both components report their activation to the one shared SDK, hence 2.
        Assert.Equal(2, social.Activations);
    }
}

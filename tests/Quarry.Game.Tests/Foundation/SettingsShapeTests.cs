using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;
using Quarry.Game.Foundation.Analytics;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Tests.Config;

namespace Quarry.Game.Tests.Foundation;

/// <summary>A settings file of the wrong shape is one clear error and its defaults; the start-up around it still happens in full.</summary>
public sealed class SettingsShapeTests : FoundationFixture
{
    private readonly ContentCopy content = new();
    private readonly MemoryAnalyticsSink sink = new();

    public SettingsShapeTests()
    {
        GameServices.Analytics = sink;
        AdjustAnalytics.ReloadTokens();
    }

    public override void Dispose()
    {
        AdjustAnalytics.ReloadTokens();
        content.Dispose();
        base.Dispose();
    }

    private void WriteSettings(string name, string json)
    {
        File.WriteAllText(Path.Combine(content.Root, "Settings", name + ".json"), json);
        Resources.UnloadUnusedAssets();
    }

    public static TheoryData<string> BadShapes => new()
    {
        "[\"ujzde8\", \"gxd6nc\"]",
        "\"ujzde8\"",
        "42",
        "null",
        "{ \"eventLog\": [\"ujzde8\"] }",
        "{ \"eventLog\": \"ujzde8\" }",
        "{ \"eventLog\": { \"loading_successful\": 5, \"event_launch\": [] } }",
        "{ \"eventLog\": ",
        "",
    };

    // Guards against a token file holding a list throwing out of the loader's start: the first-open flag was
    // never saved, the open-game event never sent and the win observer never registered.
    [Theory]
    [MemberData(nameof(BadShapes))]
    public void BadTokenSettingsAreAnErrorAndTheStartStillRunsInFull(string json)
    {
        WriteSettings("AttributionTokens", json);
        var loader = NewComponent<DataConfigLoader>("Data");
        Step(1);

        Assert.Contains(log.Errors, e => e.Contains(AdjustAnalytics.SettingsPath + ".json"));
        Assert.All(AdjustAnalytics.EventLog, t => Assert.Equal(string.Empty, t));
        Assert.Equal(1, PlayerPrefs.GetInt(DataConfigLoader.FirstOpenKey));
        Assert.Contains(sink.Records, r => r.Kind == "event" && r.Name == "loading_successful");
        Assert.Contains(sink.Records, r => r.Kind == "design" && r.Name == "open_game");
        Assert.True(Singleton<Observer>.Instance.dictObserver[DataConfigLoader.WinTopic].Contains(loader.ClearMinerAndUpgrade));
        Assert.DoesNotContain(log.Errors, e => e.Contains("Start-up of"));
    }

    // Guards against an ad settings file of the wrong shape losing every unit id, or throwing, instead of
    // keeping what is readable.
    [Theory]
    [InlineData("[1, 2, 3]", "", "")]
    [InlineData("{ \"idReward\": 5, \"idBanner\": \"banner-1\" }", "", "banner-1")]
    [InlineData("{ \"idReward\": { \"id\": \"x\" }, \"idBanner\": null }", "", "")]
    [InlineData("{ \"idReward\": \"reward-1\", \"idBanner\": \"banner-1\" }", "reward-1", "banner-1")]
    public void AdSettingsOfTheWrongShapeKeepTheirDefaults(string json, string reward, string banner)
    {
        WriteSettings("Ads", json);
        var settings = AdsSettings.Load();
        Assert.Equal((reward, banner), (settings.idReward, settings.idBanner));
        if (reward.Length == 0) Assert.Contains(log.Errors, e => e.Contains(AdsSettings.ResourcePath + ".json"));
    }

    // Guards against one failing start-up step keeping the steps after it from running.
    [Fact]
    public void AFailingStartStepIsLoggedByNameAndTheNextStepsRun()
    {
        var (keptFirstOpen, keptOpenGame) = (DataConfigLoader.FirstOpenAnalytics, DataConfigLoader.OpenGameAnalytics);
        var opened = 0;
        DataConfigLoader.FirstOpenAnalytics = () => throw new InvalidOperationException("analytics down\nforged line");
        DataConfigLoader.OpenGameAnalytics = () => opened++;
        try
        {
            var loader = NewComponent<DataConfigLoader>("Data");
            Step(1);
            Assert.Equal(1, PlayerPrefs.GetInt(DataConfigLoader.FirstOpenKey));
            Assert.Equal(1, opened);
            Assert.True(Singleton<Observer>.Instance.dictObserver[DataConfigLoader.WinTopic].Contains(loader.ClearMinerAndUpgrade));
            var line = Assert.Single(log.Errors, e => e.Contains("first-open event"));
            Assert.Contains("analytics down", line);
            Assert.DoesNotContain("\n", line);
        }
        finally
        {
            DataConfigLoader.FirstOpenAnalytics = keptFirstOpen;
            DataConfigLoader.OpenGameAnalytics = keptOpenGame;
        }
    }
}

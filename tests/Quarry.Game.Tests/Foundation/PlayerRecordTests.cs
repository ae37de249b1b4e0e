/*
 * Tests the player's saved records as GameDataLoader owns them: defaults, damaged entries,
 * flushing, the separate copies kept for a live event, and the bonuses worked out from the map.
 * Most tests make a loader over the in-memory store, change records through it, and then inspect
 * either the stored text or a new record object that reads the same entry. Initialize chooses the
 * prefix under which the event records are kept, so its place among the calls decides which entry
 * a save reaches. Entries that should be damaged are put in the store before the loader is made.
 */
using Const;
using Controller;
using DataLoader.Runtime.LocalData;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Tests.Foundation;

public class PlayerRecordTests : FoundationFixture
{
    /// <summary>
    /// Goes directly in front of the key, so the event's money is stored under this text followed
    /// by "money".
    /// </summary>
    private const string EventId = "Delvarin";

    [Fact]
    public void FreshDeviceReadsEveryDefaultAndWritesNothing()
    {
        var data = NewGameDataLoader();

        Assert.Equal(25f, data.MoneyLocalData.GetMoney());
        Assert.Equal(0f, data.GemLocalData.GetGem());
        Assert.Equal(0f, data.HammerLocalData.GetHammer());
        Assert.Equal(1, data.LevelSaveData.GetData().level);
        Assert.Equal(1, data.LevelSaveData.GetData().subLevel);
        Assert.Equal(0, data.TutorialLocalData.GetTutorialIndex());
        Assert.Equal("0.0", data.VersionLocalData.GetData());
        Assert.Equal(1, data.SoliderSlotLocalData.GetData());
        Assert.Equal(30f, data.IncomeLocalData.GetData().value);
        Assert.Null(data.MapLocalData.GetData());
        // Reading defaults must not save them: after all the reads above the store is still empty.
        Assert.Equal(0, store.Count);
        Assert.Empty(log.Errors);
    }

    /// <summary>One unreadable record used to end start-up; now it is logged, defaulted and kept until saved anew.</summary>
    [Fact]
    public void CorruptRecordIsLoggedDefaultedAndKeptUntilSavedAgain()
    {
        // Two kinds of damage: text that is not valid JSON, and valid JSON of the wrong shape, an
        // array where an object belongs.
        store.SetString("money", "{\"money\": 12,,");
        store.SetString("LevelKey", "[1,2]");

        var data = NewGameDataLoader();

        Assert.Equal(25f, data.MoneyLocalData.GetMoney());
        Assert.Equal(1, data.LevelSaveData.GetCurrentLevel());
        Assert.Contains(log.Errors, e => e.Contains("\"money\"") && e.Contains("using the default"));
        Assert.Contains(log.Errors, e => e.Contains("\"LevelKey\""));
        // The damaged text is still there after reading, so it is lost only when the player's next
        // save replaces it.
        Assert.Equal("{\"money\": 12,,", store.GetString("money"));

        // Reading it again (every GetData re-reads) does not flood the log.
        var before = log.Errors.Count();
        for (var i = 0; i < 5; i++) data.LevelSaveData.GetCurrentLevel();
        // The error is reported once per record, however often the same bad entry is read.
        Assert.Equal(before, log.Errors.Count());

        // Counting goes on from the default, 25 + 5, and this first save replaces the damaged
        // text.
        Assert.True(data.MoneyLocalData.AddMoney(5));
        Assert.Equal("{\"money\":30.0}", store.GetString("money"));
    }

    // Money stored as 1e39 used to become Infinity and show as "179dt"; NaN stuck to the counter for good.
    [Theory]
    [InlineData("money", "{\"money\":1e39}", "out of range")]
    [InlineData("money", "{\"money\":-1e39}", "out of range")]
    [InlineData("money", "{\"money\":\"Infinity\"}", "money = Infinity is not a finite number")]
    [InlineData("money", "{\"money\":\"NaN\"}", "money = NaN is not a finite number")]
    [InlineData("GemSave", "\"-Infinity\"", "value = -Infinity is not a finite number")]
    [InlineData("GemSave", "3.5e38", "out of range")]
    [InlineData("income", "{\"value\":\"NaN\"}", "value = NaN is not a finite number")]
    public void NonFiniteOrOutOfRangeNumbersAreLoggedAndReadAsTheDefault(string key, string stored, string reason)
    {
        // Each row damages one of three entries. The other two are simply missing and give their
        // defaults as well, so the same three checks fit all rows. The largest float is about
        // 3.4e38, which puts 3.5e38 and 1e39 out of range.
        store.SetString(key, stored);

        var data = NewGameDataLoader();

        Assert.Equal(25f, data.MoneyLocalData.GetMoney());
        Assert.Equal(0f, data.GemLocalData.GetGem());
        Assert.Equal(30f, data.IncomeLocalData.GetData().value);
        // Gems have two handles on one entry; each says so once.
        var errors = log.Errors.Where(e => e.Contains($"\"{key}\"")).ToList();
        Assert.InRange(errors.Count, 1, 2);
        // The message has to give the reason for the refusal, and for a quoted NaN or Infinity
        // also the field that held it.
        Assert.All(errors, e => Assert.Contains(reason, e));
        Assert.All(errors, e => Assert.Contains("using the default", e));
        // Checked before the changes below, which may overwrite the entry.
        Assert.Equal(stored, store.GetString(key));

        // A refused value must not linger: 25 + 5 gives 30 and 0 + 2 gives 2, also when read by
        // fresh objects. A NaN left in the counter would have swallowed both additions.
        Assert.True(data.MoneyLocalData.AddMoney(5));
        Assert.True(data.GemLocalData.AddGem(2));
        Assert.Equal(30f, new MoneyLocalData().GetMoney());
        Assert.Equal(2f, new GemLocalData().GetGem());
    }

    // A NaN deep inside a record (a miner's position) must be found and named, not only a top-level counter.
    [Fact]
    public void ANonFiniteNumberInsideARecordIsNamedAndTheRecordDefaults()
    {
        // Only y is bad here, yet the entire record falls back to its default, so the list of
        // active miners is empty rather than missing one miner or one coordinate.
        store.SetString("MinerNumberKey",
            "{\"minersActive\":[{\"id\":\"m1\",\"level\":2,\"position\":{\"x\":1.0,\"y\":\"NaN\",\"z\":0.0}}],\"minersIdle\":[]}");

        var data = NewGameDataLoader();

        Assert.Empty(data.MinerInformationLocalData.GetData().minersActive);
        Assert.Contains(log.Errors, e => e.Contains("\"MinerNumberKey\"") && e.Contains("minersActive[0].position.y = NaN"));
    }

    [Fact]
    public void EverySaveIsWrittenThroughAndFlushed()
    {
        var data = NewGameDataLoader();
        // Taken after the loader is made, so that only the three changes below are counted, one
        // flush for each.
        var saves = store.SaveCount;

        data.MoneyLocalData.AddMoney(-10);
        data.MapStateLocalData.SetLevelOfBase(3);
        data.ResourceLocalData.AddResource("Stone", 2);

        Assert.Equal(saves + 3, store.SaveCount);
        // New objects are used for reading, so the values must have reached the store: 25 - 10
        // leaves 15.
        Assert.Equal(15f, new MoneyLocalData().GetMoney());
        Assert.Equal(3, new MapStateLocalData().GetLevelOfBase());
        Assert.Equal(2, new ResourceLocalData().GetResource("Stone"));
    }

    [Theory]
    [InlineData("money", true)]
    [InlineData("HammerSave", true)]
    [InlineData("CardSave", true)]
    [InlineData("MinerNumberKey", true)]
    [InlineData("MapStateData", true)]
    [InlineData("LevelKey", true)]
    [InlineData("LuckyWheel", true)]
    [InlineData("GemSave", false)]
    [InlineData("TutorialSave", false)]
    [InlineData("speed", false)]
    [InlineData("SoliderUnlocked", false)]
    [InlineData("EventSaveData", false)]
    public void InsideTheLiveEventOnlyTheEventRecordsArePrefixed(string key, bool prefixed)
    {
        var data = NewGameDataLoader();
        // Comes after loading and before the save, so the records already in memory must follow
        // the new prefix.
        data.Initialize(EventId);

        SaveThrough(data, key);

        // The pair of checks shows that the save went to exactly one of the two entries. A record
        // written to both, or to the wrong one, fails.
        Assert.Equal(prefixed, store.HasKey(EventId + key));
        Assert.Equal(!prefixed, store.HasKey(key));

        // Back outside the event, the same store instance follows the current prefix.
        data.Initialize("");
        Assert.False(data.IsOnEvent());
    }

    /// <summary>
    /// Makes the smallest change that causes the record behind the key to be saved. Only the
    /// presence of the entry is checked afterwards, so the values do not matter.
    /// </summary>
    private static void SaveThrough(GameDataLoader data, string key)
    {
        switch (key)
        {
            case "money": data.MoneyLocalData.AddMoney(1); break;
            case "HammerSave": data.HammerLocalData.AddHammer(1); break;
            case "CardSave": data.CardLocalData.ChangeCardInformation(new CardSaveElement("Wood", "Common", 2, 0)); break;
            case "MinerNumberKey": data.MinerInformationLocalData.Save(new MinerInformations()); break;
            case "MapStateData": data.MapStateLocalData.SetLevelOfMiner(2); break;
            case "LevelKey": data.LevelSaveData.Save(new DataLoader.Runtime.Level.LevelSaveInformation { level = 11, subLevel = 1 }); break;
            case "LuckyWheel": data.PickerWheelLocalData.ResetSpin(); break;
            case "GemSave": data.GemLocalData.AddGem(3); break;
            case "TutorialSave": data.TutorialLocalData.PassTutorial(); break;
            case "speed": data.SpeedLocalData.Save(new PowerUpData { level = 2 }); break;
            case "SoliderUnlocked": data.SoliderUnlockedLocalData.AddSoliderInfo(new SoliderSaveData { name = "Knight", level = 1 }); break;
            case "EventSaveData": data.EventLocalData.AddKey(); break;
            // A row whose key has no case here stops with an error that names the key, instead of
            // failing later for an unclear reason.
            default: throw new ArgumentException(key);
        }
    }

    [Fact]
    public void EventCopiesAreSeparateAndResetWithPrefixCopiesTheMainRecord()
    {
        var data = NewGameDataLoader();
        // Brings the player's own money to 100, a value that neither the default nor the event
        // copy has, so a mix-up shows.
        data.MoneyLocalData.AddMoney(75);
        data.MapStateLocalData.SetLevelOfBase(4);

        // Outside the event: copy the current map to the event's entry, leaving the own entry as it was.
        data.MapStateLocalData.Reset(EventId);
        // The stored texts are compared, so the event's entry has to be a complete copy of the map
        // and the player's own entry has to remain.
        Assert.Equal(store.GetString("MapStateData"), store.GetString(EventId + "MapStateData"));

        data.Initialize(EventId);
        // Money was not copied, so the event starts from the default 25, while the base level 4
        // comes from the map copy made above.
        Assert.Equal(25f, data.MoneyLocalData.GetMoney());
        Assert.Equal(4, data.MapStateLocalData.GetLevelOfBase());
        // Inside the event a reset writes the default to the event's entry. The player's own 100
        // is untouched, as the read after leaving the event shows.
        data.MoneyLocalData.Reset("");
        Assert.Equal("{\"money\":25.0}", store.GetString(EventId + "money"));

        data.Initialize("");
        Assert.Equal(100f, data.MoneyLocalData.GetMoney());
    }

    /// <summary>
    /// Each frontier takes 0.1 off the price factor, which stops at 0.1, and doubles the income
    /// without a limit in these rows. Three frontiers give 1 - 0.3 = 0.7 and 2 * 2 * 2 = 8; twelve
    /// would bring the factor below zero, but it stays at 0.1 while the income reaches 4096.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(1, 0.9f, 2f)]
    [InlineData(3, 0.7f, 8f)]
    [InlineData(9, 0.1f, 512f)]
    [InlineData(12, 0.1f, 4096f)]
    public void FrontierBonusesFollowTheClaimedCount(int frontiers, float discount, float multiplier)
    {
        var data = NewGameDataLoader();
        // SetFrontierOccupied adds to the count instead of replacing it, so a single call on a
        // fresh map gives the wanted number. The row with 0 makes no call and tests the untouched
        // map.
        if (frontiers > 0) data.MapStateLocalData.SetFrontierOccupied(frontiers);

        // Steps of 0.1 are not exact in floats, so four decimals are compared.
        Assert.Equal(discount, data.GetMinerDiscount(), 4);
        Assert.Equal(multiplier, data.GetIncomeMultiplier(), 4);
        // A factor of zero or less would make miners free or pay the player for them.
        Assert.True(data.GetMinerDiscount() > 0f);
    }

    /// <summary>After a level win the map resets to no frontier: the income bonus must go back to 1, not stay at 8.</summary>
    [Fact]
    public void IncomeMultiplierGoesBackToOneWhenTheMapIsReset()
    {
        var data = NewGameDataLoader();
        data.MapStateLocalData.SetFrontierOccupied(3);
        // This read before the reset matters: a multiplier remembered from it would still be 8 in
        // the check at the end.
        Assert.Equal(8f, data.GetIncomeMultiplier());

        data.MapStateLocalData.Reset();
        data.Initialize("");

        Assert.Equal(1f, data.GetIncomeMultiplier());
        Assert.Equal(1f, data.GetMinerDiscount());
    }

    /// <summary>A subscriber of "FrontierOccupied" that reads the store must see the new count, not the old one.</summary>
    [Fact]
    public void FrontierSubscribersReadTheSavedNewCount()
    {
        var data = NewGameDataLoader();
        var seen = new List<(int cached, int stored)>();
        // Looks at the count twice during the notice, through the loader's record and through a
        // new one that reads the store. Both are right only if the count is saved before
        // subscribers are called.
        Observer.CallBackObserver probe = _ => seen.Add((data.MapStateLocalData.GetFrontierOccupied(), new MapStateLocalData().GetFrontierOccupied()));
        Singleton<Observer>.Instance.AddObserver(ObserverKey.FRONTIER_OCCUPIED, probe);
        try
        {
            data.MapStateLocalData.SetFrontierOccupied(1);
            // The same argument again raises the count to 2, since the call adds. The price factor
            // is then 1 - 0.2 = 0.8.
            data.MapStateLocalData.SetFrontierOccupied(1);
        }
        finally { Singleton<Observer>.Instance.RemoveObserver(ObserverKey.FRONTIER_OCCUPIED, probe); }

        Assert.Equal(new[] { (1, 1), (2, 2) }, seen);
        Assert.Equal(0.8f, data.GetMinerDiscount(), 4);
    }

    [Fact]
    public void StoredFormsAreTheSharedJson()
    {
        var data = NewGameDataLoader();
        data.GemLocalData.AddGem(7);
        data.TutorialLocalData.PassTutorial();
        data.VersionLocalData.SaveCurrentVersion();
        data.PickerWheelLocalData.ResetSpin();

        // Single values are stored bare, not wrapped in an object: a float keeps its decimal, an
        // int has none, and a text has quotes. Existing saves depend on these forms.
        Assert.Equal("7.0", store.GetString("GemSave"));
        Assert.Equal("1", store.GetString("TutorialSave"));
        Assert.Equal("\"" + Application.version + "\"", store.GetString("GameVersion"));
        var wheel = store.GetString("LuckyWheel");
        // Only the start of the time is compared as text, because fractions or an offset may
        // follow; the next check demands that it reads back exactly equal.
        Assert.Contains("\"lastSpinTime\":\"2026-03-14T12:00:00", wheel);
        Assert.Equal(clock.Now, new PickerWheelLocalData().GetLastTime());
        // The gem and diamond handles share the entry.
        Assert.Equal(7f, data.DiamondLocalData.GetDiamond());
        // A change through one handle must be seen by the other, even though both have already
        // read the entry: 7 - 2 gives 5.
        data.DiamondLocalData.AddGem(-2);
        Assert.Equal(5f, data.GemLocalData.GetGem());
    }

    [Fact]
    public void SpinsNeverGoBelowZero()
    {
        var data = NewGameDataLoader();
        // One free spin and no ad spin, so the second free use and the ad use both meet a count of
        // 0 and must leave it there.
        data.PickerWheelLocalData.Save(new PickerWheelData { freeAmount = 1, adsAmount = 0, lastSpinTime = clock.Now });

        data.PickerWheelLocalData.UseFreeSpin();
        data.PickerWheelLocalData.UseFreeSpin();
        data.PickerWheelLocalData.UseAdsSpin();

        var saved = new PickerWheelLocalData();
        Assert.Equal(0, saved.GetFreeSpin());
        Assert.Equal(0, saved.GetAdsSpin());
        Assert.False(saved.HasFreeSpin());
    }

    [Fact]
    public void FailedSaveReportsFalseAndKeepsTheChangeInMemory()
    {
        var data = NewGameDataLoader();
        // Swapped in after the loader has been made, so that only the saving fails and not the
        // loading.
        PlayerPrefs.Store = new FailingStore();

        // A failed flush comes back as false and one logged error; the exception does not reach
        // the caller. The amount still counts for the running game, 25 + 10 = 35.
        Assert.False(data.MoneyLocalData.AddMoney(10));
        Assert.False(data.TutorialLocalData.PassTutorial());
        Assert.Equal(35f, data.MoneyLocalData.GetMoney());
        Assert.Contains(log.Errors, e => e.StartsWith("Saving money failed"));
    }

    /// <summary>
    /// Passes reads and writes on to a working store and fails only at the flush, like a disk that
    /// is full when the data is finally written.
    /// </summary>
    private sealed class FailingStore : IPreferencesStore
    {
        private readonly MemoryPreferencesStore inner = new();
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string? value) => inner.SetString(key, value);
        public void SetStringUtf8(string key, ReadOnlySpan<byte> utf8) => inner.SetStringUtf8(key, utf8);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Save() => throw new IOException("disk full");
        public void Checkpoint() { }
        public void Dispose() { }
    }
}

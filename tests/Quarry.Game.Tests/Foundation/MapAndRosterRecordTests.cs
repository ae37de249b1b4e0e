/*
 * Checks the saved records of the map, the hole, the miners, the soldiers, the bosses and the
 * pickaxes against an in-memory store. The usual pattern is to change one record object, then
 * create a second one of the same type, which can only know what reached the store. Other tests
 * look at the stored text itself, at rules for duplicates and unknown ids, or at the notices sent
 * over the shared Observer. MinerInformations is tested as plain data, without the store.
 */
using Const;
using DataLoader.Runtime.LocalData;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Tests.Foundation;

public class MapAndRosterRecordTests : FoundationFixture
{
    /// <summary>
    /// Each row pairs a change with the read that must find it again. A new kind of map data needs
    /// its own row here to be covered by the round trip.
    /// </summary>
    public static TheoryData<string, Action<MapStateLocalData>, Func<MapStateLocalData, object?>> MapChanges => new()
    {
        { "cube", m => m.SetCubeStateData(new CubeStateData { index = "03", currentHP = 12.5f, isMining = true, startTime = 638_000_000_000_000_000L, totalDamage = 7.25f, position = new SerializableVector3(1, 0, 3) }), m => m.GetCubeStateData("03") },
        { "boss", m => m.SetBossStateData(new BossStateData { index = "112", checkpoint = 2, isClaim = true, isEnabled = false }), m => m.GetBossStateData("112") },
        { "mine", m => m.SetMineStateData(new MineStateData { index = "45", isAutoMine = true, levelOfMine = 10, multiplier = 1.5f, checkpoint = 1 }), m => m.GetMineStateData("45") },
        { "pickup", m => m.AddCurrencyObjectData(new CurrencyObjectData { position = new SerializableVector3(0.1f, 0, 2.3f), currencyType = 1, value = 1e12f }), m => m.GetCurrencyObjectData(new SerializableVector3(0.1f, 0, 2.3f)) },
        { "box", m => m.AddMysteryData(new MysteryBoxSaveData { mysteryBoxData = new MysteryBoxData { Type = 0, value = 3 }, position = new SerializableVector3(2, 0, 5), incomeMultiplier = 4 }), m => m.GetMysteryBoxData(new SerializableVector3(2, 0, 5)) },
        { "levels", m => { m.SetLevelOfBase(5); m.SetLevelOfMiner(7); m.SetFreeMinerTime(123456789L); }, m => (m.GetLevelOfBase(), m.GetLevelOfMiner(), m.GetFreeMinerTime()) },
    };

    [Theory]
    [MemberData(nameof(MapChanges))]
    public void MapStateChangesSurviveAFreshStore(string what, Action<MapStateLocalData> change, Func<MapStateLocalData, object?> read)
    {
        var written = new MapStateLocalData();
        change(written);

        // Made after the change, so what it returns comes from the store and not from the first
        // object's memory.
        var reread = new MapStateLocalData();
        Assert.NotNull(read(reread));
        // The two sides are separate objects, so they are compared by their JSON, which covers
        // each serialized field without needing an Equals.
        Assert.Equal(JsonSettings.ToJson(read(written)), JsonSettings.ToJson(read(reread)));
        // No save is called here: the change alone must have brought the stored entry level with
        // the object in memory.
        Assert.Equal(JsonSettings.ToJson(written.GetData()), store.GetString("MapStateData"));
        // The text only labels the row in the test results.
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void SameIndexKeepsTheLatestAndEqualPositionsKeepTheFirst()
    {
        // Cubes are keyed by index, so the second write replaces 5 with 2. Pickups are keyed by
        // position and the first one stays, so 10 survives and 20 is dropped. As a float,
        // 1.0000001 is the next value above 1, so it is a different position: the comparison is
        // exact, without tolerance.
        var map = new MapStateLocalData();
        map.SetCubeStateData(new CubeStateData { index = "03", currentHP = 5 });
        map.SetCubeStateData(new CubeStateData { index = "03", currentHP = 2 });
        map.AddCurrencyObjectData(new CurrencyObjectData { position = new SerializableVector3(1, 0, 1), value = 10 });
        map.AddCurrencyObjectData(new CurrencyObjectData { position = new SerializableVector3(1, 0, 1), value = 20 });
        map.AddCurrencyObjectData(new CurrencyObjectData { position = new SerializableVector3(1, 0, 1.0000001f), value = 30 });

        var saved = new MapStateLocalData().GetData();
        Assert.Single(saved.cubeStateDatas);
        Assert.Equal(2f, saved.cubeStateDatas["03"].currentHP);
        Assert.Equal(new[] { 10f, 30f }, saved.currencyObjectDatas.Select(c => c.value));

        // Only the position is filled in, which is enough to remove the pickup worth 10. Null is
        // accepted and changes nothing, so 30 remains.
        map.RemoveCurrencyObjectData(new CurrencyObjectData { position = new SerializableVector3(1, 0, 1) });
        map.RemoveCurrencyObjectData(null);
        Assert.Equal(new[] { 30f }, new MapStateLocalData().GetData().currencyObjectDatas.Select(c => c.value));
    }

    [Fact]
    public void MapResetDropsTheEntryAndStampsTheFreeMinerTime()
    {
        var map = new MapStateLocalData();
        map.SetFrontierOccupied(2);
        map.SetLevelOfBase(3);
        // Moves the clock away from the time of the earlier writes, so that the stamp checked
        // below can only be the moment of the reset.
        clock.Advance(TimeSpan.FromHours(5));

        map.Reset();

        // Checked right after the reset: the entry is removed, not overwritten with defaults. The
        // defaults and the time stamp below are read from the same object.
        Assert.False(store.HasKey("MapStateData"));
        Assert.Equal(0, map.GetFrontierOccupied());
        // The defaults differ: the base starts at level 1, the miner level and the frontier count
        // at 0.
        Assert.Equal(1, map.GetLevelOfBase());
        Assert.Equal(0, map.GetLevelOfMiner());
        Assert.Equal(clock.Now.Ticks, map.GetFreeMinerTime());
    }

    [Fact]
    public void HoleLevelsDefaultToOneAndSaveWithoutFlushing()
    {
        var hole = new DataHoleInGame();
        hole.OnLoad("");
        Assert.Equal((1, 1), (hole.GetData().levelSize, hole.GetData().levelPower));

        // Save has to put the text in the store without flushing it, so the flush count stays the
        // same while the new JSON can already be read.
        var saves = store.SaveCount;
        hole.Save(new HoleInGame { levelSize = 3, levelPower = 2 });
        Assert.Equal(saves, store.SaveCount);
        Assert.Equal("{\"levelSize\":3,\"levelPower\":2}", store.GetString("holeData"));
        Assert.Equal(3, DataHoleInGame.ReadSaved().levelSize);
    }

    /// <summary>
    /// A taken id gets "50" appended until neither list holds it. In the last row m1, m150 and
    /// m15050 are all taken, one of them active and two idle, so the result is m1505050. A free id
    /// comes back unchanged, as in the first row.
    /// </summary>
    [Theory]
    [InlineData("m1", new string[0], new string[0], "m1")]
    [InlineData("m1", new[] { "m1", "m150" }, new string[0], "m15050")]
    // The new id must not repeat an earlier entry either, whatever order the lists are in.
    [InlineData("m1", new[] { "m150", "m1" }, new string[0], "m15050")]
    [InlineData("m1", new[] { "m1" }, new[] { "m150" }, "m15050")]
    [InlineData("m1", new[] { "m15050" }, new[] { "m150", "m1" }, "m1505050")]
    public void NewMinerIdsAreUniqueAcrossBothLists(string id, string[] active, string[] idle, string expected)
    {
        var miners = new MinerInformations
        {
            minersActive = active.Select(a => new MinerInformation { id = a }).ToList(),
            minersIdle = idle.Select(a => new MinerInformation { id = a }).ToList(),
        };

        var result = miners.GetIdMinerRandom(id);

        Assert.Equal(expected, result);
        // Guards the rule itself, apart from the exact spelling expected above.
        Assert.DoesNotContain(result, active.Concat(idle));
    }

    [Fact]
    public void MinerEntriesAreFoundAndChangedActiveFirst()
    {
        var miners = new MinerInformations
        {
            minersActive = { new MinerInformation { id = "a", level = 2, directionType = 1 } },
            minersIdle = { new MinerInformation { id = "b", level = 5, directionType = 3 } },
        };

        // The entry is found in the idle list and stays there; a change does not make a miner
        // active.
        miners.ChangeMinerInformation("b", 6, 99L, 4, new SerializableVector3(1, 2, 3));
        // An unknown id must be ignored. Were it added, the count below would be 3 and the highest
        // level 9 instead of 6.
        miners.ChangeMinerInformation("nobody", 9, 1L, 1, new SerializableVector3());

        var b = miners.GetMinerInformation("b")!;
        // directionType keeps its 3 through the change, while level and mining time take the new
        // values.
        Assert.Equal((6, 99L, 3), (b.level, b.lastMiningTime, b.directionType));
        Assert.Equal(6, miners.GetLevelMaxMiner());
        Assert.Equal(2, miners.minersActive.Count + miners.minersIdle.Count);
        Assert.False(miners.IsActive("b"));
        miners.RemoveMinerInformation("b");
        Assert.Null(miners.GetMinerInformation("b"));
    }

    [Fact]
    public void SoldierUnlockNeverLowersASavedLevel()
    {
        var soldiers = new SoliderUnlockedLocalData();
        soldiers.AddSoliderInfo(new SoliderSaveData { name = "Archer", level = 4, tier = 1 });
        // The lower level makes the whole entry be ignored, so tier stays 1 although 3 is passed.
        // Level 6 further down is higher than 4 and is saved.
        soldiers.AddSoliderInfo(new SoliderSaveData { name = "Archer", level = 1, tier = 3 });
        soldiers.AddSoliderInfo(new SoliderSaveData { name = "Knight", level = 2 });

        var saved = new SoliderUnlockedLocalData();
        Assert.Equal((4, 1), (saved.GetSoliderSaveData("Archer")!.level, saved.GetSoliderSaveData("Archer")!.tier));
        Assert.True(saved.CheckExistSolider("Knight"));

        soldiers.AddSoliderInfo(new SoliderSaveData { name = "Archer", level = 6 });
        Assert.Equal(6, new SoliderUnlockedLocalData().GetSoliderSaveData("Archer")!.level);
    }

    [Fact]
    public void CollectionsKeepOneEntryAndNotifyTheirTopics()
    {
        var heard = new List<string>();
        Observer.CallBackObserver pickaxe = _ => heard.Add("pickaxe");
        Observer.CallBackObserver resource = d => heard.Add("resource " + d);
        // The bus is shared beyond this test, so both listeners are removed in the finally block;
        // removal needs the same delegate objects, hence the two variables.
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(ObserverKey.CHANGE_PICKAXE, pickaxe);
        bus.AddObserver(ObserverKey.CHANGE_RESOURCE, resource);
        try
        {
            var bosses = new BossCollectionLocalData();
            bosses.AddBossToCollection(new BossCollectionData { bossId = "Golem", skillId = "Quake" });
            // A second entry for the same boss is dropped and the first one's skill remains.
            bosses.AddBossToCollection(new BossCollectionData { bossId = "Golem", skillId = "Other" });
            Assert.Single(new BossCollectionLocalData().GetData());
            Assert.True(new BossCollectionLocalData().IsCheckSkillExist("Quake"));

            var pickaxes = new PickaxeUnlockedLocalData();
            // With nothing stored there is already a selected pickaxe, Level_1.
            Assert.Equal("Level_1", pickaxes.GetPickaxeSelected()!.name);
            pickaxes.AddPickaxeUnlockedData(new PickaxeUnlockedData("Level_2", 3, 4, false));
            pickaxes.SetPickaxeSelected("Level_2");
            Assert.Equal("Level_2", new PickaxeUnlockedLocalData().GetPickaxeSelected()!.name);
            // An unknown name is not refused: afterwards no pickaxe is selected, and a fresh read
            // gives null. Callers of GetPickaxeSelected must expect that.
            pickaxes.SetPickaxeSelected("Nope");
            Assert.Null(new PickaxeUnlockedLocalData().GetPickaxeSelected());

            new ResourceLocalData().AddResource("Gold", 3);
        }
        finally
        {
            bus.RemoveObserver(ObserverKey.CHANGE_PICKAXE, pickaxe);
            bus.RemoveObserver(ObserverKey.CHANGE_RESOURCE, resource);
        }
        // Three pickaxe calls produce only two notices, so not each call notifies. The resource
        // topic carries the resource's name, not the amount. The list also proves the order.
        Assert.Equal(new[] { "pickaxe", "pickaxe", "resource Gold" }, heard);
    }
}

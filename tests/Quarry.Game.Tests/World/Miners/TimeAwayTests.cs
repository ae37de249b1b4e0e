using Const;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World.Free;
using Quarry.Game.World.Miner;
using Quarry.Game.World.Roster;
using Quarry.Game.World;
using Quarry.Game.World.Character;

namespace Quarry.Game.Tests.World.Miners;

/// <summary>What time away from the game is worth: mining damage owed by the miners, free miners owed by the clock.</summary>
public class TimeAwayTests : MinerWorldFixture
{
    private const int MinerX = 1, MinerZ = -2;

    // The miner stands in front of the row's resource at (1, -3); three more stand beside it on the other sides.
    private static void Surround()
    {
        Cell(new Vector3(0f, 0f, MinerZ), "left");
        Cell(new Vector3(2f, 0f, MinerZ), "right");
        Cell(new Vector3(MinerX, 0f, MinerZ + 1), "back");
    }

    private static ResourceStateManager ResourceAtPoint(int x, int z) =>
        EngineObject.FindObjectsOfType<ResourceStateManager>().Single(r =>
            Mathf.Approximately(r.transform.position.x, x) && Mathf.Approximately(r.transform.position.z, z));

    private static IEnumerable<ResourceStateManager> Beside() => new[]
    {
        ResourceAtPoint(MinerX, MinerZ - 1), ResourceAtPoint(MinerX - 1, MinerZ), ResourceAtPoint(MinerX + 1, MinerZ), ResourceAtPoint(MinerX, MinerZ + 1),
    };

    // A miner that was hitting the resource in front of it when the game closed, some seconds ago; restored on the next frame.
    private CharaterStateManager RestoreMinerAway(double secondsAway)
    {
        var store = Records.MinerInformationLocalData;
        var records = store.GetData();
        records.minersActive.Add(new MinerInformation
        {
            id = "away",
            level = 1,
            lastMiningTime = GameClock.Now.AddSeconds(-secondsAway).Ticks,
            directionType = (int)DirectionType.Forward,
            position = new SerializableVector3(MinerX, 0f, MinerZ),
        });
        store.Save(records);
        Roster.StartCoroutine(Roster.Initialize());
        driver.Step();
        return MinerAt(MinerX, MinerZ);
    }

    private static float DamagePerHit => SceneSingleton<DataConfigLoader>.Instance!.ObjectLevelReader.GetMinerDamageData(1).hp;

    [Theory]
    [InlineData(30)]      // less than the front resource holds: it is worn down and attacked
    [InlineData(50)]      // the front breaks; the rest goes to the next one beside the miner, which it then attacks
    [InlineData(3600)]    // an hour: every resource in reach breaks, four at most, and the miner is left without one
    [InlineData(-600)]    // a clock set back: nothing owed, the miner just goes back to its resource
    public void TimeAwayIsDealtOnceAsOneHitASecondCarriedOverUpToFourResources(int secondsAway)
    {
        // Guards the damage owed for time away: its amount, its carry-over past a broken resource, a clock run backwards, and paying it twice.
        Boot(Surround);
        var full = ResourceAtPoint(MinerX, MinerZ - 1).GetCurrentHP();
        var miner = RestoreMinerAway(secondsAway);

        var owed = Math.Max(0, secondsAway) * DamagePerHit;
        var beside = Beside().ToList();
        var expectedBroken = Math.Min(beside.Count, (int)(owed / full));
        var left = beside.Select(r => r.CanTakeDamage() ? r.GetCurrentHP() : 0f).ToList();
        Assert.Equal(expectedBroken, left.Count(hp => hp <= 0f));
        Assert.Equal(beside.Count * full - Math.Min(owed, beside.Count * full), left.Sum(), 0);
        if (expectedBroken < beside.Count)
        {
            // It attacks the one left standing, worn by what remained.
            var worn = full - (owed - expectedBroken * full);
            var target = miner.targetFinding?.transform?.GetComponentInChildren<ResourceStateManager>(true);
            Assert.NotNull(target);
            Assert.Equal(worn, target!.GetCurrentHP(), 0);
            Assert.Equal(ObjectState.Attack, miner.CurrentTypeState);
        }
        // The time is paid once: the saved record no longer counts as mining, and a resume deals nothing more.
        Assert.Equal(0, Records.MinerInformationLocalData.GetData().minersActive.Single(m => m.id == "away").lastMiningTime);
        var info = miner.GetComponentInChildren<CharacterInformation>(true)!;
        info.lastTimeMining = 0;
        Singleton<Observer>.Instance.Notify(ObserverKey.ON_LOAD_MAP_STATE);
        Assert.Equal(left, Beside().Select(r => r.CanTakeDamage() ? r.GetCurrentHP() : 0f).ToList());
    }

    [Fact]
    public void AMinerThatWasNotMiningDealsNothing()
    {
        // Guards restored idle miners: a zero mining stamp is not "mining since the year one".
        Boot(Surround);
        var before = Beside().Select(r => r.GetCurrentHP()).ToList();
        var store = Records.MinerInformationLocalData;
        var records = store.GetData();
        records.minersActive.Add(new MinerInformation { id = "idle", level = 1, directionType = (int)DirectionType.Forward, position = new SerializableVector3(MinerX, 0f, MinerZ) });
        store.Save(records);
        Roster.StartCoroutine(Roster.Initialize());
        driver.Step();
        Assert.Equal(before, Beside().Select(r => r.GetCurrentHP()).ToList());
    }

    private void OnLevel(int level, TimeSpan sinceStamp)
    {
        PlayerPrefs.SetString(LocalDataKey.LEVEL_KEY, JsonSettings.ToJson(new LevelSaveInformation { level = level, subLevel = 1 }));
        var map = new MapStateData { freeMinerLastTime = (GameClock.Now - sinceStamp).Ticks };
        PlayerPrefs.SetString(LocalDataKey.MAP_STATE_DATA, JsonSettings.ToJson(map));
        PlayerPrefs.Save();
    }

    private static List<MysteryBoxData> BoxesOnTheMap() => Boxes().Select(b => b.Data!).ToList();

    [Fact]
    public void FromLevelTwoAMinerBoxArrivesForEveryWholeMinuteAwayAndThenEveryMinute()
    {
        // Guards free miners: the owed intervals of time away, the part of one carried over, and the minute tick after.
        OnLevel(3, TimeSpan.FromSeconds(5 * 60 + 30));
        var stampAt = GameClock.Now;
        Boot();
        driver.RunFor(0.5f);
        var boxes = BoxesOnTheMap();
        Assert.Equal(5, boxes.Count);
        Assert.All(boxes, b => { Assert.Equal(0, b.Type); Assert.Equal(1f, b.value); });
        // The 30 seconds over the whole minutes are already counted toward the next one (and the start-up's few).
        var stamp = new DateTime(Records.MapStateLocalData.GetFreeMinerTime());
        Assert.InRange((GameClock.Now - stamp).TotalSeconds, 30d, 36d);
        Assert.True(FreeMiner.Instance!.IsTicking);

        Assert.True(driver.RunUntil(() => BoxesOnTheMap().Count == 6, 35f));
        Assert.InRange((GameClock.Now - stampAt).TotalSeconds, 28d, 40d);   // the rest of the minute begun while away
    }

    [Fact]
    public void OnLevelOneNoFreeMinerComesAndNothingTicks()
    {
        // Guards the first level: free miners begin on level 2, whatever time has passed.
        OnLevel(1, TimeSpan.FromHours(2));
        Boot();
        driver.RunFor(65f);
        Assert.Empty(Boxes());
        Assert.False(FreeMiner.Instance!.IsTicking);
    }

    [Fact]
    public void AClockSetBeforeTheStampOwesNoMinersAndCountsFromNow()
    {
        // Guards a clock run backwards: a stamp in the future is no time owed, never a negative count.
        OnLevel(2, TimeSpan.FromMinutes(-30));
        Boot();
        driver.RunFor(0.5f);
        Assert.Empty(Boxes());
        Assert.True(driver.RunUntil(() => Boxes().Count == 1, 65f));
    }
}

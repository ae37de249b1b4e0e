using DataLoader.Runtime.Level;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using ResourceStateMachine;
using Quarry.Engine;
using Quarry.Game.Progression.House;
using Quarry.Game.Progression.Mystery;
using Quarry.Game.World;
using Quarry.Game.World.Character;
using Quarry.Game.World.Miner;
using Quarry.Game.World.Roster;

namespace Quarry.Game.Tests.World.Miners;

/// <summary>What a steady mining frame costs the heap: miners swinging on a level-10 map, their hits, sounds, effects and the cells' ticks.</summary>
public class MiningFrameAllocationTests : IDisposable
{
    private readonly MemoryPreferencesStore store = new();
    private readonly TestDriver driver;

    public MiningFrameAllocationTests() => driver = new TestDriver(GameOptions.Game(store: store));

    public void Dispose() => driver.Dispose();

    [Fact]
    public void ASteadyMiningFrameAllocatesNothingButTheSavesTheGameAsksFor()
    {
        // Guards against garbage made by mining frames: the animation events' copies and method lookups, the
        // listeners' event names, the hit sound's path, the hit effect's particle family, the play-time wait.
        Seed(miners: 12);
        driver.Boot(Model.SCENE_LOADING);
        Assert.True(driver.RunUntil(() => SceneManager.GetActiveScene().name == Model.SCENE_PROTOTYPE, 10f));
        driver.RunFor(8f); // the map flies in, the miners walk back to their cells and dig
        var miners = EngineObject.FindObjectsOfType<CharaterStateManager>();
        Assert.Equal(12, miners.Count(m => m.CurrentTypeState == ObjectState.Attack));
        var badges = EngineObject.FindObjectsOfType<ResourceTimeManagement>().Where(b => b.isMining && b.timeText is not null).ToArray();
        Assert.NotEmpty(badges);
        // The house's pay day and the mystery machine's minute are not mining: the house is held as on a won
        // level and the machine is stopped, so only the miners' frames are counted.
        MainHouse.Instance!.isEndGame = true;
        MysteryMachine.Instance!.StopCountdown();
        // The passive income pays (a money save and the counter's count-up) on its own beat, not the miners';
        // it is held so the frames measured are the mining ones.
        EngineObject.FindObjectOfType<Quarry.Game.Progression.PowerUp.IncomeTimer>()!.StopIncome(null);
        driver.RunFor(3.5f);
        // The headless sound device lists every clip it played and stopped for tests to read; emptied here, so
        // the lists' own growth is not counted against the game.
        if (GameHost.Audio is SilentAudioBackend audio) { audio.Played.Clear(); audio.Stopped.Clear(); }

        // A hit saves the miner's record (the game asks for it on every hit) and a cell's tick saves the map: a
        // frame that saves nothing must allocate nothing, and a frame whose only save is one miner's hit record
        // exactly what that save costs on its own.
        var info = miners[0].GetComponentInChildren<CharacterInformation>(true)!;
        int quiet = 0, lone = 0, ticks = 0;
        var dirty = new List<string>();
        var shown = badges.Select(b => b.timeText!.text).ToArray();
        var frames = new List<(int frame, int saves, long bytes, bool tick)>();
        for (var frame = 0; frame < 360; frame++)
        {
            var saves = store.SaveCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            driver.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var tick = false;
            for (var i = 0; i < badges.Length; i++)
            {
                if (badges[i].timeText!.text != shown[i]) tick = true;
                shown[i] = badges[i].timeText!.text;
            }
            frames.Add((frame, store.SaveCount - saves, bytes, tick));
        }
        var one = GC.GetAllocatedBytesForCurrentThread();
        info.SaveCharacterInformation();
        var saveCost = GC.GetAllocatedBytesForCurrentThread() - one;
        foreach (var (frame, saves, bytes, tick) in frames)
        {
            if (tick) { ticks++; continue; }
            if (saves == 0) { quiet++; if (bytes != 0) dirty.Add($"frame {frame}: {bytes} bytes"); }
            if (saves == 1) { lone++; if (bytes != saveCost) dirty.Add($"frame {frame}: {bytes} bytes with one hit saved ({saveCost})"); }
        }

        Assert.True(ticks >= 4, "the cells' ticks went on");
        Assert.True(quiet > 120 && lone > 10, $"frames without a save: {quiet}, with one hit's: {lone}");
        Assert.True(dirty.Count == 0, string.Join("; ", dirty));
    }

    // Level 10, and miners that were digging the front row when the game closed, two to a cell.
    private static void Seed(int miners)
    {
        PlayerPrefs.SetString(LocalDataKey.LEVEL_KEY, JsonSettings.ToJson(new LevelSaveInformation { level = 10, subLevel = 1 }));
        var records = new MinerInformations();
        for (var i = 0; i < miners; i++)
        {
            records.minersActive.Add(new MinerInformation
            {
                id = "digger" + i,
                level = 1,
                lastMiningTime = GameClock.Now.Ticks,
                directionType = (int)DirectionType.Forward,
                position = new SerializableVector3(i % 6, 0f, -1f),
            });
        }
        PlayerPrefs.SetString(LocalDataKey.MINER_NUMBER_KEY, JsonSettings.ToJson(records));
        PlayerPrefs.Save();
    }
}

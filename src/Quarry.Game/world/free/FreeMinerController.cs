using System.Collections;
using Const;
using Controller;
using Cooldown;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.World.Free;

/// <summary>
/// From level 2 on, a level-1 miner box arrives every <see cref="freeTime"/> minutes of real time, also for
/// the time the game was closed: the map state keeps the moment the last interval ended, and each whole
/// interval since then is one box. What is left of an unfinished interval carries over.
/// </summary>
public class FreeMinerController : Behaviour
{
    public const int FirstLevel = 2;
    public const float GrantInterval = 0.05f;

    /// <summary>Minutes per free miner.</summary>
    public int freeTime = 1;
    [NonCloned] public TimeSpan time;
    [NonCloned] public TimeSpan secondTime = TimeSpan.FromSeconds(1);
    [NonCloned] public bool isCreating;
    [NonCloned] private bool ticking;
    [NonCloned] private Observer.CallBackObserver? onEndLevel;

    private static MapStateLocalData? MapState => GameData.Exists ? GameData.Instance!.MapStateLocalData : null;

    /// <summary>True while the one-second tick counts toward the next free miner.</summary>
    public bool IsTicking => ticking;

    protected override void Start()
    {
        onEndLevel = EndLevel;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.END_LEVEL, onEndLevel);
    }

    protected override void OnDestroy()
    {
        if (onEndLevel is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.END_LEVEL, onEndLevel);
        if (ticking) TimeTickSystem.OnTick -= TimeTickSystemOnOnTick;
        ticking = false;
    }

    /// <summary>Called once the roster has restored the level: owed miners arrive, then the tick counts on.</summary>
    public void StartFreeMiner()
    {
        var level = GameData.Exists ? GameData.Instance!.LevelSaveData.GetCurrentLevel() : 1;
        if (level < FirstLevel) return;
        if (!ticking)
        {
            TimeTickSystem.OnTick += TimeTickSystemOnOnTick;
            ticking = true;
        }
        time = SinceStamp();
        Initialize();
    }

    public void TimeTickSystemOnOnTick(object? sender, TimeTickSystem.OnTickEventArgs args)
    {
        if (IsDestroyed) return;
        time = SinceStamp();
        if (time.TotalMinutes >= freeTime) Initialize();
    }

    // A clock set back before the stamp counts as no time at all, never as time owed.
    private static TimeSpan SinceStamp()
    {
        var stamp = MapState?.GetFreeMinerTime() ?? GameClock.Now.Ticks;
        var span = GameClock.Now - new DateTime(Math.Clamp(stamp, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks));
        return span < TimeSpan.Zero ? TimeSpan.Zero : span;
    }

    /// <summary>Grants one box per whole interval in <see cref="time"/> and moves the stamp past them.</summary>
    public void Initialize()
    {
        var minutes = (int)Math.Min(int.MaxValue, Math.Floor(time.TotalMinutes));
        if (!isCreating) StartCoroutine(Grant(freeTime == 0 ? 0 : minutes / freeTime));
        var rest = freeTime == 0 ? minutes : minutes % freeTime;
        time = new TimeSpan(0, rest, time.Seconds);
        MapState?.SetFreeMinerTime((GameClock.Now - time).Ticks);
    }

    private IEnumerator Grant(int count)
    {
        isCreating = true;
        for (var i = 0; i < count; i++)
        {
            Singleton<Observer>.Instance.Notify(ObserverKey.CREATE_MYSTERY_BOX, new MysteryBoxData { Type = 0, value = 1 });
            yield return Utils.GetWait(GrantInterval);
        }
        isCreating = false;
    }

    /// <summary>No free miners are owed across a level's end: the count starts from now.</summary>
    public void EndLevel(object? data) => MapState?.SetFreeMinerTime(GameClock.Now.Ticks);
}

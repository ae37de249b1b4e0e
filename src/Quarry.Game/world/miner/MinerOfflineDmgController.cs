using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.World.Character;
using Quarry.Game.World.Drag;
using ResourceStateMachine;
using Quarry.Game.World.Roster;
using Quarry.Game.World;

namespace Quarry.Game.World.Miner;

/// <summary>
/// Turns the time a miner was away into mining. When a miner that was mining is restored, or when the game
/// resumes, it deals the damage it would have dealt meanwhile (one hit a second) to the resource on its
/// side, and what breaks that carries over to the next one (a gate beside it, else the nearest in reach),
/// four resources at most; then it goes on attacking the one left standing. It runs once: afterwards the
/// miner counts as not mining until its next hit.
/// </summary>
public class MinerOfflineDmgController : Behaviour
{
    public const int MostTargets = 4;

    public CharaterStateManager? characterStateManager;
    public float range = 1f;

    [NonCloned] private CharacterInformation? characterInformation;
    [NonCloned] private Observer.CallBackObserver? onLoad;

    public CharacterInformation? CharacterInformation => characterInformation ??= GetComponentInChildren<CharacterInformation>(true);

    private CharaterStateManager? Miner => characterStateManager ??= GetComponent<CharaterStateManager>();

    protected override void Start()
    {
        onLoad = Initial;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.ON_LOAD_MAP_STATE, onLoad);
    }

    protected override void OnDestroy()
    {
        if (onLoad is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.ON_LOAD_MAP_STATE, onLoad);
    }

    /// <summary>
    /// The whole seconds since a moment in clock ticks. A clock that runs backwards (set back by the player,
    /// or a moment from a damaged record) gives none, never negative mining.
    /// </summary>
    public static int SecondsAway(long lastTicks)
    {
        var last = new DateTime(Math.Clamp(lastTicks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks));
        var seconds = (GameClock.Now - last).TotalSeconds;
        return seconds <= 0d ? 0 : (int)Math.Min(int.MaxValue, seconds);
    }

    public void Initial(object? payload)
    {
        if (IsDestroyed) return;
        var info = CharacterInformation;
        var miner = Miner;
        if (info is null || miner is null || info.lastTimeMining == 0) return;
        var dmg = (double)DamagePerHit(info.level) * SecondsAway(info.lastTimeMining);
        var target = TargetManager.GetNextTargetByDirectional(transform, info.directionType);
        for (var pass = 0; pass < MostTargets; pass++)
        {
            if (target?.transform is null || target.transform.IsDestroyed)
            {
                target = CheckGateClaim(0f)
                    ? miner.targetFinding
                    : TargetManager.GetNextTarget(DistanceType.Nearest, transform);
            }
            var t = target?.transform;
            var resource = t is not null && !t.IsDestroyed ? t.GetComponentInChildren<ResourceStateManager>(true) : null;
            if (resource is null || !resource.CanTakeDamage()) continue;
            var hp = resource.GetCurrentHP();
            if (dmg < hp)
            {
                resource.TakeDamage((float)dmg, true);
                miner.targetFinding = target;
                miner.SwitchState(miner.GetState(ObjectState.Attack), ObjectState.Attack, null, false);
                break;
            }
            dmg -= hp;
            resource.TakeDamage(hp, true);
            target = null;
        }
        info.lastTimeMining = 0;
        // Stored at once, so a game closed again before the next hit does not pay the same time twice.
        info.SaveCharacterInformation();
    }

    /// <summary>A claimable gate beside the miner becomes its target (the argument is not used).</summary>
    public bool CheckGateClaim(float damage) =>
        GetComponent<DragDropObject>() is { } drag && drag.CheckGateClaim();

    private static float DamagePerHit(int level)
    {
        var reader = SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Exists ? SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Instance!.ObjectLevelReader : null;
        if (reader is null) return 0f;
        try { return reader.GetMinerDamageData(level).hp; }
        catch (KeyNotFoundException e)
        {
            Debug.LogError("Offline mining: " + e.Message + " The miner deals nothing for its time away.");
            return 0f;
        }
    }
}

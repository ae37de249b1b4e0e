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
/// Brings a miner that was mining when the game was left back to work: when it is restored, or when the game
/// resumes, it picks up the resource on its side again (else a gate beside it, else the nearest in reach) and
/// attacks it. The damage owed for the time away is not dealt here yet.
/// </summary>
public class MinerOfflineDmgController : Behaviour
{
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

    public void Initial(object? payload)
    {
        var info = CharacterInformation;
        var miner = Miner;
        if (info is null || miner is null || info.lastTimeMining == 0) return;
        var target = TargetManager.GetNextTargetByDirectional(transform, info.directionType);
        if (target?.transform is null)
        {
            target = GetComponent<DragDropObject>() is { } drag && drag.CheckGateClaim()
                ? miner.targetFinding
                : TargetManager.GetNextTarget(DistanceType.Nearest, transform);
        }
        var t = target?.transform;
        var resource = t is not null && !t.IsDestroyed ? t.GetComponentInChildren<ResourceStateManager>(true) : null;
        if (resource is not null && resource.CanTakeDamage())
        {
            miner.targetFinding = target;
            miner.SwitchState(miner.GetState(ObjectState.Attack), ObjectState.Attack, null, false);
        }
        info.lastTimeMining = 0;
    }
}

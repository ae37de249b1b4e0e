/*
 * Holds one slice of a resource's HP and spends it hit by hit. SetResource must run first, since
 * it supplies the HP, the drops and the callback. AddDamage then lowers the HP and, at zero or
 * below, calls EndState, which spawns the drops through the object pool and invokes nextState,
 * where ResourceStateManager advances its index and damages the following stage.
 */
using Controller.Ads;
using Controller.Mission;
using Quarry.Game.World;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace ResourceStateMachine;

/// <summary>
/// One HP stage. A hit of exactly 0 is a miner's swing landing: it plays the resource's effects and takes
/// nothing. When the stage runs out it drops its list and hands the overflow on to the next stage.
/// </summary>
public class ResourceState : IResourceState
{
    public const string DropPath = "Prefabs/Resource/";

    public float hp;
    public List<ResourceStateData> resourceStateDatas = new();
    public Action<float>? nextState;
    public Transform? transform;
    private IEffect[]? _effects;

    public void SetResource(float hp, List<ResourceStateData> resourceStateDatas, Action<float> nextState, Transform transform)
    {
        this.hp = hp;
        this.resourceStateDatas = resourceStateDatas;
        this.nextState = nextState;
        this.transform = transform;
        // Pools are prepared under the same DropPath + ID key that Drop later asks for, so the two
        // must stay in step.
        if (resourceStateDatas.Count > 0 && SceneSingleton<PoolingObject.Runtime.ObjectPool>.Exists)
            foreach (var d in resourceStateDatas)
                SceneSingleton<PoolingObject.Runtime.ObjectPool>.Instance!.InitObjectPool(DropPath + d.ID);
    }

    public void AddDamage(float damage, object? objectDependence, bool playEffect)
    {
        if (damage == 0f)
        {
            // Looked up at the first zero hit and then kept; inactive children are included, so
            // effects on hidden looks are found too.
            _effects ??= transform is null ? Array.Empty<IEffect>() : transform.gameObject.GetComponentsInChildren<IEffect>(true);
            foreach (var e in _effects) e.Play(playEffect);
        }
        hp -= damage;
        // With 10 HP left, a hit of 14 leaves -4 and passes 4 on; an exact kill passes 0.
        if (hp <= 0f) EndState(MathF.Abs(hp), objectDependence);
    }

    public void EndState(float damage, object? objectDependence)
    {
        foreach (var drop in resourceStateDatas)
        {
            if (!Utils.RandomValue(100f)) continue;
            Drop(drop);
        }
        nextState?.Invoke(damage);
    }

    public float GetHp() => hp;

    private void Drop(ResourceStateData drop)
    {
        if (transform is null || !SceneSingleton<PoolingObject.Runtime.ObjectPool>.Exists)
        {
            Debug.LogWarning($"No pool to drop \"{drop.ID}\" from.");
            return;
        }
        var pool = SceneSingleton<PoolingObject.Runtime.ObjectPool>.Instance!;
        var obj = pool.GetObjectContentParent(drop.ID, DropPath + drop.ID);
        if (obj is null) return;
        obj.transform.position = transform.position;
        pool.ActiveObjectPool(obj);
        // The match is case-sensitive and the first one wins; only the last branch reuses or adds
        // a ResourceController.
        if (drop.ID.Contains("Money", StringComparison.Ordinal))
            obj.GetComponent<ISetValue>()?.SetValue(drop.Amount);
        else if (drop.ID.Contains("RewardAd", StringComparison.Ordinal))
            obj.AddComponent<BonusPowerAds>();
        else
            (obj.GetComponent<ResourceController>() ?? obj.AddComponent<ResourceController>()).amount = drop.Amount;
    }
}

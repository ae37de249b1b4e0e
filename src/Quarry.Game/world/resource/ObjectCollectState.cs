using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace ResourceStateMachine;

/// <summary>The single HP stage of a bomb or a crate: it only counts down and never ends by itself.</summary>
public class ObjectCollectState : IResourceState
{
    public float hp;
    public Action<float>? nextState;
    public IEffect[] _effects = Array.Empty<IEffect>();
    public BoomInfo? datanBoom;

    public void InitData(BoomInfo info)
    {
        datanBoom = info;
        hp = info.hp;
    }

    public void SetResource(float hp, List<ResourceStateData> resourceStateDatas, Action<float> nextState, Transform transform)
    {
        this.hp = hp;
        this.nextState = nextState;
        _effects = transform.gameObject.GetComponentsInChildren<IEffect>(true);
    }

    public void AddDamage(float damage, object? objectDependence, bool playEffect) => hp -= damage;

    public void EndState(float damage, object? objectDependence) { }

    public float GetHp() => hp;
}

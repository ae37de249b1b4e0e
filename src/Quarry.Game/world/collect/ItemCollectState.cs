using Quarry.Engine;
using Quarry.Game.Presentation;
using ResourceStateMachine;

namespace Quarry.Game.World;

/// <summary>The single stage of a crate or a cage: one hit point, no break of its own.</summary>
public class ItemCollectState : IResourceState
{
    public float hp;
    public IEffect[] _effects = Array.Empty<IEffect>();

    public void InitData(float hp) => this.hp = hp;

    public void SetResource(float hp, List<ResourceStateData> resourceStateDatas, Action<float> nextState, Transform transform)
    {
        this.hp = hp;
        if (_effects.Length == 0) _effects = transform.GetComponentsInChildren<IEffect>(true);
    }

    public void AddDamage(float damage, object? objectDependence, bool playEffect) => hp -= damage;

    public void EndState(float damage, object? objectDependence) { }

    public float GetHp() => hp;
}

/*
 * Contract for one HP stage: SetResource supplies its HP, the stage list and the next-stage
 * callback before damage arrives.
 */
using Quarry.Engine;

namespace ResourceStateMachine;

/// <summary>One HP stage of a map resource.</summary>
public interface IResourceState
{
    void SetResource(float hp, List<ResourceStateData> resourceStateDatas, Action<float> nextState, Transform transform);

    void AddDamage(float damage, object? objectDependence, bool playEffect);

    void EndState(float damage, object? objectDependence);

    float GetHp();
}

using Quarry.Engine;
using Quarry.Game.World.Character;

namespace BossState;

/// <summary>The boss falls: two seconds for its death animation, then the end action.</summary>
public class BossDeathState : ObjectStateBase
{
    public const float DeathTime = 2f;

    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        objectState.RunAfter(DeathTime, () => endUpdateAction?.Invoke());
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }

    public override void Update(ObjectStateManager objectState, object? target) { }
}

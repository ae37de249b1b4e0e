using Quarry.Engine;
using Quarry.Game.World.Character;

namespace BossState;

/// <summary>The boss's attack: only its animation plays; the ability that entered it acts on that animation's events.</summary>
public class BossSkillState : ObjectStateBase
{
    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }

    public override void Update(ObjectStateManager objectState, object? target) { }
}

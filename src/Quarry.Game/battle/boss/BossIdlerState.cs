using Quarry.Engine;
using Quarry.Game.World.Character;

namespace BossState;

/// <summary>The boss stands and waits for its abilities.</summary>
public class BossIdlerState : ObjectStateBase
{
    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }

    public override void Update(ObjectStateManager objectState, object? target) { }
}

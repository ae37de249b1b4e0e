using Quarry.Engine;

namespace Quarry.Game.World.Character;

/// <summary>Running from a boss; nothing moves the character here yet.</summary>
public class ObjectRunAwayBoss : ObjectStateBase
{
    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }

    public override void Update(ObjectStateManager objectState, object? target) { }
}

using Quarry.Engine;

namespace Quarry.Game.World.Character;

/// <summary>A boss is coming: the character's manager shows its warning marker when this state is asked for.</summary>
public class ObjectBossAppear : ObjectStateBase
{
    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }

    public override void Update(ObjectStateManager objectState, object? target) { }
}

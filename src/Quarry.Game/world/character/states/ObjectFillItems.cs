/*
 * Entering stores the end callback and writes a log line; no wait is started here, so the state
 * lasts until other code ends it or switches the character.
 */
using Quarry.Engine;

namespace Quarry.Game.World.Character;

/// <summary>Handing in carried items.</summary>
public class ObjectFillItems : ObjectStateBase
{
    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        Debug.Log("Fill items");
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) => throw new NotImplementedException();

    public override void Update(ObjectStateManager objectState, object? target) => throw new NotImplementedException();
}

using Quarry.Engine;

namespace Quarry.Game.World.Character;

/// <summary>
/// One state of a character's state machine. A state keeps no manager between calls: the manager hands
/// itself in on every entry, step and end, so one state object can serve its character for its whole life.
/// </summary>
public abstract class ObjectStateBase
{
    /// <summary>What the state's end runs; set at every entry, may be empty.</summary>
    public Action? endUpdateAction;

    /// <summary>Enters the state. <paramref name="input"/> is the level's character data unless the state says otherwise.</summary>
    public virtual void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction) =>
        this.endUpdateAction = endUpdateAction;

    /// <summary>The state's end. It runs every time it is reached, so a state re-entered while its wait still runs ends twice.</summary>
    public virtual void OnUpdateState(ObjectStateManager objectState) => endUpdateAction?.Invoke();

    /// <summary>No manager forwards collisions to its states.</summary>
    public abstract void OnCollider(ObjectStateManager objectState, Collision? collision);

    /// <summary>The per-frame step, with the manager's current target.</summary>
    public abstract void Update(ObjectStateManager objectState, object? target);
}

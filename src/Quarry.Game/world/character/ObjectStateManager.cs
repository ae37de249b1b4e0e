using Quarry.Engine;
using Quarry.Game.World;

namespace Quarry.Game.World.Character;

/// <summary>
/// The per-frame state machine of a character (miner, soldier, boss). Subclasses build their state objects,
/// map state values to them and decide which state's step runs with which target.
/// </summary>
public abstract class ObjectStateManager : Behaviour
{
    [NonCloned] protected ObjectStateBase? _currentState;
    [NonCloned] protected ObjectState _currentTypeState;
    /// <summary>What the character works on.</summary>
    [NonCloned] public TargetInfo? targetFinding;

    public ObjectStateBase? CurrentState => _currentState;
    public ObjectState CurrentTypeState => _currentTypeState;

    protected override void Start() { }

    public virtual ObjectStateBase? GetState(ObjectState state) => null;

    public virtual void Initiation() { }

    /// <summary>Makes the state current; entering it and playing its animation is the subclass's work.</summary>
    public virtual void SwitchState(ObjectStateBase? stateBase, ObjectState nextStateObject, Action? endUpdateAction, bool isDispatch)
    {
        _currentState = stateBase;
        _currentTypeState = nextStateObject;
    }

    public virtual void OnCollectItem(GameObject[] objects) { }

    public abstract void OnLose();

    public abstract void OnWin();

    public virtual ObjectState GetObjectTypeState() => _currentTypeState;

    protected override void OnDestroy() { }

    protected override void Update()
    {
        if (_currentState is not null) OnUpdate();
    }

    public abstract void OnUpdate();

    public TargetInfo? TargetFinding() => targetFinding;

    public void SetTarget(TargetInfo? target) => targetFinding = target;

    /// <summary>Event-bus entry for subclasses that subscribe to a losing topic.</summary>
    public void OnLose(object? data) => OnLose();

    /// <summary>Event-bus entry for subclasses that subscribe to a winning topic.</summary>
    public void OnWin(object? data) => OnWin();

    /// <summary>
    /// A wait on this manager, then <paramref name="then"/>; a destroyed manager stops its routines, so the
    /// continuation never runs on a character that is gone.
    /// </summary>
    public Coroutine? RunAfter(float seconds, Action then) => StartCoroutine(After(seconds, then));

    private static System.Collections.IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}

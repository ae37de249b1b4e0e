/*
 * Supplies the arrival distance and speed factor to the base class's walk, which calls
 * OnUpdateState within 0.1 of the point.
 */
namespace Quarry.Game.World.Character;

/// <summary>Walking back to a point, then looking for another target.</summary>
public class ObjectStateMoveBack : ObjectStateMoveToPoint
{
    public const float Arrival = 0.1f;

    protected override float ArrivalDistance => Arrival;
    protected override float SpeedFactor => 5f;

    public override void OnUpdateState(ObjectStateManager objectState)
    {
        objectState.SwitchState(objectState.GetState(ObjectState.MoveFindOtherTarget), ObjectState.MoveFindTarget, null, false);
        // Runs after the switch, so the callback already sees the new state.
        endUpdateAction?.Invoke();
    }
}

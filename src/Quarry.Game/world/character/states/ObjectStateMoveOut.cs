namespace Quarry.Game.World.Character;

/// <summary>Leaving the scene toward a point (height included); at the end the manager is asked for its Destroy state.</summary>
public class ObjectStateMoveOut : ObjectStateMoveToPoint
{
    public const float Arrival = 0.2f;

    protected override float ArrivalDistance => Arrival;
    protected override float SpeedFactor => 4f;

    public override void OnUpdateState(ObjectStateManager objectState)
    {
        endUpdateAction?.Invoke();
        // The soldier's manager removes the character when asked for this state; the answer is not needed.
        objectState.GetState(ObjectState.Destroy);
    }
}

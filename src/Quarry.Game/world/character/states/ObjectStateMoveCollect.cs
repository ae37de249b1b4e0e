namespace Quarry.Game.World.Character;

/// <summary>Walking to a target, then handing in what the character carries.</summary>
public class ObjectStateMoveCollect : ObjectStateMovement
{
    public override void OnUpdateState(ObjectStateManager objectState) =>
        objectState.SwitchState(objectState.GetState(ObjectState.FillItem), ObjectState.FillItem, null, false);
}

namespace Quarry.Game.World.Character;

/// <summary>Walking to a target, then attacking it whatever it is.</summary>
public class ObjectStateMoveAttack : ObjectStateMovement
{
    public override void OnUpdateState(ObjectStateManager objectState) =>
        objectState.SwitchState(objectState.GetState(ObjectState.Attack), ObjectState.Attack, null, false);
}

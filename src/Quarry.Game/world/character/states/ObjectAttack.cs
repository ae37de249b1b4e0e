using Quarry.Engine;
using Quarry.Game.World;

namespace Quarry.Game.World.Character;

/// <summary>Attacking: every frame the character turns to face its target along the side it works from.</summary>
public class ObjectAttack : ObjectStateBase
{
    public Quaternion _lookAtRotation = Quaternion.identity;

    public override void Update(ObjectStateManager objectState, object? target)
    {
        if (target is not TargetInfo info) return;
        var own = objectState.transform.position;
        var direction = LookDirection(info, own);
        if (direction.sqrMagnitude < 1e-8f) return;
        _lookAtRotation = Quaternion.LookRotation(direction);
        objectState.transform.rotation = _lookAtRotation;
    }

    /// <summary>
    /// The way to face: a fixed side, or for Random straight along z when the target is more than half a
    /// cell away in z, else diagonally toward it.
    /// </summary>
    public static Vector3 LookDirection(TargetInfo info, Vector3 own)
    {
        switch (info.directionType)
        {
            case DirectionType.Back: return new Vector3(0f, 0f, -1f);
            case DirectionType.Forward: return new Vector3(0f, 0f, 1f);
            case DirectionType.Left: return new Vector3(-1f, 0f, 0f);
            case DirectionType.Right: return new Vector3(1f, 0f, 0f);
        }
        var t = TargetPosition(info);
        var dz = t.z - own.z;
        return Mathf.Abs(dz) > 0.5f ? new Vector3(0f, 0f, dz) : new Vector3(t.x - own.x, 0f, dz);
    }

    private static Vector3 TargetPosition(TargetInfo info) =>
        info.transform is { } t && !t.IsDestroyed ? t.position : info.pos;

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) { }
}

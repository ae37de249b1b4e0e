using Quarry.Engine;

namespace ItemRuntime;

/// <summary>The base of the fight items' own shots (laser beams, rain shells), handed the item's record.</summary>
public class BulletItem : Behaviour, IMove, ICollision
{
    [NonCloned] protected bool _isMove;

    public bool IsMoving => _isMove;

    public virtual void OnEnter(object? data) { }

    public virtual void OnMove() { }

    public virtual void OnCollision(object? targetHit) { }
}

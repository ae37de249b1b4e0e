using Camera_Module.Interface;
using Quarry.Engine;

namespace Camera_Module;

/// <summary>A follower of the camera's scripted moves that travels along z only.</summary>
public abstract class ChildMoveFollowCamera : Behaviour, ICameraMove
{
    [NonCloned] public Tweener<float>? tweenerCore;

    void ICameraMove.ExecuteMoveCamera(Vector3 pos, float duration) => ExecuteMoveCamera(pos, duration);

    Vector3 ICameraMove.GetMemberPosition() => GetMemberPosition();

    /// <summary>Finishes the move under way, then slides to <paramref name="pos"/>'s z (x and y stay).</summary>
    public virtual void ExecuteMoveCamera(Vector3 pos, float duration)
    {
        CompleteMove();
        tweenerCore = transform.TweenMoveZ(pos.z, duration);
    }

    /// <summary>Where this follower stands once its move under way is done.</summary>
    public virtual Vector3 GetMemberPosition()
    {
        CompleteMove();
        return transform.position;
    }

    private void CompleteMove()
    {
        if (tweenerCore is not null && tweenerCore.IsActive) tweenerCore.Complete();
    }
}

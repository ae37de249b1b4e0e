using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>Swings the camera into the boss-introduction pose and back to where it was.</summary>
public class CameraCinematic : Behaviour
{
    public float duration = 1f;
    /// <summary>The pose's x and y, and how far to pull back along z.</summary>
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 originPosition;
    public Vector3 originRotation;

    protected override void Awake() => originRotation = transform.eulerAngles;

    public void StartEffect()
    {
        var p = transform.position;
        originPosition = p;
        transform.TweenMove(new Vector3(position.x, position.y, p.z - position.z), duration);
        transform.TweenRotate(rotation, duration);
    }

    /// <summary>Moves back by <paramref name="newPos"/> over <paramref name="time"/> seconds.</summary>
    public void MoveCamera(Vector3 newPos, float time)
    {
        transform.TweenMove(transform.position - newPos, time);
    }

    public void EndEffect(Action? action)
    {
        var turn = transform.TweenRotate(originRotation, duration);
        transform.TweenMove(originPosition, duration).OnComplete(() =>
        {
            if (turn.IsActive) turn.Complete();
            transform.eulerAngles = originRotation;
            action?.Invoke();
        });
    }
}

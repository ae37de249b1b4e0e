using Camera_Module.Interface;
using Quarry.Engine;

namespace Camera_Module;

/// <summary>
/// Scripted camera moves by an offset (to the next map, to the boss arena) that carry every registered
/// follower along by the same offset. A move asked for while one is under way extends it: the camera heads
/// for the combined end over twice the new duration, while followers finish each step on their own time.
/// </summary>
public class MoveFollowCamera : Behaviour
{
    [NonCloned] public Dictionary<ICameraMove, Vector3> _cameraMoves = new();
    [NonCloned] public Camera? _camera;
    public Vector3 startPos;
    public Vector3 startEuler;
    [NonCloned] public Tweener<Vector3>? tweenerCore;
    public float duration = 1f;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        startPos = transform.position;
        startEuler = transform.eulerAngles;
    }

    /// <summary>Registers a follower once, remembering where it stood; a second registration is ignored.</summary>
    public void AddCameraMoveListener(ICameraMove cameraMove)
    {
        if (cameraMove is null || _cameraMoves.ContainsKey(cameraMove)) return;
        _cameraMoves.Add(cameraMove, cameraMove.GetMemberPosition());
    }

    public void RemoveCameraMoveListener(ICameraMove cameraMove)
    {
        if (cameraMove is null) return;
        _cameraMoves.Remove(cameraMove);
    }

    public void MoveCameraOffset(Vector3 offset, float duration) => ExecuteMoveCamera(offset, duration);

    public void MoveCameraToPos(Vector3 pos, float duration) => ExecuteMoveCamera(pos - transform.position, duration);

    /// <summary>Back to where the camera and its followers started, at once.</summary>
    public void ResetCamera()
    {
        CompleteMove();
        transform.position = startPos;
        transform.eulerAngles = startEuler;
        foreach (var pair in _cameraMoves.ToArray())
            RunFollower(pair.Key, pair.Value, 0f);
    }

    /// <summary>A one-second rotation shake (the boss's entrance), then <paramref name="endEffect"/>.</summary>
    public void ShakeCamera(Action? endEffect)
    {
        transform.TweenShakeRotation(1f, new Vector3(2f, 2f, 2f), 10, 90f, true).OnComplete(() => endEffect?.Invoke());
    }

    private void ExecuteMoveCamera(Vector3 offset, float duration)
    {
        if (tweenerCore is not null && tweenerCore.IsActive && tweenerCore.IsPlaying)
        {
            tweenerCore.ChangeEndValue(tweenerCore.EndValue + offset, 2f * duration, true);
        }
        else
        {
            CompleteMove();
            tweenerCore = transform.TweenMove(transform.position + offset, duration);
        }

        // Followers may register or leave while they move; walk a copy.
        foreach (var follower in _cameraMoves.Keys.ToArray())
        {
            Vector3 target;
            try { target = follower.GetMemberPosition() + offset; }
            catch (Exception e)
            {
                Debug.LogError("Execute Move Camera Exception " + e);
                continue;
            }
            RunFollower(follower, target, duration);
        }
    }

    private static void RunFollower(ICameraMove follower, Vector3 target, float duration)
    {
        try { follower.ExecuteMoveCamera(target, duration); }
        catch (Exception e) { Debug.LogError("Execute Move Camera Exception " + e); }
    }

    private void CompleteMove()
    {
        if (tweenerCore is not null && tweenerCore.IsActive) tweenerCore.Complete();
    }
}

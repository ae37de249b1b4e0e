using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Presentation;

/// <summary>
/// Lets the player scroll the mining map along z by dragging, within the current level's bound, and gives the
/// map its camera effects: the reset to the top of the level, the short shake and the level-end pull-back.
/// The camera only moves while the finger moves: its speed is how far the finger is from where it last
/// rested, in percent of the screen height per second.
/// </summary>
public class CameraMove : Behaviour
{
    public CameraData? dataDistance;
    // Kept from the scene layout; the drag reads the level's bound instead.
    public float minDistance;
    public float maxDistance;
    public TweenAnimation? shakeAnimation;

    /// <summary>The drag anchor in screen pixels.</summary>
    public Vector3 positionStart;
    [NonCloned] public Vector3 _distance;
    [NonCloned] public ElementCamera? _dataFillBound;

    /// <summary>Dragging allowed; one flag for every camera, kept across scene loads.</summary>
    public static bool CanMove = true;

    static CameraMove() => RunWide.Register("the camera lock", () => CanMove = true);

    [NonCloned] public Tweener<Vector3>? moveTweenerCore;
    [NonCloned] public Tween? shakeTweener;

    protected override void Start()
    {
        positionStart = transform.position;
        var level = PlayerRecords.GetCurrentLevel();
        _dataFillBound = dataDistance?.ForLevel(level);
        if (_dataFillBound is null)
        {
            Debug.LogWarning($"Camera: no drag bound for level {level}; the map camera stays put.");
        }
        else if (_dataFillBound.maxDistance > _dataFillBound.minDistance)
        {
            Debug.LogError($"Camera: the bound of level {level} has its lowest z ({_dataFillBound.maxDistance}) above its highest ({_dataFillBound.minDistance}); dragging is off.");
            _dataFillBound = null;
        }
    }

    public void LockCamera(bool isLock) => CanMove = !isLock;

    /// <summary>Glides back to the top of the level in one second (x and y kept).</summary>
    public void ResetCamera()
    {
        if (_dataFillBound is null) return;
        var p = transform.position;
        var end = new Vector3(p.x, p.y, _dataFillBound.minDistance);
        if (moveTweenerCore is null || !moveTweenerCore.IsActive)
        {
            moveTweenerCore = transform.TweenMove(end, 1f).SetEase(Ease.Linear).SetAutoKill(false);
            return;
        }
        moveTweenerCore.Complete();
        moveTweenerCore.ChangeValues(transform.position, end);
        moveTweenerCore.Restart();
    }

    /// <summary>A short sideways shake; a reset move under way waits for it and then carries on.</summary>
    public void ShakeCamera()
    {
        if (shakeTweener is not null && shakeTweener.IsActive) shakeTweener.Complete();
        moveTweenerCore?.Pause();
        shakeTweener = transform.TweenShakePosition(0.3f, new Vector3(1f, 0f, 1f), 50, 45f, false, true)
            .OnComplete(() =>
            {
                if (moveTweenerCore is not null && moveTweenerCore.IsActive && !moveTweenerCore.IsPlaying) moveTweenerCore.Play();
            });
    }

    /// <summary>Pulls up and back over the gate that ended the level.</summary>
    public void EndGameCameraEffect(Vector3 position, float duration)
    {
        var p = transform.position;
        transform.TweenMove(new Vector3(p.x, 20f, position.z + 15f), duration).SetEase(Ease.Linear);
    }

    protected override void LateUpdate()
    {
        if (!CanMove) return;
        if (Input.GetMouseButtonDown(0)) positionStart = Input.mousePosition;
        if (!Input.GetMouseButton(0)) return;

        var height = Math.Max(1, Screen.height);
        var d = (Input.mousePosition - positionStart) / height * 100f;
        var dy = d.y;
        if (dy == _distance.y)
        {
            // The finger rested a frame: anchor here, so the next frame moves by nothing and the camera stops.
            positionStart = Input.mousePosition;
            return;
        }

        var bound = _dataFillBound;
        if (bound is not null)
        {
            var p = transform.position;
            var z = p.z + dy * Time.deltaTime;
            // A step that would leave the bound is dropped whole rather than clamped.
            if (z >= bound.maxDistance && z <= bound.minDistance) transform.position = new Vector3(p.x, p.y, z);
        }
        _distance = d;
    }
}

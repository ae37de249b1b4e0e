using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>
/// Flies a collected object into a target (the inventory, a HUD counter): one low hop over a second while it
/// shrinks to a tenth, then hands the object to the caller. A HUD target is met on screen: the object lands
/// on the spot of the world that shows under the target, at the object's own distance from the camera.
/// </summary>
public class MoveToCanvasEffect : Behaviour
{
    public const float FlightTime = 1f;
    public const float JumpHeight = 0.1f;

    public RectTransform? uiTransform;

    /// <summary>Flies to a world position.</summary>
    public void Initialize(Vector3 pos, Action<GameObject>? onComplete) => Fly(pos, onComplete);

    /// <summary>Flies to an interface element. Without one the object is handed over at once, so the reward still lands.</summary>
    public void Initialize(RectTransform? ui, Action<GameObject>? onComplete)
    {
        if (ui is null || ui.IsDestroyed)
        {
            Debug.LogError($"{name}: no interface target to fly to; handing it over where it is.");
            onComplete?.Invoke(gameObject);
            return;
        }
        Fly(TargetFor(ScreenPointOf(ui)), onComplete);
    }

    /// <summary>Flies to what the screen shows at <paramref name="screenPoint"/> (pixels, origin bottom-left).</summary>
    public void Initialize(Vector2 screenPoint, Action<GameObject>? onComplete) => Fly(TargetFor(screenPoint), onComplete);

    /// <summary>The pixel an interface element's pivot is drawn at.</summary>
    public static Vector2 ScreenPointOf(RectTransform ui)
    {
        var canvas = ui.GetComponentInParent<Canvas>(true)?.rootCanvas;
        if (canvas is null || canvas.renderMode != RenderMode.WorldSpace)
        {
            // Screen-space canvases are laid out in pixels.
            var p = ui.position;
            return new Vector2(p.x, p.y);
        }
        var cam = canvas.worldCamera ?? Camera.main;
        if (cam is null) return new Vector2(ui.position.x, ui.position.y);
        var s = cam.WorldToScreenPoint(ui.position);
        return new Vector2(s.x, s.y);
    }

    private Vector3 TargetFor(Vector2 screenPoint)
    {
        var own = GetComponentInParent<Canvas>(true)?.rootCanvas;
        if (transform is RectTransform && own is not null && own.renderMode != RenderMode.WorldSpace)
            return new Vector3(screenPoint.x, screenPoint.y, transform.position.z);
        var cam = Camera.main;
        if (cam is null)
        {
            Debug.LogError($"{name}: no camera to find the target on screen; flying to it as a world point.");
            return new Vector3(screenPoint.x, screenPoint.y, 0f);
        }
        var depth = Vector3.Dot(transform.position - cam.transform.position, cam.transform.forward);
        if (!(depth > cam.nearClipPlane)) depth = Math.Max(cam.nearClipPlane + 1f, 5f);
        return cam.ScreenToWorldPoint(new Vector3(screenPoint.x, screenPoint.y, depth));
    }

    // A physics body on the flyer is removed first, whatever the target: gravity would pull it off its path.
    private void Fly(Vector3 target, Action<GameObject>? onComplete)
    {
        var body = GetComponentInChildren<Rigidbody>(true);
        if (body is not null) DestroyImmediate(body);
        // A pooled flyer sent again drops its old flight and its old receiver.
        Tween.Kill(transform);
        transform.TweenScale(Vector3.one * 0.1f, FlightTime);
        transform.TweenJump(target, JumpHeight, 1, FlightTime).OnComplete(() => onComplete?.Invoke(gameObject));
    }
}

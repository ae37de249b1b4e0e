using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Sound;
using Quarry.Game.Presentation;
using Quarry.Game.World.Grid;

namespace Quarry.Game.World.Drag;

/// <summary>
/// Something the player carries over the grid: it follows the pointer at its carrying height and records the
/// pick-up cell and then every usable cell it passes over, so the drop knows where it may land.
/// </summary>
public class DragDrop : Behaviour
{
    public const string SoundPickup = "ControlMiner/PickupMiner";
    public const string TagCarriable = "Player";
    public const string TagCarried = "Target";

    [NonCloned] public GameObject? selectedObject;
    [NonCloned] protected Vector3 oldPosition;
    [NonCloned] protected bool isDragging;
    [NonCloned] protected readonly List<PointValue> _mapStepDrag = new();
    [NonCloned] protected PointValue pointRegister = new();
    /// <summary>The carrying height.</summary>
    public float HighDrag;

    public Vector3 OldPosition => oldPosition;
    public bool IsDragging => isDragging;
    public IReadOnlyList<PointValue> MapStepDrag => _mapStepDrag;

    /// <summary>The grid point of a world position: x and z rounded half up.</summary>
    public static PointValue GridPoint(Vector3 position, ObjectRegisPoint kind = ObjectRegisPoint.Default) =>
        new((int)MathF.Floor(position.x + 0.5f), (int)MathF.Floor(position.z + 0.5f), kind);

    protected override void Start() => GridRoadGenerator.SetSupervisorStart(this, GridPoint(transform.position));

    // The engine routes a press on this object's collider here, then the drag every frame, then the release.
    private void OnMouseDown() => OnPress();
    private void OnMouseDrag() => OnDragging();
    private void OnMouseUp() => OnRelease();

    protected virtual void OnPress()
    {
        CameraMove.CanMove = false;
        _mapStepDrag.Clear();
        if (isDragging) return;
        PlaySound(SoundPickup);
        var p = GridPoint(transform.position);
        GridRoadGenerator.SetSupervisorStart(null, p);
        GridRoadGenerator.OnDrag(p, CanMoveTo);
        // The pick-up cell is always recorded, whatever the grid said of it: a drop with nowhere better lands there.
        _mapStepDrag.Add(p);
        pointRegister = p;
        isDragging = true;
        oldPosition = transform.position;
        if (selectedObject is null && CastRay() is { } hit && hit.CompareTag(TagCarriable))
        {
            selectedObject = hit;
            hit.tag = TagCarried;
        }
    }

    protected virtual void OnDragging()
    {
        if (selectedObject is null || selectedObject.IsDestroyed) return;
        if (PointerOnPlane(HighDrag) is { } at) selectedObject.transform.position = at;
    }

    protected virtual void OnRelease()
    {
        Singleton<Observer>.Instance.Notify(ObserverKey.DROP_OBJECT);
        CameraMove.CanMove = true;
        GridRoadGenerator.OnDrop(null, null);
        isDragging = false;
    }

    /// <summary>Lands on the last usable cell passed over.</summary>
    public virtual void RestartPosition(object? data)
    {
        if (_mapStepDrag.Count == 0) return;
        var last = _mapStepDrag[^1];
        transform.position = new Vector3(last.x, 0f, last.y);
    }

    public virtual void OnRefreshObject() { }

    /// <summary>This object takes the last cell passed over; the other one takes this one's pick-up cell.</summary>
    public virtual void SwapPosition(DragDrop objectDrag)
    {
        if (_mapStepDrag.Count == 0) return;
        var first = _mapStepDrag[0];
        var last = _mapStepDrag[^1];
        GridRoadGenerator.SetSupervisorStart(this, last);
        GridRoadGenerator.SetSupervisorStart(objectDrag, first);
        transform.position = new Vector3(last.x, 0f, last.y);
        objectDrag.transform.position = new Vector3(first.x, 0f, first.y);
    }

    public virtual void ChangeObject(object? data) { }

    public void CanMoveTo(PointValue point)
    {
        Debug.Log("Can move : " + point.x + "z :" + point.y);
        _mapStepDrag.Add(point);
    }

    public void OnDropObject(object? data) { }

    /// <summary>The object under the pointer, by a ray from the camera.</summary>
    public GameObject? CastRay()
    {
        var cam = Camera.main;
        if (cam is null) return null;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        return Physics.Raycast(ray, out var hit, cam.farClipPlane) ? hit.collider?.gameObject : null;
    }

    /// <summary>
    /// Where the pointer's ray meets the horizontal plane at a height: the carried object stays under the
    /// finger however the camera is tilted.
    /// </summary>
    public static Vector3? PointerOnPlane(float height)
    {
        var cam = Camera.main;
        if (cam is null) return null;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (MathF.Abs(ray.direction.y) < 1e-5f) return null;
        var t = (height - ray.origin.y) / ray.direction.y;
        if (t < 0f) return null;
        return ray.origin + ray.direction * t;
    }

    protected static bool Same(PointValue a, PointValue b) => a.x == b.x && a.y == b.y;

    protected static void PlaySound(string key)
    {
        var sound = EngineObject.FindObjectOfType<SoundController>();
        sound?.PlaySound(key, 1f);
    }
}

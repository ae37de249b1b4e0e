using Quarry.Engine;
using Quarry.Game.World.Drag;

namespace Quarry.Game.World.Grid;

/// <summary>
/// One square of the movement grid: its point, its highlight and merge hint, whether it lies beyond the
/// current checkpoint, the map target that occupies it and the draggable object standing on it.
/// </summary>
public class GridElement : Behaviour
{
    /// <summary>The square's normal and highlighted colour (the look of its surface).</summary>
    public Color displayDefault = new(1f, 1f, 1f, 0f);
    public Color displayHighLight = new(1f, 1f, 1f, 0.45f);

    /// <summary>The merge hint shown on the square while a miner of the same level is dragged over it.</summary>
    public GameObject? effectMerge;

    public PointValue pointValue = new();

    [NonSerialized] public ShapeRenderer? meshRenderer;

    /// <summary>The map target (grid target cell) that occupies this square, once known; never cleared.</summary>
    [NonSerialized] public TargetObject? objectChild;

    /// <summary>The draggable object (miner, box, bomb) standing on this square.</summary>
    [NonSerialized] public DragDrop? supervisor;

    /// <summary>The square lies beyond the current checkpoint and cannot be used.</summary>
    public bool lockGrid;

    protected override void Awake()
    {
        meshRenderer ??= GetComponentInChildren<ShapeRenderer>(true);
    }

    public void Init(PointValue value) => pointValue = value;

    public void SetTarget(TargetObject? target) => objectChild = target;

    public TargetObject? GetChild() => objectChild;

    public void SetSupervisor(DragDrop? value) => supervisor = value;

    public DragDrop? GetSupervisor() => supervisor;

    public void ActiveHintMerge(bool value) => effectMerge?.SetActive(value);

    public bool IsObjectSelfNotCheck(PointValue value) => pointValue.x == value.x && pointValue.y == value.y;

    /// <summary>
    /// Usable and at that point: not locked, shown, and, when a map target sits on it, that target can take
    /// no more damage and its resource has been hidden (broken).
    /// </summary>
    public bool IsObjectSelf(PointValue value)
    {
        if (lockGrid || !gameObject.activeSelf) return false;
        if (objectChild is not null && !objectChild.IsDestroyed)
        {
            var resource = ChildResource();
            if (resource is not null)
            {
                if (objectChild.CanTakeDamage() || resource.gameObject.activeSelf) return false;
            }
            else if (objectChild.CanTakeDamage() || objectChild.gameObject.name.Contains("Mystery", StringComparison.Ordinal))
            {
                return false;
            }
        }
        return IsObjectSelfNotCheck(value);
    }

    // The resource of the occupying target, looked up once: the occupant never changes once set.
    private ResourceStateManager? childResource;
    private TargetObject? childResourceOf;

    private ResourceStateManager? ChildResource()
    {
        if (!ReferenceEquals(childResourceOf, objectChild) || (childResource is not null && childResource.IsDestroyed))
        {
            childResourceOf = objectChild;
            childResource = objectChild?.GetComponentInChildren<ResourceStateManager>(true);
        }
        return childResource;
    }

    /// <summary>Locked when the checkpoint's z is at or past the square (the square lies at or further down the map).</summary>
    public void LockObject(Vector3 checkPoint) => lockGrid = checkPoint.z >= transform.localPosition.z;

    /// <summary>Adopts the target of a grid target cell standing on this square (once).</summary>
    public void SetObjectChild(GameObject cell)
    {
        if (objectChild is not null) return;
        var p = cell.transform.position;
        if (Mathf.Abs(pointValue.x - p.x) <= 0.1f && Mathf.Abs(pointValue.y - p.z) <= 0.1f)
            objectChild = cell.GetComponentInChildren<TargetObject>(true);
    }

    public void OnShowEffect(bool isShow)
    {
        if (meshRenderer is not null) meshRenderer.color = isShow ? displayHighLight : displayDefault;
        if (!isShow) effectMerge?.SetActive(false);
    }

    private void OnTriggerEnter(Collider other) => OnOccupantEnter(other);

    // The square's own volume: a cell's height above the ground, a little inside its edges so neighbours
    // are not caught.
    private static readonly Vector3 occupantHalfExtents = new(0.4f, 0.6f, 0.4f);

    /// <summary>
    /// Looks for a building already standing on the square. Buildings are placed before the layout step and
    /// never move, so one look at layout time finds what a contact would report, without giving every
    /// square a physics body to check each step.
    /// </summary>
    public void CheckOccupant()
    {
        if (!gameObject.activeSelf) return;
        if (objectChild is not null)
        {
            // The square adopted the cell a building stands in: the building hides it all the same.
            if (HoldsBuilding(objectChild)) HideUnderBuilding(objectChild);
            return;
        }
        var centre = transform.position + new Vector3(0f, 0.6f, 0f);
        foreach (var c in Physics.OverlapBox(centre, occupantHalfExtents, Quaternion.identity, Physics.AllLayers, QueryTriggerInteraction.Collide))
        {
            if (c.gameObject.GetComponent<GridElement>() is not null) continue;
            OnOccupantEnter(c);
            if (objectChild is not null || !gameObject.activeSelf) return;
        }
    }

    private void OnOccupantEnter(Collider other)
    {
        if (objectChild is not null) return;
        var go = other.gameObject;
        if (go.name.Contains("Miner", StringComparison.Ordinal)) return;
        objectChild = go.GetComponentInChildren<TargetObject>(true);
        var occupant = go.GetComponentInChildren<SystemCollider>(true);
        if (occupant is null) return;
        if (objectChild is null)
        {
            // A mine spot is a building nothing digs: it has no target, yet it takes the square.
            if (occupant is BuildingGateCollider) gameObject.SetActive(false);
            else Debug.Log("collider check null :" + go.name);
            return;
        }
        HideUnderBuilding(objectChild);
    }

    // A building now stands here; only mystery boxes leave the square in use.
    private void HideUnderBuilding(TargetObject standing)
    {
        if (standing.GetTypeObject() != TargetType.Mystery) gameObject.SetActive(false);
    }

    // A gate, the big gate, the map boss or a mine spot carries the occupation collider on its root.
    private static bool HoldsBuilding(TargetObject cell)
    {
        foreach (var r in cell.targetInChild)
            if (r is { IsDestroyed: false } && r.GetComponent<SystemCollider>() is not null) return true;
        return false;
    }
}

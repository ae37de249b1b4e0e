using Quarry.Engine;
using Quarry.Game.World.Grid;

namespace Quarry.Game.World.Drag;

/// <summary>
/// A dynamite the player carries: over a cell next to free ground it previews its damage on the resource
/// there, and let go it blasts that resource. Dropped on another dynamite of its level the two become one of
/// the next level; of another level they exchange levels; dropped on a miner the two swap places.
/// </summary>
public class DragDropBomb : DragDrop
{
    [NonCloned] public DynamiteController? _modeDynamiteController;
    [NonCloned] public ResourceStateManager? _previewTarget;

    public DynamiteController? Dynamite => _modeDynamiteController ??= GetComponentInChildren<DynamiteController>(true);

    protected override void Start()
    {
        base.Start();
        _modeDynamiteController ??= GetComponentInChildren<DynamiteController>(true);
        HighDrag = 0.5f;
    }

    protected override void OnDragging()
    {
        base.OnDragging();
        var p = GridPoint(transform.position, ObjectRegisPoint.Bomb);
        if (Same(p, pointRegister)) return;
        pointRegister = p;
        GridRoadGenerator.OnDrag(p, CanMoveTo);
        _previewTarget?.OnHidePreview();
        _previewTarget = null;
        var cell = GridRoadGenerator.GetElementCanTakeByPoint(p);
        var resource = cell?.objectChild is { } target && !target.IsDestroyed ? target.GetComponentInChildren<ResourceStateManager>(true) : null;
        if (resource is null)
        {
            Debug.Log("Not Show");
            return;
        }
        _previewTarget = resource;
        resource.OnShowPreview(Dynamite?.Damage ?? 0f);
    }

    protected override void OnRelease()
    {
        base.OnRelease();
        var target = _previewTarget;
        target?.OnHidePreview();
        _previewTarget = null;
        if (target is not null && target.CanTakeDamage())
        {
            target.TakeDamage(Dynamite?.Damage ?? 0f, true);
            // Spent: its cell is free again.
            if (_mapStepDrag.Count > 0) GridRoadGenerator.SetSupervisorStart(null, _mapStepDrag[0]);
            Destroy(gameObject);
            return;
        }
        if (_mapStepDrag.Count == 0) return;
        var last = _mapStepDrag[^1];
        var other = GridRoadGenerator.GetSupervisor(last) as DragDrop;
        if (ReferenceEquals(other, this)) other = null;
        if (other is null)
        {
            GridRoadGenerator.SetSupervisor(this, last);
            transform.position = new Vector3(last.x, 0f, last.y);
            return;
        }
        if (other.gameObject.name.Contains("Miner", StringComparison.Ordinal))
        {
            SwapPosition(other);
            other.OnRefreshObject();
            return;
        }
        if (other is not DragDropBomb bomb || bomb.Dynamite is null || Dynamite is null) return;
        Debug.Log("level check :" + bomb.Dynamite.Level);
        if (bomb.Dynamite.Level == Dynamite.Level)
        {
            bomb.Dynamite.SetData(Dynamite.Level + 1);
            if (_mapStepDrag.Count > 0) GridRoadGenerator.SetSupervisorStart(null, _mapStepDrag[0]);
            Destroy(gameObject);
            return;
        }
        var mine = Dynamite.Level;
        ChangeObject(bomb.Dynamite.Level);
        bomb.ChangeObject(mine);
        var first = _mapStepDrag[0];
        transform.position = new Vector3(first.x, 0f, first.y);
        GridRoadGenerator.SetSupervisorStart(this, first);
    }

    /// <summary>Takes another level (a level exchange).</summary>
    public override void ChangeObject(object? data)
    {
        if (data is int level) Dynamite?.SetData(level);
    }
}

using Quarry.Engine;

namespace Quarry.Game.World;

/// <summary>
/// One grid target cell (or a building, or the boss): a stack of map resources, bottom first. A hit goes to
/// the lowest resource that can still take it; when one breaks, everything above it drops by one.
/// </summary>
public class TargetObject : Behaviour, ITarget
{
    public const float DropTime = 0.2f;
    public const float DropJumpHeight = 0.1f;

    public TargetType type = TargetType.Attack;
    public List<ResourceStateManager> targetInChild = new();

    public TargetType GetTypeObject() => type;

    public void SetTypeObject(TargetType value) => type = value;

    public bool CanTake => CanTakeDamage();

    public virtual bool CanTakeDamage()
    {
        for (var i = 0; i < targetInChild.Count; i++)
            if (targetInChild[i] is { IsDestroyed: false } r && r.CanTakeDamage()) return true;
        return false;
    }

    /// <summary>Takes a resource into this cell: it becomes a child here and reports its hits and its break.</summary>
    public virtual void AddChild(GameObject child)
    {
        child.transform.SetParent(transform, true);
        Register(child);
    }

    /// <summary>Wires the first resource of the object into the stack without moving the object.</summary>
    protected void Register(GameObject child)
    {
        var resource = child.GetComponentInChildren<ResourceStateManager>(true);
        if (resource is null)
        {
            Debug.LogError($"Target \"{name}\": \"{child.name}\" has no resource to stack.");
            return;
        }
        resource.SetEventStateManager(OnTargetTakeDamage, OnBreakTarget);
        targetInChild.Add(resource);
    }

    public virtual void TakeDamage(float dmg, bool play)
    {
        for (var i = 0; i < targetInChild.Count; i++)
        {
            var r = targetInChild[i];
            if (r is null || r.IsDestroyed || !r.CanTakeDamage()) continue;
            r.TakeDamage(dmg, true);
            return;
        }
    }

    public virtual void TakeDamage(object? targetInfo) { }

    public ResourceStateManager? GetLastObjet() => targetInChild.Count == 0 ? null : targetInChild[^1];

    public void SetObjectStateManager(IResourceAttacker supervisor)
    {
        foreach (var r in targetInChild)
            if (r is { IsDestroyed: false }) r.SetObjectStateManager(supervisor);
    }

    public void RemoveObjectStateManager(IResourceAttacker supervisor)
    {
        foreach (var r in targetInChild)
            if (r is { IsDestroyed: false }) r.RemoveObjectSupervisor(supervisor);
    }

    public virtual void OnTargetTakeDamage() { }

    /// <summary>A resource of the stack has broken: the ones above it settle down one cell.</summary>
    public virtual void OnBreakTarget(ResourceStateManager resourceStateCallBack)
    {
        var moving = GetTargetMove(resourceStateCallBack.ResourceNextID);
        if (moving is null) return;
        foreach (var t in moving)
        {
            var landing = t.localPosition - new Vector3(0f, 1f, 0f);
            t.TweenLocalMove(landing, DropTime).OnComplete(() => LocalHop(t, landing));
        }
    }

    /// <summary>
    /// The resources above the first one numbered <paramref name="iDNextTarget"/>, bottom first; none when the
    /// number is not below the top (the top resource has nothing above it to move).
    /// </summary>
    public List<Transform>? GetTargetMove(int iDNextTarget)
    {
        for (var i = 0; i < targetInChild.Count - 1; i++)
        {
            if (targetInChild[i] is null || targetInChild[i].ResourceNextID != iDNextTarget) continue;
            var above = new List<Transform>(targetInChild.Count - i - 1);
            for (var j = i + 1; j < targetInChild.Count; j++)
                if (targetInChild[j] is { IsDestroyed: false } r) above.Add(r.transform);
            return above;
        }
        return null;
    }

    private static void LocalHop(Transform t, Vector3 point)
    {
        if (t.IsDestroyed) return;
        Tween.Float(0f, 1f, DropTime, p =>
        {
            if (t.IsDestroyed) return;
            t.localPosition = point + new Vector3(0f, 4f * DropJumpHeight * p * (1f - p), 0f);
        }).SetTarget(t);
    }
}

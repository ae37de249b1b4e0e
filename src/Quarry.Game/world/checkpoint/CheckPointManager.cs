using Quarry.Engine;
using Quarry.Game.Progression.House;
using Quarry.Game.World.Grid;

namespace Quarry.Game.World.Checkpoint;

/// <summary>
/// One checkpoint of the map (a gate). The map opens to the miners section by section: at a level start the
/// movement grid is locked beyond the first open checkpoint, and claiming a gate opens it up to the next.
/// </summary>
public class CheckPointManager : Behaviour
{
    /// <summary>Every live checkpoint of the scene; sorted nearest the world origin first at each lock.</summary>
    public static List<Transform> lstCheckPointMap = new();

    private static readonly Dictionary<Transform, CheckPointManager> owners = new();

    static CheckPointManager() => RunWide.Register("the checkpoint list", Clear);

    /// <summary>The gate behind this checkpoint has been claimed (set when its claim opens the grid).</summary>
    public bool isClaimed;

    protected override void Awake()
    {
        lstCheckPointMap.Add(transform);
        owners[transform] = this;
    }

    protected override void OnDestroy()
    {
        // A rebuilt map destroys its gates; their entries must not be read as checkpoints of the new map.
        lstCheckPointMap.Remove(transform);
        owners.Remove(transform);
    }

    /// <summary>
    /// With no checkpoint: lock the grid beyond the first checkpoint not yet claimed (all open when every one
    /// is). With a claimed checkpoint: open the grid up to the checkpoint after it and move the house there.
    /// </summary>
    public static void LockGridByMap(Transform? checkPoint)
    {
        DropDestroyed();
        if (lstCheckPointMap.Count == 0) return;
        if (checkPoint is null)
        {
            SortCheckPoint();
            var first = FirstUnclaimed();
            GridRoadGenerator.LockAndUnlockGrid(first?.localPosition ?? new Vector3(0f, 0f, float.NegativeInfinity));
            return;
        }
        var at = checkPoint.position;
        for (var i = 0; i < lstCheckPointMap.Count; i++)
        {
            var p = lstCheckPointMap[i].position;
            if (p.x != at.x || p.y != at.y || p.z != at.z) continue;
            // Only a claimed gate opens the grid, so a later rebuild starts past it.
            if (owners.TryGetValue(lstCheckPointMap[i], out var owner)) owner.isClaimed = true;
            if (i == lstCheckPointMap.Count - 1) return;
            GridRoadGenerator.LockAndUnlockGrid(lstCheckPointMap[i + 1].localPosition);
            if (MainHouse.Exists) MainHouse.Instance!.Teleport(p + new Vector3(0f, 0f, -1f));
            return;
        }
    }

    public static void SortCheckPoint()
    {
        DropDestroyed();
        // A stable sort, so two checkpoints at one distance keep their creation order.
        var sorted = lstCheckPointMap.OrderBy(t => Vector3.Distance(t.position, Vector3.zero)).ToList();
        lstCheckPointMap.Clear();
        lstCheckPointMap.AddRange(sorted);
    }

    /// <summary>Empties the list: the one reset path of the shared checkpoints (level win, live-event switch).</summary>
    public static void Clear()
    {
        lstCheckPointMap.Clear();
        owners.Clear();
    }

    private static Transform? FirstUnclaimed()
    {
        foreach (var t in lstCheckPointMap)
            if (!owners.TryGetValue(t, out var owner) || !owner.isClaimed) return t;
        return null;
    }

    private static void DropDestroyed() => lstCheckPointMap.RemoveAll(t => t is null || t.IsDestroyed);
}

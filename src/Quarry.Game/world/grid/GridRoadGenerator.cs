using Quarry.Engine;
using Quarry.Game.World.Drag;

namespace Quarry.Game.World.Grid;

/// <summary>
/// Builds and owns the movement grid the miners and bombs stand on, and answers the drag-and-drop code:
/// which square lies at a point, whether it can be used, who stands on it, what to highlight. The square
/// list is shared by the whole game scene (one grid at a time).
/// </summary>
public class GridRoadGenerator : Behaviour
{
    /// <summary>The point the tutorial's "move a miner" step allows, and only that one.</summary>
    public static readonly PointValue TutorialMovePoint = new(4, -6, ObjectRegisPoint.Default);

    public int rowMax = 24;
    public float columMax = 6f;
    public float distanceElement = 1f;
    public GameObject? element;

    public static List<GridElement> lstElement = new();

    /// <summary>
    /// True while the tutorial waits for the player to move a miner to <see cref="TutorialMovePoint"/>;
    /// the tutorial sets it.
    /// </summary>
    public static Func<bool> isTutorialMoveMiner = () => false;

    static GridRoadGenerator() => RunWide.Register("the movement grid", () =>
    {
        lstElement.Clear();
        isTutorialMoveMiner = () => false;
    });

    protected override void Awake() => OnGenerator();

    /// <summary>Lays out a fresh grid; the squares of an earlier grid are destroyed first.</summary>
    public void OnGenerator()
    {
        // A rebuild used to leave the old squares alive under the generator, still answering contacts and
        // drawing their highlight; they go now.
        DestroyElements();
        if (!(columMax > 0f)) return;
        for (var k = 0; k < columMax; k++)
        {
            for (var i = 0; i < rowMax; i++)
            {
                var e = CreateElement(new Vector3(k * distanceElement, 0f, -i * distanceElement));
                if (e is null) continue;
                e.pointValue = new PointValue((int)Mathf.Floor(k * distanceElement), (int)(-i * distanceElement), ObjectRegisPoint.Default);
                lstElement.Add(e);
            }
        }
    }

    public GridElement? CreateElement(Vector3 position)
    {
        if (element is null)
        {
            Debug.LogError("GridRoadGenerator: no grid square template.");
            return null;
        }
        var go = Instantiate(element, transform);
        go.transform.localPosition = position;
        go.transform.localScale = Vector3.one;
        go.SetActive(true);
        return go.GetComponentInChildren<GridElement>(true);
    }

    /// <summary>Destroys every square and empties the list: the one reset path of the shared grid.</summary>
    public static void OnClear() => DestroyElements();

    private static void DestroyElements()
    {
        foreach (var e in lstElement)
            if (e is not null && !e.IsDestroyed) Destroy(e.gameObject);
        lstElement.Clear();
    }

    /// <summary>Each square adopts the grid target cell standing on it.</summary>
    public static void OnAddGridLayout(List<GameObject> dataFill)
    {
        // A level-10 map lays 252 cells over 264 squares: looking each cell up by its point, instead of asking
        // every square about every cell, keeps this one frame's work small.
        var byPoint = new Dictionary<(int, int), List<GridElement>>();
        foreach (var e in lstElement)
        {
            var key = (e.pointValue.x, e.pointValue.y);
            if (!byPoint.TryGetValue(key, out var list)) byPoint[key] = list = new List<GridElement>(1);
            list.Add(e);
        }
        foreach (var cell in dataFill)
        {
            if (cell is null || cell.IsDestroyed) continue;
            var p = cell.transform.position;
            // A square takes a cell within 0.1 of its point, so only the nearest whole point can match.
            if (!byPoint.TryGetValue(((int)MathF.Round(p.x), (int)MathF.Round(p.z)), out var squares)) continue;
            foreach (var e in squares) e.SetObjectChild(cell);
        }
        foreach (var e in lstElement) e.CheckOccupant();
    }

    public static void CheckCanFillGrid(GameObject cell)
    {
        if (cell is null || cell.IsDestroyed) return;
        foreach (var e in lstElement) e.SetObjectChild(cell);
    }

    public static void LockAndUnlockGrid(Vector3 checkPoint)
    {
        Debug.Log("Position lock : " + checkPoint);
        foreach (var e in lstElement) e.LockObject(checkPoint);
    }

    public static void OnDrag(PointValue callBack, Action<PointValue>? canMoveto)
    {
        if (!isTutorialMoveMiner())
        {
            foreach (var e in lstElement)
            {
                var show = e.IsObjectSelf(callBack);
                e.OnShowEffect(show);
                if (show) canMoveto?.Invoke(callBack);
            }
            return;
        }
        if (callBack.x != TutorialMovePoint.x || callBack.y != TutorialMovePoint.y || lstElement.Count == 0) return;
        var first = lstElement[0];
        first.OnShowEffect(first.IsObjectSelf(callBack));
        canMoveto?.Invoke(callBack);
    }

    public static void OnDrop(object? data, Action<object?>? callBack)
    {
        foreach (var e in lstElement) e.OnShowEffect(false);
    }

    public static void OnMouseDragMerge(PointValue callBack)
    {
        foreach (var e in lstElement) e.ActiveHintMerge(e.IsObjectSelfNotCheck(callBack));
    }

    public static DragDrop? GetSupervisor(PointValue pointCheckValue)
    {
        foreach (var e in lstElement)
            if (e.IsObjectSelf(pointCheckValue)) return e.supervisor;
        return null;
    }

    /// <summary>Used when a draggable object is first placed: writes every square at the point, usable or not.</summary>
    public static void SetSupervisorStart(DragDrop? supervisor, PointValue pointCheckValue)
    {
        foreach (var e in lstElement)
            if (e.IsObjectSelfNotCheck(pointCheckValue)) e.supervisor = supervisor;
    }

    public static void SetSupervisor(DragDrop? supervisor, PointValue pointCheckValue)
    {
        foreach (var e in lstElement)
            if (e.IsObjectSelf(pointCheckValue)) e.supervisor = supervisor;
    }

    /// <summary>The square at a point, when a usable square lies next to it (a dragged bomb can blast there).</summary>
    public static GridElement? GetElementCanTakeByPoint(PointValue value)
    {
        foreach (var e in lstElement)
            if (e.IsObjectSelfNotCheck(value)) return CheckTakeDmg(e) ? e : null;
        return null;
    }

    public static bool CheckTakeDmg(GridElement element)
    {
        var p = element.pointValue;
        return AnyUsable(p.x - 1, p.y) || AnyUsable(p.x + 1, p.y) || AnyUsable(p.x, p.y - 1) || AnyUsable(p.x, p.y + 1);
    }

    private static readonly PointValue probe = new();

    private static bool AnyUsable(int x, int y)
    {
        probe.x = x;
        probe.y = y;
        foreach (var e in lstElement)
            if (e.IsObjectSelf(probe)) return true;
        return false;
    }
}

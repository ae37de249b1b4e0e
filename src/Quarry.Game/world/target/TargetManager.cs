using Quarry.Engine;

namespace Quarry.Game.World;

/// <summary>
/// Registers its target object by type in the scene-wide registry the miners search, and keeps the six
/// mining columns. The registries are static: <see cref="ResetStatics"/> empties them between scenes and
/// tests, <see cref="ResetTarget"/> before a map is rebuilt.
/// </summary>
public class TargetManager : Behaviour
{
    public const float NeighbourAxisTolerance = 0.1f;
    public const float NeighbourReach = 1.3f;
    public const int MaxNeighbours = 3;

    public TargetObject? targetObject;

    public static Dictionary<int, List<Transform>>? targets;
    public static readonly Dictionary<int, InfoMinerRegisterTarget> targetFlowColum = new();
    public static readonly List<Transform> lstTargetCanTakeDamage = new(MaxNeighbours);

    [NonCloned] private Transform? registered;
    [NonCloned] private int registeredType;

    private static readonly Comparison<Transform> ByDistanceFromOrigin = (a, b) =>
        a.position.sqrMagnitude.CompareTo(b.position.sqrMagnitude);

    protected override void Awake()
    {
        targetObject ??= GetComponent<TargetObject>();
        if (targetObject is null)
        {
            Debug.LogError($"TargetManager on \"{name}\" has no target object to register.");
            return;
        }
        targets ??= new Dictionary<int, List<Transform>>();
        registeredType = (int)targetObject.GetTypeObject();
        if (!targets.TryGetValue(registeredType, out var list))
        {
            list = new List<Transform>();
            targets.Add(registeredType, list);
        }
        registered = targetObject.transform;
        list.Add(registered);
    }

    // One target leaving takes only its own entry with it; the rest of the map stays searchable.
    protected override void OnDestroy()
    {
        if (registered is null || targets is null) return;
        if (targets.TryGetValue(registeredType, out var list)) list.Remove(registered);
        registered = null;
    }

    /// <summary>Forgets every target and column, for a fresh scene or a fresh test.</summary>
    public static void ResetStatics()
    {
        targets = null;
        targetFlowColum.Clear();
        lstTargetCanTakeDamage.Clear();
    }

    /// <summary>Before a rebuild: the next registration starts a new registry; the columns are emptied.</summary>
    public static void ResetTarget()
    {
        targets = null;
        targetFlowColum.Clear();
    }

    public static List<Transform>? GetTargets(TargetType type) =>
        targets is not null && targets.TryGetValue((int)type, out var list) ? list : null;

    public static Transform? GetTargetByType(TargetType type)
    {
        var list = GetTargets(type);
        if (list is null) return null;
        foreach (var t in list)
            if (t is { IsDestroyed: false } && t.gameObject.activeInHierarchy) return t;
        return null;
    }

    public static TargetInfo GetNextTargetByType(TargetType type) =>
        new() { type = type, transform = GetTargetByType(type) };

    public static TargetInfo? GetNextTarget(DistanceType type, Transform current)
    {
        var attack = GetTargets(TargetType.Attack);
        if (attack is null || attack.Count == 0) return null;
        var found = type == DistanceType.Nearest ? NearestNeighbours(attack, current) : GetTargetByDistanceType(type, attack, current);
        return new TargetInfo { type = TargetType.Attack, transform = found is { Count: > 0 } ? found[0] : null };
    }

    public static TargetInfo? GetNextTargetByDirectional(Transform current, DirectionType type)
    {
        var attack = GetTargets(TargetType.Attack);
        if (attack is null || attack.Count == 0) return null;
        var found = NearestNeighbours(attack, current);
        var here = current.position;
        foreach (var t in found)
        {
            var p = t.position;
            var onSide = type switch
            {
                DirectionType.Back => p.z > here.z,
                DirectionType.Forward => p.z < here.z,
                DirectionType.Left => p.x > here.x,
                DirectionType.Right => p.x < here.x,
                _ => false,
            };
            if (onSide) return new TargetInfo { type = TargetType.Attack, transform = t };
        }
        return null;
    }

    /// <summary>
    /// The neighbours <see cref="GetTargetByDistanceType"/> would give after <see cref="SortDistanceTarget"/>,
    /// found in one pass without sorting the map's whole list on every search (a release over the grid
    /// searches once per side): the up to three nearest the origin are kept in order as the list is walked.
    /// Equal distances keep the list's order. The returned list is shared, as the other search's is.
    /// </summary>
    public static List<Transform> NearestNeighbours(List<Transform> list, Transform current)
    {
        var found = lstTargetCanTakeDamage;
        found.Clear();
        var here = current.position;
        foreach (var t in list)
        {
            if (t is null || t.IsDestroyed) continue;
            var p = t.position;
            if (!Beside(p, here)) continue;
            var d = p.sqrMagnitude;
            // Full and no nearer than the farthest kept: it would never make the cut.
            if (found.Count == MaxNeighbours && d >= found[MaxNeighbours - 1].position.sqrMagnitude) continue;
            var target = t.GetComponent<TargetObject>();
            if (target is null || !target.CanTakeDamage()) continue;
            var at = found.Count;
            while (at > 0 && found[at - 1].position.sqrMagnitude > d) at--;
            if (found.Count == MaxNeighbours) found.RemoveAt(MaxNeighbours - 1);
            found.Insert(at, t);
        }
        return found;
    }

    private static bool Beside(Vector3 p, Vector3 here)
    {
        var dx = MathF.Abs(p.x - here.x);
        var dz = MathF.Abs(p.z - here.z);
        return (dx <= NeighbourAxisTolerance && dz < NeighbourReach) || (dx < NeighbourReach && dz <= NeighbourAxisTolerance);
    }

    /// <summary>Nearest the world origin first.</summary>
    public static void SortDistanceTarget(List<Transform> list) => list.Sort(ByDistanceFromOrigin);

    /// <summary>
    /// Up to three live targets beside <paramref name="current"/>: on one grid line with it (within 0.1) and
    /// less than 1.3 away along the other. The returned list is shared and reused by the next search.
    /// </summary>
    public static List<Transform>? GetTargetByDistanceType(DistanceType type, List<Transform>? list, Transform current)
    {
        if (list is null || list.Count == 0) return null;
        switch (type)
        {
            case DistanceType.Nearest:
                lstTargetCanTakeDamage.Clear();
                var here = current.position;
                foreach (var t in list)
                {
                    if (t is null || t.IsDestroyed) continue;
                    var target = t.GetComponent<TargetObject>();
                    if (target is null || !target.CanTakeDamage()) continue;
                    if (!Beside(t.position, here)) continue;
                    lstTargetCanTakeDamage.Add(t);
                    if (lstTargetCanTakeDamage.Count >= MaxNeighbours) break;
                }
                return lstTargetCanTakeDamage;
            case DistanceType.Random:
            case DistanceType.Furthest:
                return lstTargetCanTakeDamage;
            default:
                return null;
        }
    }

    // ---- mining columns ----

    public static void UnRegisterAllTarget()
    {
        for (var k = 0; k < targetFlowColum.Count; k++)
            if (targetFlowColum.TryGetValue(k, out var c)) c.id = InfoMinerRegisterTarget.Free;
    }

    public static void UnRegisterTargetFightBoss()
    {
        for (var k = 0; k < targetFlowColum.Count; k++)
            if (targetFlowColum.TryGetValue(k, out var c) && c.id != InfoMinerRegisterTarget.Completed) c.id = InfoMinerRegisterTarget.Free;
    }

    public static void UnRegisterTarget(string idMiner)
    {
        for (var k = 0; k < targetFlowColum.Count; k++)
            if (targetFlowColum.TryGetValue(k, out var c) && c.id == idMiner) c.id = InfoMinerRegisterTarget.Free;
    }

    public static bool CheckColumCanTakeDmg()
    {
        for (var k = 0; k < targetFlowColum.Count; k++)
            if (targetFlowColum.TryGetValue(k, out var c) && c.id == InfoMinerRegisterTarget.Free) return true;
        return false;
    }

    /// <summary>Gives the first free column to the miner under <paramref name="current"/>; false when none is free.</summary>
    public static bool CheckTargetActiveInHierarchy(Transform current, string minerId)
    {
        for (var k = 0; k < targetFlowColum.Count; k++)
        {
            if (!targetFlowColum.TryGetValue(k, out var c) || c.id != InfoMinerRegisterTarget.Free) continue;
            c.id = minerId;
            return true;
        }
        return false;
    }

    public static bool CheckRegisterColum(string idMiner, List<Transform>? allTarget)
    {
        for (var k = 0; k < targetFlowColum.Count; k++)
            if (targetFlowColum.TryGetValue(k, out var c) && c.id == idMiner) return true;
        return false;
    }

    public static void ColumTargetCompleted(string id)
    {
        for (var k = 0; k < targetFlowColum.Count; k++)
            if (targetFlowColum.TryGetValue(k, out var c) && c.id == id) c.id = InfoMinerRegisterTarget.Completed;
        ColumCompleted();
    }

    /// <summary>A column none of whose cells can still be dug is marked completed.</summary>
    public static void ColumCompleted()
    {
        var attack = GetTargets(TargetType.Attack);
        for (var k = 0; k < targetFlowColum.Count; k++)
        {
            if (!targetFlowColum.TryGetValue(k, out var c)) continue;
            var anyLeft = false;
            if (attack is not null)
            {
                foreach (var t in attack)
                {
                    if (t is null || t.IsDestroyed || t.localPosition.x != c.positionTarget.x) continue;
                    if (t.GetComponentInChildren<TargetObject>() is { } target && target.CanTakeDamage()) { anyLeft = true; break; }
                }
            }
            if (!anyLeft) c.id = InfoMinerRegisterTarget.Completed;
        }
    }
}

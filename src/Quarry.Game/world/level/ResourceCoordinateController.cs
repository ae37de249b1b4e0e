/*
 * Start buckets the direct children by exact world x and z, then puts the buckets in spot order
 * and sorts each by height. Children added or moved afterwards are not regrouped.
 */
using Quarry.Engine;

namespace Quarry.Game.World.Level;

/// <summary>Groups the objects under it by where they stand on the map plane, lowest first at each spot.</summary>
public class ResourceCoordinateController : Behaviour
{
    [NonCloned] public Dictionary<Vector2, List<Transform>> resourceCoordinate = new();

    public Dictionary<Vector2, List<Transform>> ResourceCoordinate => resourceCoordinate;

    protected override void Start()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            // The key's y holds the child's z: a child at (2, 5, 7) goes under (2, 7).
            var key = new Vector2(child.position.x, child.position.z);
            if (!resourceCoordinate.TryGetValue(key, out var list)) resourceCoordinate[key] = list = new List<Transform>();
            list.Add(child);
        }
        SortResourceKeys();
        SortResourceValues();
    }

    /// <summary>Orders the spots by z, then by x.</summary>
    public void SortResourceKeys()
    {
        var sorted = resourceCoordinate.OrderBy(kv => kv.Key.y).ThenBy(kv => kv.Key.x).ToList();
        // The order relies on a fresh dictionary enumerating in insertion order while nothing is
        // removed. A reference taken before this point keeps the old, unsorted dictionary.
        resourceCoordinate = new Dictionary<Vector2, List<Transform>>();
        foreach (var (k, v) in sorted) resourceCoordinate[k] = v;
    }

    public void SortResourceValues()
    {
        foreach (var (key, list) in resourceCoordinate)
        {
            Debug.LogFormat("Poin - X: {0}, Z: {1}, Size: {2}", key.x, key.y, list.Count);
            list.Sort((a, b) => a.position.y.CompareTo(b.position.y));
        }
    }
}

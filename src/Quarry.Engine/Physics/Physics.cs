/*
 * Answers raycast and overlap queries by a straight walk over the current world's collider list,
 * and gives access to that world's gravity, ground height, trigger default and layer pairs.
 * Raycasts and linecasts end in Cast, which keeps the nearest hit, or CastAll, which gathers and
 * sorts them; sphere, capsule and box queries build a ProbeShape and hand it to Overlap. These
 * three walks filter with Accepts, then compare world boxes, and only then run the exact shape
 * test. Settings and colliders are looked up through EngineWorld.Current at each use, so a result
 * belongs to whichever world is current during the call.
 */
namespace Quarry.Engine;

/// <summary>
/// World physics settings and queries. Queries see only live colliders (enabled, on an active object in a
/// scene), filtered by layer mask and trigger rule; a ray starting inside a collider does not hit it.
/// </summary>
public static class Physics
{
    /// <summary>Mask bit of the "Ignore Raycast" layer.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but "Ignore Raycast": what a query sees unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The physics settings of one world.</summary>
    internal sealed class Settings
    {
        /// <summary>
        /// Row a, bit b is set when layers a and b may touch. The table is kept symmetric, so
        /// either row of a pair gives the same answer.
        /// </summary>
        internal readonly int[] layerCollisionMasks = new int[32];
        internal Vector3 gravity = new(0f, -9.81f, 0f);
        /// <summary>
        /// Starts at 0, so a new world has its ground plane on until this is set to negative
        /// infinity.
        /// </summary>
        internal float groundHeight;
        internal bool queriesHitTriggers = true;

        /// <summary>
        /// -1 has all 32 bits set, so every pair of layers collides until IgnoreLayerCollision
        /// clears one.
        /// </summary>
        internal Settings() => Array.Fill(layerCollisionMasks, -1);
    }

    /// <summary>
    /// Looked up on each access and not cached, because the current world can change between calls.
    /// </summary>
    private static Settings W => EngineWorld.Current.PhysicsSettings;
    /// <summary>
    /// The world's own array, not a copy: writing an element changes that world's rules at once.
    /// </summary>
    private static int[] layerCollisionMasks => W.layerCollisionMasks;

    /// <summary>Acceleration applied to bodies that use gravity.</summary>
    public static Vector3 gravity { get => W.gravity; set => W.gravity = value; }

    /// <summary>Height of the ground plane bodies land on; negative infinity turns the ground off.</summary>
    public static float groundHeight { get => W.groundHeight; set => W.groundHeight = value; }

    /// <summary>Whether queries report triggers when they say <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool queriesHitTriggers { get => W.queriesHitTriggers; set => W.queriesHitTriggers = value; }

    // ---- layer pairs ----

    /// <summary>Stops (or restores) contacts between objects of two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // Must come before the shifts: C# uses only the low five bits of an int shift count, so 1
        // << 32 is 1 and would name layer 0, while the row index itself would throw.
        if (layer1 is < 0 or >= 32 || layer2 is < 0 or >= 32)
        {
            Debug.LogError($"Physics.IgnoreLayerCollision: layers {layer1} and {layer2} must be within 0..31.");
            return;
        }
        if (ignore)
        {
            // Both rows change together to keep the table symmetric. For layers 8 and 9, row 8
            // loses bit 9 (512) and row 9 loses bit 8 (256). When both numbers are equal, the
            // second line repeats the first and changes nothing.
            layerCollisionMasks[layer1] &= ~(1 << layer2);
            layerCollisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerCollisionMasks[layer1] |= 1 << layer2;
            layerCollisionMasks[layer2] |= 1 << layer1;
        }
    }

    /// <summary>
    /// A layer outside 0..31 gives false, meaning not ignored, which agrees with LayersCollide
    /// answering true for it.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and < 32 && layer2 is >= 0 and < 32 && (layerCollisionMasks[layer1] & (1 << layer2)) == 0;

    /// <summary>
    /// The cast to uint turns a negative layer into a huge number, so one comparison covers both
    /// ends of the range. Out-of-range layers collide, and the test comes first so they never index
    /// the table.
    /// </summary>
    internal static bool LayersCollide(int layer1, int layer2) =>
        (uint)layer1 >= 32 || (uint)layer2 >= 32 || (layerCollisionMasks[layer1] & (1 << layer2)) != 0;

    // ---- raycasts ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Cast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>
    /// The direction may have any length, since Cast normalizes it; maxDistance and the hit
    /// distance are therefore world units, not multiples of the direction.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Cast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Cast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>The nearest collider along the ray within maxDistance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Cast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>Every collider along the ray within maxDistance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // A hit appears once per collider, because CastAll takes a single distance from each one's
        // RayTest. An unusable ray leaves the list empty, so the caller gets an empty array and
        // not null.
        var list = new List<RaycastHit>();
        CastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, list);
        return list.ToArray();
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Fills <paramref name="results"/> with the nearest hits first; returns how many were written.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (results is null) { Debug.LogError("Physics.RaycastNonAlloc: results array is null."); return 0; }
        // All hits go to a temporary list first, since which ones are nearest is known only after
        // CastAll has sorted them.
        var list = new List<RaycastHit>();
        CastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, list);
        var n = Math.Min(list.Count, results.Length);
        // Slots from n onward keep what they held before, so callers must read only the returned
        // count.
        for (var i = 0; i < n; i++) results[i] = list[i];
        return n;
    }

    /// <summary>True when a collider lies on the segment from start to end.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        var len = d.magnitude;
        // A segment of no length has no direction, and the division below would give NaN. From
        // (0,0,0) to (0,0,4), len is 4 and the direction (0,0,1), so a hit distance runs from 0 to
        // 4.
        if (len <= 0f) { hitInfo = default; return false; }
        return Cast(start, d / len, len, layerMask, queryTriggerInteraction, out hitInfo);
    }

    // ---- overlaps ----

    /// <summary>Colliders touching or inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        if (!ValidSphere(position, radius, nameof(OverlapSphere))) return Array.Empty<Collider>();
        // A capsule whose two centres coincide is a sphere, so one probe shape serves both
        // queries.
        Overlap(new ProbeShape(position, position, radius), layerMask, queryTriggerInteraction, list, false);
        return list.ToArray();
    }

    /// <summary>
    /// Results come in registry order, not by distance. When the array is too short, the ones
    /// dropped are simply those found last, not the farthest.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (results is null) { Debug.LogError("Physics.OverlapSphereNonAlloc: results array is null."); return 0; }
        var found = OverlapSphere(position, radius, layerMask, queryTriggerInteraction);
        var n = Math.Min(found.Length, results.Length);
        Array.Copy(found, results, n);
        return n;
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!ValidSphere(position, radius, nameof(CheckSphere))) return false;
        // One slot is enough, because the final argument makes Overlap stop at its first match.
        // The default mask here leaves out "Ignore Raycast", while OverlapSphere's default
        // includes it, so the two can disagree about the same sphere.
        var list = new List<Collider>(1);
        Overlap(new ProbeShape(position, position, radius), layerMask, queryTriggerInteraction, list, true);
        return list.Count > 0;
    }

    /// <summary>Colliders touching or inside the capsule between two sphere centres.</summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        // ValidSphere covers point0 and the radius, which leaves only point1 to check here.
        if (!ValidSphere(point0, radius, nameof(OverlapCapsule)) || !IsFinite(point1)) return Array.Empty<Collider>();
        Overlap(new ProbeShape(point0, point1, radius), layerMask, queryTriggerInteraction, list, false);
        return list.ToArray();
    }

    /// <summary>Colliders touching or inside the box (half sizes, world orientation).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        if (!IsFinite(center) || !IsFinite(halfExtents))
        {
            Debug.LogError($"Physics.OverlapBox: centre {center} or half extents {halfExtents} are not finite.");
            return Array.Empty<Collider>();
        }
        // Half extents may be negative, as OrientedBox takes their absolute values. An orientation
        // left at its default becomes identity in Orientation.
        Overlap(new ProbeShape(new OrientedBox(center, Orientation(orientation), halfExtents)), layerMask, queryTriggerInteraction, list, false);
        return list.ToArray();
    }

    /// <summary>True when any collider touches the box.</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!IsFinite(center) || !IsFinite(halfExtents))
        {
            Debug.LogError($"Physics.CheckBox: centre {center} or half extents {halfExtents} are not finite.");
            return false;
        }
        var list = new List<Collider>(1);
        // Same probe as OverlapBox, but it stops at the first match and, by default, skips the
        // "Ignore Raycast" layer.
        Overlap(new ProbeShape(new OrientedBox(center, Orientation(orientation), halfExtents)), layerMask, queryTriggerInteraction, list, true);
        return list.Count > 0;
    }

    // ---- the work ----

    internal static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    /// <summary>
    /// IsLive has to stay first: owner is dereferenced only once the collider is known to be live.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool triggers) =>
        c.IsLive && (layerMask & (1 << c.owner!.layer)) != 0 && (triggers || !c.isTrigger);

    private static bool ValidRay(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 dir)
    {
        // Computed before the checks because an out parameter must be set on each path; callers
        // use it only when the method returns true.
        dir = direction.normalized;
        // NaN has to be caught by name, since comparisons with it are false and tests such as
        // "enter > best" would let it through. Positive infinity is allowed as a distance and
        // means no limit.
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(maxDistance))
        {
            Debug.LogError($"Physics raycast: origin {origin}, direction {direction} or distance {maxDistance} is not a number.");
            return false;
        }
        // A zero direction or negative distance counts as a plain miss and is not logged. A
        // distance of 0 is still valid.
        return dir.sqrMagnitude > 0f && maxDistance >= 0f;
    }

    private static bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        if (!ValidRay(origin, direction, maxDistance, out var dir)) return false;
        var triggers = HitsTriggers(q);
        var ray = new Ray(origin, dir);
        // Starts as the caller's limit and shrinks with each hit. With a limit of 10 and a hit at
        // 6, a collider whose box is entered at 7 is skipped without its exact test.
        var best = maxDistance;
        Collider? bestCollider = null;
        var bestNormal = Vector3.zero;
        var all = PhysicsWorld.colliders;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            // Broad phase: the world box must be reached before the best hit so far.
            var box = c.ComputeBounds();
            // An origin inside the world box goes straight to the exact test, because the box is
            // looser than the shape: a point near the corner of a sphere's box is still outside
            // the sphere.
            if (!box.Contains(origin) && (!box.IntersectRay(ray, out var enter) || enter > best)) continue;
            if (!c.RayTest(origin, dir, out var t, out var n) || t > best) continue;
            // On a tie the collider found first stays. The null check lets a first hit at exactly
            // maxDistance count.
            if (bestCollider is not null && t == best) continue;
            best = t;
            bestCollider = c;
            bestNormal = n;
        }
        if (bestCollider is null) return false;
        // dir has unit length, so best is both the distance and the factor that gives the point.
        hit = new RaycastHit { _collider = bestCollider, distance = best, point = origin + dir * best, normal = bestNormal };
        return true;
    }

    private static void CastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, List<RaycastHit> into)
    {
        if (!ValidRay(origin, direction, maxDistance, out var dir)) return;
        var triggers = HitsTriggers(q);
        var ray = new Ray(origin, dir);
        var all = PhysicsWorld.colliders;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            var box = c.ComputeBounds();
            // Compares with the fixed maxDistance, not a shrinking best as in Cast, because
            // farther hits must be kept too.
            if (!box.Contains(origin) && (!box.IntersectRay(ray, out var enter) || enter > maxDistance)) continue;
            if (!c.RayTest(origin, dir, out var t, out var n) || t > maxDistance) continue;
            into.Add(new RaycastHit { _collider = c, distance = t, point = origin + dir * t, normal = n });
        }
        // Colliders were visited in registry order, so this sort is what puts the nearest first.
        // List.Sort is not stable: hits at equal distance may come out in either order.
        into.Sort(static (a, b) => a.distance.CompareTo(b.distance));
    }

    private static void Overlap(in ProbeShape probe, int layerMask, QueryTriggerInteraction q, List<Collider> into, bool firstOnly)
    {
        var triggers = HitsTriggers(q);
        // Computed once, as the probe does not move during the walk. The box comparison below is
        // cheap and spares most distant colliders the exact Touches test.
        var probeBounds = probe.Bounds();
        var all = PhysicsWorld.colliders;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            if (!c.ComputeBounds().Intersects(probeBounds)) continue;
            if (!probe.Touches(c)) continue;
            into.Add(c);
            // Enough for the Check queries, which only ask whether the list is empty.
            if (firstOnly) return;
        }
    }

    /// <summary>
    /// A default Quaternion has four zero components, which is no rotation at all, so it is read as
    /// "not given". Others are scaled to unit length: (0,0,0,2) becomes (0,0,0,1).
    /// </summary>
    private static Quaternion Orientation(Quaternion q) =>
        q.x == 0f && q.y == 0f && q.z == 0f && q.w == 0f ? Quaternion.identity : q.normalized;

    /// <summary>
    /// A radius of 0 passes and probes a single point. The query name is only used to say in the
    /// log which public method was called.
    /// </summary>
    private static bool ValidSphere(Vector3 position, float radius, string query)
    {
        if (!IsFinite(position) || !float.IsFinite(radius) || radius < 0f)
        {
            Debug.LogError($"Physics.{query}: position {position} or radius {radius} is not valid.");
            return false;
        }
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}

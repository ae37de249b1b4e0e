/*
 * Checks the ray, line and overlap queries, and the layer name helpers, against shapes whose
 * distances can be worked out by hand. In the main theory Build makes a shape from its name and a
 * ray along +z measures it; the other tests place their own shapes. Queries see colliders as soon
 * as they are created, moved or switched, so no step is run except where a deferred Destroy has to
 * take effect. The PhysicsApi alias is needed because inside this namespace plain Physics means
 * the namespace itself.
 */
using static Quarry.Engine.Tests.Physics.PhysicsWorldFixture;
using PhysicsApi = Quarry.Engine.Physics;

namespace Quarry.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly PhysicsWorldFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Direction picks the long axis: 0 is x, 1 is y, 2 is z. Height is the full length with both
    /// round caps, so height 2 with radius 0.5 reaches 1 from the centre and leaves a straight part
    /// of 1.
    /// </summary>
    private static GameObject Capsule(Vector3 position, int direction, float height, float radius = 0.5f)
    {
        var go = new GameObject("Capsule");
        go.transform.position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.direction = direction;
        c.height = height;
        c.radius = radius;
        return go;
    }

    /// <summary>
    /// An unknown name throws, so a mistyped row fails instead of testing nothing. Box rows follow
    /// from half sizes: turned 45 degrees, the near corner is at 5 - 0.7071 = 4.2929, and at x 0.69
    /// the face is 0.69 further, 4.9829. Stretched on x around 1.2, the box spans -0.3 to 2.7, so x
    /// 0 hits and -0.4 misses. Stretched on z around 10, it starts at 8. Tipped onto y, it reaches
    /// y 2, between the 1.8 and 2.1 rows.
    /// </summary>
    private static GameObject Build(string shape) => shape switch
    {
        "unit box" => Box(new Vector3(0, 0, 5)),
        "box turned 45 about y" => Box(new Vector3(0, 0, 5), rotation: Quaternion.Euler(0, 45, 0)),
        "box stretched along z" => Box(new Vector3(0, 0, 10), scale: new Vector3(1, 1, 4)),
        "box stretched along x, off the ray" => Box(new Vector3(1.2f, 0, 5), scale: new Vector3(3, 1, 1)),
        "long box tipped onto y" => Box(new Vector3(0, 0, 5), size: new Vector3(1, 1, 4), rotation: Quaternion.Euler(90, 0, 0)),
        "box under a turned, scaled parent" => ChildOfTurnedParent(),
        "sphere scaled 2" => Scaled(Sphere(new Vector3(0, 0, 5)), Vector3.one * 2f),
        "sphere scaled on y only" => Scaled(Sphere(new Vector3(0, 0, 5)), new Vector3(1, 3, 1)),
        "upright capsule" => Capsule(new Vector3(0, 0, 5), 1, 2f),
        "capsule along x" => Capsule(new Vector3(0, 0, 5), 0, 4f),
        "capsule along z" => Capsule(new Vector3(0, 0, 5), 2, 2f),
        "capsule along y turned onto x" => Turned(Capsule(new Vector3(0, 0, 5), 1, 4f), Quaternion.Euler(0, 0, 90)),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// These two hand back the object they changed, so they can wrap a builder call inside the
    /// switch above.
    /// </summary>
    private static GameObject Scaled(GameObject go, Vector3 scale) { go.transform.localScale = scale; return go; }
    private static GameObject Turned(GameObject go, Quaternion r) { go.transform.rotation = r; return go; }

    private static GameObject ChildOfTurnedParent()
    {
        // The parent turns the child's local +x onto world +z and doubles it: the child sits 5 ahead, 2 deep.
        var parent = new GameObject("Parent");
        parent.transform.rotation = Quaternion.Euler(0, -90, 0);
        parent.transform.localScale = Vector3.one * 2f;
        var child = Box(Vector3.zero, name: "Child");
        // False keeps the child's local pose, so the parent's turn and scale apply to it. Keeping
        // the world pose would cancel both.
        child.transform.SetParent(parent.transform, false);
        // 2.5 along local x, doubled, is z 5. The half size 0.5 doubles to 1, which puts the near
        // face at 4 and the upper edge at y 1, between the 0.9 and 1.1 rows.
        child.transform.localPosition = new Vector3(2.5f, 0, 0);
        return child;
    }

    // Rays run along +z from (x, y, 0); expected distance, or -1 for a miss.
    [Theory]
    [InlineData("unit box", 0f, 0f, 4.5f)]
    [InlineData("unit box", 0.6f, 0f, -1f)]
    [InlineData("box turned 45 about y", 0f, 0f, 4.2928932f)]
    [InlineData("box turned 45 about y", 0.69f, 0f, 4.9828934f)]
    [InlineData("box turned 45 about y", 0.72f, 0f, -1f)]
    [InlineData("box stretched along z", 0f, 0f, 8f)]
    [InlineData("box stretched along x, off the ray", 0f, 0f, 4.5f)]
    [InlineData("box stretched along x, off the ray", -0.4f, 0f, -1f)]
    [InlineData("long box tipped onto y", 0f, 1.8f, 4.5f)]
    [InlineData("long box tipped onto y", 0f, 2.1f, -1f)]
    [InlineData("box under a turned, scaled parent", 0f, 0.9f, 4f)]
    [InlineData("box under a turned, scaled parent", 0f, 1.1f, -1f)]
    [InlineData("sphere scaled 2", 0f, 0f, 4f)]
    [InlineData("sphere scaled on y only", 0f, 0f, 3.5f)]
    [InlineData("upright capsule", 0f, 0.4f, 4.5f)]
    [InlineData("upright capsule", 0f, 0.8f, 4.6f)]
    [InlineData("upright capsule", 0f, 1.01f, -1f)]
    [InlineData("capsule along x", 1.4f, 0f, 4.5f)]
    [InlineData("capsule along x", 1.8f, 0f, 4.6f)]
    [InlineData("capsule along x", 2.1f, 0f, -1f)]
    [InlineData("capsule along z", 0f, 0f, 4f)]
    [InlineData("capsule along z", 0f, 0.3f, 4.1f)]
    [InlineData("capsule along y turned onto x", 1.8f, 0f, 4.6f)]
    [InlineData("capsule along y turned onto x", 0f, 1f, -1f)]
    public void RayHitsShapeAtExactDistance(string shape, float x, float y, float expected)
    {
        // Round shapes, worked: a sphere takes its largest scale axis, so a y scale of 3 gives
        // radius 1.5 and distance 3.5. On the upright capsule, y 0.8 is 0.3 above the cap centre
        // at 0.5; the cap is sqrt(0.25 - 0.09) = 0.4 deep there, giving 4.6. The capsule along z
        // has its near cap centre at 4.5, so an offset of 0.3 gives 4.1.
        var target = Build(shape);
        var origin = new Vector3(x, y, 0f);

        var hit = PhysicsApi.Raycast(new Ray(origin, Vector3.forward), out var info, 100f);

        // A real distance cannot be negative, so a negative value is free to mark a miss.
        if (expected < 0f)
        {
            Assert.False(hit, $"{shape}: expected a miss, hit at {info.distance}");
            return;
        }
        Assert.True(hit, $"{shape}: expected a hit at {expected}");
        Assert.Same(target, info.collider.gameObject);
        Assert.Equal(expected, info.distance, 3);
        Assert.True((info.point - (origin + Vector3.forward * expected)).magnitude < 1e-3f);
        Assert.Equal(1f, info.normal.magnitude, 3);
        Assert.True(Vector3.Dot(info.normal, Vector3.forward) < 0f, "the normal faces the ray");
        Assert.Same(target.transform, info.transform);
        // The hit point lies on the surface: the collider's closest point to it is itself.
        Assert.True((info.collider.ClosestPoint(info.point) - info.point).magnitude < 1e-3f);
    }

    [Fact]
    public void BoxFaceNormalFollowsTheBoxRotation()
    {
        Box(new Vector3(0, 0, 5), rotation: Quaternion.Euler(0, 30, 0));
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out var hit));
        // An unturned box shows the ray its back face, (0, 0, -1). Turned 30 degrees about y, that
        // becomes about (-0.5, 0, -0.866).
        var expected = Quaternion.Euler(0, 30, 0) * Vector3.back;
        Assert.True((hit.normal - expected).magnitude < 1e-4f, hit.normal.ToString());
    }

    [Fact]
    public void RayStartingInsideAColliderPassesThroughIt()
    {
        // A miner probing its neighbours casts from inside its own collider.
        Box(Vector3.zero, name: "Self");
        var neighbour = Box(new Vector3(0, 0, 1), name: "Neighbour");
        // The ray starts at the centre of Self, whose far face at 0.5 touches the neighbour's near
        // face. Counting that exit face would give the same distance, so the check on which object
        // was hit is what tells them apart.
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out var hit, 1f));
        Assert.Same(neighbour, hit.collider.gameObject);
        Assert.Equal(0.5f, hit.distance, 4);
    }

    [Fact]
    public void RaycastAllReturnsEveryHitNearestFirstAndRaycastTheNearest()
    {
        // The farthest shape is created first, so the nearest-first result cannot come from
        // creation order. Aside spans x 2.5 to 3.5 and never meets the ray.
        var far = Sphere(new Vector3(0, 0, 9), name: "Far");
        var near = Sphere(new Vector3(0, 0, 3), name: "Near");
        var mid = Box(new Vector3(0, 0, 6), name: "Mid");
        Sphere(new Vector3(3, 0, 5), name: "Aside");

        var hits = PhysicsApi.RaycastAll(new Ray(Vector3.zero, Vector3.forward));

        Assert.Equal(new[] { "Near", "Mid", "Far" }, hits.Select(h => h.collider.name));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.distance, 3)));
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out var first));
        Assert.Same(near, first.collider.gameObject);
        // A reach of 6 covers the hits at 2.5 and 5.5 but not the one at 8.5.
        Assert.Equal(2, PhysicsApi.RaycastAll(Vector3.zero, Vector3.forward, 6f).Length);
        _ = far; _ = mid;
    }

    [Fact]
    public void HitsBeyondMaxDistanceAreNotReported()
    {
        Box(new Vector3(0, 0, 5));
        // The near face is at 4.5, so the reaches 4.4 and 4.6 fall just either side of it.
        Assert.False(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, 4.4f));
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, 4.6f));
        Assert.False(PhysicsApi.Linecast(Vector3.zero, new Vector3(0, 0, 4.4f)));
        // A linecast reaches only from its start to its end. Cast backwards from z 10, it meets
        // the far face at 5.5 after 4.5 units.
        Assert.True(PhysicsApi.Linecast(new Vector3(0, 0, 10), Vector3.zero, out var hit));
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.Equal(5.5f, hit.point.z, 4);
    }

    // layer, mask, trigger, query rule, global "queries hit triggers", expected hit
    [Theory]
    [InlineData(0, PhysicsApi.DefaultRaycastLayers, false, QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(2, PhysicsApi.DefaultRaycastLayers, false, QueryTriggerInteraction.UseGlobal, true, false)]
    [InlineData(2, PhysicsApi.AllLayers, false, QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(8, 1 << 8, false, QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(8, 1 << 9, false, QueryTriggerInteraction.UseGlobal, true, false)]
    [InlineData(0, PhysicsApi.DefaultRaycastLayers, true, QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(0, PhysicsApi.DefaultRaycastLayers, true, QueryTriggerInteraction.UseGlobal, false, false)]
    [InlineData(0, PhysicsApi.DefaultRaycastLayers, true, QueryTriggerInteraction.Ignore, true, false)]
    [InlineData(0, PhysicsApi.DefaultRaycastLayers, true, QueryTriggerInteraction.Collide, false, true)]
    [InlineData(0, PhysicsApi.DefaultRaycastLayers, false, QueryTriggerInteraction.Ignore, true, true)]
    public void LayerMaskAndTriggerRuleDecideWhatARaySees(int layer, int mask, bool trigger, QueryTriggerInteraction rule, bool globalHitsTriggers, bool expected)
    {
        var go = Box(new Vector3(0, 0, 5));
        go.layer = layer;
        go.GetComponent<BoxCollider>()!.isTrigger = trigger;
        // This setting counts only under UseGlobal. Collide sees a trigger even when it is off,
        // and Ignore skips one even when it is on; solid colliders are seen under any of these
        // rules.
        PhysicsApi.queriesHitTriggers = globalHitsTriggers;

        Assert.Equal(expected, PhysicsApi.Raycast(Vector3.zero, Vector3.forward, 100f, mask, rule));
        // The small sphere sits at the box centre, so only the mask and the trigger rule can keep
        // the box out, and overlap queries must follow them just as rays do.
        Assert.Equal(expected, PhysicsApi.OverlapSphere(new Vector3(0, 0, 5), 0.1f, mask, rule).Length == 1);
    }

    [Fact]
    public void MaskedLayerBehindLetsTheRayReachTheNextCollider()
    {
        var blocker = Box(new Vector3(0, 0, 3), name: "Blocker");
        blocker.layer = 9;
        Box(new Vector3(0, 0, 6), name: "Target").layer = 8;
        // The mask holds bits 0 and 8 (1 + 256 = 257). The blocker is on layer 9, so the ray must
        // go on past it rather than stop at the nearest collider.
        Assert.True(PhysicsApi.Raycast(new Ray(Vector3.zero, Vector3.forward), out var hit, 100f, LayerMask.GetMask("Default") | (1 << 8)));
        Assert.Equal("Target", hit.collider.name);
    }

    [Fact]
    public void DisabledInactiveAndDestroyedCollidersAreNotHit()
    {
        var disabled = Box(new Vector3(0, 0, 2), name: "Disabled");
        var inactive = Box(new Vector3(0, 0, 4), name: "Inactive");
        var destroyed = Box(new Vector3(0, 0, 6), name: "Destroyed");
        Box(new Vector3(0, 0, 8), name: "Live");
        disabled.GetComponent<BoxCollider>()!.enabled = false;
        inactive.SetActive(false);
        EngineObject.Destroy(destroyed);
        // Destroy is deferred, so a frame must pass before the third box is gone. Disabling and
        // deactivating need no step, and neither does switching back on below.
        world.Step();

        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out var hit));
        Assert.Equal("Live", hit.collider.name);
        Assert.Single(PhysicsApi.RaycastAll(new Ray(Vector3.zero, Vector3.forward)));

        inactive.SetActive(true);
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out hit));
        Assert.Equal("Inactive", hit.collider.name);
    }

    [Fact]
    public void DestroyingOneColliderKeepsTheRestFindable()
    {
        var boxes = Enumerable.Range(0, 50).Select(i => Box(new Vector3(i * 2f, 0, 5), name: "B" + i)).ToList();
        // Takes out indexes 0, 3, up to 48, which is 17 of the 50 boxes, including the first one
        // and many in the middle, so removal must not lose or mix up those that stay.
        foreach (var b in boxes.Where((_, i) => i % 3 == 0)) EngineObject.DestroyImmediate(b);
        // The boxes are 1 wide and 2 apart, so the ray at x 2i can meet box i and no other. A hit
        // therefore says exactly whether that box is still registered.
        for (var i = 0; i < boxes.Count; i++)
            Assert.Equal(i % 3 != 0, PhysicsApi.Raycast(new Vector3(i * 2f, 0, 0), Vector3.forward, 10f));
    }

    [Fact]
    public void ClonedColliderIsFoundWithTheTemplateSettings()
    {
        var original = Box(new Vector3(0, 0, 5), size: new Vector3(1, 1, 3));
        original.GetComponent<BoxCollider>()!.isTrigger = true;
        var clone = EngineObject.Instantiate(original, new Vector3(10, 0, 5), Quaternion.identity);

        Assert.True(PhysicsApi.Raycast(new Vector3(10, 0, 0), Vector3.forward, out var hit));
        Assert.Same(clone, hit.collider.gameObject);
        // A depth of 3 puts the near face at 5 - 1.5 = 3.5. A clone that fell back to unit size
        // would be hit at 4.5.
        Assert.Equal(3.5f, hit.distance, 4);
        Assert.True(hit.collider.isTrigger);
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out hit));
        Assert.Same(original, hit.collider.gameObject);
    }

    [Fact]
    public void OverlapSphereFindsTouchingShapesOnly()
    {
        // The near side of this sphere is at 1.4 - 0.5 = 0.9, inside the query radius of 1. The
        // next one starts at 1.1, just outside.
        Sphere(new Vector3(1.4f, 0, 0), 0.5f, "Touching sphere");
        Sphere(new Vector3(1.6f, 0, 0), 0.5f, "Far sphere");
        Box(new Vector3(0, 0, 1.6f), rotation: Quaternion.Euler(0, 45, 0), name: "Turned box corner");   // corner at z 0.893
        Box(new Vector3(0, 0, -1.6f), name: "Far box");                                                    // face at z -1.1
        var cap = new GameObject("Capsule beside");
        // The capsule's centre is over 3 units from the origin, but its straight side runs past y
        // 0 at x -1.45. It touches as long as its radius is above 0.45, so the distance must be
        // taken to its axis and not to its centre.
        cap.transform.position = new Vector3(-1.45f, 3f, 0);
        cap.AddComponent<CapsuleCollider>().height = 8f;                                                  // reaches down to y -1
        Box(Vector3.zero, name: "Around the centre").transform.localScale = Vector3.one * 5f;              // contains the sphere

        // Names are sorted so the test does not depend on the order in which the query returns
        // colliders.
        var names = PhysicsApi.OverlapSphere(Vector3.zero, 1f).Select(c => c.name).OrderBy(n => n).ToArray();

        Assert.Equal(new[] { "Around the centre", "Capsule beside", "Touching sphere", "Turned box corner" }, names);
        Assert.True(PhysicsApi.CheckSphere(new Vector3(1.4f, 0, 0), 0.01f));
        Assert.False(PhysicsApi.CheckSphere(new Vector3(20, 20, 20), 1f));
    }

    [Fact]
    public void OverlapBoxHonoursItsOrientation()
    {
        // The sphere's centre is about 2.55 from the origin and its surface starts near 2.35. The
        // query takes half sizes, so 3 reaches it along the diagonal, while a full length of 3
        // would stop at 1.5.
        Sphere(new Vector3(1.8f, 0, 1.8f), 0.2f, "Diagonal");
        // A long thin box along the diagonal reaches the sphere only when turned 45 degrees.
        Assert.Empty(PhysicsApi.OverlapBox(Vector3.zero, new Vector3(0.1f, 0.1f, 3f)));
        Assert.Single(PhysicsApi.OverlapBox(Vector3.zero, new Vector3(0.1f, 0.1f, 3f), Quaternion.Euler(0, 45, 0)));
    }

    [Fact]
    public void BadQueryInputIsLoggedAndFindsNothing()
    {
        Box(new Vector3(0, 0, 5));
        using var log = new Prefs.LogCapture();
        Assert.False(PhysicsApi.Raycast(new Vector3(float.NaN, 0, 0), Vector3.forward));
        Assert.Empty(PhysicsApi.OverlapSphere(Vector3.zero, -1f));
        Assert.False(PhysicsApi.Raycast(Vector3.zero, Vector3.zero)); // no direction: nothing, quietly
        // The NaN origin and the negative radius log one error each. The zero direction adds none,
        // so the count is two, not three.
        Assert.Equal(2, log.Sink.Errors.Count(e => e.StartsWith("Physics", StringComparison.Ordinal)));
    }

    [Fact]
    public void LayerNamesResolveAndUnknownNamesAreReported()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.True(LayerMask.RegisterLayer(10, "FarCull"));
        Assert.Equal(10, LayerMask.NameToLayer("FarCull"));
        // Bits 10 and 4 give 1024 + 16 = 1040.
        Assert.Equal((1 << 10) | (1 << 4), LayerMask.GetMask("FarCull", "Water"));
        using var log = new Prefs.LogCapture();
        // An unknown name adds no bit but is logged, so the result is the bit for Default alone.
        Assert.Equal(1, LayerMask.GetMask("Default", "Typo"));
        Assert.False(LayerMask.RegisterLayer(0, "Other"));
        // One error is for Typo and one for trying to rename layer 0, which already has a name.
        // The Nope lookup ran before the capture began and is not counted.
        Assert.Equal(2, log.Sink.Errors.Count(e => e.StartsWith("LayerMask", StringComparison.Ordinal)));
        LayerMask mask = 1 << 10;
        Assert.Equal(1 << 10, mask.value);
    }

    [Fact]
    public void PrimitivesComeWithMatchingColliders()
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
        cube.transform.position = new Vector3(0, 0, 5);
        var plane = GameObject.CreatePrimitive(PrimitiveType.Plane);
        plane.transform.position = new Vector3(20, 0, 0);

        Assert.NotNull(cube.GetComponent<BoxCollider>());
        // The sphere and the capsule stay at the origin, where the next ray starts. A ray ignores
        // a collider it starts inside, so the cube is still the first hit.
        Assert.NotNull(GameObject.CreatePrimitive(PrimitiveType.Sphere).GetComponent<SphereCollider>());
        Assert.NotNull(GameObject.CreatePrimitive(PrimitiveType.Capsule).GetComponent<CapsuleCollider>());
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out var hit));
        Assert.Same(cube, hit.collider.gameObject);
        // The ray comes down 4 units from the plane's centre on both x and z, so a collider only 1
        // wide would be missed. The distance of 5 puts its surface at y 0.
        Assert.True(PhysicsApi.Raycast(new Vector3(24, 5, 4), Vector3.down, out hit));
        Assert.Same(plane, hit.collider.gameObject);
        Assert.Equal(5f, hit.distance, 4);
    }
}

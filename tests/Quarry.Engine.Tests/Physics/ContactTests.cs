/*
 * Checks which contact messages the physics step sends, to which object and in what order. A test
 * places shapes with the static Box and Sphere helpers, adds a MessageLog where it wants to
 * listen, advances the world with Step and compares the recorded names. Trigger builds a box
 * trigger without a body, and Mover a gravity-free sphere body that is kinematic unless told
 * otherwise. Messages come out of the step, so moving or placing an object shows up in a log only
 * after the next Step call.
 */
using static Quarry.Engine.Tests.Physics.PhysicsWorldFixture;

namespace Quarry.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees colliders left by
    /// another, and Dispose ends that world.
    /// </summary>
    private readonly PhysicsWorldFixture world = new();

    public void Dispose() => world.Dispose();

    private static (GameObject go, MessageLog log) Trigger(Vector3 position)
    {
        var go = Box(position, name: "Trigger");
        go.GetComponent<BoxCollider>()!.isTrigger = true;
        return (go, go.AddComponent<MessageLog>());
    }

    private static (GameObject go, Rigidbody rb, MessageLog log) Mover(Vector3 position, bool kinematic = true)
    {
        var go = Sphere(position, 0.5f, "Mover");
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        // Without gravity the body stays where it is put, or keeps the velocity it is given, so
        // the overlap in a test depends on its own numbers alone.
        rb.useGravity = false;
        return (go, rb, go.AddComponent<MessageLog>());
    }

    [Fact]
    public void TriggerReportsEnterEachStepStayAndExitToBothSides()
    {
        var (_, triggerLog) = Trigger(Vector3.zero);
        var (mover, _, moverLog) = Mover(new Vector3(5, 0, 0));
        world.Step(2);
        Assert.Empty(triggerLog.messages);

        // The sphere now spans x 0.3 to 1.3 and the unit box ends at 0.5, so they overlap by 0.2.
        // At x 5 they are well apart.
        mover.transform.position = new Vector3(0.8f, 0, 0);
        // Three overlapping steps give one Enter and two Stays. Of the two steps after the move
        // away, the first gives the Exit and the second nothing.
        world.Step(3);
        mover.transform.position = new Vector3(5, 0, 0);
        world.Step(2);

        var expected = new[] { "OnTriggerEnter", "OnTriggerStay", "OnTriggerStay", "OnTriggerExit" };
        Assert.Equal(expected, triggerLog.messages);
        Assert.Equal(expected, moverLog.messages);
        // The log keeps the other collider on Enter and Exit but not on Stay, so this looks at two
        // entries.
        Assert.All(triggerLog.others, o => Assert.Same(mover.GetComponent<SphereCollider>(), o));
    }

    [Fact]
    public void OverlapPresentAtSpawnEntersOnTheNextStep()
    {
        var (_, triggerLog) = Trigger(Vector3.zero);
        var (_, _, moverLog) = Mover(Vector3.zero);
        Assert.Empty(moverLog.messages);

        world.Step();

        Assert.Equal(new[] { "OnTriggerEnter" }, triggerLog.messages);
        Assert.Equal(new[] { "OnTriggerEnter" }, moverLog.messages);
    }

    [Fact]
    public void DestroyingOneSideSendsExitToTheOtherOnce()
    {
        var (_, triggerLog) = Trigger(Vector3.zero);
        var (mover, _, _) = Mover(Vector3.zero);
        world.Step(2);
        EngineObject.Destroy(mover); // gone at the end of the next frame, after that frame's step
        // The first two steps gave Enter and Stay. The mover is still alive during the next step,
        // which adds a Stay; the step after that finds it gone and sends the Exit, and the last
        // one is silent.
        world.Step(3);

        Assert.Equal(new[] { "OnTriggerEnter", "OnTriggerStay", "OnTriggerStay", "OnTriggerExit" }, triggerLog.messages);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object deactivated")]
    [InlineData("body removed")]
    public void SwitchingOffOneSideEndsTheContact(string how)
    {
        var (_, triggerLog) = Trigger(Vector3.zero);
        var (mover, rb, moverLog) = Mover(Vector3.zero);
        world.Step();
        switch (how)
        {
            case "collider disabled": mover.GetComponent<SphereCollider>()!.enabled = false; break;
            case "object deactivated": mover.SetActive(false); break;
            // Disabling and deactivating act at once, but Destroy waits for the end of a frame, so
            // this case needs one more step before the body is gone.
            default: EngineObject.Destroy(rb); world.Step(); break;
        }
        world.Step(2);

        // That extra step can add a Stay, so Stays are filtered out to let the three cases share
        // one expectation.
        Assert.Equal(new[] { "OnTriggerEnter", "OnTriggerExit" }, triggerLog.messages.Where(m => m != "OnTriggerStay"));
        // An object switched off hears nothing more, not even its own exit.
        if (how == "object deactivated") Assert.Equal(new[] { "OnTriggerEnter" }, moverLog.messages);
    }

    [Fact]
    public void CollidersWithoutARigidBodyNeverReportContacts()
    {
        var (_, triggerLog) = Trigger(Vector3.zero);
        // The two shapes overlap completely, so the missing body is what keeps both logs empty.
        var other = Sphere(Vector3.zero);
        var otherLog = other.AddComponent<MessageLog>();
        world.Step(3);
        Assert.Empty(triggerLog.messages);
        Assert.Empty(otherLog.messages);
    }

    [Fact]
    public void MovingBodyHittingASolidColliderGetsCollisionEnterWithTheOtherSide()
    {
        var wall = Box(new Vector3(0, 5, 3), name: "Wall");
        var wallLog = wall.AddComponent<MessageLog>();
        var (bullet, rb, bulletLog) = Mover(new Vector3(0, 5, 0), kinematic: false);
        rb.velocity = new Vector3(0, 0, 10);

        // 25 steps of 0.02 s at speed 10 carry the bullet from z 0 to z 5. Its front reaches the
        // wall's near face (z 2.5) at z 2 and its back clears the far face (z 3.5) at z 4, so
        // Enter and Exit both fall inside the run.
        world.Step(25);

        Assert.Equal("OnCollisionEnter", bulletLog.messages.First());
        var hit = bulletLog.collisions[0];
        Assert.Same(wall, hit.gameObject);
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.collider);
        // A side without a body reports null here, while the wall's own log, checked below, names
        // the bullet's body.
        Assert.Null(hit.rigidbody);
        Assert.Equal(10f, hit.relativeVelocity.z, 3);
        Assert.True(hit.GetContact(0).normal.z < 0f, "the normal points from the wall back toward the bullet");
        Assert.Same(bullet.GetComponent<Rigidbody>(), wallLog.collisions[0].rigidbody);
        Assert.Equal(1, bulletLog.Count("OnCollisionEnter"));
        Assert.Equal(1, bulletLog.Count("OnCollisionExit")); // it passes through: nothing is pushed apart
    }

    [Fact]
    public void KinematicBodyAgainstASolidColliderIsNotACollision()
    {
        var wall = Box(Vector3.zero, name: "Wall");
        var wallLog = wall.AddComponent<MessageLog>();
        // The shapes overlap fully, as in the trigger tests. Only the wall being solid differs,
        // and a kinematic body does not collide with a solid collider that has no body.
        Mover(Vector3.zero, kinematic: true);
        world.Step(3);
        Assert.Empty(wallLog.messages);
    }

    [Fact]
    public void ChildColliderReportsToItsOwnObjectAndToTheBodyObject()
    {
        var (_, triggerLog) = Trigger(Vector3.zero);
        var body = new GameObject("Body");
        var rb = body.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var bodyLog = body.AddComponent<MessageLog>();
        var part = Sphere(Vector3.zero, 0.5f, "Part");
        // Passing false keeps the local pose, so the part stays on top of the trigger. The body
        // object has no collider of its own; what it hears must come from this child.
        part.transform.SetParent(body.transform, false);
        var partLog = part.AddComponent<MessageLog>();

        world.Step();

        Assert.Equal(new[] { "OnTriggerEnter" }, triggerLog.messages);
        Assert.Equal(new[] { "OnTriggerEnter" }, partLog.messages);
        Assert.Equal(new[] { "OnTriggerEnter" }, bodyLog.messages);
    }

    [Fact]
    public void DisabledScriptStillHearsContactsSoItCanWakeItself()
    {
        var (_, triggerLog) = Trigger(Vector3.zero);
        triggerLog.enabled = false;
        Mover(Vector3.zero);
        world.Step();
        Assert.Equal(new[] { "OnTriggerEnter" }, triggerLog.messages);
    }

    [Fact]
    public void IgnoredLayerPairsDoNotTouch()
    {
        var (trigger, triggerLog) = Trigger(Vector3.zero);
        trigger.layer = 8;
        var (mover, _, _) = Mover(Vector3.zero);
        mover.layer = 9;
        // The pair is set before the first step, so no contact has begun. The full name is needed
        // because a bare Physics here would mean the test namespace.
        Quarry.Engine.Physics.IgnoreLayerCollision(8, 9);
        world.Step(2);
        Assert.Empty(triggerLog.messages);
    }

    [Fact]
    public void HandlerThatDestroysItsObjectDoesNotBreakTheStep()
    {
        var (trigger, _) = Trigger(Vector3.zero);
        trigger.AddComponent<DestroyOnEnter>();
        var (_, _, moverLog) = Mover(Vector3.zero);
        var (_, _, secondLog) = Mover(new Vector3(0.2f, 0, 0));
        // Both movers get their Enter in the first step although the handler asks for the
        // trigger's destruction during it. By the second step the trigger is gone, so Exit follows
        // with no Stay between. The movers also overlap each other, but two solid kinematic bodies
        // send nothing.
        world.Step(3);
        Assert.Equal(new[] { "OnTriggerEnter", "OnTriggerExit" }, moverLog.messages);
        Assert.Equal(new[] { "OnTriggerEnter", "OnTriggerExit" }, secondLog.messages);
    }

    /// <summary>
    /// The engine finds the private handler by its name. Under another name the trigger would live
    /// on and the logs would show Stays instead of an Exit.
    /// </summary>
    private sealed class DestroyOnEnter : Behaviour
    {
        private void OnTriggerEnter(Collider other) => Destroy(gameObject);
    }
}

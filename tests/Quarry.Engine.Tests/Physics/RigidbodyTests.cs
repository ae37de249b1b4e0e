/*
 * Checks how a rigid body moves over fixed steps under gravity, ground, forces, drag, frozen axes
 * and kinematic mode. Ball makes a sphere with a body, a test sets it up, and Step then runs one
 * physics step of 0.02 s per frame, so 50 frames are one second. Forces and MovePosition are only
 * stored when called and take effect in the next step.
 */
using static Quarry.Engine.Tests.Physics.PhysicsWorldFixture;
using PhysicsApi = Quarry.Engine.Physics;

namespace Quarry.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly PhysicsWorldFixture world = new();

    public void Dispose() => world.Dispose();

    private static Rigidbody Ball(Vector3 position, float radius = 0.5f)
    {
        var rb = Sphere(position, radius, "Ball").AddComponent<Rigidbody>();
        return rb;
    }

    [Fact]
    public void BodyFallsUnderGravityOnlyInFixedSteps()
    {
        var rb = Ball(new Vector3(0, 20, 0));
        world.Step(50); // one second

        Assert.Equal(-9.81f, rb.velocity.y, 2);
        // Free fall covers g/2 in the first second; stepwise integration lands within a few centimetres of it.
        Assert.InRange(rb.position.y, 20f - 4.905f - 0.15f, 20f - 4.905f + 0.15f);
        Assert.Equal(0f, rb.position.x);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(2f, 0.5f, 2.5f)]
    [InlineData(0f, 1.5f, 1.5f)]
    public void FallingBodyComesToRestWithItsColliderOnTheGround(float ground, float radius, float restingY)
    {
        PhysicsApi.groundHeight = ground;
        var rb = Ball(new Vector3(3, 10, 0), radius);
        // Three seconds is ample: the longest fall here, from 10 to 0.5, takes about 1.4 s.
        world.Step(150);

        // The centre rests one radius above the ground, for example 2 + 0.5 = 2.5. The further 20
        // steps below show that it neither sinks nor bounces.
        Assert.Equal(restingY, rb.position.y, 4);
        Assert.Equal(0f, rb.velocity.y);
        world.Step(20);
        Assert.Equal(restingY, rb.position.y, 4);
    }

    [Fact]
    public void BodyWithOnlyATriggerLandsOnTheTriggerAndOneWithNoColliderOnItsPivot()
    {
        var pickup = Sphere(new Vector3(0, 3, 0), 0.25f, "Pickup");
        pickup.GetComponent<SphereCollider>()!.isTrigger = true;
        var pickupBody = pickup.AddComponent<Rigidbody>();
        var bare = new GameObject("Bare");
        bare.transform.position = new Vector3(5, 3, 0);
        var bareBody = bare.AddComponent<Rigidbody>();

        world.Step(100);

        // The ground holds a body up by its collider even when that is a trigger, so the pickup
        // rests at its radius. With no collider, the pivot itself stops at 0.
        Assert.Equal(0.25f, pickupBody.position.y, 4);
        Assert.Equal(0f, bareBody.position.y, 4);
    }

    [Fact]
    public void BodyStartedBelowTheGroundIsNotLiftedOntoIt()
    {
        var rb = Ball(new Vector3(0, -5, 0));
        world.Step(10);
        // The ground stops a body that comes down through it. It must not pull up one that is
        // already beneath it.
        Assert.True(rb.position.y < -5f);
    }

    [Fact]
    public void KinematicBodyIgnoresGravityAndForcesButFollowsMovePosition()
    {
        var rb = Ball(new Vector3(0, 5, 0));
        rb.isKinematic = true;
        rb.AddForce(new Vector3(0, 0, 100), ForceMode.Impulse);
        rb.MovePosition(new Vector3(1, 6, 2));
        Assert.Equal(new Vector3(0, 5, 0), rb.position); // not before the step

        world.Step(10);

        Assert.Equal(new Vector3(1, 6, 2), rb.position);
        // Neither the impulse nor the 10 steps of gravity may leave a velocity behind, and the
        // move itself does not count as one.
        Assert.Equal(Vector3.zero, rb.velocity);
    }

    // mode, expected z velocity after one step (mass 2, 0.02 s step, push of 10 along z)
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesScaleByMassAndStepAsNamed(ForceMode mode, float expected)
    {
        var rb = Ball(new Vector3(0, 5, 0));
        rb.useGravity = false;
        rb.mass = 2f;
        rb.AddForce(new Vector3(0, 0, 10), mode);
        world.Step();
        // Force is 10 / 2 * 0.02 = 0.1 and Acceleration 10 * 0.02 = 0.2. Impulse leaves out the
        // step, 10 / 2 = 5, and VelocityChange leaves out the mass too, giving 10.
        Assert.Equal(expected, rb.velocity.z, 4);
        world.Step();
        Assert.Equal(expected, rb.velocity.z, 4); // a push lasts one step
    }

    [Fact]
    public void FrozenAxesDoNotMoveOrTurn()
    {
        var rb = Ball(new Vector3(0, 5, 0));
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.velocity = new Vector3(1, -3, 0);
        rb.angularVelocity = new Vector3(0, 5, 0);
        world.Step(50);

        // Both the -3 start velocity and gravity are held back on y, while the free x axis covers
        // 1 unit in the second.
        Assert.Equal(5f, rb.position.y, 4);
        Assert.Equal(1f, rb.position.x, 2);
        Assert.True(Quaternion.Angle(Quaternion.identity, rb.rotation) < 0.01f);
        Assert.True(rb.freezeRotation);
    }

    [Fact]
    public void DragSlowsTheBodyDown()
    {
        var rb = Ball(new Vector3(0, 5, 0));
        rb.useGravity = false;
        rb.drag = 2f;
        rb.velocity = new Vector3(10, 0, 0);
        world.Step(50);
        // Drag of 2 over one second leaves about 10 * e^-2 = 1.35. The wide range accepts any
        // reasonable way of applying drag per step.
        Assert.InRange(rb.velocity.x, 0.5f, 3f);
    }

    [Fact]
    public void NonPositiveMassIsRefusedWithALog()
    {
        var rb = Ball(Vector3.zero);
        using var log = new Prefs.LogCapture();
        rb.mass = 0f;
        // A refused value leaves the old mass, here the default of 1, in place.
        Assert.Equal(1f, rb.mass);
        Assert.Single(log.ErrorsAbout("mass"));
    }
}

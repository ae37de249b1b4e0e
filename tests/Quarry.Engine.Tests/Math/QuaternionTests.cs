namespace Quarry.Engine.Tests.MathTests;

public class QuaternionTests
{
    // Guards the Euler order: z first, then x, then y, so yaw always turns about world up.
    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-20f, 170f, 5f)]
    [InlineData(90f, 0f, 45f)]
    [InlineData(10f, -400f, 725f)]
    public void EulerTurnsAboutZThenXThenY(float x, float y, float z)
    {
        Quaternion expected = Quaternion.AngleAxis(y, Vector3.up) * Quaternion.AngleAxis(x, Vector3.right) * Quaternion.AngleAxis(z, Vector3.forward);
        MathAssert.SameRotation(expected, Quaternion.Euler(x, y, z));

        // Same order checked on a vector, without relying on quaternion multiplication.
        Vector3 v = new(0.3f, -0.5f, 0.8f);
        Vector3 stepwise = Quaternion.AngleAxis(y, Vector3.up) * (Quaternion.AngleAxis(x, Vector3.right) * (Quaternion.AngleAxis(z, Vector3.forward) * v));
        MathAssert.Near(stepwise, Quaternion.Euler(x, y, z) * v);
    }

    // Guards eulerAngles: wraps any input into [0, 360) and gives back the same angles while |x| < 90.
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(-30f, -90f, -45f, 330f, 270f, 315f)]
    [InlineData(45f, 720.5f, 370f, 45f, 0.5f, 10f)]
    [InlineData(-89f, 359f, 1f, 271f, 359f, 1f)]
    [InlineData(0f, -0.001f, 0f, 0f, 359.999f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 180f, 0f)]
    public void EulerAnglesReadBackWrappedIntoZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 e = Quaternion.Euler(x, y, z).eulerAngles;
        MathAssert.Near(ex, e.x, 2e-3f);
        MathAssert.Near(ey, e.y, 2e-3f);
        MathAssert.Near(ez, e.z, 2e-3f);
    }

    // Guards the inverse past the usual range (x beyond 90, gimbal lock): the angles may differ but the rotation must not.
    [Theory]
    [InlineData(120f, 30f, 40f)]
    [InlineData(-170f, 200f, -10f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 10f, 50f)]
    [InlineData(270f, 45f, 45f)]
    [InlineData(89.99f, 33f, 12f)]
    [InlineData(1000f, -1000f, 500f)]
    public void EulerAnglesRoundTripKeepsTheRotation(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 e = q.eulerAngles;
        for (int i = 0; i < 3; i++) Assert.InRange(e[i], 0f, 359.99999f);
        MathAssert.SameRotation(q, Quaternion.Euler(e), 0.05f);
    }

    // Guards handedness: left-handed with y up, positive angles turn clockwise seen from the axis tip.
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]   // yaw right: forward becomes right
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]  // ...and right becomes back
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)] // yaw left: forward becomes left
    [InlineData(0f, 180f, 0f, 0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]  // pitch down: forward becomes down
    [InlineData(-90f, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f)]  // pitch up: forward becomes up
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]   // roll: right becomes up
    [InlineData(0f, 0f, 90f, 0f, 1f, 0f, -1f, 0f, 0f)]  // ...and up becomes left
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)] // pitch down then yaw: still straight down
    [InlineData(0f, 45f, 0f, 0f, 0f, 2f, 1.41421356f, 0f, 1.41421356f)]
    public void EulerRotatesKnownDirections(float x, float y, float z, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        MathAssert.Near(new Vector3(rx, ry, rz), Quaternion.Euler(x, y, z) * new Vector3(vx, vy, vz));
    }

    // Guards LookRotation: forward lands on the asked direction and up stays as upright as it can.
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 180f, 0f)]
    [InlineData(-3f, 0f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, -1f, 1f, 45f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, -45f, 90f, 0f)]
    public void LookRotationFacesTheDirectionWithUpKeptUp(float fx, float fy, float fz, float ex, float ey, float ez)
    {
        Vector3 dir = new(fx, fy, fz);
        Quaternion q = Quaternion.LookRotation(dir);
        MathAssert.SameRotation(Quaternion.Euler(ex, ey, ez), q);
        MathAssert.Near(dir.normalized, q * Vector3.forward);
        Vector3 up = q * Vector3.up;
        Assert.True(up.y > 0f, $"up tipped over: {up}");
        MathAssert.Near(0f, (q * Vector3.right).y);
    }

    [Fact]
    public void LookRotationStraightUpOrZeroStillGivesAUsableRotation()
    {
        MathAssert.Near(Vector3.up, Quaternion.LookRotation(Vector3.up) * Vector3.forward);
        MathAssert.Near(Vector3.down, Quaternion.LookRotation(Vector3.down) * Vector3.forward);
        MathAssert.SameRotation(Quaternion.identity, Quaternion.LookRotation(Vector3.zero));
        // A custom up rolls the view: looking forward with right as up puts local up on world right.
        MathAssert.Near(Vector3.right, Quaternion.LookRotation(Vector3.forward, Vector3.right) * Vector3.up);
    }

    // Guards Slerp: exact endpoints, the true halfway turn, clamped t and the short way round.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(1f, 90f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 90f)]
    public void SlerpTurnsTheRightFractionOfTheWay(float t, float expectedYaw)
    {
        Quaternion a = Quaternion.identity, b = Quaternion.Euler(0f, 90f, 0f);
        MathAssert.SameRotation(Quaternion.Euler(0f, expectedYaw, 0f), Quaternion.Slerp(a, b, t));
        // The same turn written as -q must still go the short 90 degrees, not the long 270.
        Quaternion negB = new(-b.x, -b.y, -b.z, -b.w);
        MathAssert.SameRotation(Quaternion.Euler(0f, expectedYaw, 0f), Quaternion.Slerp(a, negB, t));
    }

    [Fact]
    public void RotateTowardsStepsByAtMostTheGivenDegrees()
    {
        Quaternion from = Quaternion.identity, to = Quaternion.Euler(0f, 90f, 0f);
        MathAssert.SameRotation(Quaternion.Euler(0f, 30f, 0f), Quaternion.RotateTowards(from, to, 30f));
        MathAssert.SameRotation(to, Quaternion.RotateTowards(from, to, 500f));
        MathAssert.Near(90f, Quaternion.Angle(from, to), 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(1f, 2f, 3f, -2f, 0.5f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    public void FromToRotationTurnsOneDirectionOntoTheOther(float ax, float ay, float az, float bx, float by, float bz)
    {
        Vector3 a = new(ax, ay, az), b = new(bx, by, bz);
        MathAssert.Near(b.normalized, Quaternion.FromToRotation(a, b) * a.normalized);
    }

    [Fact]
    public void InverseUndoesTheRotation()
    {
        Quaternion q = Quaternion.Euler(33f, -71f, 12f);
        Vector3 v = new(1f, 2f, 3f);
        MathAssert.Near(v, Quaternion.Inverse(q) * (q * v));
        MathAssert.SameRotation(Quaternion.identity, q * Quaternion.Inverse(q));
    }
}

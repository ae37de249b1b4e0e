/*
 * Pins down the scalar math helpers at the points where implementations tend to differ: wrapping
 * of negative values, exact boundaries, rounding of halves, reversed or empty ranges, and angles
 * that cross zero. Most tests are tables of inputs and expected results, compared through
 * MathAssert where float error is expected and exactly elsewhere. The last test instead runs a
 * damped motion frame by frame.
 */
namespace Quarry.Engine.Tests.MathTests;

public class MathfTests
{
    /// <summary>
    /// The length itself wraps to 0, and negative input wraps upwards: -370 plus two turns of 360
    /// is 350, where a plain remainder would give -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(2.5f, 3f, 2.5f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(7.5f, 3f, 1.5f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(-370f, 360f, 350f)]
    [InlineData(725f, 360f, 5f)]
    public void RepeatWrapsIntoZeroToLength(float t, float length, float expected)
    {
        MathAssert.Near(expected, Mathf.Repeat(t, length));
    }

    /// <summary>
    /// One full cycle is twice the length: with length 2, input 3 is one past the turn and gives 1,
    /// and 4 is back at 0. Negative input mirrors, so -1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPongBouncesBetweenZeroAndLength(float t, float length, float expected)
    {
        MathAssert.Near(expected, Mathf.PingPong(t, length));
    }

    /// <summary>
    /// The difference is wrapped to above -180 and up to 180: 350 - 10 = 340 becomes -20, and 181
    /// becomes -179, while exactly 180 stays positive.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 181f, -179f)]
    [InlineData(-720f, 45f, 45f)]
    [InlineData(1080f, -90f, -90f)]
    public void DeltaAngleTakesTheShortWayRound(float current, float target, float expected)
    {
        MathAssert.Near(expected, Mathf.DeltaAngle(current, target));
    }

    /// <summary>
    /// A step larger than the remaining distance lands on the target, as 9 towards 10 by 3 does. A
    /// negative step moves away from the target, so 0 becomes -2.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(9f, 10f, 3f, 10f)]
    [InlineData(10f, 0f, 4f, 6f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(0f, 10f, -2f, -2f)]
    public void MoveTowardsStepsWithoutOvershooting(float current, float target, float maxDelta, float expected)
    {
        MathAssert.Near(expected, Mathf.MoveTowards(current, target, maxDelta));
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, so a step of 5 gives 355 and a step of 30 stops at the
    /// target. The comparison does not wrap, so that result must be 10 and not 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngleCrossesZero(float current, float target, float maxDelta, float expected)
    {
        MathAssert.Near(expected, Mathf.MoveTowardsAngle(current, target, maxDelta));
    }

    /// <summary>
    /// The last row has its bounds reversed: 5 is below the minimum of 10, so the minimum wins.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    [InlineData(5f, 10f, 0f, 10f)]
    public void ClampKeepsTheValueInRange(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, Mathf.Clamp(value, min, max));
        // The rows hold whole numbers, so the casts lose nothing and the integer overload must
        // agree with the float one.
        Assert.Equal((int)expected, Mathf.Clamp((int)value, (int)min, (int)max));
    }

    // Guards rounding: halves go to the even neighbour, as .NET does, not always up.
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(2.5001f, 3)]
    [InlineData(-2.6f, -3)]
    public void RoundToIntSendsHalvesToEven(float f, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(f));
    }

    /// <summary>
    /// Floor goes down even below zero, so -0.5 gives -1, where a cast to int would give 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -1, 0)]
    [InlineData(2.7f, 2, 3)]
    [InlineData(-2.7f, -3, -2)]
    [InlineData(4f, 4, 4)]
    public void FloorAndCeilToInt(float f, int floor, int ceil)
    {
        Assert.Equal(floor, Mathf.FloorToInt(f));
        Assert.Equal(ceil, Mathf.CeilToInt(f));
    }

    [Theory]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 0.25f, 355f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void LerpAngleTakesTheShortWayRound(float a, float b, float t, float expected)
    {
        // The results are compared as angles, because 0 and 360 are the same direction and either
        // would be a correct answer. The row with t = 2 shows that t is clamped to 1.
        MathAssert.Near(0f, Mathf.DeltaAngle(expected, Mathf.LerpAngle(a, b, t)));
    }

    [Fact]
    public void SmallHelpersFollowTheEngineRules()
    {
        // Zero counts as positive here, unlike MathF.Sign, which returns 0.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
        Assert.Equal(0.5f, Mathf.InverseLerp(10f, 20f, 15f));
        // Equal ends leave no range to divide by, so the result is defined as 0.
        Assert.Equal(0f, Mathf.InverseLerp(5f, 5f, 7f));
        Assert.Equal(1f, Mathf.Lerp(0f, 1f, 3f));
        Assert.Equal(3f, Mathf.LerpUnclamped(0f, 1f, 3f));
        Assert.Equal(0.5f, Mathf.SmoothStep(0f, 1f, 0.5f));
        Assert.True(Mathf.Approximately(0.1f + 0.2f, 0.3f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
        Assert.Equal(7f, Mathf.Max(1f, 7f, -3f));
        Assert.Equal(-3, Mathf.Min(1, 7, -3));
        Assert.True(Mathf.IsPowerOfTwo(64));
        // Zero needs its own case, since the usual bit test, value & (value - 1) == 0, would
        // accept it.
        Assert.False(Mathf.IsPowerOfTwo(0));
        Assert.False(Mathf.IsPowerOfTwo(96));
        Assert.Equal(128, Mathf.NextPowerOfTwo(65));
        // A value that is already a power of two is returned unchanged, not doubled.
        Assert.Equal(64, Mathf.NextPowerOfTwo(64));
    }

    [Fact]
    public void SmoothDampSettlesOnTheTargetWithoutOvershooting()
    {
        float value = 0f, velocity = 0f;
        // Three hundred frames at 1/60 s make five seconds, many times the 0.3 s smoothing time,
        // so the value has room to settle.
        for (int frame = 0; frame < 300; frame++)
        {
            // The velocity is passed by reference and carries the motion from one call to the
            // next, so the same variable must be used on each frame.
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, Mathf.Infinity, 1f / 60f);
            Assert.True(value <= 10f, $"overshot to {value} on frame {frame}");
        }
        MathAssert.Near(10f, value, 1e-3f);

        Vector3 v = Vector3.zero, vel = Vector3.zero, target = new(3f, -4f, 0f);
        // The vector form is checked only for where it ends up, not for overshoot on the way.
        for (int frame = 0; frame < 300; frame++) v = Vector3.SmoothDamp(v, target, ref vel, 0.3f, Mathf.Infinity, 1f / 60f);
        MathAssert.Near(target, v, 1e-3f);
    }
}

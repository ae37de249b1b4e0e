/*
 * Covers the vector types: printing, equality, angles, products, and movement or blending between
 * vectors. Most cases use axis-aligned inputs so that results can be checked by eye. The axes are
 * left-handed with y up and z forward, which fixes the signs of cross products and signed angles.
 * Tests are independent, but the printing test changes the current culture and has to put it back.
 */
using System.Globalization;

namespace Quarry.Engine.Tests.MathTests;

public class VectorTests
{
    // Guards logs and saved text: a comma-decimal culture must not leak into printed vectors.
    [Fact]
    public void ToStringUsesInvariantCultureWithTwoDecimals()
    {
        // The culture belongs to the running thread, so it is restored in finally; a failed
        // assertion would otherwise leave French formatting behind for later code on that thread.
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            Assert.Equal("(1.00, 2.00, 3.00)", new Vector3(1f, 2f, 3f).ToString());
            // 1234.567 rounds to 1234.57 and gets no thousands separator.
            Assert.Equal("(-0.50, 1234.57)", new Vector2(-0.5f, 1234.567f).ToString());
            Assert.Equal("(1, -2, 3)", new Vector3Int(1, -2, 3).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    // Guards == : close enough counts as equal, as game code compares positions with it.
    [Fact]
    public void EqualityOperatorIsApproximateButEqualsIsExact()
    {
        // Floats near 1 are about 1.2e-7 apart, so adding 1e-6 really stores a different value;
        // without that the exact Equals check below would fail.
        Vector3 a = new(1f, 2f, 3f), nearly = new(1f + 1e-6f, 2f, 3f);
        Assert.True(a == nearly);
        Assert.False(a.Equals(nearly));
        Assert.True(a != new Vector3(1.001f, 2f, 3f));
    }

    /// <summary>
    /// The sign follows the turn about up: forward to right is +90 and the reverse -90. Opposite
    /// vectors have a zero cross product and no natural sign, and the result is +180. A zero vector
    /// gives 0 for both angles.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f, 90f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 90f, -90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f, 180f, 180f)]
    [InlineData(1f, 0f, 1f, 1f, 0f, 0f, 45f, 45f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f)]
    public void AngleAndSignedAngleAboutUp(float ax, float ay, float az, float bx, float by, float bz, float angle, float signedAboutUp)
    {
        Vector3 a = new(ax, ay, az), b = new(bx, by, bz);
        MathAssert.Near(angle, Vector3.Angle(a, b), 1e-3f);
        MathAssert.Near(signedAboutUp, Vector3.SignedAngle(a, b, Vector3.up), 1e-3f);
    }

    [Fact]
    public void CrossFollowsTheLeftHandedAxes()
    {
        // The three products follow one cycle of the axes; swapping the operands of any of them
        // negates the result.
        MathAssert.Near(Vector3.right, Vector3.Cross(Vector3.up, Vector3.forward));
        MathAssert.Near(Vector3.up, Vector3.Cross(Vector3.forward, Vector3.right));
        MathAssert.Near(Vector3.forward, Vector3.Cross(Vector3.right, Vector3.up));
    }

    [Fact]
    public void MoveTowardsClampMagnitudeAndProjection()
    {
        MathAssert.Near(new Vector3(0f, 0f, 2f), Vector3.MoveTowards(Vector3.zero, new Vector3(0f, 0f, 10f), 2f));
        // The remaining distance is 1 and the step is 2, so the move stops on the target rather
        // than passing it.
        MathAssert.Near(new Vector3(0f, 0f, 10f), Vector3.MoveTowards(new Vector3(0f, 0f, 9f), new Vector3(0f, 0f, 10f), 2f));
        MathAssert.Near(new Vector3(3f, 4f, 0f) / 5f * 2f, Vector3.ClampMagnitude(new Vector3(3f, 4f, 0f), 2f));
        // The vector projected onto need not be unit length: 6 / 4 * 2 gives x = 3.
        MathAssert.Near(new Vector3(3f, 0f, 0f), Vector3.Project(new Vector3(3f, 4f, 5f), new Vector3(2f, 0f, 0f)));
        MathAssert.Near(new Vector3(0f, 4f, 5f), Vector3.ProjectOnPlane(new Vector3(3f, 4f, 5f), Vector3.right));
        MathAssert.Near(new Vector3(1f, 1f, 0f), Vector3.Reflect(new Vector3(1f, -1f, 0f), Vector3.up));
        // A length of 1e-7 is too short to give a dependable direction, so the result is exactly
        // zero.
        Assert.Equal(Vector3.zero, new Vector3(1e-7f, 0f, 0f).normalized);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0.5f, 0.70710678f, 0f, 0.70710678f)]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(3f, 1f, 0f, 0f)]
    public void SlerpTurnsDirectionsAlongTheArc(float t, float ex, float ey, float ez)
    {
        // Halfway is 45 degrees, hence 0.7071 on both axes; t = 3 is clamped and ends at right.
        MathAssert.Near(new Vector3(ex, ey, ez), Vector3.Slerp(Vector3.forward, Vector3.right, t));
        // Lengths blend linearly while the direction turns.
        MathAssert.Near(new Vector3(ex, ey, ez) * (1f + Mathf.Clamp01(t)), Vector3.Slerp(Vector3.forward, Vector3.right * 2f, t));
    }

    [Fact]
    public void SlerpBetweenOppositeDirectionsKeepsLength()
    {
        // A straight blend would pass through zero here, and many arcs join opposite directions.
        // The checks therefore ask for unit length and a right angle to the start, not for one
        // particular side.
        Vector3 half = Vector3.Slerp(Vector3.forward, Vector3.back, 0.5f);
        MathAssert.Near(1f, half.magnitude);
        MathAssert.Near(0f, Vector3.Dot(half, Vector3.forward));
    }
}

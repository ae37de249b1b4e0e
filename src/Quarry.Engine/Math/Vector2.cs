/*
 * Provides a mutable two-float value type with the arithmetic, measuring, blending and smoothing
 * used on 2D points and directions. Set, Scale, Normalize and the setters change the instance in
 * place, while the static methods and operators return a new value. Length feeds normalisation,
 * and Angle supplies the size that SignedAngle gives a sign. SmoothDamp keeps its state in the
 * caller's velocity variable, so the same variable must be passed back on each step. Two notions
 * of equality coexist: the operators allow a small distance, while Equals and the hash code work
 * on exact components.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quarry.Engine;

/// <summary>A 2D vector or point; screen positions are pixels from the bottom-left, y up.</summary>
public struct Vector2 : IEquatable<Vector2>, IFormattable
{
    /// <summary>
    /// Serves as the shortest length that normalized accepts and as the distance within which ==
    /// holds, so changing it shifts both.
    /// </summary>
    public const float kEpsilon = 1E-05f;
    /// <summary>
    /// Compared in Angle with the product of two lengths, not with a single length, which is why it
    /// is far smaller than kEpsilon.
    /// </summary>
    public const float kEpsilonNormalSqrt = 1E-15f;

    public float x;
    public float y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2(float x, float y) { this.x = x; this.y = y; }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 down => new(0f, -1f);
    public static Vector2 left => new(-1f, 0f);
    public static Vector2 right => new(1f, 0f);
    public static Vector2 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity);
    public static Vector2 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity);

    public float this[int index]
    {
        // An index other than 0 or 1, negative ones included, reaches the discard arm and throws.
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException("Invalid Vector2 index!"),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector2 index!");
            }
        }
    }

    public readonly float magnitude
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => MathF.Sqrt(x * x + y * y);
    }

    /// <summary>
    /// Skips the square root, so it suits comparisons against a squared limit, as in
    /// ClampMagnitude.
    /// </summary>
    public readonly float sqrMagnitude
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => x * x + y * y;
    }

    /// <summary>This vector with length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector2 normalized
    {
        get
        {
            float mag = magnitude;
            // For example, (3, 4) has length 5 and gives (0.6, 0.8). A NaN length fails the
            // comparison too, so the result is then zero rather than NaN.
            return mag > kEpsilon ? new Vector2(x / mag, y / mag) : zero;
        }
    }

    /// <summary>Makes this vector length 1, or zero when it is too short to have a direction.</summary>
    public void Normalize() => this = normalized;

    public void Set(float newX, float newY) { x = newX; y = newY; }

    /// <summary>Multiplies this vector component-wise by scale.</summary>
    public void Scale(Vector2 scale) { x *= scale.x; y *= scale.y; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector2 lhs, Vector2 rhs) => lhs.x * rhs.x + lhs.y * rhs.y;

    /// <summary>The z of the 3D cross product: positive when b is counter-clockwise from a.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    public static float Distance(Vector2 a, Vector2 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t)
    {
        // Clamping t keeps the result between the end points: from 2 to 6 with t = 1.5 this gives
        // 6, where LerpUnclamped gives 8.
        t = Mathf.Clamp01(t);
        return new Vector2(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    }

    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t)
        => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    /// <summary>Steps current toward target by at most maxDistanceDelta, never overshooting.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        float dx = target.x - current.x, dy = target.y - current.y;
        float sqDist = dx * dx + dy * dy;
        // Returning target itself makes arrival exact and keeps a zero distance out of the
        // division below. The sign test is needed because squaring would hide a negative delta,
        // which is meant to fall through and step away from target.
        if (sqDist == 0f || (maxDistanceDelta >= 0f && sqDist <= maxDistanceDelta * maxDistanceDelta)) return target;
        float dist = MathF.Sqrt(sqDist);
        // From (0, 0) toward (3, 4) with a delta of 2, the distance is 5 and the result is (1.2,
        // 1.6).
        return new Vector2(current.x + dx / dist * maxDistanceDelta, current.y + dy / dist * maxDistanceDelta);
    }

    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength)
    {
        float sqr = vector.sqrMagnitude;
        // Comparing squares leaves the root to vectors that need shortening. (3, 4) with maxLength
        // 2 has 25 > 4, so f is 0.4 and the result is (1.2, 1.6). A zero vector never passes this
        // test, so the division is not reached with zero.
        if (sqr > maxLength * maxLength)
        {
            float f = maxLength / MathF.Sqrt(sqr);
            return new Vector2(vector.x * f, vector.y * f);
        }
        return vector;
    }

    /// <summary>Unsigned angle in degrees between the two directions, in [0, 180].</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        // One root of the product equals the product of both lengths, so neither input has to be
        // normalised first.
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < kEpsilonNormalSqrt) return 0f;
        // Rounding can push the cosine of parallel vectors slightly past 1, and Acos would then
        // return NaN; the clamp prevents that.
        float dot = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees from one direction to the other; positive counter-clockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float unsigned = Angle(from, to);
        // Same expression as Cross(from, to). From (0, 1) to (1, 0) it is -1, so the 90 degrees
        // become -90.
        float sign = Mathf.Sign(from.x * to.y - from.y * to.x);
        return unsigned * sign;
    }

    public static Vector2 Reflect(Vector2 inDirection, Vector2 inNormal)
    {
        // The normal must have unit length for a true mirror image. (1, -1) against the normal (0,
        // 1) gives f = 2 and the result (1, 1).
        float f = -2f * Dot(inNormal, inDirection);
        return new Vector2(f * inNormal.x + inDirection.x, f * inNormal.y + inDirection.y);
    }

    /// <summary>The direction turned 90 degrees counter-clockwise.</summary>
    public static Vector2 Perpendicular(Vector2 inDirection) => new(-inDirection.y, inDirection.x);

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 Min(Vector2 lhs, Vector2 rhs) => new(MathF.Min(lhs.x, rhs.x), MathF.Min(lhs.y, rhs.y));
    public static Vector2 Max(Vector2 lhs, Vector2 rhs) => new(MathF.Max(lhs.x, rhs.x), MathF.Max(lhs.y, rhs.y));

    /// <summary>
    /// Advances by the current frame's Time.deltaTime; the infinite speed means the distance clamp
    /// never applies.
    /// </summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime)
        => SmoothDamp(current, target, ref currentVelocity, smoothTime, Mathf.Infinity, Time.deltaTime);

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed)
        => SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    /// <summary>Critically damped spring toward target; never overshoots, speed capped at maxSpeed.</summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // The floor keeps the division for omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        float changeX = current.x - target.x;
        float changeY = current.y - target.y;
        // target is overwritten below with a nearer one, so the real goal is saved for the
        // overshoot test.
        Vector2 originalTo = target;

        // Limits speed by limiting the distance the spring sees: maxSpeed 5 with smoothTime 0.5
        // allows 2.5, so going from 10 to 0 the spring aims at 7.5 for this step.
        float maxChange = maxSpeed * smoothTime;
        float maxChangeSq = maxChange * maxChange;
        float sqDist = changeX * changeX + changeY * changeY;
        if (sqDist > maxChangeSq)
        {
            float mag = MathF.Sqrt(sqDist);
            changeX = changeX / mag * maxChange;
            changeY = changeY / mag * maxChange;
        }

        target.x = current.x - changeX;
        target.y = current.y - changeY;

        // Must be computed before the velocity is updated, because both the new velocity and the
        // output are built from the old one. With change 10, no velocity, omega 2 and deltaTime
        // 0.5, temp is 10, the new velocity about -7.37 and the output about 7.37 from the target.
        float tempX = (currentVelocity.x + omega * changeX) * deltaTime;
        float tempY = (currentVelocity.y + omega * changeY) * deltaTime;

        currentVelocity.x = (currentVelocity.x - omega * tempX) * exp;
        currentVelocity.y = (currentVelocity.y - omega * tempY) * exp;

        float outputX = target.x + (changeX + tempX) * exp;
        float outputY = target.y + (changeY + tempY) * exp;

        // Never pass the target: if the step crossed it, stop on it.
        float origMinusCurrentX = originalTo.x - current.x;
        float origMinusCurrentY = originalTo.y - current.y;
        float outMinusOrigX = outputX - originalTo.x;
        float outMinusOrigY = outputY - originalTo.y;
        // A positive dot product means the output lies beyond the goal as seen from current: going
        // from 0 to 10 and landing on 11 gives 10 * 1 > 0.
        if (origMinusCurrentX * outMinusOrigX + origMinusCurrentY * outMinusOrigY > 0f)
        {
            outputX = originalTo.x;
            outputY = originalTo.y;
            // The output was just set to the goal, so the numerator is zero and the spring comes
            // to rest.
            currentVelocity.x = (outputX - originalTo.x) / deltaTime;
            currentVelocity.y = (outputY - originalTo.y) / deltaTime;
        }
        return new Vector2(outputX, outputY);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    /// <summary>
    /// Floating-point division does not throw: a zero divisor component yields infinity or NaN.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);

    /// <summary>True when the two points are within about 1e-5 of each other.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(Vector2 lhs, Vector2 rhs)
    {
        float dx = lhs.x - rhs.x, dy = lhs.y - rhs.y;
        // Compares squared distance with squared tolerance, so no root is needed. Closeness does
        // not chain: a == b and b == c do not guarantee a == c.
        return dx * dx + dy * dy < kEpsilon * kEpsilon;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(Vector2 lhs, Vector2 rhs) => !(lhs == rhs);

    /// <summary>
    /// Drops z silently, so a Vector3 sent through Vector2 and back returns with z = 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    public readonly System.Numerics.Vector2 ToNumerics() => new(x, y);
    public static Vector2 FromNumerics(System.Numerics.Vector2 v) => new(v.X, v.Y);

    /// <summary>Exact component equality (== is the approximate one).</summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    /// <summary>
    /// Agrees with Equals, not with ==, so two vectors that are == may land in different hash
    /// buckets. The shift makes the component order matter.
    /// </summary>
    public override readonly int GetHashCode() => x.GetHashCode() ^ (y.GetHashCode() << 2);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (string.IsNullOrEmpty(format)) format = "F2";
        // Without a provider the invariant culture applies, so (1.5, 2) prints as (1.50, 2.00)
        // whatever the machine's locale.
        formatProvider ??= CultureInfo.InvariantCulture.NumberFormat;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)})";
    }
}

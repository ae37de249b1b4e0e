/*
 * Supplies the engine's three-float value type with its arithmetic for lengths, interpolation,
 * projection, turning and spring smoothing. The static methods take vectors by value and return
 * new ones, so state that lasts between calls, such as the velocity SmoothDamp updates by ref,
 * belongs to the caller. Turning is layered: RotateTowards measures with Angle and passes a
 * fraction to SlerpUnclamped, which drops to LerpUnclamped when a direction is missing or the two
 * nearly agree. Normalising, turning and projecting test for tiny lengths before they divide. The
 * == operator tolerates small differences, while Equals and GetHashCode work on exact components.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quarry.Engine;

/// <summary>A 3D vector or point in world space: left-handed, x right, y up, z forward (away from the player).</summary>
public struct Vector3 : IEquatable<Vector3>, IFormattable
{
    /// <summary>
    /// Length at or below which Normalize gives zero; the slerp and rotate methods use it too, and
    /// == compares squared distance with its square, so changing it shifts all of these together.
    /// </summary>
    public const float kEpsilon = 1E-05f;
    /// <summary>
    /// Floor for the product of two lengths in Angle, not for one length: two vectors of length
    /// 1e-8 multiply to 1e-16 and count as having no angle.
    /// </summary>
    public const float kEpsilonNormalSqrt = 1E-15f;

    public float x;
    public float y;
    public float z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3(float x, float y) { this.x = x; this.y = y; z = 0f; }

    /// <summary>
    /// These properties build a fresh value on each read, so a caller that alters its copy can't
    /// change the constant for others.
    /// </summary>
    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>
    /// Indexes 0, 1 and 2 map to x, y and z for code that loops over axes; any other index throws,
    /// on reading and on writing.
    /// </summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException("Invalid Vector3 index!"),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3 index!");
            }
        }
    }

    public readonly float magnitude
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => MathF.Sqrt(x * x + y * y + z * z);
    }

    /// <summary>
    /// Skips the square root, so compare it with a squared limit, as ClampMagnitude does.
    /// </summary>
    public readonly float sqrMagnitude
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => x * x + y * y + z * z;
    }

    /// <summary>This vector with length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector3 normalized
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Normalize(this);
    }

    /// <summary>Makes this vector length 1, or zero when it is too short to have a direction.</summary>
    public void Normalize() => this = Normalize(this);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Normalize(Vector3 value)
    {
        float mag = value.magnitude;
        // The test comes before the division so a zero vector gives zero instead of NaN. For (3,
        // 0, 4) mag is 5 and the result is (0.6, 0, 0.8).
        return mag > kEpsilon ? new Vector3(value.x / mag, value.y / mag, value.z / mag) : zero;
    }

    public void Set(float newX, float newY, float newZ) { x = newX; y = newY; z = newZ; }

    /// <summary>Multiplies this vector component-wise by scale.</summary>
    public void Scale(Vector3 scale) { x *= scale.x; y *= scale.y; z *= scale.z; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector3 lhs, Vector3 rhs) => lhs.x * rhs.x + lhs.y * rhs.y + lhs.z * rhs.z;

    /// <summary>Cross product; in our left-handed space Cross(up, forward) is right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Cross(Vector3 lhs, Vector3 rhs) => new(
        lhs.y * rhs.z - lhs.z * rhs.y,
        lhs.z * rhs.x - lhs.x * rhs.z,
        lhs.x * rhs.y - lhs.y * rhs.x);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Distance(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y, dz = a.z - b.z;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    public static float Magnitude(Vector3 vector) => vector.magnitude;
    public static float SqrMagnitude(Vector3 vector) => vector.sqrMagnitude;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        // Clamping keeps the result on the segment: t = 1.5 ends at b, where LerpUnclamped would
        // go half the distance past it.
        t = Mathf.Clamp01(t);
        return new Vector3(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    }

    /// <summary>
    /// Extrapolates for t outside [0, 1]: from x = 0 to x = 10, t = 1.5 gives 15 and t = -0.5 gives
    /// -5.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t)
        => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    /// <summary>Steps current toward target by at most maxDistanceDelta, never overshooting.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        float dx = target.x - current.x, dy = target.y - current.y, dz = target.z - current.z;
        float sqDist = dx * dx + dy * dy + dz * dz;
        // Comparing squares saves a root when the target is in reach. The sqDist == 0 case
        // prevents a division by zero below, and the sign test is needed because squaring would
        // make a negative step look like a reachable one.
        if (sqDist == 0f || (maxDistanceDelta >= 0f && sqDist <= maxDistanceDelta * maxDistanceDelta)) return target;
        // Fraction of the gap to cover. From the origin to (3, 0, 4) with a step of 2, f is 2 / 5
        // = 0.4 and the result is (1.2, 0, 1.6); a negative step makes f negative and moves away
        // from target.
        float f = maxDistanceDelta / MathF.Sqrt(sqDist);
        return new Vector3(current.x + dx * f, current.y + dy * f, current.z + dz * f);
    }

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float sqr = vector.sqrMagnitude;
        // Vectors within the limit come back untouched, without a root or rounding. Past this test
        // sqr is above zero, so the division is defined.
        if (sqr > maxLength * maxLength)
        {
            float f = maxLength / MathF.Sqrt(sqr);
            return new Vector3(vector.x * f, vector.y * f, vector.z * f);
        }
        return vector;
    }

    /// <summary>Unsigned angle in degrees between the two directions, in [0, 180].</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // One root of the product gives both lengths multiplied, so neither input has to be
        // normalised first.
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < kEpsilonNormalSqrt) return 0f;
        // Rounding can push the quotient slightly past 1 for parallel vectors, and Acos would then
        // return NaN.
        float dot = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees from one direction to the other, signed by which way it turns about axis (clockwise seen from the axis tip is positive in our left-handed space).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float unsigned = Angle(from, to);
        Vector3 c = Cross(from, to);
        // The cross product is perpendicular to both directions and flips when they swap, so its
        // side relative to axis gives the sign. From forward to right, c is (0, 1, 0), which makes
        // the angle +90 about up and -90 about down. The length of axis doesn't scale the result.
        float sign = Mathf.Sign(axis.x * c.x + axis.y * c.y + axis.z * c.z);
        return unsigned * sign;
    }

    /// <summary>The part of vector along onNormal; zero when onNormal has no length.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float sqrMag = Dot(onNormal, onNormal);
        if (sqrMag < Mathf.Epsilon) return zero;
        // Dividing by the squared length means onNormal need not be unit: (3, 4, 0) onto (2, 0, 0)
        // gives f = 6 / 4 = 1.5 and the result (3, 0, 0).
        float f = Dot(vector, onNormal) / sqrMag;
        return new Vector3(onNormal.x * f, onNormal.y * f, onNormal.z * f);
    }

    /// <summary>The part of vector lying in the plane with the given normal.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        float sqrMag = Dot(planeNormal, planeNormal);
        // A normal with no length defines no plane, so nothing is removed; this mirrors Project
        // returning zero, and the two results still add up to vector.
        if (sqrMag < Mathf.Epsilon) return vector;
        float f = Dot(vector, planeNormal) / sqrMag;
        return new Vector3(vector.x - planeNormal.x * f, vector.y - planeNormal.y * f, vector.z - planeNormal.z * f);
    }

    /// <summary>Bounces inDirection off a surface with the given (unit) normal.</summary>
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal)
    {
        // Taking away the normal part once would leave a slide along the surface; twice reverses
        // it. For (1, -1, 0) on normal (0, 1, 0), f is 2 and the result is (1, 1, 0). The normal
        // isn't normalised here, but flipping its sign changes nothing.
        float f = -2f * Dot(inNormal, inDirection);
        return new Vector3(f * inNormal.x + inDirection.x, f * inNormal.y + inDirection.y, f * inNormal.z + inDirection.z);
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    /// <summary>
    /// Works per axis, so the result may equal neither input: the minimum of (1, 5, 0) and (2, 3,
    /// 0) is (1, 3, 0). Min and Max can thus grow a bounding box.
    /// </summary>
    public static Vector3 Min(Vector3 lhs, Vector3 rhs) => new(MathF.Min(lhs.x, rhs.x), MathF.Min(lhs.y, rhs.y), MathF.Min(lhs.z, rhs.z));
    public static Vector3 Max(Vector3 lhs, Vector3 rhs) => new(MathF.Max(lhs.x, rhs.x), MathF.Max(lhs.y, rhs.y), MathF.Max(lhs.z, rhs.z));

    /// <summary>Turns a toward b as directions (t clamped to [0, 1]) while the length goes linearly from a's to b's.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float magA = a.magnitude, magB = b.magnitude;
        // A vector this short has no usable direction to turn from or to, so the path is a
        // straight blend.
        if (magA < kEpsilon || magB < kEpsilon) return LerpUnclamped(a, b, t);

        Vector3 dirA = a / magA, dirB = b / magB;
        // Keeps rounding from taking the value outside the range Acos accepts.
        float dot = Mathf.Clamp(Dot(dirA, dirB), -1f, 1f);
        float length = magA + (magB - magA) * t;

        if (dot > 0.9995f)
        {
            // Nearly the same direction: a straight blend is exact enough and avoids dividing by sin(0).
            return LerpUnclamped(dirA, dirB, t).normalized * length;
        }

        Vector3 ortho;
        // Near -1 the subtraction in the general branch would leave almost nothing, and rounding
        // would choose the turning plane. The cross product uses up, or right when dirA is itself
        // almost vertical, because crossing near-parallel vectors would also vanish.
        if (dot < -0.9995f)
        {
            // Opposite directions: any perpendicular is a valid path; pick one stable for the pair.
            ortho = Cross(dirA, MathF.Abs(dirA.y) < 0.99f ? up : right).normalized;
        }
        else
        {
            // Removing the part of dirB along dirA leaves the perpendicular that points toward
            // dirB, so a positive theta turns the right way.
            ortho = (dirB - dirA * dot).normalized;
        }

        // dirA and ortho are perpendicular unit axes, so cosine and sine trace the arc between
        // them. From (1, 0, 0) to (0, 0, 3) at t = 0.5, theta is 45 degrees and length is 2,
        // giving about (1.414, 0, 1.414).
        float theta = MathF.Acos(dot) * t;
        float c = MathF.Cos(theta), s = MathF.Sin(theta);
        return new Vector3(
            (dirA.x * c + ortho.x * s) * length,
            (dirA.y * c + ortho.y * s) * length,
            (dirA.z * c + ortho.z * s) * length);
    }

    /// <summary>Turns current toward target by at most maxRadiansDelta and changes its length by at most maxMagnitudeDelta.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        float magCurrent = current.magnitude, magTarget = target.magnitude;
        float newMag = Mathf.MoveTowards(magCurrent, magTarget, maxMagnitudeDelta);
        // With no direction on one side there is no angle to limit, so only the magnitude step
        // bounds the move.
        if (magCurrent < kEpsilon || magTarget < kEpsilon)
            return MoveTowards(current, target, maxMagnitudeDelta);

        float angle = Angle(current, target) * Mathf.Deg2Rad;
        // Already aligned: only the length changes, and the division by angle below is avoided.
        if (angle < 1e-6f) return current / magCurrent * newMag;
        // Turns the radian limit into a slerp fraction: 0.785 allowed out of 1.571 (90 degrees)
        // gives about 0.5. The cap at 1 stops on the target direction, while a negative limit
        // gives a negative t and turns away.
        float t = MathF.Min(1f, maxRadiansDelta / angle);
        // Both inputs are scaled to length 1 so that the slerp handles direction alone and newMag
        // sets the length.
        Vector3 dir = SlerpUnclamped(current / magCurrent, target / magTarget, t);
        return dir * newMag;
    }

    /// <summary>
    /// Reads Time.deltaTime, so it suits one call a frame; the caller must keep currentVelocity and
    /// pass it back in next time.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime)
        => SmoothDamp(current, target, ref currentVelocity, smoothTime, Mathf.Infinity, Time.deltaTime);

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed)
        => SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    /// <summary>Critically damped spring toward target; never overshoots, speed capped at maxSpeed.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // The floor keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        float changeX = current.x - target.x;
        float changeY = current.y - target.y;
        float changeZ = current.z - target.z;
        // Saved because target is overwritten below, while the crossing test needs the real one.
        Vector3 originalTo = target;

        // Speed is capped by shortening the distance the spring sees: maxSpeed 10 with smoothTime
        // 0.3 allows 3 units. An infinite maxSpeed makes the limit infinite, so the cap doesn't
        // apply.
        float maxChange = maxSpeed * smoothTime;
        float maxChangeSq = maxChange * maxChange;
        float sqDist = changeX * changeX + changeY * changeY + changeZ * changeZ;
        if (sqDist > maxChangeSq)
        {
            float mag = MathF.Sqrt(sqDist);
            changeX = changeX / mag * maxChange;
            changeY = changeY / mag * maxChange;
            changeZ = changeZ / mag * maxChange;
        }

        // Places a temporary target on the line to the real one, at most maxChange away; without
        // the cap it is the same point, give or take rounding.
        target.x = current.x - changeX;
        target.y = current.y - changeY;
        target.z = current.z - changeZ;

        // Needs the old velocity, so it has to run before the velocity update below; the output
        // step then reuses it.
        float tempX = (currentVelocity.x + omega * changeX) * deltaTime;
        float tempY = (currentVelocity.y + omega * changeY) * deltaTime;
        float tempZ = (currentVelocity.z + omega * changeZ) * deltaTime;

        currentVelocity.x = (currentVelocity.x - omega * tempX) * exp;
        currentVelocity.y = (currentVelocity.y - omega * tempY) * exp;
        currentVelocity.z = (currentVelocity.z - omega * tempZ) * exp;

        float outputX = target.x + (changeX + tempX) * exp;
        float outputY = target.y + (changeY + tempY) * exp;
        float outputZ = target.z + (changeZ + tempZ) * exp;

        // Never pass the target: if the step crossed it, stop on it.
        float origMinusCurrentX = originalTo.x - current.x;
        float origMinusCurrentY = originalTo.y - current.y;
        float origMinusCurrentZ = originalTo.z - current.z;
        float outMinusOrigX = outputX - originalTo.x;
        float outMinusOrigY = outputY - originalTo.y;
        float outMinusOrigZ = outputZ - originalTo.z;
        // A positive dot product means the output lies beyond the target as seen from current.
        // Going from 0 to 10, an output of 10.5 gives 10 * 0.5 = 5 and is stopped, while 9 gives
        // -10 and is kept.
        if (origMinusCurrentX * outMinusOrigX + origMinusCurrentY * outMinusOrigY + origMinusCurrentZ * outMinusOrigZ > 0f)
        {
            outputX = originalTo.x;
            outputY = originalTo.y;
            outputZ = originalTo.z;
            // The output has just been set to the target, so these differences are zero and the
            // stored speed is dropped.
            currentVelocity.x = (outputX - originalTo.x) / deltaTime;
            currentVelocity.y = (outputY - originalTo.y) / deltaTime;
            currentVelocity.z = (outputZ - originalTo.z) / deltaTime;
        }
        return new Vector3(outputX, outputY, outputZ);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>
    /// Float division doesn't throw: a zero d gives infinite or NaN components, so callers check
    /// the divisor first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>True when the two points are within about 1e-5 of each other.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(Vector3 lhs, Vector3 rhs)
    {
        float dx = lhs.x - rhs.x, dy = lhs.y - rhs.y, dz = lhs.z - rhs.z;
        // Squares both sides to avoid a root. Closeness doesn't chain: points at 0, 0.8e-5 and
        // 1.6e-5 on one axis match their neighbours, yet the first and last differ.
        return dx * dx + dy * dy + dz * dz < kEpsilon * kEpsilon;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(Vector3 lhs, Vector3 rhs) => !(lhs == rhs);

    public readonly System.Numerics.Vector3 ToNumerics() => new(x, y, z);
    public static Vector3 FromNumerics(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>Exact component equality (== is the approximate one).</summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    /// <summary>
    /// Null or another type gives false. This is the equality hashed collections use, so keys that
    /// match under == can still be separate entries.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    /// <summary>
    /// Built from the same exact components as Equals, so change the two together; the shifts make
    /// swapped components usually hash differently.
    /// </summary>
    public override readonly int GetHashCode() => x.GetHashCode() ^ (y.GetHashCode() << 2) ^ (z.GetHashCode() >> 2);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Falls back to two decimals, so (1, 2.5, 0) prints as (1.00, 2.50, 0.00) and vectors that
        // differ less can print alike.
        if (string.IsNullOrEmpty(format)) format = "F2";
        // The invariant default keeps a point as the decimal mark on any machine, which also keeps
        // it distinct from the commas between components.
        formatProvider ??= CultureInfo.InvariantCulture.NumberFormat;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)})";
    }
}

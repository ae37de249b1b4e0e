/*
 * Supplies a four-float value type whose operations treat w as a full fourth component, in
 * lengths, dot products and comparisons alike. Methods build on the operators and on each other:
 * Lerp clamps and calls LerpUnclamped, while Distance and == subtract and then measure. Implicit
 * conversions link it to Vector3 and Vector2, filling absent components with zero and dropping
 * surplus ones. As in Vector3, == is tolerant, while Equals and GetHashCode are exact.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quarry.Engine;

/// <summary>A 4D vector: homogeneous points, matrix columns, packed shader values.</summary>
public struct Vector4 : IEquatable<Vector4>, IFormattable
{
    /// <summary>
    /// Serves as the shortest length that normalises and, squared, as the tolerance of ==.
    /// </summary>
    public const float kEpsilon = 1E-05f;

    public float x;
    public float y;
    public float z;
    public float w;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    /// <summary>
    /// Leaves w at 0, which in homogeneous use marks a direction; a point that a matrix should
    /// translate needs w = 1 passed explicitly.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4(float x, float y, float z) { this.x = x; this.y = y; this.z = z; w = 0f; }

    public static Vector4 zero => new(0f, 0f, 0f, 0f);
    public static Vector4 one => new(1f, 1f, 1f, 1f);
    public static Vector4 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector4 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>
    /// Indexes 0 to 3 map to x, y, z and w; anything else throws on both reading and writing.
    /// </summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new IndexOutOfRangeException("Invalid Vector4 index!"),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector4 index!");
            }
        }
    }

    /// <summary>
    /// Includes w, so a homogeneous point (3, 0, 4, 1) measures about 5.099, not 5.
    /// </summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z + w * w);
    public readonly float sqrMagnitude => x * x + y * y + z * z + w * w;

    /// <summary>This vector with length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector4 normalized
    {
        get
        {
            float mag = magnitude;
            // Scales all four components by the 4D length: (0, 3, 0, 4) becomes (0, 0.6, 0, 0.8).
            // This isn't the homogeneous divide by w.
            return mag > kEpsilon ? this / mag : zero;
        }
    }

    /// <summary>
    /// The property works out a complete new value before it is assigned, so no component is
    /// divided by a half-updated length.
    /// </summary>
    public void Normalize() => this = normalized;
    public void Set(float newX, float newY, float newZ, float newW) { x = newX; y = newY; z = newZ; w = newW; }
    public void Scale(Vector4 scale) { x *= scale.x; y *= scale.y; z *= scale.z; w *= scale.w; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static float Distance(Vector4 a, Vector4 b) => (a - b).magnitude;

    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t)
        => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t);

    public static Vector4 MoveTowards(Vector4 current, Vector4 target, float maxDistanceDelta)
    {
        Vector4 delta = target - current;
        float sqDist = delta.sqrMagnitude;
        // Returns target itself when in reach, so repeated steps end exactly on it. The zero test
        // guards the division below, and the sign test keeps a negative step from passing once
        // squared.
        if (sqDist == 0f || (maxDistanceDelta >= 0f && sqDist <= maxDistanceDelta * maxDistanceDelta)) return target;
        // From zero to (0, 0, 0, 10) with a step of 4, the factor is 4 / 10 = 0.4 and w becomes 4.
        // A negative step moves away from target.
        return current + delta * (maxDistanceDelta / MathF.Sqrt(sqDist));
    }

    public static Vector4 Project(Vector4 a, Vector4 b)
    {
        float sqr = Dot(b, b);
        // Guards the division when b has almost no length, where no direction exists to project
        // on.
        if (sqr < Mathf.Epsilon) return zero;
        // Dividing by the squared length lets b have any usable length: (1, 2, 3, 4) onto (0, 0,
        // 0, 2) gives 8 / 4 = 2 and the result (0, 0, 0, 4).
        return b * (Dot(a, b) / sqr);
    }

    public static Vector4 Scale(Vector4 a, Vector4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);
    /// <summary>
    /// Chosen per component, so the result can mix values from both inputs.
    /// </summary>
    public static Vector4 Min(Vector4 a, Vector4 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z), MathF.Min(a.w, b.w));
    public static Vector4 Max(Vector4 a, Vector4 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z), MathF.Max(a.w, b.w));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 operator -(Vector4 a) => new(-a.x, -a.y, -a.z, -a.w);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 operator *(float d, Vector4 a) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 operator /(Vector4 a, float d) => new(a.x / d, a.y / d, a.z / d, a.w / d);

    /// <summary>True when the two are within about 1e-5 of each other.</summary>
    public static bool operator ==(Vector4 lhs, Vector4 rhs) => (lhs - rhs).sqrMagnitude < kEpsilon * kEpsilon;
    /// <summary>
    /// Defined as the negation of ==, so a change to the tolerance there carries over here.
    /// </summary>
    public static bool operator !=(Vector4 lhs, Vector4 rhs) => !(lhs == rhs);

    /// <summary>
    /// Sets w to 0, so a position converted this way acts as a direction under a 4x4 matrix; set w
    /// to 1 for a point.
    /// </summary>
    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0f);
    /// <summary>
    /// Drops w without dividing by it: (2, 4, 6, 2) becomes (2, 4, 6), not (1, 2, 3). Divide first
    /// after a perspective transform.
    /// </summary>
    public static implicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);
    public static implicit operator Vector4(Vector2 v) => new(v.x, v.y, 0f, 0f);
    /// <summary>
    /// Discards z and w silently, so converting there and back loses them.
    /// </summary>
    public static implicit operator Vector2(Vector4 v) => new(v.x, v.y);

    public readonly System.Numerics.Vector4 ToNumerics() => new(x, y, z, w);
    public static Vector4 FromNumerics(System.Numerics.Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Exact component equality (== is the approximate one).</summary>
    public readonly bool Equals(Vector4 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);
    /// <summary>
    /// Mixes the four exact component hashes, in step with Equals; a component added to one must be
    /// added to the other.
    /// </summary>
    public override readonly int GetHashCode() => x.GetHashCode() ^ (y.GetHashCode() << 2) ^ (z.GetHashCode() >> 2) ^ (w.GetHashCode() >> 1);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Null and empty formats both mean two decimals, which also covers the parameterless
        // ToString.
        if (string.IsNullOrEmpty(format)) format = "F2";
        // Without a provider the output uses invariant number formatting, so it doesn't vary with
        // the machine's culture.
        formatProvider ??= CultureInfo.InvariantCulture.NumberFormat;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)}, {w.ToString(format, formatProvider)})";
    }
}

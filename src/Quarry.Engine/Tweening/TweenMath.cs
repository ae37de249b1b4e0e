/*
 * Does the arithmetic a tween needs on its values: the change between two values, a change added
 * or repeated, a point part-way along it, and rounding to whole numbers. Each generic method tests
 * T against the supported types in turn and does the work in that type's own operators, with As
 * carrying values between T and the concrete type. The methods hold no state and fit together
 * through one rule: Sub(end, start) gives a change that Add puts back onto start, Scale repeats
 * and Lerp takes a share of. Only EnsureSupported rejects a type; the others hand back an argument
 * unchanged when no branch matches, so check T there first.
 */
using System.Runtime.CompilerServices;

namespace Quarry.Engine;

/// <summary>
/// Arithmetic on the values a tweener supports. The type checks are constant for each T, so the JIT keeps only
/// one branch and nothing is boxed.
/// </summary>
internal static class TweenMath
{
    /// <summary>
    /// Throws for a T outside the list, naming the type. A type added here also needs its branch in
    /// Add, Sub, Scale and Lerp, or those quietly return an argument as the result.
    /// </summary>
    public static void EnsureSupported<T>()
    {
        if (typeof(T) == typeof(float) || typeof(T) == typeof(int) || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3)
            || typeof(T) == typeof(Vector4) || typeof(T) == typeof(Color) || typeof(T) == typeof(Quaternion) || typeof(T) == typeof(double))
            return;
        throw new ArgumentException($"Tweens do not support values of type {typeof(T).Name}.");
    }

    /// <summary>
    /// Reinterprets the bits of v without converting them, so it is valid only where TFrom and TTo
    /// are the same type at run time. The typeof test before each use guarantees that; a float read
    /// as an int here would give its raw bits, not its number.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TTo As<TFrom, TTo>(TFrom v) => Unsafe.As<TFrom, TTo>(ref v);

    public static T Add<T>(T a, T b)
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) + As<T, float>(b));
        if (typeof(T) == typeof(double)) return As<double, T>(As<T, double>(a) + As<T, double>(b));
        if (typeof(T) == typeof(int)) return As<int, T>(As<T, int>(a) + As<T, int>(b));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) + As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) + As<T, Vector3>(b));
        if (typeof(T) == typeof(Vector4)) return As<Vector4, T>(As<T, Vector4>(a) + As<T, Vector4>(b));
        if (typeof(T) == typeof(Color)) return As<Color, T>(As<T, Color>(a) + As<T, Color>(b));
        // Quaternion multiplication depends on order: the change b goes on the left to match Sub,
        // so (end * inverse(start)) * start gives end again.
        if (typeof(T) == typeof(Quaternion)) return As<Quaternion, T>(As<T, Quaternion>(b) * As<T, Quaternion>(a));
        return b;
    }

    public static T Sub<T>(T a, T b)
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) - As<T, float>(b));
        if (typeof(T) == typeof(double)) return As<double, T>(As<T, double>(a) - As<T, double>(b));
        if (typeof(T) == typeof(int)) return As<int, T>(As<T, int>(a) - As<T, int>(b));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) - As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) - As<T, Vector3>(b));
        if (typeof(T) == typeof(Vector4)) return As<Vector4, T>(As<T, Vector4>(a) - As<T, Vector4>(b));
        if (typeof(T) == typeof(Color)) return As<Color, T>(As<T, Color>(a) - As<T, Color>(b));
        if (typeof(T) == typeof(Quaternion)) return As<Quaternion, T>(As<T, Quaternion>(a) * Quaternion.Inverse(As<T, Quaternion>(b)));
        return a;
    }

    /// <summary>The change times a whole number of loops (incremental loops).</summary>
    public static T Scale<T>(T change, int times)
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(change) * times);
        if (typeof(T) == typeof(double)) return As<double, T>(As<T, double>(change) * times);
        if (typeof(T) == typeof(int)) return As<int, T>(As<T, int>(change) * times);
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(change) * times);
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(change) * times);
        if (typeof(T) == typeof(Vector4)) return As<Vector4, T>(As<T, Vector4>(change) * times);
        if (typeof(T) == typeof(Color)) return As<Color, T>(As<T, Color>(change) * times);
        if (typeof(T) == typeof(Quaternion))
        {
            // Rotations repeat by multiplying, one product per loop, so the cost grows with times.
            // Zero or a negative count leaves the identity, whereas the numeric branches give zero
            // or a reversed change.
            var q = Quaternion.identity;
            var c = As<T, Quaternion>(change);
            for (var i = 0; i < times; i++) q = c * q;
            return As<Quaternion, T>(q);
        }
        return change;
    }

    /// <summary>start + change × e (unclamped, so overshooting eases overshoot); quaternions slerp.</summary>
    public static T Lerp<T>(T start, T end, T change, float e)
    {
        // Uses change, not end, so the two must agree for e = 1 to land on end. With start 2,
        // change 6 and e 1.1 the result is 8.6, past the end at 8.
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(start) + As<T, float>(change) * e);
        if (typeof(T) == typeof(double)) return As<double, T>(As<T, double>(start) + As<T, double>(change) * e);
        // Computed in float, then rounded with halves going to the even number: start 0, change 5,
        // e 0.5 gives 2.5 and so 2. Integers beyond about 16.7 million lose exactness on the way.
        if (typeof(T) == typeof(int)) return As<int, T>((int)MathF.Round(As<T, int>(start) + As<T, int>(change) * e));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(start) + As<T, Vector2>(change) * e);
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(start) + As<T, Vector3>(change) * e);
        if (typeof(T) == typeof(Vector4)) return As<Vector4, T>(As<T, Vector4>(start) + As<T, Vector4>(change) * e);
        if (typeof(T) == typeof(Color)) return As<Color, T>(As<T, Color>(start) + As<T, Color>(change) * e);
        // The one supported type that reads end and ignores change.
        if (typeof(T) == typeof(Quaternion)) return As<Quaternion, T>(Quaternion.SlerpUnclamped(As<T, Quaternion>(start), As<T, Quaternion>(end), e));
        return end;
    }

    /// <summary>Whole-number components (snapping).</summary>
    public static T Round<T>(T v)
    {
        if (typeof(T) == typeof(float)) return As<float, T>(MathF.Round(As<T, float>(v)));
        if (typeof(T) == typeof(double)) return As<double, T>(Math.Round(As<T, double>(v)));
        if (typeof(T) == typeof(Vector2)) { var a = As<T, Vector2>(v); return As<Vector2, T>(new Vector2(MathF.Round(a.x), MathF.Round(a.y))); }
        if (typeof(T) == typeof(Vector3)) { var a = As<T, Vector3>(v); return As<Vector3, T>(new Vector3(MathF.Round(a.x), MathF.Round(a.y), MathF.Round(a.z))); }
        if (typeof(T) == typeof(Vector4)) { var a = As<T, Vector4>(v); return As<Vector4, T>(new Vector4(MathF.Round(a.x), MathF.Round(a.y), MathF.Round(a.z), MathF.Round(a.w))); }
        return v;
    }
}

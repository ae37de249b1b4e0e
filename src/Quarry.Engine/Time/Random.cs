namespace Quarry.Engine;

/// <summary>A seedable source of randomness.</summary>
public interface IRandomSource
{
    /// <summary>A real number in [0, 1).</summary>
    double NextDouble();
    /// <summary>A whole number in [min, max).</summary>
    int Next(int min, int max);
}

public sealed class SeededRandom : IRandomSource
{
    private readonly System.Random rng;
    public SeededRandom(int seed) { rng = new System.Random(seed); }
    public SeededRandom() { rng = new System.Random(); }
    public double NextDouble() => rng.NextDouble();
    public int Next(int min, int max) => rng.Next(min, max);
}

/// <summary>The game's randomness: integer ranges exclude the top, real ranges include it.</summary>
public static class Random
{
    public static IRandomSource Source { get; set; } = new SeededRandom();

    public static void InitState(int seed) => Source = new SeededRandom(seed);

    /// <summary>A whole number from min (included) to max (excluded); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A real number from min to max, both included.</summary>
    public static float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // Map [0,1) onto [0,1] so the top can come up too.
        var t = Source.NextDouble() * (1.0 + 1e-7);
        if (t > 1.0) t = 1.0;
        return (float)(min + (max - min) * t);
    }

    /// <summary>A real number in [0, 1].</summary>
    public static float value => Range(0f, 1f);

    public static Vector2 insideUnitCircle
    {
        get
        {
            var a = Range(0f, MathF.PI * 2f);
            var r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.sqrMagnitude <= 1f) return v;
            }
        }
    }

    public static Vector3 onUnitSphere => insideUnitSphere.normalized is var n && n.sqrMagnitude > 0 ? n : Vector3.up;
}

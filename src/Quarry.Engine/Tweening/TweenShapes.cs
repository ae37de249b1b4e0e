namespace Quarry.Engine;

/// <summary>The offsets behind punch, shake and jump tweens.</summary>
internal static class TweenShapes
{
    /// <summary>Swings between the punch direction and (scaled by elasticity) the opposite one, dying out by the end.</summary>
    public static float PunchWave(float t, int swings, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var phase = t * swings;
        var k = (int)phase;
        var lobe = MathF.Sin(MathF.PI * (phase - k));
        var amplitude = (swings - k) / (float)swings;
        var sign = (k & 1) == 0 ? 1f : -Mathf.Clamp01(elasticity);
        return sign * amplitude * lobe;
    }

    /// <summary>Swings of a punch or points of a shake: vibrato per second, at least two.</summary>
    public static int Segments(int vibrato, float duration) => Math.Max(2, (int)(Math.Max(0, vibrato) * duration));

    /// <summary>Random points a shake passes through; each turns about half a turn from the last, give or take randomness.</summary>
    public static Vector3[] ShakePoints(Vector3 strength, int count, float randomness, bool fadeOut, bool planar)
    {
        var points = new Vector3[count];
        randomness = Mathf.Clamp(randomness, 0f, 180f);
        var a = Random.Range(0f, 360f);
        var b = Random.Range(0f, 360f);
        for (var i = 0; i < count - 1; i++)
        {
            var fade = fadeOut ? 1f - i / (float)(count - 1) : 1f;
            var ra = a * Mathf.Deg2Rad;
            var rb = b * Mathf.Deg2Rad;
            var dir = planar
                ? new Vector3(MathF.Cos(ra), MathF.Sin(ra), 0f)
                : new Vector3(MathF.Cos(ra) * MathF.Cos(rb), MathF.Sin(ra) * MathF.Cos(rb), MathF.Sin(rb));
            points[i] = Vector3.Scale(dir, strength) * fade;
            a += 180f + Random.Range(-randomness, randomness);
            b += 180f + Random.Range(-randomness, randomness);
        }
        points[count - 1] = Vector3.zero;
        return points;
    }

    /// <summary>The shake offset at progress t, smoothly from point to point, back to nothing at the end.</summary>
    public static Vector3 ShakeAt(Vector3[] points, float t)
    {
        if (t <= 0f || t >= 1f || points.Length == 0) return Vector3.zero;
        var seg = t * points.Length;
        var i = (int)seg;
        if (i >= points.Length) return Vector3.zero;
        var f = seg - i;
        f = f * f * (3f - 2f * f);
        var from = i == 0 ? Vector3.zero : points[i - 1];
        return from + (points[i] - from) * f;
    }

    /// <summary>Height of a jump at progress t: <paramref name="count"/> hops of height <paramref name="power"/>.</summary>
    public static float Hop(float t, float power, int count)
    {
        if (t <= 0f || t >= 1f) return 0f;
        return power * MathF.Abs(MathF.Sin(MathF.PI * Math.Max(1, count) * t));
    }
}

using Quarry.Engine;

namespace Quarry.Platform.Raylib;

/// <summary>The arithmetic of drawing particles, kept apart from GL so it can be checked headless.</summary>
public static class ParticleGeometry
{
    /// <summary>Sorting order first (higher on top), then far to near, so blended particles cover what is behind them.</summary>
    public static readonly Comparison<ParticleDraw> BackToFront = (a, b) =>
    {
        var c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : b.distanceSq.CompareTo(a.distanceSq);
    };

    /// <summary>A particle position in world space: local-space systems carry their particles with them.</summary>
    public static Vector3 ToWorld(Vector3 position, ParticleSystemSimulationSpace space, in Matrix4x4 localToWorld) =>
        space == ParticleSystemSimulationSpace.Local ? localToWorld.MultiplyPoint3x4(position) : position;

    /// <summary>
    /// How much an object's scale grows its particles. The emitter's shape already follows the full scale, so a
    /// particle follows the largest axis; a mirrored axis must not turn sizes negative.
    /// </summary>
    public static float SizeScale(Vector3 lossyScale) =>
        MathF.Max(MathF.Abs(lossyScale.x), MathF.Max(MathF.Abs(lossyScale.y), MathF.Abs(lossyScale.z)));

    /// <summary>
    /// The corners of a square of side <paramref name="size"/> centred on <paramref name="centre"/> in the plane of
    /// <paramref name="right"/> and <paramref name="up"/>: top-left, bottom-left, bottom-right, top-right. With the
    /// camera's own axes it is a billboard, square on screen whichever way the camera turns.
    /// </summary>
    public static void SquareCorners(Vector3 centre, Vector3 right, Vector3 up, float size,
        out Vector3 topLeft, out Vector3 bottomLeft, out Vector3 bottomRight, out Vector3 topRight)
    {
        var hx = right * (size * 0.5f);
        var hy = up * (size * 0.5f);
        topLeft = centre - hx + hy;
        bottomLeft = centre - hx - hy;
        bottomRight = centre + hx - hy;
        topRight = centre + hx + hy;
    }

    /// <summary>
    /// A number fixed for a particle's whole life, from the values it was born with (its position and speed
    /// change every frame; the pool also reorders particles, so their index won't do).
    /// </summary>
    public static uint Seed(in Particle p)
    {
        var h = BitConverter.SingleToUInt32Bits(p.startLifetime) * 0x9E3779B1u;
        h ^= BitConverter.SingleToUInt32Bits(p.startSize) * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0xC2B2AE3Du;
        h ^= h >> 13;
        return h;
    }

    /// <summary>
    /// How a solid particle (cube, ball) is turned after <paramref name="age"/> seconds: a start angle and a spin
    /// about an axis, both picked by its seed, so debris tumbles instead of sliding along axis-aligned.
    /// </summary>
    public static Quaternion Tumble(uint seed, float age)
    {
        var ax = ((seed & 0xFF) / 255f) * 2f - 1f;
        var ay = (((seed >> 8) & 0xFF) / 255f) * 2f - 1f;
        var az = (((seed >> 16) & 0xFF) / 255f) * 2f - 1f;
        var axis = new Vector3(ax, ay + 0.01f, az);
        axis = axis.sqrMagnitude < 1e-6f ? Vector3.up : axis.normalized;
        var spin = 120f + (seed >> 24) * (240f / 255f);   // 120..360 degrees a second
        var start = (seed & 0xFFFF) * (360f / 65535f);
        return Quaternion.AngleAxis(start + spin * age, axis);
    }
}

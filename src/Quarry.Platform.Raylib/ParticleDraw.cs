using Quarry.Engine;

namespace Quarry.Platform.Raylib;

/// <summary>One particle as the frame draws it: already in world space, scaled, with its sort key.</summary>
public struct ParticleDraw
{
    public Vector3 position;
    /// <summary>Edge of the quad or cube, diameter of the ball, in world units.</summary>
    public float size;
    public Color color;
    public ParticleRenderShape shape;
    public int sortingOrder;
    /// <summary>Squared distance from the eye; larger draws first.</summary>
    public float distanceSq;
    /// <summary>Index of the system's axes in the batch, for flat quads.</summary>
    public int system;
    /// <summary>Stays the same over the particle's life, so its tumble doesn't jump between frames.</summary>
    public uint seed;
    /// <summary>Seconds since the particle was born.</summary>
    public float age;
}

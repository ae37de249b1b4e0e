namespace Quarry.Engine;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startSize;
    /// <summary>Size now, after size over lifetime.</summary>
    public float size;
    public Color startColor;
    /// <summary>Colour now, after colour over lifetime.</summary>
    public Color color;
    public float startLifetime;
    public float remainingLifetime;

    /// <summary>0 when born, 1 when about to die.</summary>
    public readonly float age01 => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
}

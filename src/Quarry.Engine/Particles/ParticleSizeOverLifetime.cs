namespace Quarry.Engine;

/// <summary>Scales each particle from a start factor to an end factor over its life.</summary>
public sealed class ParticleSizeOverLifetime
{
    public bool enabled;
    public float startFactor = 1f;
    public float endFactor = 1f;

    public float Evaluate(float age01) => enabled ? startFactor + (endFactor - startFactor) * age01 : 1f;

    internal ParticleSizeOverLifetime Copy() => (ParticleSizeOverLifetime)MemberwiseClone();
}

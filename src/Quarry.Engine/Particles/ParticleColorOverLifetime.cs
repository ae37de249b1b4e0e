namespace Quarry.Engine;

/// <summary>Tints each particle from one colour to another over its life (multiplied with its start colour).</summary>
public sealed class ParticleColorOverLifetime
{
    public bool enabled;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    public Color Evaluate(float age01) => enabled ? Color.Lerp(startColor, endColor, age01) : Color.white;

    internal ParticleColorOverLifetime Copy() => (ParticleColorOverLifetime)MemberwiseClone();
}

namespace Quarry.Engine;

/// <summary>A particle start value: a constant, or a random pick between two constants.</summary>
public struct ParticleMinMax
{
    public float min;
    public float max;

    public ParticleMinMax(float constant) { min = max = constant; }
    public ParticleMinMax(float min, float max) { this.min = min; this.max = max; }

    public float constant
    {
        readonly get => max;
        set => min = max = value;
    }

    public static implicit operator ParticleMinMax(float constant) => new(constant);

    /// <summary>The value for one particle, <paramref name="t01"/> being a uniform pick in [0, 1].</summary>
    public readonly float Evaluate(float t01) => min + (max - min) * t01;
}

namespace Quarry.Engine;

/// <summary>How many particles a system emits: a steady rate and bursts at times in the cycle.</summary>
public sealed class ParticleEmissionModule
{
    public bool enabled = true;
    /// <summary>Particles a second while the system emits.</summary>
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();

    public int burstCount => bursts.Count;

    public ParticleEmissionModule AddBurst(float time, int count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        bursts.Add(new ParticleBurst(time, count, cycleCount, repeatInterval));
        return this;
    }

    public void SetBursts(params ParticleBurst[] newBursts)
    {
        bursts.Clear();
        bursts.AddRange(newBursts);
    }

    internal ParticleEmissionModule Copy()
    {
        var c = (ParticleEmissionModule)MemberwiseClone();
        c.bursts = new List<ParticleBurst>(bursts);
        return c;
    }
}

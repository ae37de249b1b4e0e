namespace Quarry.Engine;

/// <summary>A particle system's main settings.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;
    public bool loop = true;
    public ParticleMinMax startLifetime = 5f;
    public ParticleMinMax startSpeed = 5f;
    public ParticleMinMax startSize = 1f;
    public Color startColor = Color.white;
    /// <summary>Multiplies earth gravity (9.81 down) acting on each particle.</summary>
    public float gravityModifier;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public bool playOnAwake = true;
    public int maxParticles = 1000;
    /// <summary>Seconds between Play and the first emission.</summary>
    public float startDelay;
    public bool useUnscaledTime;
    public float simulationSpeed = 1f;

    internal ParticleMainModule Copy() => (ParticleMainModule)MemberwiseClone();
}

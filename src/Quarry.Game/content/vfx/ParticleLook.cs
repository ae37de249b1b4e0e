/*
 * Holds the settings of one particle effect and turns them into a game object with a configured
 * particle system. A caller sets the fields it cares about, leaves the rest at their defaults, and
 * then calls Build. Build reads the fields at that moment, so assigning one later does not change
 * an object already built.
 */
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>The settings that give one particle effect its look, turned into a particle-system template.</summary>
public sealed class ParticleLook
{
    public float duration = 1f;
    public bool loop;
    public ParticleMinMax lifetime = new(0.4f, 0.8f);
    public ParticleMinMax speed = new(2f, 4f);
    public ParticleMinMax size = new(0.15f, 0.3f);
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public float endSize = 0.2f;
    public float gravity;
    public float rate;
    public int burst = 20;
    public ParticleSystemShapeType shape = ParticleSystemShapeType.Sphere;
    public float radius = 0.3f;
    public float angle = 25f;
    public ParticleRenderShape renderShape = ParticleRenderShape.Billboard;
    public bool playOnAwake = true;

    /// <summary>A template object holding the particle system (and its renderer) with this look.</summary>
    public GameObject Build(string name)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.duration = duration;
        ps.main.loop = loop;
        ps.main.startLifetime = lifetime;
        ps.main.startSpeed = speed;
        ps.main.startSize = size;
        ps.main.startColor = startColor;
        ps.main.gravityModifier = gravity;
        ps.main.playOnAwake = playOnAwake;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = rate;
        // With burst at zero or below, particles come from rate alone, and as rate defaults to 0,
        // such a look must set one to emit anything.
        if (burst > 0) ps.emission.AddBurst(0f, burst);
        ps.shape.shapeType = shape;
        ps.shape.radius = radius;
        ps.shape.angle = angle;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.startColor = Color.white;
        ps.colorOverLifetime.endColor = endColor;
        ps.sizeOverLifetime.enabled = true;
        // The size factor runs from 1 to endSize: the default 0.2 shrinks particles to a fifth,
        // while 2.2 makes them swell.
        ps.sizeOverLifetime.startFactor = 1f;
        ps.sizeOverLifetime.endFactor = endSize;
        var r = go.GetComponent<ParticleSystemRenderer>() ?? go.AddComponent<ParticleSystemRenderer>();
        r.renderShape = renderShape;
        return go;
    }
}

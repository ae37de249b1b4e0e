/*
 * Runs particle systems through fixed frames and checks how many particles live, how they age and
 * which play state the system is in. Each test opens an EngineScope, builds its systems with
 * Effect, adjusts their modules and then steps time. Effect switches steady emission off and gives
 * long lifetimes, so a count reflects just the rate or bursts the test adds. Frames last 0.125 s,
 * an exact binary fraction, so clocks can be compared without rounding.
 */
using Quarry.Engine.Tests.Animation;

namespace Quarry.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Builds a system with a 2 s cycle, 10 s lifetimes and no steady emission. Callers open the
    /// EngineScope first, and set rates and bursts before the first step so that a burst at time 0
    /// is still ahead.
    /// </summary>
    private static ParticleSystem Effect(string name = "Spark", Transform? parent = null, bool playOnAwake = true)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = playOnAwake;
        ps.main.duration = 2f;
        ps.main.startLifetime = 10f;
        ps.emission.rateOverTime = 0f;
        // Passing false starts this system alone and leaves its children to their own state.
        if (playOnAwake) ps.Play(false);
        return ps;
    }

    // Frames of 0.125 s keep the rate arithmetic exact.
    [Theory]
    [InlineData(10f, 0, 8, 10)]       // 10 a second for 1 s
    [InlineData(0f, 30, 1, 30)]       // a burst at 0
    [InlineData(4f, 5, 8, 9)]         // both
    [InlineData(0f, 20, 24, 40)]      // looping 2 s cycle: the burst again at 2 s
    [InlineData(1000f, 0, 8, 50)]     // capped by maxParticles
    public void RatesAndBurstsEmitTheExpectedCount(float rate, int burst, int frames, int expected)
    {
        using var scope = new EngineScope();
        var ps = Effect();
        // The cap sits above the other rows' largest total, 40, so it affects just the
        // 1000-a-second row.
        ps.main.maxParticles = 50;
        ps.emission.rateOverTime = rate;
        if (burst > 0) ps.emission.AddBurst(0f, burst);

        // At 10 a second each frame earns 1.25 particles. The fraction must carry over between
        // frames: dropping it each time would give 8 after 8 frames, not 10.
        scope.Frames(frames, 0.125f);

        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void RepeatedBurstsFireEachCycleOncePerLoop()
    {
        using var scope = new EngineScope();
        var ps = Effect();
        // Two cycles 0.5 s apart fire at 0.5 s and 1 s of each 2 s loop, 3 particles each time.
        ps.emission.AddBurst(0.5f, 3, cycleCount: 2, repeatInterval: 0.5f);

        scope.Frames(4, 0.125f);
        Assert.Equal(0, ps.particleCount);   // 0.5 s: the first burst fires in the frame after
        scope.Frames(1, 0.125f);
        Assert.Equal(3, ps.particleCount);
        // Nine frames have now run, and the ninth covers 1 s to 1.125 s, where the second cycle
        // fires.
        scope.Frames(4, 0.125f);
        Assert.Equal(6, ps.particleCount);
        scope.Frames(8, 0.125f);             // 2.125 s: next loop, not yet at 0.5 s
        Assert.Equal(6, ps.particleCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Each run opens and disposes its own scope with the same seed, so the second one starts
        // from fresh random state instead of continuing the first.
        Particle[] Run()
        {
            using var scope = new EngineScope(seed: 77);
            var ps = Effect();
            ps.shape.shapeType = ParticleSystemShapeType.Sphere;
            ps.main.startSpeed = new ParticleMinMax(1f, 3f);
            ps.emission.AddBurst(0f, 5);
            scope.Frames(2, 0.125f);
            var buffer = new Particle[8];
            var n = ps.GetParticles(buffer);
            // GetParticles returns how many entries it filled; the slice drops the unused tail of
            // the 8.
            return buffer[..n];
        }

        var a = Run();
        var b = Run();
        Assert.Equal(5, a.Length);
        Assert.Equal(a.Select(p => p.position), b.Select(p => p.position));
        // Guards the comparison above: if all particles spawned at one point, equal runs would
        // prove nothing about the seed.
        Assert.NotEqual(a[0].position, a[1].position);
    }

    [Fact]
    public void StopEndsEmissionButLetsParticlesLiveOut()
    {
        using var scope = new EngineScope();
        var ps = Effect();
        ps.main.startLifetime = 0.5f;
        ps.emission.rateOverTime = 16f;
        scope.Frames(4, 0.125f);
        // The earliest particles reach their 0.5 s lifetime around now, so the count is read
        // rather than assumed, and then serves as an upper bound after Stop.
        var alive = ps.particleCount;
        Assert.True(alive > 0);

        ps.Stop();
        Assert.False(ps.isEmitting);
        scope.Frames(1, 0.125f);
        Assert.InRange(ps.particleCount, 1, alive);
        Assert.True(ps.IsAlive());
        // Five frames since Stop make 0.625 s, longer than any lifetime, so the last particle is
        // gone and the system moves from no longer emitting to stopped.
        scope.Frames(4, 0.125f);

        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void StopAndClearRemovesParticlesAtOnce()
    {
        using var scope = new EngineScope();
        var ps = Effect();
        ps.emission.AddBurst(0f, 10);
        scope.Host.Step(0.125f);

        // No frame runs between this call and the checks, so clearing has to happen inside the
        // call.
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);

        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void AOneShotSystemStopsByItselfAfterItsCycleAndLifetimes()
    {
        using var scope = new EngineScope();
        var ps = Effect();
        ps.main.loop = false;
        ps.main.duration = 0.5f;
        ps.main.startLifetime = 0.25f;
        ps.emission.AddBurst(0f, 4);

        // At 0.25 s the 0.5 s cycle is still running, so the system counts as playing whatever its
        // particles do.
        scope.Frames(2, 0.125f);
        Assert.True(ps.isPlaying);
        // One second in total is past 0.75 s, the cycle plus one lifetime, so the system has had
        // time to stop without a Stop call.
        scope.Frames(6, 0.125f);

        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void SimulateFromZeroWithChildrenThenPlayRestartsTheWholeEffect()
    {
        using var scope = new EngineScope();
        var parent = Effect("Blast");
        var child = Effect("Sparks", parent.transform);
        parent.emission.AddBurst(0f, 5);
        child.emission.AddBurst(0f, 3);
        scope.Frames(8, 0.125f);
        Assert.Equal(1f, parent.time);

        // Simulating 0 s with restart empties both systems, rewinds the clock and leaves them
        // paused; the child is included through the second argument.
        parent.Simulate(0f, true, true);
        Assert.Equal(0, parent.particleCount);
        Assert.Equal(0, child.particleCount);
        Assert.Equal(0f, parent.time);
        Assert.True(parent.isPaused && child.isPaused);

        // Play continues from the rewound time 0, so the bursts at 0 fire again in the next frame,
        // for the child too.
        parent.Play();
        scope.Host.Step(0.125f);
        Assert.Equal(5, parent.particleCount);
        Assert.Equal(3, child.particleCount);
    }

    [Fact]
    public void ClearEmptiesButKeepsPlaying()
    {
        using var scope = new EngineScope();
        var ps = Effect();
        ps.emission.rateOverTime = 8f;
        scope.Frames(4, 0.125f);

        // Clear drops the live particles without stopping emission: the next 0.5 s at 8 a second
        // brings 4 new ones.
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        scope.Frames(4, 0.125f);
        Assert.Equal(4, ps.particleCount);
    }

    [Fact]
    public void ChildrenFollowPlayStopAndPauseUnlessLeftOut()
    {
        using var scope = new EngineScope();
        // With playOnAwake off neither system starts itself, so the child can be playing just
        // because the parent's Play reached it.
        var parent = Effect("Root", playOnAwake: false);
        var child = Effect("Child", parent.transform, playOnAwake: false);
        child.emission.rateOverTime = 8f;

        parent.Play();
        Assert.True(child.isPlaying);
        scope.Frames(2, 0.125f);

        parent.Pause();
        var held = child.particleCount;
        // Unpaused, these four frames would add 4 particles at 8 a second, so an unchanged count
        // shows that the child is held.
        scope.Frames(4, 0.125f);
        Assert.True(child.isPaused);
        Assert.Equal(held, child.particleCount);

        parent.Play();
        parent.Stop(withChildren: false);
        Assert.True(child.isEmitting);
        // The parent has already been stopped by the call above, yet a second Stop must still pass
        // on to the child.
        parent.Stop();
        Assert.False(child.isEmitting);
    }

    [Fact]
    public void TimeScaleZeroFreezesUnlessTheSystemUsesRealTime()
    {
        using var scope = new EngineScope();
        var scaled = Effect();
        var real = Effect();
        // This system runs on real time, so 0.5 s at 8 a second still gives 4 particles while the
        // scaled one sees no time pass.
        real.main.useUnscaledTime = true;
        scaled.emission.rateOverTime = real.emission.rateOverTime = 8f;
        Time.timeScale = 0f;

        scope.Frames(4, 0.125f);

        Assert.Equal(0, scaled.particleCount);
        Assert.Equal(4, real.particleCount);
    }

    [Fact]
    public void ParticlesAgeWithGravityColourAndSize()
    {
        using var scope = new EngineScope();
        var ps = Effect();
        // Without a shape the particle starts exactly at the emitter, and with zero start speed
        // gravity is its sole motion, so x must stay at 3.
        ps.shape.enabled = false;
        ps.main.startSpeed = 0f;
        ps.main.startLifetime = 1f;
        ps.main.gravityModifier = 1f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.transform.position = new Vector3(3f, 0f, 0f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.endFactor = 0f;
        ps.emission.AddBurst(0f, 1);
        // The particle is born in this step and starts ageing in the next, so the four frames that
        // follow make its age exactly 0.5 s.
        scope.Host.Step(0.125f);

        scope.Frames(4, 0.125f); // half its life

        var p = ps.liveParticles[0];
        Assert.Equal(3f, p.position.x, 4);
        Assert.True(p.position.y < 0f && p.velocity.y < 0f);
        // Halfway through life, alpha from 1 to 0 and size from 1 to 0 have both reached 0.5.
        Assert.Equal(0.5f, p.color.a, 3);
        Assert.Equal(0.5f, p.size, 3);
        Assert.Equal(0.5f, p.remainingLifetime, 3);
    }

    [Fact]
    public void ACopyHasItsOwnSettings()
    {
        using var scope = new EngineScope();
        var template = Effect();
        template.emission.AddBurst(0f, 2);

        // The copy takes the template's burst of 2 along; adding 1 more gives 3 particles, while
        // the template keeps its single burst and its start size of 1.
        var copy = EngineObject.Instantiate(template.gameObject).GetComponent<ParticleSystem>()!;
        copy.main.startSize = 9f;
        copy.emission.AddBurst(0f, 1);
        scope.Host.Step(0.125f);

        Assert.Equal(1f, template.main.startSize.constant);
        Assert.Single(template.emission.bursts);
        Assert.Equal(3, copy.particleCount);
    }
}

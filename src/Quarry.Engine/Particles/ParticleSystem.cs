namespace Quarry.Engine;

/// <summary>
/// Emits and moves simple particles: a steady rate and bursts per cycle, lifetime, speed, size and colour over life,
/// gravity. Play, Stop, Pause and Clear act on child systems too unless told otherwise; "restart from 0 with children"
/// is <c>Simulate(0, true, true)</c> followed by <c>Play()</c>. Randomness comes from the engine's seedable source.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Every live particle system, for the renderer; a read-only view, no copy.</summary>
    public static IReadOnlyList<ParticleSystem> allSystems => EngineWorld.Current.Particles.Items;

    private const float Gravity = 9.81f;
    private const int MaxWrapsPerStep = 64;

    public ParticleMainModule main = new();
    public ParticleEmissionModule emission = new();
    public ParticleShapeModule shape = new();
    public ParticleColorOverLifetime colorOverLifetime = new();
    public ParticleSizeOverLifetime sizeOverLifetime = new();
    /// <summary>When false, the system draws from its own generator seeded with <see cref="randomSeed"/> on every restart.</summary>
    public bool useAutoRandomSeed = true;
    public int randomSeed;

    [NonCloned] private Particle[] particles = Array.Empty<Particle>();
    [NonCloned] private int count;
    [NonCloned] private float systemTime;
    [NonCloned] private float delayLeft;
    [NonCloned] private float emitAccumulator;
    [NonCloned] private int[] burstsFired = Array.Empty<int>();
    [NonCloned] private bool playing;
    [NonCloned] private bool emitting;
    [NonCloned] private bool paused;
    [NonCloned] private IRandomSource? ownRandom;

    /// <summary>True from Play until emission has ended and the last particle has died (paused systems are not playing).</summary>
    public bool isPlaying => playing && !paused;
    public bool isEmitting => playing && emitting && !paused;
    public bool isPaused => paused;
    public bool isStopped => !playing && !paused;
    public int particleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float time
    {
        get => systemTime;
        set => systemTime = Mathf.Clamp(value, 0f, MathF.Max(0f, main.duration));
    }

    /// <summary>The live particles, in simulation space; valid until the next step.</summary>
    public ReadOnlySpan<Particle> liveParticles => new(particles, 0, count);

    /// <summary>Copies up to buffer.Length live particles into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer) => GetParticles(buffer.AsSpan());

    public int GetParticles(Span<Particle> buffer)
    {
        var n = Math.Min(count, buffer.Length);
        particles.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    /// <summary>True while it emits or has live particles (children included when asked).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (count > 0 || (playing && emitting)) return true;
        if (!withChildren) return false;
        var family = RentFamily(false);
        try
        {
            foreach (var c in family) if (c != this && (c.count > 0 || (c.playing && c.emitting))) return true;
            return false;
        }
        finally { ReturnFamily(family); }
    }

    // ---- control ----

    /// <summary>Starts (or resumes) emitting; a system already playing goes on undisturbed.</summary>
    public void Play(bool withChildren = true)
    {
        var family = RentFamily(withChildren);
        foreach (var ps in family) ps.PlayOwn();
        ReturnFamily(family);
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        var family = RentFamily(withChildren);
        foreach (var ps in family) ps.StopOwn(stopBehavior);
        ReturnFamily(family);
    }

    public void Pause(bool withChildren = true)
    {
        var family = RentFamily(withChildren);
        foreach (var ps in family)
            if (ps.playing || ps.count > 0) ps.paused = true;
        ReturnFamily(family);
    }

    /// <summary>Removes every live particle; emission state is left as it is.</summary>
    public void Clear(bool withChildren = true)
    {
        var family = RentFamily(withChildren);
        foreach (var ps in family) ps.count = 0;
        ReturnFamily(family);
    }

    /// <summary>
    /// Fast-forwards by <paramref name="t"/> seconds (from time 0 with <paramref name="restart"/>) and leaves the system paused,
    /// so a following Play continues from there.
    /// </summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true, bool fixedTimeStep = true)
    {
        var family = RentFamily(withChildren);
        foreach (var ps in family)
        {
            if (restart)
            {
                ps.count = 0;
                ps.Rewind();
                ps.playing = ps.emitting = true;
            }
            else if (!ps.playing) { ps.playing = ps.emitting = true; }
            ps.paused = false;
            var left = MathF.Max(0f, t);
            const float slice = 1f / 30f;
            while (left > 0f)
            {
                var dt = fixedTimeStep ? MathF.Min(slice, left) : left;
                ps.Advance(dt);
                left -= dt;
            }
            ps.paused = true;
        }
        ReturnFamily(family);
    }

    /// <summary>Emits <paramref name="emitCount"/> particles now, whatever the state.</summary>
    public void Emit(int emitCount)
    {
        for (var i = 0; i < emitCount; i++) EmitOne();
    }

    private void PlayOwn()
    {
        if (paused)
        {
            paused = false;
            if (!playing) { playing = emitting = true; Rewind(); }
            return;
        }
        if (playing && emitting) return;
        if (!emitting) Rewind();
        playing = emitting = true;
    }

    private void StopOwn(ParticleSystemStopBehavior behavior)
    {
        emitting = false;
        paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) count = 0;
        if (count == 0) playing = false;
    }

    private void Rewind()
    {
        systemTime = 0f;
        delayLeft = MathF.Max(0f, main.startDelay);
        emitAccumulator = 0f;
        if (burstsFired.Length != emission.bursts.Count) burstsFired = new int[emission.bursts.Count];
        else Array.Clear(burstsFired);
        ownRandom = useAutoRandomSeed ? null : new SeededRandom(randomSeed);
    }

    // The systems a call acts on (this one, or it and every one below it), listed into a lent list: effects
    // restart on every hit, and a fresh array each time was garbage every frame.
    [ThreadStatic] private static Stack<List<ParticleSystem>>? familyLists;

    private List<ParticleSystem> RentFamily(bool withChildren)
    {
        var pool = familyLists ??= new Stack<List<ParticleSystem>>();
        var family = pool.TryPop(out var lent) ? lent : new List<ParticleSystem>();
        if (!withChildren || owner is null) family.Add(this);
        else GameObject.CollectInChildren(gameObject, true, family, true);
        return family;
    }

    private static void ReturnFamily(List<ParticleSystem> family)
    {
        family.Clear();
        (familyLists ??= new Stack<List<ParticleSystem>>()).Push(family);
    }

    // ---- lifecycle ----

    protected override void OnEnable()
    {
        EngineWorld.Current.Particles.Add(this);
        if (main.playOnAwake) PlayOwn();
    }

    protected override void OnDisable() => EngineWorld.Current.Particles.Remove(this);

    internal override void OnRemovedInternal() => EngineWorld.Current.Particles.Remove(this);

    // Modules are engine objects a clone would otherwise share with its template.
    internal override void OnCloned()
    {
        main = main.Copy();
        emission = emission.Copy();
        shape = shape.Copy();
        colorOverLifetime = colorOverLifetime.Copy();
        sizeOverLifetime = sizeOverLifetime.Copy();
    }

    // ---- simulation ----

    internal void FrameStep()
    {
        if (paused || (!playing && count == 0)) return;
        Advance(main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    private void Advance(float dt)
    {
        dt *= main.simulationSpeed;
        if (dt <= 0f) return;
        MoveParticles(dt);
        if (playing && emitting) RunEmission(dt);
        if (!emitting && count == 0) playing = false;
    }

    private void MoveParticles(float dt)
    {
        if (count == 0) return;
        var down = Vector3.down;
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local && owner is not null)
            down = transform.InverseTransformDirection(Vector3.down);
        var g = down * (Gravity * main.gravityModifier * dt);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.velocity += g;
            p.position += p.velocity * dt;
            var age = p.age01;
            p.size = p.startSize * sizeOverLifetime.Evaluate(age);
            p.color = p.startColor * colorOverLifetime.Evaluate(age);
        }
    }

    private void RunEmission(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        var duration = MathF.Max(0.0001f, main.duration);
        if (burstsFired.Length != emission.bursts.Count) burstsFired = new int[emission.bursts.Count];
        for (var wraps = 0; dt > 0f && wraps < MaxWrapsPerStep; wraps++)
        {
            var t0 = systemTime;
            var end = MathF.Min(duration, t0 + dt);
            var last = end >= duration;
            if (emission.enabled)
            {
                emitAccumulator += MathF.Max(0f, emission.rateOverTime) * (end - t0);
                var n = (int)emitAccumulator;
                emitAccumulator -= n;
                for (var i = 0; i < n; i++) EmitOne();
                for (var b = 0; b < emission.bursts.Count; b++)
                {
                    var burst = emission.bursts[b];
                    var cycles = Math.Max(1, burst.cycleCount);
                    while (burstsFired[b] < cycles)
                    {
                        var at = burst.time + burstsFired[b] * MathF.Max(0f, burst.repeatInterval);
                        // A burst exactly at the end of a one-shot cycle still fires.
                        if (!(at < end || (last && !main.loop && at <= end))) break;
                        burstsFired[b]++;
                        for (var i = 0; i < burst.count; i++) EmitOne();
                    }
                }
            }
            dt -= end - t0;
            systemTime = end;
            if (!last) break;
            if (!main.loop)
            {
                emitting = false;
                break;
            }
            systemTime = 0f;
            Array.Clear(burstsFired);
        }
    }

    private float Rand() => (float)(ownRandom ?? Random.Source).NextDouble();

    private void EmitOne()
    {
        var max = Math.Max(0, main.maxParticles);
        if (count >= max) return;
        if (particles.Length <= count)
            Array.Resize(ref particles, Math.Min(max, Math.Max(16, particles.Length * 2)));

        SampleShape(out var pos, out var dir);
        var speed = main.startSpeed.Evaluate(Rand());
        var velocity = dir * speed;
        if (main.simulationSpace == ParticleSystemSimulationSpace.World && owner is not null)
        {
            pos = transform.TransformPoint(pos);
            velocity = transform.TransformDirection(velocity);
        }
        var life = MathF.Max(0.0001f, main.startLifetime.Evaluate(Rand()));
        var size = main.startSize.Evaluate(Rand());
        particles[count++] = new Particle
        {
            position = pos,
            velocity = velocity,
            startSize = size,
            size = size * sizeOverLifetime.Evaluate(0f),
            startColor = main.startColor,
            color = main.startColor * colorOverLifetime.Evaluate(0f),
            startLifetime = life,
            remainingLifetime = life,
        };
    }

    private void SampleShape(out Vector3 pos, out Vector3 dir)
    {
        if (!shape.enabled)
        {
            pos = Vector3.zero;
            dir = Vector3.forward;
            return;
        }
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            {
                Vector3 v;
                var guard = 0;
                do { v = new Vector3(Rand() * 2f - 1f, Rand() * 2f - 1f, Rand() * 2f - 1f); }
                while (v.sqrMagnitude > 1f && ++guard < 16);
                dir = v.sqrMagnitude > 1e-8f ? v.normalized : Vector3.up;
                pos = v * shape.radius;
                break;
            }
            case ParticleSystemShapeType.Box:
                pos = new Vector3((Rand() - 0.5f) * shape.scale.x, (Rand() - 0.5f) * shape.scale.y, (Rand() - 0.5f) * shape.scale.z);
                dir = Vector3.forward;
                break;
            default:
            {
                // A point on the base disc; the farther out, the more it leans toward the cone's angle.
                var a = Rand() * MathF.PI * 2f;
                var r = MathF.Sqrt(Rand());
                var ux = MathF.Cos(a) * r;
                var uy = MathF.Sin(a) * r;
                var spread = MathF.Tan(Mathf.Clamp(shape.angle, 0f, 89.9f) * Mathf.Deg2Rad);
                pos = new Vector3(ux * shape.radius, uy * shape.radius, 0f);
                dir = new Vector3(ux * spread, uy * spread, 1f).normalized;
                break;
            }
        }
    }
}

using Quarry.Engine;

namespace Quarry.Platform.Raylib;

/// <summary>
/// Gathers the particles one camera sees into world space and sorts them back to front. No GL here, so the
/// rules (culling mask, active state, simulation space, scale, order) can be tested headless. Buffers only grow;
/// a steady frame allocates nothing.
/// </summary>
public sealed class ParticleBatch
{
    private ParticleDraw[] items = new ParticleDraw[256];
    private Vector3[] axes = new Vector3[32];   // right, up per gathered system, for flat quads

    public int Count { get; private set; }

    /// <summary>The particles of the last <see cref="Collect(in CameraView)"/>, in drawing order.</summary>
    public ReadOnlySpan<ParticleDraw> Items => new(items, 0, Count);

    /// <summary>Right (index 0) and up (index 1) of gathered system <paramref name="system"/>, unit length.</summary>
    public Vector3 Axis(int system, int which) => axes[system * 2 + which];

    public void Collect(in CameraView view) => Collect(ParticleSystem.allSystems, view);

    public void Collect(IReadOnlyList<ParticleSystem> systems, in CameraView view)
    {
        Count = 0;
        var gathered = 0;
        var eye = view.eye;
        for (var s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.IsDestroyed || !ps.isActiveAndEnabled || ps.particleCount == 0) continue;
            var go = ps.gameObject;
            if ((view.cullingMask & (1 << (go.layer & 31))) == 0) continue;
            var look = go.GetComponent<ParticleSystemRenderer>();
            if (look is not null && !look.enabled) continue;
            var shape = look?.renderShape ?? ParticleRenderShape.Billboard;
            var order = look?.sortingOrder ?? 0;

            var t = ps.transform;
            var m = t.localToWorldMatrix;
            var scale = ParticleGeometry.SizeScale(t.lossyScale);
            var space = ps.main.simulationSpace;
            if (axes.Length < (gathered + 1) * 2) Array.Resize(ref axes, axes.Length * 2);
            axes[gathered * 2] = t.right;
            axes[gathered * 2 + 1] = t.up;

            var live = ps.liveParticles;
            if (items.Length < Count + live.Length)
                Array.Resize(ref items, Math.Max(Count + live.Length, items.Length * 2));
            for (var i = 0; i < live.Length; i++)
            {
                ref readonly var p = ref live[i];
                var size = p.size * scale;
                if (!(size > 0f) || p.color.a <= 0.002f) continue;
                var pos = ParticleGeometry.ToWorld(p.position, space, m);
                var d = pos - eye;
                items[Count++] = new ParticleDraw
                {
                    position = pos,
                    size = size,
                    color = p.color,
                    shape = shape,
                    sortingOrder = order,
                    distanceSq = d.x * d.x + d.y * d.y + d.z * d.z,
                    system = gathered,
                    seed = ParticleGeometry.Seed(p),
                    age = p.startLifetime - p.remainingLifetime,
                };
            }
            gathered++;
        }
        if (Count > 1) items.AsSpan(0, Count).Sort(ParticleGeometry.BackToFront);
    }
}

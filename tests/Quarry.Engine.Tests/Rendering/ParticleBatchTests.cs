/*
 * Checks what ParticleBatch gathers for a camera. Still builds an emitter whose particles stay
 * where they are born, Step advances the engine so that the burst at time 0 comes out, and Collect
 * fills a batch for the camera made by View. The tests then read Items and Count, so each expected
 * position, order or size follows from numbers set in the test.
 */
using Quarry.Engine;
using Quarry.Engine.Tests.Core;
using Quarry.Platform.Raylib;

namespace Quarry.Engine.Tests.Rendering;

/// <summary>What the window's particle pass gathers: where each particle is, whether it is seen, and in which order it is blended.</summary>
public sealed class ParticleBatchTests : EngineFixture
{
    private const int EffectsLayer = 8;

    private static CameraView View(int cullingMask = -1)
    {
        var v = CameraViews.Fallback(540, 960);
        v.cullingMask = cullingMask;
        return v;
    }

    /// <summary>A system that puts still particles at its origin, one burst of <paramref name="count"/> when played.</summary>
    private ParticleSystem Still(string name, Vector3 at, int count = 1, Transform? parent = null)
    {
        var go = new GameObject(name);
        // Passing false keeps the local scale, so the parent's scale reaches the particles. The
        // world position is set afterwards and therefore holds whatever the parent.
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 10f;
        ps.main.startSpeed = 0f;
        ps.main.startSize = 0.5f;
        ps.emission.rateOverTime = 0f;
        ps.emission.AddBurst(0f, count);
        // With the shape off, particles are born at the emitter's origin instead of spread around
        // it.
        ps.shape.enabled = false;
        go.AddComponent<ParticleSystemRenderer>();
        return ps;
    }

    private ParticleBatch Collect(in CameraView view)
    {
        var batch = new ParticleBatch();
        batch.Collect(view);
        return batch;
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local, 0f, 0f, 3f)]   // carried along with the emitter
    [InlineData(ParticleSystemSimulationSpace.World, 5f, 0f, 0f)]   // left where it was born
    public void ParticlesAreDrawnWhereTheirSimulationSpacePutsThem(ParticleSystemSimulationSpace space, float x, float y, float z)
    {
        var ps = Still("Spark", new Vector3(5f, 0f, 0f));
        ps.main.simulationSpace = space;
        Step();
        // Moved with no Step after it, so Collect itself must apply the transform: a local
        // particle at offset 0 goes to (0, 0, 3), a world one stays at (5, 0, 0).
        ps.transform.position = new Vector3(0f, 0f, 3f);

        var batch = Collect(View());

        var p = Assert.Single(batch.Items.ToArray());
        Assert.Equal(x, p.position.x, 4);
        Assert.Equal(y, p.position.y, 4);
        Assert.Equal(z, p.position.z, 4);
    }

    [Theory]
    [InlineData("drawn", 1)]
    [InlineData("layer culled by the camera", 0)]
    [InlineData("object inactive", 0)]
    [InlineData("parent inactive", 0)]
    [InlineData("system disabled", 0)]
    [InlineData("renderer disabled", 0)]
    [InlineData("system destroyed", 0)]
    [InlineData("particles cleared", 0)]
    [InlineData("faded out", 0)]
    public void OnlyLiveSystemsTheCameraSeesAreDrawn(string how, int expected)
    {
        var parent = new GameObject("Parent");
        var ps = Still("Spark", Vector3.zero, parent: parent.transform);
        ps.gameObject.layer = EffectsLayer;
        // Nothing in the switch touches this one, so it accounts for the + 1 below and shows that
        // hiding one system leaves the other alone.
        var bystander = Still("Other", Vector3.one);
        Step();
        var mask = -1;
        switch (how)
        {
            // Clears bit 8 only, so the bystander's layer still passes.
            case "layer culled by the camera": mask = ~(1 << EffectsLayer); break;
            case "object inactive": ps.gameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "system disabled": ps.enabled = false; break;
            case "renderer disabled": ps.GetComponent<ParticleSystemRenderer>()!.enabled = false; break;
            case "system destroyed": EngineObject.Destroy(ps.gameObject); Step(); break;
            case "particles cleared": ps.Clear(); break;
            // The particles are not removed here: both ends of the fade are clear, so alpha is 0
            // at whatever age they have.
            case "faded out": ps.colorOverLifetime.enabled = true; ps.colorOverLifetime.startColor = ps.colorOverLifetime.endColor = Color.clear; Step(); break;
        }

        var batch = Collect(View(mask));

        Assert.Equal(expected + 1, batch.Count);
        Assert.Equal(1, batch.Items.ToArray().Count(p => p.position == Vector3.one));
    }

    [Theory]
    [InlineData(0, 0, "Far")]    // same order: the farther is blended first
    [InlineData(0, 1, "Near")]   // a higher sorting order goes on top whatever the distance
    [InlineData(1, 0, "Far")]
    public void BlendingOrderIsSortingOrderThenFarToNear(int nearOrder, int farOrder, string drawnFirst)
    {
        var eye = View().eye;
        // Made first, so plain creation order would put Near in front and fail the equal-order
        // case.
        var near = Still("Near", eye + new Vector3(0f, -2f, 4f), count: 3);
        var far = Still("Far", eye + new Vector3(0f, -2f, 40f), count: 3);
        near.GetComponent<ParticleSystemRenderer>()!.sortingOrder = nearOrder;
        far.GetComponent<ParticleSystemRenderer>()!.sortingOrder = farOrder;
        Step();

        var items = Collect(View()).Items.ToArray();

        Assert.Equal(6, items.Length);
        // Squared distances are 4 + 16 = 20 for Near and 4 + 1600 = 1604 for Far, so 100 tells
        // them apart.
        var firstIsFar = items[0].distanceSq > 100f;
        Assert.Equal(drawnFirst == "Far", firstIsFar);
        // Each system's particles stay together: no interleaving once the order is settled.
        Assert.All(items.Take(3), p => Assert.Equal(firstIsFar, p.distanceSq > 100f));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(2f, 2f, 2f, 1f)]
    [InlineData(-3f, 1f, 1f, 1.5f)]    // a mirrored parent must not turn the particle inside out
    [InlineData(0.5f, 4f, 0.5f, 2f)]
    public void ParticleSizeFollowsTheObjectsScale(float sx, float sy, float sz, float expected)
    {
        var parent = new GameObject("Parent");
        parent.transform.localScale = new Vector3(sx, sy, sz);
        Still("Spark", Vector3.zero, parent: parent.transform);
        Step();

        var p = Assert.Single(Collect(View()).Items.ToArray());

        // The start size of 0.5 times the largest scale axis without its sign: (0.5, 4, 0.5) gives
        // 0.5 * 4 = 2 and (-3, 1, 1) gives 1.5.
        Assert.Equal(expected, p.size, 4);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        for (var i = 0; i < 6; i++) Still("Spark" + i, new Vector3(i, 0f, i), count: 50).shape.enabled = true;
        Step();
        var batch = new ParticleBatch();
        var view = View();
        // A first pass lets the batch grow its storage, so only a repeated frame is measured.
        batch.Collect(view);
        Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        batch.Collect(view);
        var after = GC.GetAllocatedBytesForCurrentThread();

        // Six systems of 50 make 300: the measured pass did the full work and started over, as
        // adding to the first pass would give 600.
        Assert.Equal(300, batch.Count);
        Assert.Equal(0, after - before);
    }
}

/*
 * Checks how RendererRegistry's renderer and light lists react as objects are created, switched
 * off, cloned and destroyed. NewShape builds an object carrying a ShapeRenderer, and Live asks
 * whether the registry holds a given renderer at that moment. The registry is static state shared
 * by the tests, so the checks that count entries rely on a test starting with empty lists.
 * Switches and DestroyImmediate must show in the lists at once, while a plain Destroy is read only
 * after a Step.
 */
using Quarry.Engine;
using Quarry.Engine.Tests.Core;

namespace Quarry.Engine.Tests.Rendering;

/// <summary>The drawn-renderer list must follow enable, disable, activation and destroy exactly, or the window draws ghosts or misses objects.</summary>
public sealed class RendererRegistryTests : EngineFixture
{
    private static bool Live(Renderer r) => RendererRegistry.Renderers.Contains(r);

    private ShapeRenderer NewShape(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        // Parenting comes before AddComponent, so the renderer is added with the parent's active
        // state already in force.
        if (parent is not null) go.transform.SetParent(parent, false);
        return go.AddComponent<ShapeRenderer>();
    }

    [Theory]
    [InlineData("disable renderer")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    [InlineData("destroy renderer")]
    [InlineData("destroy parent immediately")]
    public void RendererLeavesTheListWhenItStopsBeingDrawn(string how)
    {
        var parent = new GameObject("Parent");
        var shape = NewShape("Shape", parent.transform);
        var bystander = NewShape("Bystander");
        Assert.True(Live(shape));
        Assert.True(shape.isVisible);

        switch (how)
        {
            case "disable renderer": shape.enabled = false; break;
            case "deactivate object": shape.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            // Destroy is deferred, so a frame has to pass before the renderer is gone.
            case "destroy object": EngineObject.Destroy(shape.gameObject); Step(); break;
            case "destroy renderer": EngineObject.Destroy(shape); Step(); break;
            case "destroy parent immediately": EngineObject.DestroyImmediate(parent); break;
        }

        Assert.False(Live(shape));
        Assert.False(shape.isVisible);
        Assert.True(Live(bystander));
        // Two shapes were made and one left, so a leftover or doubled entry fails here even when
        // the checks above pass.
        Assert.Single(RendererRegistry.Renderers);
    }

    [Fact]
    public void ReenabledAndReactivatedRenderersComeBackOnce()
    {
        var shape = NewShape("Shape");
        shape.enabled = false;
        shape.enabled = true;
        shape.gameObject.SetActive(false);
        shape.gameObject.SetActive(true);
        // Counts entries because Contains would also pass if the two returns had added the
        // renderer twice.
        Assert.Equal(1, RendererRegistry.Renderers.Count(r => r == shape));
    }

    [Fact]
    public void RemovingFromTheMiddleKeepsEveryOtherRenderer()
    {
        var shapes = Enumerable.Range(0, 6).Select(i => NewShape("S" + i)).ToList();
        // Three ways of leaving, at indices 1, 3 and 0, make gaps at the front and in the middle.
        // Shapes 2, 4 and 5 must remain.
        shapes[1].enabled = false;
        shapes[3].gameObject.SetActive(false);
        EngineObject.DestroyImmediate(shapes[0].gameObject);

        var expected = new[] { shapes[2], shapes[4], shapes[5] };
        // Both sides are sorted by name because removal may reorder the list; only membership is
        // promised.
        Assert.Equal(expected.OrderBy(s => s.name), RendererRegistry.Renderers.Cast<ShapeRenderer>().OrderBy(s => s.name));
        // Each survivor can still leave cleanly: its remembered slot was kept right through the swaps.
        foreach (var s in expected) s.enabled = false;
        Assert.Empty(RendererRegistry.Renderers);
    }

    [Fact]
    public void ObjectCreatedInactiveJoinsOnlyWhenShown()
    {
        var go = new GameObject("Hidden");
        // The object is inactive before the renderer is added, so AddComponent alone must not put
        // it in the list.
        go.SetActive(false);
        var shape = go.AddComponent<ShapeRenderer>();
        Assert.False(Live(shape));
        go.SetActive(true);
        Assert.True(Live(shape));
    }

    [Fact]
    public void CloneIsTrackedOnItsOwnAndOutlivesNothing()
    {
        var original = NewShape("Original");
        original.color = Color.red;
        var clone = EngineObject.Instantiate(original.gameObject).GetComponent<ShapeRenderer>()!;

        Assert.Equal(Color.red, clone.color);
        Assert.True(Live(original));
        Assert.True(Live(clone));
        // Clone and original need separate entries: removing one through the other's slot would
        // drop the wrong renderer.
        EngineObject.DestroyImmediate(clone.gameObject);
        Assert.True(Live(original));
        Assert.False(Live(clone));
    }

    [Fact]
    public void TemplatesAreNeverDrawn()
    {
        Resources.RegisterTemplate("Prefabs/TestCube", () => GameObject.CreatePrimitive(PrimitiveType.Cube));
        var template = Resources.Load<GameObject>("Prefabs/TestCube")!;
        // The loaded template does carry a renderer, yet it must stay out of the list; only the
        // instantiated copy joins.
        Assert.DoesNotContain(template.GetComponent<ShapeRenderer>()!, RendererRegistry.Renderers);
        var copy = EngineObject.Instantiate(template);
        Assert.Contains(copy.GetComponent<ShapeRenderer>()!, RendererRegistry.Renderers);
    }

    [Fact]
    public void ANewHostStartsWithNoRenderersOrLights()
    {
        NewShape("A");
        new GameObject("Sun").AddComponent<Light>();
        // The shape and the light are still alive here, so it is the construction of the new host
        // that must empty the lists.
        using var next = new GameHost(new HeadlessPlatform());
        Assert.Empty(RendererRegistry.Renderers);
        Assert.Empty(RendererRegistry.Lights);
        Assert.Null(RendererRegistry.MainLight);
    }

    [Fact]
    public void BrightestDirectionalLightIsTheMainOne()
    {
        var dim = new GameObject("Dim").AddComponent<Light>();
        dim.intensity = 0.3f;
        var bright = new GameObject("Bright").AddComponent<Light>();
        bright.intensity = 1.2f;
        var point = new GameObject("Point").AddComponent<Light>();
        point.type = LightType.Point;
        // At 5 the point light outshines both others, which proves that type is checked before
        // intensity. The other two never set a type and rely on the default being directional.
        point.intensity = 5f;
        Assert.Same(bright, RendererRegistry.MainLight);
        // Switching off the 1.2 light must make the choice fall back to the 0.3 one, not leave a
        // stale or null main light.
        bright.gameObject.SetActive(false);
        Assert.Same(dim, RendererRegistry.MainLight);
    }
}

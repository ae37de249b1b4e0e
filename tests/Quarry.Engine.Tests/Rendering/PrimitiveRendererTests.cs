/*
 * Checks GameObject.CreatePrimitive and the ShapeRenderer it attaches: its kind and size for each
 * primitive type listed, and the world-space bounds worked out from the shape's own box and the
 * object's transform.
 */
using Quarry.Engine;
using Quarry.Engine.Tests.Core;

namespace Quarry.Engine.Tests.Rendering;

/// <summary>Template builders compose models from primitives: each must come with the matching shape at its customary size.</summary>
public sealed class PrimitiveRendererTests : EngineFixture
{
    [Theory]
    [InlineData(PrimitiveType.Cube, ShapeKind.Box, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, ShapeKind.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, ShapeKind.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, ShapeKind.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, ShapeKind.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, ShapeKind.Quad, 1f, 1f, 0f)]
    public void CreatePrimitiveComesWithItsShape(PrimitiveType type, ShapeKind kind, float x, float y, float z)
    {
        var go = GameObject.CreatePrimitive(type);
        var shape = go.GetComponent<ShapeRenderer>();
        Assert.NotNull(shape);
        Assert.Equal(kind, shape!.shape);
        Assert.Equal(new Vector3(x, y, z), shape.size);
        // Exactly one, and the next check shows it is registered without further calls by the
        // creator.
        Assert.Single(go.GetComponents<ShapeRenderer>());
        Assert.Contains(shape, RendererRegistry.Renderers);
    }

    [Fact]
    public void BoundsFollowPositionRotationAndScale()
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        var shape = go.GetComponent<ShapeRenderer>()!;
        shape.size = new Vector3(4f, 1f, 2f);
        shape.center = new Vector3(0f, 0.5f, 0f);
        go.transform.position = new Vector3(10f, 0f, 5f);
        go.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        go.transform.localScale = new Vector3(1f, 2f, 1f);

        // Scale comes first: the size (4, 1, 2) becomes (4, 2, 2), and the centre's y of 0.5
        // becomes 1. The turn swaps x and z to give (2, 2, 4), and leaves the centre alone because
        // it lies on the y axis. Adding the position puts it at (10, 1, 5).
        var b = shape.bounds;
        Assert.Equal(10f, b.center.x, 3);
        Assert.Equal(1f, b.center.y, 3);
        Assert.Equal(5f, b.center.z, 3);
        // Turned a quarter about y: the long side now runs along z.
        Assert.Equal(2f, b.size.x, 3);
        Assert.Equal(2f, b.size.y, 3);
        Assert.Equal(4f, b.size.z, 3);
    }
}

using Quarry.Engine;
using Quarry.Platform.Raylib;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

namespace Quarry.Engine.Tests.Rendering;

/// <summary>The game is left-handed with a bottom-left screen origin; one wrong sign here mirrors the map or inverts every tap.</summary>
public sealed class SpaceConversionTests
{
    [Fact]
    public void GameForwardIsRaylibMinusZAndUpAndRightStay()
    {
        Assert.Equal(new NVector3(0f, 0f, -1f), SpaceConversion.ToRaylib(Vector3.forward));
        Assert.Equal(new NVector3(0f, 1f, 0f), SpaceConversion.ToRaylib(Vector3.up));
        Assert.Equal(new NVector3(1f, 0f, 0f), SpaceConversion.ToRaylib(Vector3.right));
        var p = new Vector3(1.5f, -2f, 7f);
        Assert.Equal(p, SpaceConversion.FromRaylib(SpaceConversion.ToRaylib(p)));
    }

    [Fact]
    public void RaylibSpaceKeepsHandednessOfTurns()
    {
        // A game turn of +90° about y takes forward to right; in Raylib's space the same turn must take -z to +x.
        var turn = Matrix4x4.Rotate(Quaternion.Euler(0f, 90f, 0f));
        var r = SpaceConversion.ToRaylibTransform(turn);
        var f = SpaceConversion.ToRaylib(Vector3.forward);
        var moved = r.MultiplyVector(new Vector3(f.X, f.Y, f.Z));
        var expected = SpaceConversion.ToRaylib(Vector3.right);
        Assert.Equal(expected.X, moved.x, 4);
        Assert.Equal(expected.Y, moved.y, 4);
        Assert.Equal(expected.Z, moved.z, 4);
    }

    [Fact]
    public void MatrixTakingRaylibPointsAgreesWithTheGameMatrix()
    {
        var m = Matrix4x4.TRS(new Vector3(3f, 1f, -2f), Quaternion.Euler(20f, 40f, 10f), new Vector3(1f, 2f, 0.5f));
        var p = new Vector3(0.3f, -1.2f, 4f);
        var viaRaylib = SpaceConversion.AcceptRaylibWorld(m).MultiplyPoint3x4(ToEngine(SpaceConversion.ToRaylib(p)));
        var direct = m.MultiplyPoint3x4(p);
        Assert.True((viaRaylib - direct).magnitude < 1e-4f);
    }

    [Fact]
    public void ProjectionDepthIsRemappedToOpenGlRange()
    {
        var p = SpaceConversion.DepthZeroToOneToGl(Matrix4x4.Perspective(60f, 1f, 0.5f, 100f));
        Assert.Equal(-1f, p.MultiplyPoint(new Vector3(0f, 0f, 0.5f)).z, 4);
        Assert.Equal(1f, p.MultiplyPoint(new Vector3(0f, 0f, 100f)).z, 3);
    }

    [Fact]
    public void RaylibLayoutPutsTranslationWhereRaylibReadsIt()
    {
        var n = SpaceConversion.ToRaylibLayout(Matrix4x4.Translate(new Vector3(4f, 5f, 6f)));
        // Raylib's m12, m13, m14 (the translation) are the 4th, 8th and 12th floats in memory: M14, M24, M34.
        Assert.Equal((4f, 5f, 6f), (n.M14, n.M24, n.M34));
        Assert.Equal((0f, 0f, 0f), (n.M41, n.M42, n.M43));
    }

    [Theory]
    [InlineData(0f, 0f, 960f, 0f, 960f)]
    [InlineData(100f, 960f, 960f, 100f, 0f)]
    [InlineData(270f, 300f, 960f, 270f, 660f)]
    public void ScreenRowsFlipBetweenTopLeftAndBottomLeft(float x, float yTop, float height, float gx, float gy)
    {
        var game = SpaceConversion.ScreenFromRaylib(new NVector2(x, yTop), height);
        Assert.Equal(new Vector2(gx, gy), game);
        Assert.Equal(new NVector2(x, yTop), SpaceConversion.ScreenToRaylib(game, height));
    }

    private static Vector3 ToEngine(NVector3 v) => new(v.X, v.Y, v.Z);
}

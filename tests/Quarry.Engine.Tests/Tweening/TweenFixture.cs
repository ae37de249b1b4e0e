/*
 * Gives the tween tests a shared way to make a bare transform and to compare results within a
 * tolerance.
 */
using Quarry.Engine;
using Quarry.Engine.Tests.Core;

namespace Quarry.Engine.Tests.Tweening;

/// <summary>A headless world plus helpers for tween tests.</summary>
public abstract class TweenFixture : EngineFixture
{
    protected static Transform NewTransform(string name = "Thing") => new GameObject(name).transform;

    protected static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the length of the difference, so the tolerance bounds the combined error of all
    /// axes.
    /// </summary>
    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
}

using Quarry.Engine;

namespace Quarry.Game.Tests.Progression;

/// <summary>A random source that hands out the given reals in turn (then the last one again), and the lowest whole number.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly double[] reals;
    private int next;

    public ScriptedRandom(params double[] reals) { this.reals = reals; }

    public double NextDouble() => reals[Math.Min(next++, reals.Length - 1)];

    public int Next(int min, int max) => min;
}

using Quarry.Engine;

namespace Quarry.Benchmarks.Render;

/// <summary>An interface label: one line centred on a point in reference units, at a font size in reference units.</summary>
public readonly record struct BenchLabel(string text, Vector2 centre, int fontSize, Color color);

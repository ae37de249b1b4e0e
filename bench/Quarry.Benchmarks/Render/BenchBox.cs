using Quarry.Engine;

namespace Quarry.Benchmarks.Render;

/// <summary>A lit box of a scene: local placement, colour, and the box it hangs from (-1 for none).</summary>
public readonly record struct BenchBox(Vector3 position, Quaternion rotation, Vector3 scale, Color color, int parent);

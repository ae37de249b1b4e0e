using Quarry.Engine;

namespace Quarry.Benchmarks.Render;

/// <summary>An interface image: sprite path, centre and size in reference units (1080×1920, origin at the centre), nine-sliced or not.</summary>
public readonly record struct BenchImage(string sprite, Vector2 centre, Vector2 size, bool sliced);

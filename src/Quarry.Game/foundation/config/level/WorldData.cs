using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>The world table (kept as a format; the game does not load it).</summary>
public class WorldData : ScriptableObject
{
    public IReadOnlyList<ElementObject> data { get; init; } = Array.Empty<ElementObject>();
}

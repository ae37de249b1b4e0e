using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>The bomb record a collectable bomb is given; set on its template.</summary>
public class BoomData : ScriptableObject
{
    public IReadOnlyList<BoomInfo> data { get; init; } = Array.Empty<BoomInfo>();
}

using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>"RawData": where abilities find their parameters.</summary>
public class RawDataRemote : ScriptableObject
{
    public IReadOnlyList<RawData> data { get; init; } = Array.Empty<RawData>();
}

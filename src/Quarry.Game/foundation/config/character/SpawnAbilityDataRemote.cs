using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>"SpawnAbilityData": spawn parameters of boss abilities.</summary>
public class SpawnAbilityDataRemote : ScriptableObject
{
    public IReadOnlyList<SpawnAbilityData> data { get; init; } = Array.Empty<SpawnAbilityData>();
}

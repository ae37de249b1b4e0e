/*
 * Holds the records SpawnCharacterDataConfigReader scans by id; of two with the same id, the
 * earlier is returned.
 */
using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>"SpawnCharacterData": what spawn abilities make.</summary>
public class SpawnCharacterDataRemote : ScriptableObject
{
    public IReadOnlyList<SpawnCharacterData> data { get; init; } = Array.Empty<SpawnCharacterData>();
}

/*
 * Reads an ability's id, name and two counts, then splits cell 4 at its commas into the list of
 * spawned objects.
 */
using Quarry.Game.Foundation.Config;

namespace Quarry.Tables.Loaders;

/// <summary>"SpawnAbilityData": how many helpers a spawn ability calls, and which.</summary>
public class SpawnAbilityDataRemoteLoader : RecordDataLoader<SpawnAbilityData>
{
    public SpawnAbilityDataRemote? data;

    /// <summary>
    /// The split does not trim: "a, b" gives "a" and " b", with the space kept.
    /// </summary>
    protected override SpawnAbilityData Parse(SheetRow r) => new()
    {
        id = r.Text(0),
        name = r.Text(1),
        maxSpawn = r.Int(2),
        numberParallel = r.Int(3),
        spawnObjects = r.Text(4).Split(',').ToList(),
    };

    protected override void MakeAsset(List<SpawnAbilityData> parsed) => data = new SpawnAbilityDataRemote { data = parsed };
}

using Quarry.Game.Foundation.Config;

namespace Quarry.Tables.Loaders;

/// <summary>"SpawnCharacterData": the character a spawn id makes, and at which level.</summary>
public class SpawnCharacterDataRemoteLoader : RecordDataLoader<SpawnCharacterData>
{
    public SpawnCharacterDataRemote? data;

    protected override SpawnCharacterData Parse(SheetRow r) =>
        new() { id = r.Text(0), level = r.Int(1), prefabPath = r.Text(2) };

    protected override void MakeAsset(List<SpawnCharacterData> parsed) => data = new SpawnCharacterDataRemote { data = parsed };
}

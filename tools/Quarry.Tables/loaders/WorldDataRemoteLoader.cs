using Quarry.Game.Foundation.Config;

namespace Quarry.Tables.Loaders;

/// <summary>"world": the world objects' kinds, names, weights and whether they break.</summary>
public class WorldDataRemoteLoader : RecordDataLoader<ElementObject>
{
    public WorldData? data;

    protected override ElementObject Parse(SheetRow r) =>
        new() { type = r.Int(0), name = r.Text(1), weight = r.Float(2), isBreak = r.Bool(3) };

    protected override void MakeAsset(List<ElementObject> parsed) => data = new WorldData { data = parsed };
}

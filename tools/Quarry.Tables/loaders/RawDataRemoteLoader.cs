/*
 * Reads three text cells per row, an id and two resource keys, and sets data only when the whole
 * sheet has parsed.
 */
using Quarry.Game.Foundation.Config;

namespace Quarry.Tables.Loaders;

/// <summary>"RawData": where an ability or condition finds its parameters.</summary>
public class RawDataRemoteLoader : RecordDataLoader<RawData>
{
    public RawDataRemote? data;

    protected override RawData Parse(SheetRow r) =>
        new() { id = r.Text(0), keyResourcesData = r.Text(1), idResourcesData = r.Text(2) };

    protected override void MakeAsset(List<RawData> parsed) => data = new RawDataRemote { data = parsed };
}

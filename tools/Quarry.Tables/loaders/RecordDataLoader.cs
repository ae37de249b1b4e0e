using Quarry.Tables.Source;

namespace Quarry.Tables.Loaders;

/// <summary>
/// Builds one record per data row; a row that does not parse stops the table before it is saved. The
/// table is saved as the pulled rows, which the game parses into the same records.
/// </summary>
public abstract class RecordDataLoader<TRecord> : TableSourceLoader
{
    public List<TRecord> records = new();

    public override void Load(ISheetSource service, string spreadSheetID)
    {
        base.Load(service, spreadSheetID);
        if (values is null) return;
        var rows = TextRows();
        var parsed = new List<TRecord>(rows.Count - 1);
        for (var i = 0; i + 1 < rows.Count; i++) parsed.Add(Parse(DataRow(rows, i)));
        records = parsed;
        MakeAsset(parsed);
        Save(rows);
    }

    protected abstract TRecord Parse(SheetRow row);

    /// <summary>Fills the loader's asset field from the records.</summary>
    protected abstract void MakeAsset(List<TRecord> parsed);
}

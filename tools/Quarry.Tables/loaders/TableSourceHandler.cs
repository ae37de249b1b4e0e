using Quarry.Tables.Assets;
using Quarry.Tables.Source;

namespace Quarry.Tables.Loaders;

/// <summary>
/// Runs every active loader against the main or the event spreadsheet, in order. The first sheet that
/// cannot become its table ends the pull: the tables pulled before it keep their new files, it and every
/// table after it keep the files they had.
/// </summary>
public class TableSourceHandler
{
    public string spreadSheetIDMainData = string.Empty;
    public string spreadSheetIDEventData = string.Empty;
    /// <summary>True: pull the main spreadsheet; false: the live event's.</summary>
    public bool pullDataMain = true;

    /// <summary>Where the sheets come from: the local workbook reader unless another is given.</summary>
    public ISheetSource service = new WorkbookSheetSource();

    public List<TableSourceLoader> loaders = new();

    /// <summary>Where the pulled tables are saved (the data folder, or the event's folder in it).</summary>
    public TableAssetStore? assets;

    private readonly List<TableSourceLoader> ran = new();

    /// <summary>The loaders that finished, in order; a failed pull lists those before the failure.</summary>
    public IReadOnlyList<TableSourceLoader> Finished => ran;

    public void PullData() => Load(service, pullDataMain ? spreadSheetIDMainData : spreadSheetIDEventData);

    public void Load(ISheetSource service, string spreadSheetID)
    {
        ran.Clear();
        foreach (var loader in loaders)
        {
            if (!loader.active) continue;
            loader.assets = assets;
            loader.Load(service, spreadSheetID);
            ran.Add(loader);
        }
    }
}

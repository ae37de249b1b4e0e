using Quarry.Tables.Assets;
using Quarry.Tables.Loaders;
using Quarry.Tables.Source;

namespace Quarry.Tables.Export;

/// <summary>
/// Writes the current tables as a workbook an author can start from: one sheet per table, named as the
/// pull expects, with the table's header as the first row. Only tables a pull would bring back to the
/// same file are written; the rest are named in the notes.
/// </summary>
public static class TableExport
{
    /// <summary>The main tables (the data folder and the main folders in it); the events' folders are left out.</summary>
    public static List<string> ExportMain(string dataRoot, string workbook)
    {
        var store = new TableAssetStore(dataRoot);
        var notes = new List<string>();
        var assets = store.List();
        var main = new List<string>();
        foreach (var asset in assets)
        {
            var slash = asset.IndexOf('/');
            if (slash < 0 || TableCatalogue.MainFolders.Contains(asset[..slash])) main.Add(asset);
        }
        foreach (var folder in assets.Where(a => !main.Contains(a)).Select(a => a[..a.IndexOf('/')]).Distinct())
            notes.Add($"folder \"{folder}\" is a live event's; export it with --event {folder}");

        var names = main.Select(SheetName).ToList();
        var loaders = TableCatalogue.MainLoaders(names);
        var sheets = new List<(string, IReadOnlyList<IReadOnlyList<string>>)>();
        foreach (var loader in loaders)
        {
            if (!main.Contains(loader.AssetName)) continue;
            sheets.Add((loader.sheetID, Table(store, loader)));
        }
        foreach (var asset in main.Where(a => loaders.All(l => l.AssetName != a)))
            notes.Add($"table \"{asset}\" has no loader that would pull it back to its file; left out");
        WorkbookWriter.Write(workbook, sheets);
        notes.Insert(0, $"wrote {sheets.Count} sheets to {workbook}");
        return notes;
    }

    /// <summary>The tables in an event's folder.</summary>
    public static List<string> ExportEvent(string dataRoot, string eventId, string workbook)
    {
        var store = new TableAssetStore(EventFolder.PathIn(dataRoot, eventId));
        if (!Directory.Exists(store.Root)) throw new ArgumentException($"There is no folder for the event \"{eventId}\" in the data folder.");
        var notes = new List<string>();
        var assets = store.List();
        var sheets = new List<(string, IReadOnlyList<IReadOnlyList<string>>)>();
        foreach (var loader in TableCatalogue.EventLoaders())
            if (assets.Contains(loader.AssetName)) sheets.Add((loader.sheetID, Table(store, loader)));
        foreach (var asset in assets.Where(a => !TableCatalogue.EventTables.Contains(a)))
            notes.Add($"table \"{eventId}/{asset}\" is not one the event has its own copy of; left out");
        WorkbookWriter.Write(workbook, sheets);
        notes.Insert(0, $"wrote {sheets.Count} sheets to {workbook}");
        return notes;
    }

    private static string SheetName(string asset) => asset[(asset.LastIndexOf('/') + 1)..];

    /// <summary>The table's rows, refused when a row reaches past the loader's range: a pull would cut it.</summary>
    private static IReadOnlyList<IReadOnlyList<string>> Table(TableAssetStore store, TableSourceLoader loader)
    {
        var rows = store.Read(loader.AssetName);
        var range = SheetRange.Parse(loader.sheetID + "!" + loader.dataSheetsInRage);
        var widest = rows.Max(r => r.Count);
        if (range.FirstColumn != 0 || range.FirstRow != 1 || (range.LastColumn is { } last && widest > last + 1) || (range.LastRow is { } lr && rows.Count > lr))
            throw new InvalidOperationException($"Table \"{loader.AssetName}\" does not fit the range {loader.dataSheetsInRage} its loader pulls; a pull would not bring it back whole.");
        return rows;
    }
}

/*
 * Turns one workbook into saved tables and a report that covers success and failure alike. Both
 * entry points read the sheet names, build a handler with its loaders and store, and hand it to
 * the shared run. They then add a note for each sheet that no table claims. A pull that stops at a
 * bad sheet still returns a report, but an unreadable workbook raises SheetSourceException to the
 * caller.
 */
using Quarry.Tables.Assets;
using Quarry.Tables.Source;

namespace Quarry.Tables.Loaders;

/// <summary>Pulls a main or an event workbook into the data folder and says what happened.</summary>
public static class TablePull
{
    /// <summary>The main workbook's tables, into the data folder.</summary>
    public static PullReport PullMain(ISheetSource source, string workbook, string dataRoot)
    {
        var sheets = source.GetSheetNames(workbook);
        var handler = new TableSourceHandler
        {
            service = source,
            spreadSheetIDMainData = workbook,
            pullDataMain = true,
            loaders = TableCatalogue.MainLoaders(sheets),
            assets = new TableAssetStore(dataRoot),
        };
        var report = Run(handler, sheets);
        foreach (var sheet in sheets.Where(s => handler.loaders.All(l => l.sheetID != s)))
            report.Notes.Add($"sheet \"{sheet}\" is not a table of the game; not pulled");
        return report;
    }

    /// <summary>The event workbook's tables, into the event's folder inside the data folder.</summary>
    public static PullReport PullEvent(ISheetSource source, string workbook, string dataRoot, string eventId)
    {
        var sheets = source.GetSheetNames(workbook);
        var handler = new TableSourceHandler
        {
            service = source,
            spreadSheetIDEventData = workbook,
            pullDataMain = false,
            loaders = TableCatalogue.EventLoaders(),
            assets = new TableAssetStore(EventFolder.PathIn(dataRoot, eventId)),
        };
        var report = Run(handler, sheets);
        foreach (var sheet in sheets.Where(s => !TableCatalogue.EventTables.Contains(s)))
            report.Notes.Add($"sheet \"{sheet}\" is not a table the live event has its own copy of; not pulled");
        return report;
    }

    private static PullReport Run(TableSourceHandler handler, IReadOnlyList<string> sheets)
    {
        var report = new PullReport();
        try
        {
            handler.PullData();
        }
        catch (PullException e)
        {
            report.Failure = e;
        }
        foreach (var loader in handler.Finished)
        {
            // Chosen from the sheet names alone, without looking at the outcome, so a saved table
            // carries the "nothing in" text too.
            var note = sheets.Contains(loader.sheetID) ? $"nothing in {loader.dataSheetsInRage}" : "no such sheet";
            report.Tables.Add((loader.AssetName, loader.Outcome, note));
        }
        // Finished holds the active loaders that ran, in order, so skipping that many leaves the
        // failed one and those after it. If the third of five active loaders fails, two are
        // skipped and the third to fifth are listed.
        if (report.Failure is not null)
            report.NotPulled.AddRange(handler.loaders.Where(l => l.active).Skip(handler.Finished.Count).Select(l => l.AssetName));
        return report;
    }
}

/*
 * Sends the shipped tables, read from the test output folder, through the real export and pull and
 * checks that nothing changes on the way. Each test works in its own TempFolder: TableExport
 * writes workbooks there, WorkbookSheetSource reads them back, and TablePull saves the result as
 * tables. The Files helper lists a folder in a comparable form, and CopyFolder gives a test a data
 * folder it may write to.
 */
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Validation;
using Quarry.Tables.Export;
using Quarry.Tables.Loaders;
using Quarry.Tables.Source;

namespace Quarry.Tables.Tests;

public class RoundTripTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content", "Data");

    [Fact]
    public void ExportedTablesPullBackByteForByte()
    {
        // Guards against a workbook round trip that changes a shipped table: a quote, an empty trailing cell, a row's length, a number's text.
        using var temp = new TempFolder();
        TableExport.ExportMain(Shipped, temp.File("main.xlsx"));
        TableExport.ExportEvent(Shipped, "Delvarin", temp.File("event.xlsx"));
        // Starts as an empty folder, so every file found in it later was written by one of the two
        // pulls.
        var pulled = temp.DataFolder();

        var source = new WorkbookSheetSource();
        var main = TablePull.PullMain(source, temp.File("main.xlsx"), pulled);
        var ev = TablePull.PullEvent(source, temp.File("event.xlsx"), pulled, "Delvarin");

        Assert.True(main.Succeeded, main.Failure?.Message);
        Assert.True(ev.Succeeded, ev.Failure?.Message);
        var shipped = Files(Shipped);
        // The lists are compared first, so a missing or extra table fails here by name; the loop
        // then compares contents as raw bytes, which also catches a changed line ending or
        // byte-order mark.
        Assert.Equal(shipped, Files(pulled));
        foreach (var file in shipped)
            Assert.True(File.ReadAllBytes(Path.Combine(Shipped, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(pulled, file))), file);
    }

    [Fact]
    public void PullingAnUntouchedExportOverTheTablesRewritesNothing()
    {
        // Guards against a pull that rewrites identical tables, which would touch every file an author did not change.
        using var temp = new TempFolder();
        var data = temp.File("Data");
        // The pull writes into its data folder, so it gets a copy; the shipped tables stay as they
        // were even when the test fails.
        CopyFolder(Shipped, data);
        TableExport.ExportMain(data, temp.File("main.xlsx"));

        var report = TablePull.PullMain(new WorkbookSheetSource(), temp.File("main.xlsx"), data);

        Assert.True(report.Succeeded, report.Failure?.Message);
        Assert.DoesNotContain(report.Tables, t => t.outcome == LoaderOutcome.Saved);
        // An empty report would pass the check above, so the unchanged tables must also number as
        // many as the shipped files outside the event's folder.
        Assert.Equal(Files(Shipped).Count(f => !f.StartsWith("Delvarin/", StringComparison.Ordinal)),
            report.Tables.Count(t => t.outcome == LoaderOutcome.Unchanged));
    }

    [Fact]
    public void ExportedWorkbookIsAValidSpreadsheet()
    {
        // Guards against a workbook that spreadsheet programs refuse or "repair" on opening.
        using var temp = new TempFolder();
        TableExport.ExportMain(Shipped, temp.File("main.xlsx"));

        using var document = SpreadsheetDocument.Open(temp.File("main.xlsx"), false);
        var errors = new OpenXmlValidator().Validate(document).Select(e => e.Description).ToList();

        Assert.Empty(errors);
        Assert.Contains("LevelConfig", new WorkbookSheetSource().GetSheetNames(temp.File("main.xlsx")));
    }

    /// <summary>
    /// Forward slashes and ordinal order make lists from two roots comparable on any platform, and
    /// let the "Delvarin/" prefix match on Windows too.
    /// </summary>
    private static List<string> Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}

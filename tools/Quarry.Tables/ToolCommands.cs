/*
 * Turns a command line into one pull, export or localization import. Run parses the arguments into
 * Options, picks the command and maps the outcome to an exit code; the commands do their work
 * through TablePull, TableExport and LocalizationDataLoader. Results and stopped imports are
 * printed to the output writer, while exceptions caught in Run go to the error writer. Pull and
 * export share the data folder check, which localization does not need.
 */
using Loacalization;
using Quarry.Tables.Export;
using Quarry.Tables.Loaders;
using Quarry.Tables.Source;

namespace Quarry.Tables;

/// <summary>
/// The tool's commands. Exit codes: 0 done, 1 a sheet stopped the pull (the tables before it were
/// pulled), 2 nothing was done (a wrong command line, or a workbook or folder that cannot be used).
/// </summary>
public static class ToolCommands
{
    public const string Usage = """
        Quarry table tool: pulls spreadsheet workbooks (.xlsx) into the game's tables and back.

          pull WORKBOOK [--event ID] [--data DIR]
              Pull the main workbook into the data folder, or with --event the event workbook into the
              event's folder (DIR/ID). A sheet is named after its table; its first row is the header.
          export WORKBOOK [--event ID] [--data DIR]
              Write the current tables (or the event's) as a workbook to start authoring from.
          localization WORKBOOK [--sheet NAME] [--range RANGE] [--out FILE]
              Import the translated texts (id, Vietnamese, English, French; default sheet "Localization",
              range A2:Z) and print them, or write them to FILE as JSON.

          --data DIR   the data folder (default: content/Data under the current folder)
        """;

    /// <summary>
    /// Both writers are passed in, so a caller can capture what is printed. Exceptions outside the
    /// list in the catch filter pass through to the caller.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        // The same text is printed either way, but a bare call counts as nothing done (2), while
        // asking for help succeeds (0).
        if (args.Length == 0 || args[0] is "help" or "--help" or "-h")
        {
            output.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }
        try
        {
            var command = args[0];
            // The allowed options are chosen before the command is known to exist, so an unknown
            // command is parsed with the pull and export set and refused only in the switch.
            var options = Options.Parse(args.Skip(1).ToArray(), command == "localization"
                ? new[] { "--sheet", "--range", "--out" }
                : new[] { "--event", "--data" });
            return command switch
            {
                "pull" => Pull(options, output),
                "export" => Export(options, output),
                "localization" => Localization(options, output),
                _ => throw new ArgumentException($"There is no command \"{command}\"."),
            };
        }
        catch (Exception e) when (e is ArgumentException or SheetSourceException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            errors.WriteLine(e.Message);
            // The hint is added only for argument errors; a message about a file or folder stands
            // by itself.
            if (e is ArgumentException) errors.WriteLine("Run with --help for the commands.");
            return 2;
        }
    }

    private static int Pull(Options options, TextWriter output)
    {
        var data = DataFolder(options);
        var source = new WorkbookSheetSource();
        // Without --event the id is null and the main tables are pulled.
        var report = options.Event is { } eventId
            ? TablePull.PullEvent(source, options.Workbook, data, eventId)
            : TablePull.PullMain(source, options.Workbook, data);
        output.WriteLine($"Pulled {options.Workbook} into {(options.Event is { } id ? Path.Combine(data, id) : data)}:");
        foreach (var line in report.Lines()) output.WriteLine(line);
        // The report is printed before this, so a stopped pull still shows its lines.
        return report.Succeeded ? 0 : 1;
    }

    private static int Export(Options options, TextWriter output)
    {
        var data = DataFolder(options);
        var notes = options.Event is { } eventId
            ? TableExport.ExportEvent(data, eventId, options.Workbook)
            : TableExport.ExportMain(data, options.Workbook);
        // The notes start with the sheet count and then name what was left out. Leaving a table
        // out is not a failure, so the code stays 0.
        foreach (var note in notes) output.WriteLine(note);
        return 0;
    }

    private static int Localization(Options options, TextWriter output)
    {
        var loader = new LocalizationDataLoader();
        // The loader's own sheet and range stay in force unless an option replaces them.
        if (options.Get("--sheet") is { } sheet) loader.sheetID = sheet;
        if (options.Get("--range") is { } range) loader.dataSheetsInRage = range;
        var source = new WorkbookSheetSource();
        // Checked before loading so that a wrong sheet name ends as a command line error (2), not
        // as a stopped import (1).
        if (!source.GetSheetNames(options.Workbook).Contains(loader.sheetID))
            throw new ArgumentException($"The workbook has no sheet \"{loader.sheetID}\"; name the sheet of the texts with --sheet.");
        try
        {
            loader.Load(source, options.Workbook);
        }
        catch (PullException e)
        {
            output.WriteLine("Import stopped: " + e.Message);
            return 1;
        }
        // Reached only after the whole sheet has loaded, so a stopped import never writes FILE.
        if (options.Get("--out") is { } file)
        {
            LocalizationFile.Write(file, loader.dataLocalization);
            output.WriteLine($"Imported {loader.dataLocalization.Count} texts from \"{loader.sheetID}\" into {file}.");
        }
        else
        {
            output.WriteLine($"Imported {loader.dataLocalization.Count} texts from \"{loader.sheetID}\":");
            foreach (var line in LocalizationFile.Lines(loader.dataLocalization)) output.WriteLine(line);
        }
        foreach (var note in loader.notes) output.WriteLine("  note: " + note);
        return 0;
    }

    private static string DataFolder(Options options)
    {
        // The default is relative to the current folder, which is why the message below speaks of
        // the repository's root.
        var data = options.Get("--data") ?? Path.Combine("content", "Data");
        if (!Directory.Exists(data))
            throw new ArgumentException($"There is no data folder \"{data}\": run the tool from the repository's root, or pass --data DIR.");
        return data;
    }

    /// <summary>
    /// Holds one workbook path and the named options of a command; an option that was not given
    /// reads as null.
    /// </summary>
    private sealed class Options
    {
        private readonly Dictionary<string, string> named = new(StringComparer.Ordinal);
        public string Workbook { get; private set; } = string.Empty;
        public string? Event => Get("--event");

        public string? Get(string name) => named.TryGetValue(name, out var v) ? v : null;

        /// <summary>
        /// Accepts the workbook and the options in any order. For "main.xlsx --event Delvarin" the
        /// first argument becomes the workbook, then --event takes "Delvarin" as its value.
        /// </summary>
        public static Options Parse(string[] args, string[] allowed)
        {
            var options = new Options();
            for (var i = 0; i < args.Length; i++)
            {
                if (args[i].StartsWith("--", StringComparison.Ordinal))
                {
                    if (!allowed.Contains(args[i])) throw new ArgumentException($"This command takes no option \"{args[i]}\".");
                    if (i + 1 >= args.Length) throw new ArgumentException($"The option {args[i]} needs a value.");
                    // Moving the index on skips the value, so it is not read again as a workbook.
                    // An option given twice keeps its last value.
                    options.named[args[i]] = args[++i];
                }
                else if (options.Workbook.Length == 0) options.Workbook = args[i];
                else throw new ArgumentException($"One workbook at a time: \"{args[i]}\" is one too many.");
            }
            // Checked after the loop because the workbook may come last.
            if (options.Workbook.Length == 0) throw new ArgumentException("Name the workbook (.xlsx).");
            return options;
        }
    }
}

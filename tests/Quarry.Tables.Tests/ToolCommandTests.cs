/*
 * Runs the tool through ToolCommands.Run, as the program itself does, and judges it by exit codes,
 * printed text and the files left behind. One test walks export and pull for a main table and an
 * event table; the other feeds wrong or failing command lines. Output and errors go to string
 * writers, so nothing reaches the console.
 */
namespace Quarry.Tables.Tests;

public class ToolCommandTests
{
    [Fact]
    public void ExportThenPullFromTheCommandLine()
    {
        // Guards against the commands the README names not doing what it says: export the tables, pull them back, report each table.
        using var temp = new TempFolder();
        // The Gacha_Shop rows carry the awkward shapes: a trailing comma makes an empty sixth
        // cell, and the rows after the first have an empty id.
        var data = temp.DataFolder(("Speed", "name,level,value,price\nSpeed,1,1,0\n"), ("Delvarin/Gacha_Shop", "id,cardAmount,rarity,cardPoolAmount,cardTypeAmount,hammerAmount\nC,1,Common,1,1,\n,,Rare,0,1,\n,,Epic,0,1,\n,,Legendary,0,1,\n"));
        // One writer collects all four commands, so the checks below search their joined output.
        var output = new StringWriter();

        Assert.Equal(0, ToolCommands.Run(new[] { "export", temp.File("main.xlsx"), "--data", data }, output, new StringWriter()));
        Assert.Equal(0, ToolCommands.Run(new[] { "export", temp.File("event.xlsx"), "--event", "Delvarin", "--data", data }, output, new StringWriter()));
        Assert.Equal(0, ToolCommands.Run(new[] { "pull", temp.File("main.xlsx"), "--data", data }, output, new StringWriter()));
        Assert.Equal(0, ToolCommands.Run(new[] { "pull", temp.File("event.xlsx"), "--event", "Delvarin", "--data", data }, output, new StringWriter()));

        var text = output.ToString();
        Assert.Contains("wrote 1 sheets", text);
        Assert.Contains("export it with --event Delvarin", text);
        Assert.Contains("unchanged  Speed", text);
        Assert.Contains("unchanged  Gacha_Shop", text);
    }

    [Theory]
    [InlineData(1, "pull", "bad.xlsx")]
    [InlineData(2, "pull", "missing.xlsx")]
    [InlineData(2, "pull")]
    [InlineData(2, "pull", "bad.xlsx", "--sheet", "x")]
    [InlineData(2, "push", "bad.xlsx")]
    [InlineData(2, "pull", "bad.xlsx", "--event", "../up")]
    [InlineData(0, "--help")]
    public void ExitCodesTellAFailedPullFromANothingDone(int expected, params string[] args)
    {
        // Guards against a failed pull reported as success, which a script running the tool would take at its word.
        using var temp = new TempFolder();
        var data = temp.DataFolder(("Speed", "name,level,value,price\nSpeed,1,1,0\n"));
        // The level "one" is not a number, so this workbook opens but its sheet stops the pull,
        // which gives code 1 rather than 2.
        Workbooks.Text(temp.File("bad.xlsx"), ("Speed", new[] { new[] { "name", "level", "value", "price" }, new[] { "Speed", "one", "1", "0" } }));
        // Workbook names become paths in the temporary folder, and --data is added to every case
        // but --help.
        var full = args.Select(a => a.EndsWith(".xlsx", StringComparison.Ordinal) ? temp.File(a) : a).Concat(args.Length > 0 && args[0] == "--help" ? Array.Empty<string>() : new[] { "--data", data }).ToArray();
        var errors = new StringWriter();

        var code = ToolCommands.Run(full, new StringWriter(), errors);

        Assert.Equal(expected, code);
        // Holds for every case: whatever the exit code, the existing table keeps its text.
        Assert.Equal("name,level,value,price\nSpeed,1,1,0\n", File.ReadAllText(Path.Combine(data, "Speed.csv")));
        if (expected == 2 && args.Length > 1) Assert.NotEqual(string.Empty, errors.ToString());
    }
}

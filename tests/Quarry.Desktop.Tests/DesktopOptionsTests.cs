using Quarry.Desktop;

namespace Quarry.Desktop.Tests;

/// <summary>Bad command-line values must stop the start with one line (and the usage) before any window opens.</summary>
public sealed class DesktopOptionsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quarry-options-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Guards against a script that can't be read being logged while the game then runs for ever with no script.
    [Theory]
    [InlineData("missing.script", "no such file")]
    [InlineData("gone/missing.script", "no such file")]
    [InlineData(".", "folder")]
    [InlineData("", "empty")]
    public void AScriptThatCannotBeReadIsOneError(string name, string why)
    {
        var path = name.Length == 0 ? "" : Path.Combine(folder, name);
        var o = DesktopOptions.Parse(new[] { "--script", path });
        Assert.Contains(why, Assert.Single(o.Errors));
        Assert.Null(o.ScriptText);
    }

    // Guards against the script being read only after the window and the game are up.
    [Fact]
    public void AReadableScriptIsReadWithTheOptions()
    {
        var path = Path.Combine(folder, "run.script");
        File.WriteAllText(path, "wait 1\nquit\n");
        var o = DesktopOptions.Parse(new[] { "--script", path });
        Assert.Empty(o.Errors);
        Assert.Equal(path, o.ScriptPath);
        Assert.Equal("wait 1\nquit\n", o.ScriptText);
    }

    // Guards against a script word the runner reads but --help never names (a press-and-hold nobody can find).
    [Fact]
    public void TheHelpNamesEveryScriptWord()
    {
        foreach (var kind in Enum.GetValues<Quarry.Platform.Raylib.Scripting.ScriptCommandKind>())
            Assert.Contains(kind.ToString().ToLowerInvariant(), DesktopOptions.Usage);
    }

    // Guards against a huge window (a 16384-pixel side took 46 s and 4.4 GB for a 1 s script) or a useless tiny one.
    [Theory]
    [InlineData("--width", "16384", false)]
    [InlineData("--height", "7681", false)]
    [InlineData("--width", "199", false)]
    [InlineData("--height", "64", false)]
    [InlineData("--width", "-540", false)]
    [InlineData("--width", "200", true)]
    [InlineData("--height", "7680", true)]
    [InlineData("--width", "1280", true)]
    public void WindowSizesOutsideTheSaneRangeAreRefused(string option, string value, bool accepted)
    {
        var o = DesktopOptions.Parse(new[] { option, value });
        if (accepted)
        {
            Assert.Empty(o.Errors);
            Assert.Equal(int.Parse(value), option == "--width" ? o.Width : o.Height);
        }
        else
        {
            Assert.Contains("200 to 7680", Assert.Single(o.Errors));
            Assert.Equal((540, 960), (o.Width, o.Height));
        }
    }

    // Guards against an empty --profile quietly running on the player's real profile.
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptyProfileIsRefused(string value)
    {
        var o = DesktopOptions.Parse(new[] { "--profile", value });
        Assert.Contains("--profile", Assert.Single(o.Errors));
        Assert.Null(o.ProfileFolder);
    }

    // Guards against the memory report being written to an empty path, or its file name taken as another option.
    [Theory]
    [InlineData(new[] { "--memory-report", "" }, null, true)]
    [InlineData(new[] { "--memory-report" }, null, true)]
    [InlineData(new[] { "--memory-report", "mem.txt", "--seed", "3" }, "mem.txt", false)]
    public void TheMemoryReportTakesOneFileName(string[] args, string? expected, bool refused)
    {
        var o = DesktopOptions.Parse(args);
        Assert.Equal(expected, o.MemoryReportPath);
        Assert.Equal(refused, o.Errors.Count == 1);
        if (refused) Assert.Contains("--memory-report", o.Errors[0]);
    }
}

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
}

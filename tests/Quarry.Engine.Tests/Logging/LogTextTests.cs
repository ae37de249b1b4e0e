using Quarry.Platform.Raylib.Scripting;

namespace Quarry.Engine.Tests.Logging;

/// <summary>Text from data must never break a log entry into forged lines or hide what it held.</summary>
public sealed class LogTextTests
{
    // A newline, an escape sequence or a direction override in data must show as letters, never act.
    [Theory]
    [InlineData("Stone_Cube_1", "Stone_Cube_1")]
    [InlineData("Mỏ đá é", "Mỏ đá é")]
    [InlineData("1\n[error] forged", "1\\n[error] forged")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("nul\0end", "nul\\0end")]
    [InlineData("\u001b[31mred", "\\u001B[31mred")]
    [InlineData("line\u2028sep\u0085next", "line\\u2028sep\\u0085next")]
    [InlineData("abc\u202Egnp.exe", "abc\\u202Egnp.exe")]
    [InlineData("a\\nb", "a\\\\nb")]
    [InlineData("", "")]
    public void ControlCharactersAreWrittenAsVisibleEscapes(string data, string logged) =>
        Assert.Equal(logged, LogText.Escape(data));

    // A missing value must not vanish from the line or throw.
    [Fact]
    public void NullReadsAsAWord() => Assert.Equal("null", LogText.Escape(null));

    // A script line with a carriage return or an escape sequence used to reach the log raw.
    [Theory]
    [InlineData("jump 3\r[error] The window could not open")]
    [InlineData("wait \u001b[2J soon")]
    [InlineData("bo\u0085gus")]
    public void BadScriptLinesAreLoggedOnOneLine(string line)
    {
        var (_, errors) = ScriptParser.Parse("wait 1\n" + line + "\nquit");

        var error = Assert.Single(errors);
        Assert.StartsWith("Script line 2:", error);
        Assert.DoesNotContain(error, char.IsControl);
    }
}

using Quarry.Engine;
using Quarry.Platform.Raylib.Scripting;

namespace Quarry.Engine.Tests.Rendering;

/// <summary>Window scripts drive CI and screenshots: good lines must read exactly, bad ones must be reported by line and skipped.</summary>
public sealed class ScriptParserTests
{
    [Theory]
    [InlineData("wait 2.5", ScriptCommandKind.Wait)]
    [InlineData("  WAIT 0  ", ScriptCommandKind.Wait)]
    [InlineData("tap 270 480", ScriptCommandKind.Tap)]
    [InlineData("drag 10 20 300 400 0.75", ScriptCommandKind.Drag)]
    [InlineData("key Escape", ScriptCommandKind.Key)]
    [InlineData("key alpha1", ScriptCommandKind.Key)]
    [InlineData("shot shots/my shot.png", ScriptCommandKind.Shot)]
    [InlineData("quit # done", ScriptCommandKind.Quit)]
    public void GoodLinesParse(string line, ScriptCommandKind kind)
    {
        var (commands, errors) = ScriptParser.Parse(line);
        Assert.Empty(errors);
        Assert.Equal(kind, Assert.Single(commands).Kind);
    }

    [Theory]
    [InlineData("wait")]
    [InlineData("wait -1")]
    [InlineData("wait soon")]
    [InlineData("wait 1 2")]
    [InlineData("tap 10")]
    [InlineData("tap 1,5 2")]
    [InlineData("drag 1 2 3 4")]
    [InlineData("drag 1 2 3 4 -1")]
    [InlineData("key")]
    [InlineData("key 27")]
    [InlineData("key NotAKey")]
    [InlineData("shot")]
    [InlineData("quit now")]
    [InlineData("jump 3")]
    [InlineData("wait NaN")]
    public void BadLinesAreReportedWithTheirNumberAndSkipped(string bad)
    {
        var (commands, errors) = ScriptParser.Parse("wait 1\n" + bad + "\nquit");
        Assert.Equal(new[] { ScriptCommandKind.Wait, ScriptCommandKind.Quit }, commands.Select(c => c.Kind));
        Assert.StartsWith("Script line 2:", Assert.Single(errors));
    }

    [Fact]
    public void ValuesAndLineNumbersAreKept()
    {
        var text = "# smoke\r\n\r\nwait 4\ntap 100 200\ndrag 1 2 3 4 0.5\nkey Space\nshot out/a#1.png\nquit\n";
        var (c, errors) = ScriptParser.Parse(text);
        Assert.Empty(errors);
        Assert.Equal(4f, c[0].Seconds);
        Assert.Equal(3, c[0].Line);
        Assert.Equal(new Vector2(100f, 200f), c[1].From);
        Assert.Equal((new Vector2(1f, 2f), new Vector2(3f, 4f), 0.5f), (c[2].From, c[2].To, c[2].Seconds));
        Assert.Equal(KeyCode.Space, c[3].Key);
        Assert.Equal("out/a#1.png", c[4].Path);
        Assert.Equal(8, c[5].Line);
    }
}

/*
 * Feeds script text to ScriptParser.Parse and checks the commands and the error messages it
 * returns side by side. A bad line adds a message without stopping the parse, so the tests can
 * look at both the report and the commands that survive. Single lines are checked for their kind,
 * press, move and release for their order across lines, and one longer script for exact values and
 * line numbers.
 */
using Quarry.Engine;
using Quarry.Platform.Raylib.Scripting;

namespace Quarry.Engine.Tests.Rendering;

/// <summary>Window scripts drive CI and screenshots: good lines must read exactly, bad ones must be reported by line and skipped.</summary>
public sealed class ScriptParserTests
{
    /// <summary>
    /// The cases also fix the loose parts of the syntax: command and key names ignore case, outer
    /// spaces are dropped, a shot path may hold spaces, and a comment may follow a command.
    /// </summary>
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

    // Guards against a held drag's words being read out of order: a move with nothing held, a second press,
    // a tap that would let go of the held miner half-way.
    [Theory]
    [InlineData("press 1 2\nmove 3 4 0.5\nwait 1\nshot s\nrelease", null, 0)]
    [InlineData("press 1 2\nrelease\npress 3 4\nrelease", null, 0)]
    [InlineData("move 3 4 1", "line 1: move needs a press", 0)]
    [InlineData("release", "line 1: release needs a press", 0)]
    [InlineData("press 1 2\npress 3 4\nrelease", "line 2: press while the press of line 1", 2)]
    [InlineData("press 1 2\ntap 3 4\nrelease", "line 2: tap while the press of line 1", 2)]
    [InlineData("press 1 2\ndrag 1 2 3 4 1\nrelease", "line 2: drag while the press of line 1", 2)]
    [InlineData("press 1 2\nwait 1", "line 1: the press is never released", 2)]
    [InlineData("press 1", "line 1: press takes X Y", 0)]
    [InlineData("press 1 2\nmove 3 4\nrelease", "line 2: move takes X Y S", 2)]
    [InlineData("press 1 2\nmove 3 4 -1\nrelease", "line 2: move seconds", 2)]
    [InlineData("press 1 2\nrelease now\nrelease", "line 2: release takes nothing", 2)]
    public void AHeldPressIsCheckedInOrder(string script, string? error, int kept)
    {
        var (commands, errors) = ScriptParser.Parse(script);
        // When no error is expected, kept is not checked and its 0 means nothing.
        if (error is null) Assert.Empty(errors);
        else
        {
            Assert.Contains(error, Assert.Single(errors));
            // Only the offending line is dropped. In "press 1 2, press 3 4, release" the second
            // press goes and the other two stay, giving 2. A press that is never released is
            // reported but still kept, so press and wait also give 2.
            Assert.Equal(kept, commands.Count);
        }
    }

    /// <summary>
    /// Some cases would slip through plain .NET parsing: Enum parsing accepts "27" as a number, and
    /// float parsing accepts "NaN", which then passes a "less than zero" test because comparisons
    /// with NaN are false.
    /// </summary>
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
        // Good lines on both sides show that the number counts from 1 and that parsing resumes
        // after the bad line.
        var (commands, errors) = ScriptParser.Parse("wait 1\n" + bad + "\nquit");
        Assert.Equal(new[] { ScriptCommandKind.Wait, ScriptCommandKind.Quit }, commands.Select(c => c.Kind));
        Assert.StartsWith("Script line 2:", Assert.Single(errors));
    }

    [Fact]
    public void ValuesAndLineNumbersAreKept()
    {
        var text = "# smoke\r\n\r\nwait 4\ntap 100 200\ndrag 1 2 3 4 0.5\nkey Space\nshot out/a#1.png\nquit\npress 5 6\nmove 7 8 0.25\nrelease\n";
        var (c, errors) = ScriptParser.Parse(text);
        Assert.Empty(errors);
        Assert.Equal(4f, c[0].Seconds);
        Assert.Equal(3, c[0].Line);
        Assert.Equal(new Vector2(100f, 200f), c[1].From);
        Assert.Equal((new Vector2(1f, 2f), new Vector2(3f, 4f), 0.5f), (c[2].From, c[2].To, c[2].Seconds));
        Assert.Equal(KeyCode.Space, c[3].Key);
        // A # inside a word belongs to the path, unlike the one set off by a space in "quit #
        // done".
        Assert.Equal("out/a#1.png", c[4].Path);
        Assert.Equal(8, c[5].Line);
        Assert.Equal(new Vector2(5f, 6f), c[6].From);
        // A move stores its target in To, while press and tap store their point in From.
        Assert.Equal((new Vector2(7f, 8f), 0.25f), (c[7].To, c[7].Seconds));
        Assert.Equal(ScriptCommandKind.Release, c[8].Kind);
    }
}

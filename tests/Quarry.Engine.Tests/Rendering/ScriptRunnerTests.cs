using Quarry.Platform.Raylib.Scripting;

namespace Quarry.Engine.Tests.Rendering;

/// <summary>A script's shot is what a person compares against: it must show the frame drawn before its line, nothing later.</summary>
public sealed class ScriptRunnerTests
{
    // Guards against a shot that catches the effect of the script's next line (a key's toast, a tap's press).
    [Theory]
    [InlineData("key A\nshot s\nkey B\nquit", "keys [A] pointer up")]
    [InlineData("shot s\nkey A\nquit", "keys [] pointer up")]
    [InlineData("key A\nwait 0.5\nshot s\nkey B\nquit", "keys [A] pointer up")]
    [InlineData("tap 10 10\nshot s\ntap 20 20\nquit", "keys [] pointer up")]
    [InlineData("drag 10 10 50 50 0.2\nshot s\nkey C\nquit", "keys [] pointer up")]
    [InlineData("key A\nshot s\nshot t\nkey B\nquit", "keys [A] pointer up")]
    public void AShotShowsTheFrameDrawnBeforeItsLine(string script, string expected)
    {
        var window = new PictureWindow();
        using var host = new GameHost(window);
        var runner = new ScriptRunner(ScriptParser.Parse(script).commands, window);
        window.AfterDraw = () => runner.AfterDraw(Time.unscaledTimeAsDouble);
        var frames = 0;
        host.Run(stop: () => runner.QuitRequested || ++frames > 600, beforeFrame: () => runner.BeforeFrame(Time.unscaledTimeAsDouble));

        Assert.True(runner.QuitRequested);
        Assert.Equal(expected, window.Shots["s"]);
        if (window.Shots.TryGetValue("t", out var second)) Assert.Equal(expected, second);
    }

    // Guards against a held drag letting go at a wait or a shot: the lifted miner must still be held in the
    // picture, at the point the move has reached, and the release must lift it where the move ended.
    [Theory]
    [InlineData("press 10 20\nwait 0.3\nshot s\nrelease\nquit", "keys [] pointer down at 10 20")]
    [InlineData("press 10 20\nmove 110 220 0\nshot s\nrelease\nquit", "keys [] pointer down at 110 220")]
    [InlineData("press 10 20\nmove 110 220 0.5\nkey A\nwait 0.5\nshot s\nrelease\nquit", "keys [A] pointer down at 110 220")]
    [InlineData("press 10 20\nmove 110 220 0.5\nrelease\nshot s\nquit", "keys [] pointer up")]
    public void APressHoldsThePointerUntilItsRelease(string script, string expected)
    {
        var window = new PictureWindow();
        using var host = new GameHost(window);
        var runner = new ScriptRunner(ScriptParser.Parse(script).commands, window);
        window.AfterDraw = () => runner.AfterDraw(Time.unscaledTimeAsDouble);
        var pictures = new List<string>();
        window.AfterDraw += () => pictures.Add(window.Picture);
        var frames = 0;
        host.Run(stop: () => runner.QuitRequested || ++frames > 600, beforeFrame: () => runner.BeforeFrame(Time.unscaledTimeAsDouble));

        Assert.True(runner.QuitRequested);
        Assert.Equal(expected, window.Shots["s"]);
        // Held from the press's frame to the release's, never let go in between.
        var held = pictures.Select(p => p.Contains("down")).ToList();
        var first = held.IndexOf(true);
        var last = held.LastIndexOf(true);
        Assert.True(first >= 0 && held.Skip(first).Take(last - first + 1).All(h => h));
        Assert.Contains("up", pictures[^1]);
        // A half-way move goes through the points between.
        if (script.Contains("move 110 220 0.5"))
            Assert.Contains(pictures, p => p.Contains("down at") && !p.Contains("down at 10 20") && !p.Contains("down at 110 220"));
    }

    // Guards against a wait being shortened or skipped now that shots are taken after the drawing.
    [Fact]
    public void AWaitStillHoldsTheNextLineForItsSeconds()
    {
        var window = new PictureWindow();
        using var host = new GameHost(window);
        var runner = new ScriptRunner(ScriptParser.Parse("wait 0.5\nshot s\nkey A\nquit").commands, window);
        window.AfterDraw = () => runner.AfterDraw(Time.unscaledTimeAsDouble);
        var shotAt = -1.0;
        window.AfterDraw += () => { if (shotAt < 0 && window.Shots.Count > 0) shotAt = Time.unscaledTimeAsDouble; };
        host.Run(stop: () => runner.QuitRequested, beforeFrame: () => runner.BeforeFrame(Time.unscaledTimeAsDouble));

        Assert.InRange(shotAt, 0.5, 0.5 + 1.5 / 60.0);
        Assert.Equal("keys [] pointer up", window.Shots["s"]);
    }

    // Guards against a script hanging for ever at a shot when its frame's drawing failed.
    [Fact]
    public void AShotWhoseFrameWasNeverDrawnIsLoggedAndTheScriptGoesOn()
    {
        var window = new PictureWindow();
        var runner = new ScriptRunner(ScriptParser.Parse("shot s\nquit").commands, window);
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            runner.BeforeFrame(0.0);
            runner.BeforeFrame(0.1);
            runner.BeforeFrame(0.2);
        }
        finally { Debug.RemoveSink(log); }
        Assert.True(runner.QuitRequested);
        Assert.Empty(window.Shots);
        Assert.Contains(log.Errors, e => e.Contains("line 1") && e.Contains("no picture"));
    }
}

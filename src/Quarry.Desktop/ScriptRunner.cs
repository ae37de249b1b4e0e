using Quarry.Engine;
using Quarry.Platform.Raylib;
using Quarry.Platform.Raylib.Scripting;

namespace Quarry.Desktop;

/// <summary>
/// Plays a window script against the running game, one step per frame before the host steps. Waits count
/// the game's unscaled time (frame-stepped, so a slow software-rendered frame never skips a command).
/// A tap presses this frame and releases the next; a drag presses, moves over its seconds, then releases.
/// </summary>
public sealed class ScriptRunner
{
    private readonly List<ScriptCommand> commands;
    private readonly RaylibPlatform platform;
    private int index;
    private int phase;
    private double started;

    public ScriptRunner(List<ScriptCommand> commands, RaylibPlatform platform)
    {
        this.commands = commands;
        this.platform = platform;
    }

    public bool QuitRequested { get; private set; }
    public bool Finished => index >= commands.Count;

    /// <summary>Reads and parses a script file; bad lines are logged and skipped. Null when the file can't be read.</summary>
    public static ScriptRunner? Load(string path, RaylibPlatform platform)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e)
        {
            Debug.LogError($"Script '{path}' could not be read: {e.Message}");
            return null;
        }
        var (commands, errors) = ScriptParser.Parse(text);
        foreach (var e in errors) Debug.LogError(e);
        Debug.Log($"Script '{path}': {commands.Count} commands.");
        return new ScriptRunner(commands, platform);
    }

    // Script points are read off a screenshot (origin top-left); the game counts from the bottom-left.
    private static Vector2 ToGame(Vector2 topLeft) => new(topLeft.x, Screen.height - topLeft.y);

    public void Update(double now)
    {
        while (!QuitRequested && index < commands.Count)
        {
            var c = commands[index];
            switch (c.Kind)
            {
                case ScriptCommandKind.Wait:
                    if (phase == 0) { started = now; phase = 1; }
                    if (now - started < c.Seconds) return;
                    Next();
                    continue;
                case ScriptCommandKind.Tap:
                    platform.ScriptInput.SetScriptedPointer(ToGame(c.From), phase == 0);
                    if (phase == 0) { phase = 1; return; }
                    Next();
                    return;
                case ScriptCommandKind.Drag:
                    if (phase == 0)
                    {
                        platform.ScriptInput.SetScriptedPointer(ToGame(c.From), true);
                        started = now;
                        phase = 1;
                        return;
                    }
                    if (phase == 1)
                    {
                        var t = c.Seconds <= 0f ? 1f : (float)((now - started) / c.Seconds);
                        if (t >= 1f) phase = 2;
                        platform.ScriptInput.SetScriptedPointer(ToGame(Vector2.Lerp(c.From, c.To, t)), true);
                        return;
                    }
                    platform.ScriptInput.SetScriptedPointer(ToGame(c.To), false);
                    Next();
                    return;
                case ScriptCommandKind.Key:
                    platform.ScriptInput.InjectKey(c.Key);
                    Next();
                    return;
                case ScriptCommandKind.Shot:
                    platform.RequestScreenshot(c.Path);
                    Next();
                    continue;
                case ScriptCommandKind.Quit:
                    QuitRequested = true;
                    Next();
                    return;
            }
        }
    }

    private void Next()
    {
        index++;
        phase = 0;
    }
}

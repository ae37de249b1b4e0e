using Quarry.Engine;

namespace Quarry.Platform.Raylib.Scripting;

/// <summary>
/// Plays a window script against the running game. Input commands are applied before a frame steps
/// (<see cref="BeforeFrame"/>); a shot is taken after a frame is drawn and before it is presented
/// (<see cref="AfterDraw"/>), so the picture is exactly the last frame drawn before the shot's line and
/// nothing of the lines after it. Waits count the game's unscaled time (frame-stepped, so a slow
/// software-rendered frame never skips a command). A tap presses this frame and releases the next; a drag
/// presses, moves over its seconds, then releases. A press holds the pointer down through the lines after
/// it until a release (a move carries it meanwhile), so waits and shots can fall in the middle of a drag.
/// </summary>
public sealed class ScriptRunner
{
    private readonly List<ScriptCommand> commands;
    private readonly IScriptTarget target;
    private int index;
    private int phase;
    private double started;
    // A shot reached before a frame, waiting for that frame's drawing.
    private bool shotWaiting;
    // Where the script last put the pointer (top-left pixels): a move starts and a release lifts there.
    private Vector2 pointer;
    private Vector2 moveFrom;

    public ScriptRunner(List<ScriptCommand> commands, IScriptTarget target)
    {
        this.commands = commands;
        this.target = target;
    }

    public bool QuitRequested { get; private set; }
    public bool Finished => index >= commands.Count;

    /// <summary>A runner over the script <paramref name="text"/> read from <paramref name="name"/>; bad lines are logged and skipped.</summary>
    public static ScriptRunner FromText(string text, string name, IScriptTarget target)
    {
        var (commands, errors) = ScriptParser.Parse(text);
        foreach (var e in errors) Debug.LogError(e);
        Debug.Log($"Script '{LogText.Escape(name)}': {commands.Count} commands.");
        return new ScriptRunner(commands, target);
    }

    // Script points are read off a screenshot (origin top-left); the game counts from the bottom-left.
    private static Vector2 ToGame(Vector2 topLeft) => new(topLeft.x, Screen.height - topLeft.y);

    /// <summary>Before a frame steps: applies the input of the lines due now; stops at a shot, which waits for the drawing.</summary>
    public void BeforeFrame(double now) => Run(now, afterDraw: false);

    /// <summary>
    /// After a frame is drawn, before it is shown: takes the shots due now (and passes the waits that are
    /// over on the way to them), stopping at the first line that would change what the game sees.
    /// </summary>
    public void AfterDraw(double now) => Run(now, afterDraw: true);

    private void Run(double now, bool afterDraw)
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
                case ScriptCommandKind.Shot:
                    if (afterDraw) target.SaveShot(c.Path);
                    else if (!shotWaiting) { shotWaiting = true; return; }
                    else
                        // The frame before was not drawn (its drawing failed): the script goes on rather than hang.
                        Debug.LogError($"Script line {c.Line}: no frame was drawn for the shot, no picture taken.");
                    Next();
                    continue;
            }
            // Everything else acts on the game and so belongs before a frame.
            if (afterDraw) return;
            switch (c.Kind)
            {
                case ScriptCommandKind.Tap:
                    pointer = c.From;
                    target.SetPointer(ToGame(c.From), phase == 0);
                    if (phase == 0) { phase = 1; return; }
                    Next();
                    return;
                case ScriptCommandKind.Drag:
                    if (phase == 0)
                    {
                        target.SetPointer(ToGame(c.From), true);
                        started = now;
                        phase = 1;
                        return;
                    }
                    if (phase == 1)
                    {
                        var t = c.Seconds <= 0f ? 1f : (float)((now - started) / c.Seconds);
                        if (t >= 1f) phase = 2;
                        target.SetPointer(ToGame(Vector2.Lerp(c.From, c.To, t)), true);
                        return;
                    }
                    pointer = c.To;
                    target.SetPointer(ToGame(c.To), false);
                    Next();
                    return;
                case ScriptCommandKind.Press:
                    pointer = c.From;
                    target.SetPointer(ToGame(pointer), true);
                    Next();
                    return;
                case ScriptCommandKind.Move:
                {
                    if (phase == 0) { moveFrom = pointer; started = now; phase = 1; }
                    var t = c.Seconds <= 0f ? 1f : Math.Min(1f, (float)((now - started) / c.Seconds));
                    pointer = Vector2.Lerp(moveFrom, c.To, t);
                    target.SetPointer(ToGame(pointer), true);
                    if (t >= 1f) Next();
                    return;
                }
                case ScriptCommandKind.Release:
                    target.SetPointer(ToGame(pointer), false);
                    Next();
                    return;
                case ScriptCommandKind.Key:
                    target.InjectKey(c.Key);
                    Next();
                    return;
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
        shotWaiting = false;
    }
}

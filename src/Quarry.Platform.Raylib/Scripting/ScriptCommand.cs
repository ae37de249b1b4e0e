using Quarry.Engine;

namespace Quarry.Platform.Raylib.Scripting;

/// <summary>
/// One parsed script line. Points are screen pixels counted from the TOP-left, as a person reads them off a
/// screenshot; the runner turns them into the game's bottom-left pixels against the window height.
/// </summary>
public sealed record ScriptCommand(ScriptCommandKind Kind, int Line)
{
    /// <summary>Seconds: the wait of <c>wait</c>, the length of <c>drag</c> and <c>move</c>.</summary>
    public float Seconds { get; init; }
    /// <summary>The tap or press point, or where a drag starts.</summary>
    public Vector2 From { get; init; }
    /// <summary>Where a drag or a move ends.</summary>
    public Vector2 To { get; init; }
    public KeyCode Key { get; init; }
    /// <summary>The screenshot file of <c>shot</c>, as written (relative paths are from the current folder).</summary>
    public string Path { get; init; } = string.Empty;
}

using System.Globalization;
using Quarry.Engine;

namespace Quarry.Platform.Raylib.Scripting;

/// <summary>
/// Reads a window script: one command a line (<c>wait S</c>, <c>tap X Y</c>, <c>drag X1 Y1 X2 Y2 S</c>,
/// <c>press X Y</c>, <c>move X Y S</c>, <c>release</c>, <c>key K</c>, <c>shot FILE</c>, <c>quit</c>), blank
/// lines and <c>#</c> comments ignored. A bad line is reported with its number and skipped; the rest of the
/// script still runs. <c>press</c> holds the pointer down over the lines after it (waits, shots, keys) until
/// <c>release</c>, so a shot can catch a drag half-way; the held pointer's order is checked here, since a
/// script runs straight through: <c>move</c> and <c>release</c> need a held pointer, <c>press</c>, <c>tap</c>
/// and <c>drag</c> a free one.
/// </summary>
public static class ScriptParser
{
    /// <summary>The commands of <paramref name="text"/>, and one message per line that could not be read.</summary>
    public static (List<ScriptCommand> commands, List<string> errors) Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var held = false;
        var heldSince = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            var cmd = ParseLine(line, number, out var error);
            if (cmd is not null && HeldOrderError(cmd.Kind, held, heldSince) is { } order) { cmd = null; error = order; }
            if (cmd is null)
            {
                errors.Add($"Script line {number}: {error} ('{LogText.Escape(line)}')");
                continue;
            }
            commands.Add(cmd);
            if (cmd.Kind == ScriptCommandKind.Press) { held = true; heldSince = number; }
            else if (cmd.Kind == ScriptCommandKind.Release) held = false;
        }
        // The window would go on with the button down for ever (or to the quit): say so, the lines stay.
        if (held) errors.Add($"Script line {heldSince}: the press is never released");
        return (commands, errors);
    }

    private static string? HeldOrderError(ScriptCommandKind kind, bool held, int heldSince) => kind switch
    {
        ScriptCommandKind.Move or ScriptCommandKind.Release when !held => $"{Word(kind)} needs a press before it",
        ScriptCommandKind.Press or ScriptCommandKind.Tap or ScriptCommandKind.Drag when held =>
            $"{Word(kind)} while the press of line {heldSince} is still held (release it first)",
        _ => null,
    };

    private static string Word(ScriptCommandKind kind) => kind.ToString().ToLowerInvariant();

    // A '#' starts a comment at the start of a line or after a space, so file names may still hold one.
    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    private static ScriptCommand? ParseLine(string line, int number, out string error)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var word = parts[0].ToLowerInvariant();
        var args = parts.Length - 1;
        error = string.Empty;
        switch (word)
        {
            case "wait":
                if (args != 1 || !TryNumber(parts[1], out var s) || s < 0f) { error = "wait takes one number of seconds (0 or more)"; return null; }
                return new ScriptCommand(ScriptCommandKind.Wait, number) { Seconds = s };
            case "tap":
                if (args != 2 || !TryNumber(parts[1], out var x) || !TryNumber(parts[2], out var y)) { error = "tap takes X Y in pixels"; return null; }
                return new ScriptCommand(ScriptCommandKind.Tap, number) { From = new Vector2(x, y) };
            case "drag":
            {
                if (args != 5) { error = "drag takes X1 Y1 X2 Y2 S"; return null; }
                var v = new float[5];
                for (var k = 0; k < 5; k++)
                    if (!TryNumber(parts[k + 1], out v[k])) { error = "drag takes X1 Y1 X2 Y2 S as numbers"; return null; }
                if (v[4] < 0f) { error = "drag seconds must be 0 or more"; return null; }
                return new ScriptCommand(ScriptCommandKind.Drag, number) { From = new Vector2(v[0], v[1]), To = new Vector2(v[2], v[3]), Seconds = v[4] };
            }
            case "press":
                if (args != 2 || !TryNumber(parts[1], out var px) || !TryNumber(parts[2], out var py)) { error = "press takes X Y in pixels"; return null; }
                return new ScriptCommand(ScriptCommandKind.Press, number) { From = new Vector2(px, py) };
            case "move":
            {
                if (args != 3) { error = "move takes X Y S"; return null; }
                if (!TryNumber(parts[1], out var mx) || !TryNumber(parts[2], out var my) || !TryNumber(parts[3], out var ms)) { error = "move takes X Y S as numbers"; return null; }
                if (ms < 0f) { error = "move seconds must be 0 or more"; return null; }
                return new ScriptCommand(ScriptCommandKind.Move, number) { To = new Vector2(mx, my), Seconds = ms };
            }
            case "release":
                if (args != 0) { error = "release takes nothing (it lifts where the pointer is)"; return null; }
                return new ScriptCommand(ScriptCommandKind.Release, number);
            case "key":
                if (args != 1 || !TryKey(parts[1], out var key)) { error = "key takes one key name (A, Alpha1, Escape, Space...)"; return null; }
                return new ScriptCommand(ScriptCommandKind.Key, number) { Key = key };
            case "shot":
            {
                var path = line[parts[0].Length..].Trim();
                if (path.Length == 0) { error = "shot takes a file name"; return null; }
                return new ScriptCommand(ScriptCommandKind.Shot, number) { Path = path };
            }
            case "quit":
                if (args != 0) { error = "quit takes nothing"; return null; }
                return new ScriptCommand(ScriptCommandKind.Quit, number);
            default:
                error = $"unknown command '{LogText.Escape(parts[0])}'";
                return null;
        }
    }

    private static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TryKey(string s, out KeyCode key)
    {
        key = KeyCode.None;
        // Enum parsing would also take a number ("27"); only names are keys here.
        if (s.Length == 0 || !char.IsLetter(s[0])) return false;
        return Enum.TryParse(s, ignoreCase: true, out key) && key != KeyCode.None && Enum.IsDefined(key);
    }
}

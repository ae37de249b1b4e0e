using System.Globalization;
using Quarry.Engine;

namespace Quarry.Platform.Raylib.Scripting;

/// <summary>
/// Reads a window script: one command a line (<c>wait S</c>, <c>tap X Y</c>, <c>drag X1 Y1 X2 Y2 S</c>,
/// <c>key K</c>, <c>shot FILE</c>, <c>quit</c>), blank lines and <c>#</c> comments ignored. A bad line is
/// reported with its number and skipped; the rest of the script still runs.
/// </summary>
public static class ScriptParser
{
    /// <summary>The commands of <paramref name="text"/>, and one message per line that could not be read.</summary>
    public static (List<ScriptCommand> commands, List<string> errors) Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            var cmd = ParseLine(line, number, out var error);
            if (cmd is not null) commands.Add(cmd);
            else errors.Add($"Script line {number}: {error} ('{LogText.Escape(line)}')");
        }
        return (commands, errors);
    }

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

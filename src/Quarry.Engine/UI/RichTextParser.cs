using System.Globalization;
using System.Text;

namespace Quarry.Engine;

/// <summary>
/// Splits rich text into runs: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB|#RRGGBBAA|name&gt; and &lt;size=N&gt;, each
/// closed by its end tag, nested freely. Anything that is not a well-formed known tag (an unknown tag,
/// a bad value, a closing tag with nothing open to close, a '&lt;' with no '&gt;') is kept as plain text;
/// a tag left open applies to the end. Never throws.
/// </summary>
public static class RichTextParser
{
    private enum TagKind { Bold, Italic, Color, Size }

    private readonly struct OpenTag
    {
        public readonly TagKind kind;
        public readonly Color color;
        public readonly int size;
        public OpenTag(TagKind kind, Color color, int size) { this.kind = kind; this.color = color; this.size = size; }
    }

    [ThreadStatic] private static List<OpenTag>? stackCache;
    [ThreadStatic] private static StringBuilder? builderCache;

    /// <summary>Fills <paramref name="runs"/> (cleared first) from <paramref name="source"/>; plain text when <paramref name="rich"/> is off.</summary>
    public static void Parse(string? source, bool rich, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(source)) return;
        if (!rich || source.IndexOf('<') < 0)
        {
            runs.Add(new TextRun(source, false, default, false, false, 0));
            return;
        }
        var stack = stackCache ??= new List<OpenTag>();
        var sb = builderCache ??= new StringBuilder();
        stack.Clear();
        sb.Clear();
        var i = 0;
        while (i < source.Length)
        {
            var ch = source[i];
            if (ch == '<')
            {
                var close = source.IndexOf('>', i + 1);
                if (close > i && TryTag(source.AsSpan(i + 1, close - i - 1), stack, out var push, out var pop))
                {
                    Flush(sb, stack, runs);
                    if (pop >= 0) stack.RemoveAt(pop);
                    else stack.Add(push);
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush(sb, stack, runs);
        stack.Clear();
    }

    /// <summary>The text with well-formed tags removed, as it reads on screen.</summary>
    public static string StripTags(string? source)
    {
        if (string.IsNullOrEmpty(source) || source.IndexOf('<') < 0) return source ?? string.Empty;
        var runs = new List<TextRun>();
        Parse(source, true, runs);
        var sb = new StringBuilder();
        foreach (var r in runs) sb.Append(r.text);
        return sb.ToString();
    }

    private static void Flush(StringBuilder sb, List<OpenTag> stack, List<TextRun> runs)
    {
        if (sb.Length == 0) return;
        bool bold = false, italic = false, hasColor = false;
        var color = default(Color);
        var size = 0;
        foreach (var t in stack)
        {
            switch (t.kind)
            {
                case TagKind.Bold: bold = true; break;
                case TagKind.Italic: italic = true; break;
                case TagKind.Color: hasColor = true; color = t.color; break;
                case TagKind.Size: size = t.size; break;
            }
        }
        runs.Add(new TextRun(sb.ToString(), hasColor, color, bold, italic, size));
        sb.Clear();
    }

    // A tag body between '<' and '>': an opening tag to push, or the stack index of the tag it closes.
    private static bool TryTag(ReadOnlySpan<char> body, List<OpenTag> stack, out OpenTag push, out int pop)
    {
        push = default;
        pop = -1;
        if (body.Length == 0) return false;
        if (body[0] == '/')
        {
            TagKind kind;
            var name = body[1..];
            if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Bold;
            else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Italic;
            else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Color;
            else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Size;
            else return false;
            for (var k = stack.Count - 1; k >= 0; k--)
                if (stack[k].kind == kind) { pop = k; return true; }
            return false;
        }
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { push = new OpenTag(TagKind.Bold, default, 0); return true; }
        if (body.Equals("i", StringComparison.OrdinalIgnoreCase)) { push = new OpenTag(TagKind.Italic, default, 0); return true; }
        var eq = body.IndexOf('=');
        if (eq <= 0) return false;
        var tag = body[..eq];
        var value = Unquote(body[(eq + 1)..].Trim());
        if (value.Length == 0) return false;
        if (tag.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!ColorUtility.TryParseHtmlString(value.ToString(), out var c)) return false;
            push = new OpenTag(TagKind.Color, c, 0);
            return true;
        }
        if (tag.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0 || n > 1000) return false;
            push = new OpenTag(TagKind.Size, default, n);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        return v;
    }
}

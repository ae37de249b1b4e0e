/*
 * Converts between colour text and Color, going through Color32 so each channel is held as one
 * byte on the way. TryParseHtmlString reads text that starts with '#' as hex digits and hands
 * anything else to the name table in TryNamed. Bad input returns false instead of throwing.
 */
using System.Globalization;

namespace Quarry.Engine;

/// <summary>Reads and writes colours as HTML strings ("#RRGGBB", "#RRGGBBAA", "#RGB", "#RGBA" or a basic colour name).</summary>
public static class ColorUtility
{
    /// <summary>Parses an HTML colour; on failure returns false and gives opaque black.</summary>
    public static bool TryParseHtmlString(string? htmlString, out Color color)
    {
        color = new Color(0f, 0f, 0f, 1f);
        if (string.IsNullOrWhiteSpace(htmlString)) return false;
        // The blank check above guarantees at least one character after trimming, so s[0] exists.
        ReadOnlySpan<char> s = htmlString.AsSpan().Trim();

        if (s[0] != '#')
        {
            return TryNamed(s, out color);
        }

        // A lone "#" leaves an empty span, which fits no accepted length and falls through to
        // false.
        s = s[1..];
        if (s.Length == 3 || s.Length == 4)
        {
            // Short form: each digit doubled ("#F80" is "#FF8800").
            Span<byte> v = stackalloc byte[4];
            // Alpha stays opaque unless a fourth digit overwrites it.
            v[3] = 255;
            for (int i = 0; i < s.Length; i++)
            {
                int d = HexDigit(s[i]);
                if (d < 0) return false;
                // Multiplying by 17 repeats the digit: 8 * 17 = 136 = 0x88, and 15 gives 255.
                v[i] = (byte)(d * 17);
            }
            color = new Color32(v[0], v[1], v[2], v[3]);
            return true;
        }

        if (s.Length == 6 || s.Length == 8)
        {
            // This style admits no sign, inner space or "0x" prefix.
            if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value)) return false;
            // Appends an opaque alpha so both lengths unpack alike: 0xFF8800 becomes 0xFF8800FF.
            if (s.Length == 6) value = (value << 8) | 0xFF;
            color = new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
            return true;
        }

        return false;
    }

    /// <summary>"RRGGBB" (upper-case, no '#') of the colour, channels clamped to [0, 1].</summary>
    public static string ToHtmlStringRGB(Color color)
    {
        // TryParseHtmlString needs a '#' put in front to read this text back; without it the
        // digits are looked up as a name.
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}");
    }

    /// <summary>"RRGGBBAA" (upper-case, no '#') of the colour, channels clamped to [0, 1].</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}");
    }

    /// <summary>
    /// Returns 0 to 15, or -1 for any other character, which makes the short form fail.
    /// </summary>
    private static int HexDigit(char c)
    {
        if (c >= '0' && c <= '9') return c - '0';
        if (c >= 'a' && c <= 'f') return c - 'a' + 10;
        if (c >= 'A' && c <= 'F') return c - 'A' + 10;
        return -1;
    }

    private static bool TryNamed(ReadOnlySpan<char> name, out Color color)
    {
        uint rgb;
        // Invariant lower-casing makes names case-insensitive under any system language.
        switch (name.ToString().ToLowerInvariant())
        {
            case "red": rgb = 0xFF0000; break;
            case "cyan": case "aqua": rgb = 0x00FFFF; break;
            case "blue": rgb = 0x0000FF; break;
            case "darkblue": rgb = 0x0000A0; break;
            case "lightblue": rgb = 0xADD8E6; break;
            case "purple": rgb = 0x800080; break;
            // Pure yellow, unlike the warmer Color.yellow.
            case "yellow": rgb = 0xFFFF00; break;
            case "lime": rgb = 0x00FF00; break;
            case "fuchsia": case "magenta": rgb = 0xFF00FF; break;
            case "white": rgb = 0xFFFFFF; break;
            case "silver": rgb = 0xC0C0C0; break;
            case "grey": case "gray": rgb = 0x808080; break;
            case "black": rgb = 0x000000; break;
            case "orange": rgb = 0xFFA500; break;
            case "brown": rgb = 0xA52A2A; break;
            case "maroon": rgb = 0x800000; break;
            // Half-strength green; the full green of Color.green is called "lime" here.
            case "green": rgb = 0x008000; break;
            case "olive": rgb = 0x808000; break;
            case "navy": rgb = 0x000080; break;
            case "teal": rgb = 0x008080; break;
            default:
                color = new Color(0f, 0f, 0f, 1f);
                return false;
        }
        // The table holds no alpha, so named colours are opaque.
        color = new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
        return true;
    }
}

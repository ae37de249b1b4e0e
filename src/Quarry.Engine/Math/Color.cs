/*
 * Holds a colour as four floats and supplies the arithmetic, blending, hue conversion, comparison
 * and formatting done on it. The constructors, operators and conversions store what they are
 * given, so sums and products can leave the 0 to 1 range. HSVToRGB and RGBToHSV undo each other
 * for ordinary colours, but alpha takes no part: the first returns 1 and the second ignores it.
 * The == operator goes through the conversion to Vector4, while Equals compares the floats one by
 * one.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quarry.Engine;

/// <summary>A colour with red, green, blue and alpha as floats, 0 to 1 in the usual range.</summary>
public struct Color : IEquatable<Color>, IFormattable
{
    public float r;
    public float g;
    public float b;
    public float a;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color(float r, float g, float b, float a) { this.r = r; this.g = g; this.b = b; this.a = a; }

    /// <summary>
    /// Alpha becomes 1, so the colour is opaque; default(Color) has alpha 0 instead and matches
    /// clear.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color(float r, float g, float b) { this.r = r; this.g = g; this.b = b; a = 1f; }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    /// <summary>The engine's yellow (1, 0.92, 0.016), a touch warmer than pure (1, 1, 0).</summary>
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Fully transparent black.</summary>
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Channels are numbered in the order r, g, b, a; an index outside 0 to 3 throws on both read
    /// and write.
    /// </summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new IndexOutOfRangeException("Invalid Color index(" + index + ")!"),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException("Invalid Color index(" + index + ")!");
            }
        }
    }

    /// <summary>Perceived brightness (Rec. 601 weights).</summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>
    /// Alpha is left out, and the result exceeds 1 when a channel does.
    /// </summary>
    public readonly float maxColorComponent => MathF.Max(MathF.Max(r, g), b);

    /// <summary>Interpolates with t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Alpha is blended like the other channels. A t outside 0 to 1 extrapolates: from 0.2 to 0.6
    /// with t = 1.5 gives 0.2 + 0.4 * 1.5 = 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t)
        => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>Colour from hue, saturation and value, each 0 to 1 (hue wraps: 0 and 1 are both red).</summary>
    public static Color HSVToRGB(float H, float S, float V) => HSVToRGB(H, S, V, true);

    /// <summary>Colour from hue, saturation and value; with hdr false the result is clamped to [0, 1].</summary>
    public static Color HSVToRGB(float H, float S, float V, bool hdr)
    {
        // White is the start for its alpha of 1; red, green and blue are overwritten on each path
        // below.
        Color c = white;
        // Without saturation the hue has no effect, and the three channels all equal V.
        if (S == 0f)
        {
            c.r = c.g = c.b = V;
            return c;
        }
        if (V == 0f)
        {
            c.r = c.g = c.b = 0f;
            return c;
        }

        // Splits the hue circle into six sectors. For H = 0.55, S = 0.5, V = 0.8: h6 is 3.3,
        // sector 3, f 0.3, so p = 0.4, q = 0.68, t = 0.52 and case 3 gives (0.4, 0.68, 0.8).
        float h6 = H * 6f;
        // Floor, not a plain cast, keeps f from going negative for negative hues: H = -0.1 gives
        // h6 = -0.6, sector -1 and f = 0.4.
        int sector = (int)MathF.Floor(h6);
        float f = h6 - sector;
        // p is the lowest channel; across a sector q falls from V to p while t rises from p to V.
        float p = V * (1f - S);
        float q = V * (1f - S * f);
        float t = V * (1f - S * (1f - f));
        // The remainder of a negative int is negative in C#, so 6 is added and the remainder taken
        // again: sector -1 becomes 5, and sector 6 (H = 1) becomes 0, red.
        switch (((sector % 6) + 6) % 6)
        {
            case 0: c.r = V; c.g = t; c.b = p; break;
            case 1: c.r = q; c.g = V; c.b = p; break;
            case 2: c.r = p; c.g = V; c.b = t; break;
            case 3: c.r = p; c.g = q; c.b = V; break;
            case 4: c.r = t; c.g = p; c.b = V; break;
            default: c.r = V; c.g = p; c.b = q; break;
        }

        if (!hdr)
        {
            c.r = Mathf.Clamp01(c.r);
            c.g = Mathf.Clamp01(c.g);
            c.b = Mathf.Clamp01(c.b);
        }
        return c;
    }

    /// <summary>Hue, saturation and value, each 0 to 1, of the colour's red, green and blue.</summary>
    public static void RGBToHSV(Color rgbColor, out float H, out float S, out float V)
    {
        float max = MathF.Max(rgbColor.r, MathF.Max(rgbColor.g, rgbColor.b));
        float min = MathF.Min(rgbColor.r, MathF.Min(rgbColor.g, rgbColor.b));
        float delta = max - min;
        V = max;
        // Greys have no hue and black has no saturation, so both report 0; leaving here also keeps
        // zero out of the two divisions below.
        if (max <= 0f || delta <= 0f)
        {
            H = 0f;
            S = 0f;
            return;
        }
        S = delta / max;
        float h;
        // Hue is counted in sixths from the largest channel: red at 0, green at 2, blue at 4,
        // shifted by the difference of the other two. The exact == works because max is a copy of
        // one channel. For (0.4, 0.68, 0.8), h = 4 - 0.28 / 0.4 = 3.3, and a sixth of that is
        // 0.55.
        if (max == rgbColor.r) h = (rgbColor.g - rgbColor.b) / delta;
        else if (max == rgbColor.g) h = 2f + (rgbColor.b - rgbColor.r) / delta;
        else h = 4f + (rgbColor.r - rgbColor.g) / delta;
        h /= 6f;
        // The red branch goes negative when blue exceeds green: (1, 0, 0.5) gives -0.083, which
        // wraps to 0.917.
        if (h < 0f) h += 1f;
        H = h;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    /// <summary>
    /// Multiplies channel by channel, alpha included, so tinting with white changes nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    /// <summary>
    /// Scales alpha too, so halving a colour's brightness this way also halves its opacity.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color a, float f) => new(a.r * f, a.g * f, a.b * f, a.a * f);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(float f, Color a) => new(a.r * f, a.g * f, a.b * f, a.a * f);
    /// <summary>
    /// Division by zero does not throw; it yields infinity or NaN in the channels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator /(Color a, float f) => new(a.r / f, a.g / f, a.b / f, a.a / f);

    /// <summary>True when the colours match within about 1e-5.</summary>
    public static bool operator ==(Color lhs, Color rhs) => (Vector4)lhs == (Vector4)rhs;
    public static bool operator !=(Color lhs, Color rhs) => !(lhs == rhs);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    public readonly System.Numerics.Vector4 ToNumerics() => new(r, g, b, a);
    public static Color FromNumerics(System.Numerics.Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Exact component equality (== is the approximate one).</summary>
    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    /// <summary>
    /// Hashed collections pair this with Equals, so two colours that match under == can still be
    /// separate dictionary keys.
    /// </summary>
    public override readonly int GetHashCode() => ((Vector4)this).GetHashCode();

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (string.IsNullOrEmpty(format)) format = "F3";
        // The invariant culture keeps the decimal point the same on every machine: red prints as
        // RGBA(1.000, 0.000, 0.000, 1.000).
        formatProvider ??= CultureInfo.InvariantCulture.NumberFormat;
        return $"RGBA({r.ToString(format, formatProvider)}, {g.ToString(format, formatProvider)}, {b.ToString(format, formatProvider)}, {a.ToString(format, formatProvider)})";
    }
}

using System.Globalization;

namespace Quarry.Game.Foundation;

/// <summary>The on-screen format of money and other large amounts.</summary>
public static class CalcUtils
{
    public const int charA = 'a';

    public static readonly Dictionary<int, string> units = new()
    {
        { 0, "" },
        { 1, "K" },
        { 2, "M" },
        { 3, "B" },
        { 4, "T" },
    };

    // Guards the truncations against binary noise (1.29 * 100 may come out as 128.99999...).
    private const double Nudge = 1e-9;

    /// <summary>
    /// Whole numbers below 1000; above, at most three significant characters and a unit (K, M, B, T, then
    /// aa, ab ... az, ba ...). Always written with a point, whatever the machine's culture.
    /// </summary>
    public static string FormatNumber(double value)
    {
        if (double.IsNaN(value) || value < 1) return "0";
        if (double.IsPositiveInfinity(value)) value = double.MaxValue;
        if (value < 1000)
        {
            var t = Math.Floor(value * 100 + Nudge) / 100;
            return Math.Round(t, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);
        }

        var k = (int)(Math.Log(value) / Math.Log(1000));
        // The logarithm can land a hair under a whole number; the unit must follow the value, not the noise.
        while (Math.Pow(1000, k + 1) <= value) k++;
        while (k > 1 && Math.Pow(1000, k) > value) k--;
        var p = Math.Pow(1000, k);

        string unit;
        if (k < 5) unit = units[k];
        else
        {
            var i = k - 5;
            unit = new string(new[] { (char)(charA + i / 26), (char)(charA + i % 26) });
        }

        var m = Math.Floor(value / p * 100 + Nudge) / 100;
        var text = m.ToString("0.##", CultureInfo.InvariantCulture);
        if (text.Length > 3) text = text[2] == '.' ? text[..2] : text[..3];
        return text + unit;
    }
}

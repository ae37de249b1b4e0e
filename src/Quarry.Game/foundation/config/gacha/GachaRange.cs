using System.Globalization;
using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// The random amounts of the tables: range strings ("3" or "1-3", both ends included) and the pick
/// among non-empty pools. Bad range text gives 0, without a log line.
/// </summary>
public static class GachaRange
{
    public static int GetAmountByLimit(string? amountData)
    {
        if (string.IsNullOrEmpty(amountData)) return 0;
        var parts = amountData.Split('-');
        if (!TryInt(parts[0], out var a)) return 0;
        if (parts.Length == 1) return a;
        if (!TryInt(parts[1], out var b)) return 0;
        return b < a ? a : Quarry.Engine.Random.Range(a, b + 1);
    }

    public static int GetMinAmountByLimit(string? amountData)
    {
        if (string.IsNullOrEmpty(amountData)) return 0;
        return TryInt(amountData.Split('-')[0], out var a) ? a : 0;
    }

    /// <summary>The real-number reading: "a" gives a; "a-b" a uniform real number from a to b + 1, both ends included.</summary>
    public static float GetValueByLimit(string? amountData)
    {
        if (string.IsNullOrEmpty(amountData)) return 0f;
        var parts = amountData.Split('-');
        if (!TryFloat(parts[0], out var a)) return 0f;
        if (parts.Length == 1) return a;
        if (!TryFloat(parts[1], out var b)) return 0f;
        return Quarry.Engine.Random.Range(a, b + 1f);
    }

    public static float GetMinValueByLimit(string? amountData)
    {
        if (string.IsNullOrEmpty(amountData)) return 0f;
        return TryFloat(amountData.Split('-')[0], out var a) ? a : 0f;
    }

    public static int GetTotalPool<T>(IReadOnlyList<T> pools) where T : IGachaPool
    {
        var total = 0;
        foreach (var p in pools) total += p.GetPoolCount();
        return total;
    }

    /// <summary>A uniform pick among the pools that still hold draws (each has the same chance); 0 when all are empty.</summary>
    public static int GetPoolIndex<T>(IReadOnlyList<T> pools) where T : IGachaPool
    {
        if (GetTotalPool(pools) == 0) return 0;
        var open = new List<int>();
        for (var i = 0; i < pools.Count; i++)
            if (pools[i].GetPoolCount() != 0) open.Add(i);
        return open[Quarry.Engine.Random.Range(0, open.Count)];
    }

    private static bool TryFloat(string s, out float value) =>
        float.TryParse(s.AsSpan().Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TryInt(string s, out int value) =>
        int.TryParse(s.AsSpan().Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}

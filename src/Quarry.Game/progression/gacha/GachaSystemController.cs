using Base.Gacha;
using Base.Gacha.GachaData;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Progression;

/// <summary>
/// Every random amount and pick of the progression goes through here: range strings, the weighted pick and
/// the pick among pools that still hold draws. All of it draws from the engine's seedable source, so a seed
/// repeats a chest exactly.
/// </summary>
public class GachaSystemController : Behaviour
{
    /// <summary>The generic pool table; the game loads none today, so pool rewards answer nothing.</summary>
    public GachaPoolDataReader? _gachaPoolDataReader;
    public GachaItemDataReader? _gachaItemDataReader;

    public static int GetAmountByLimit(string? amountData) => GachaRange.GetAmountByLimit(amountData);

    public static int GetMinAmountByLimit(string? amountData) => GachaRange.GetMinAmountByLimit(amountData);

    public static float GetValueByLimit(string? amountData) => GachaRange.GetValueByLimit(amountData);

    public static float GetMinValueByLimit(string? amountData) => GachaRange.GetMinValueByLimit(amountData);

    public static int GetTotalPool<T>(IReadOnlyList<T> pools) where T : IGachaPool => GachaRange.GetTotalPool(pools);

    public static int GetPoolIndex<T>(IReadOnlyList<T> pools) where T : IGachaPool => GachaRange.GetPoolIndex(pools);

    /// <summary>
    /// A pick weighted by each item's rate: r is drawn from 0 to the total, both included, and the first item
    /// whose running sum is not below r wins. An empty list gives nothing.
    /// </summary>
    public IGachaItem? GetRandomItem(IReadOnlyList<IGachaItem> items)
    {
        if (items.Count == 0) return null;
        var weights = new float[items.Count];
        for (var i = 0; i < items.Count; i++) weights[i] = items[i].GetRate();
        return items[WeightedIndex(weights)];
    }

    /// <summary>The same pick over bare weights: the index, or -1 for an empty list.</summary>
    public int GetRandomIndexItem(IReadOnlyList<float> items) => items.Count == 0 ? -1 : WeightedIndex(items);

    /// <summary>The reward text of an item drawn from a pool; empty when the pool or its tables are missing.</summary>
    public string GetRewardByPoolId(string poolId)
    {
        var pool = _gachaPoolDataReader?.GetGachaPool(poolId);
        if (pool is null || _gachaItemDataReader is null)
        {
            Debug.LogError($"No gacha pool \"{poolId}\" to draw a reward from.");
            return string.Empty;
        }
        return GetRandomItem(pool) is GachaPoolData item ? _gachaItemDataReader.GetRewardById(item.gachaId) : string.Empty;
    }

    private static int WeightedIndex(IReadOnlyList<float> weights)
    {
        var total = 0f;
        foreach (var w in weights) total += w;
        var r = Quarry.Engine.Random.Range(0f, total);
        var sum = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (r <= sum) return i;
        }
        // Rounding can leave r a hair above the last running sum; the last item is the one it lands on.
        return weights.Count - 1;
    }
}

using DataLoader.Runtime.Resource;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// Joins the card lines of one chest. Lines merge only when both the card id and the rarity match:
/// a Common and a Rare copy of the same card are different cards in the collection.
/// </summary>
public static class CardRewardMerge
{
    public static List<ChestCardReward> ByCardKey(IEnumerable<ChestCardReward> drawn)
    {
        var merged = new List<ChestCardReward>();
        var byKey = new Dictionary<string, ChestCardReward>(StringComparer.Ordinal);
        foreach (var reward in drawn)
        {
            if (reward.amount < 0) continue;
            if (byKey.TryGetValue(reward.Key, out var existing))
            {
                existing.amount += reward.amount;
                continue;
            }
            var copy = new ChestCardReward(reward.id, reward.rarity, reward.amount);
            byKey[reward.Key] = copy;
            merged.Add(copy);
        }
        return merged;
    }
}

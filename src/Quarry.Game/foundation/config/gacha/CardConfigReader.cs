using DataLoader.Runtime.Base;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>"Cards_Defi": the card catalogue with its per-level values and upgrade costs.</summary>
public class CardConfigReader : DataReader<RowContainerData>
{
    private readonly Dictionary<string, CardConfigData> _cardConfigDatas = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<CardConfigData>> _cardRarityDatas = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, CardConfigData> All => _cardConfigDatas;

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        _cardConfigDatas.Clear();
        _cardRarityDatas.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            var values = r.IntList(3);
            var hammers = r.IntList(4);
            var cards = r.IntList(5);
            var card = new CardConfigData
            {
                id = r.Text(0),
                rarity = r.Text(1),
                description = r.Text(2),
                levelUnlock = r.Int(6),
            };
            // A shorter list repeats its last value up to the longest one.
            var count = Math.Max(values.Count, Math.Max(hammers.Count, cards.Count));
            for (var l = 0; l < count; l++)
                card.levels.Add(new CardLevelData
                {
                    abilityValue = values[Math.Min(l, values.Count - 1)],
                    hammerAmount = hammers[Math.Min(l, hammers.Count - 1)],
                    cardAmount = cards[Math.Min(l, cards.Count - 1)],
                });
            if (!_cardConfigDatas.TryAdd(card.Key, card)) throw r.Fail(0, $"repeats the card {card.Key}");
            if (!_cardRarityDatas.TryGetValue(card.rarity, out var list)) _cardRarityDatas[card.rarity] = list = new List<CardConfigData>();
            list.Add(card);
        }
    }

    /// <summary>The card of a key id_rarity ("Wood_Common").</summary>
    public CardConfigData GetCardConfig(string cardId) =>
        _cardConfigDatas.TryGetValue(cardId, out var v) ? v : throw new KeyNotFoundException($"Table \"{TableName}\" has no card \"{cardId}\".");

    public List<CardConfigData> GetCardRarityConfigs(string rarity) =>
        _cardRarityDatas.TryGetValue(rarity, out var v) ? v : throw new KeyNotFoundException($"Table \"{TableName}\" has no {rarity} cards.");

    /// <summary>A random card of the rarity among those unlocked at the player's level (cards are listed by ascending unlock level).</summary>
    public CardConfigData? GetCardRandomByRarity(string rarity)
    {
        if (!_cardRarityDatas.TryGetValue(rarity, out var list))
        {
            Debug.LogError("Cannot find " + rarity + " cards on config");
            return null;
        }
        var level = PlayerRecords.GetCurrentLevel();
        var count = 0;
        while (count < list.Count && list[count].levelUnlock <= level) count++;
        return count == 0 ? null : list[Quarry.Engine.Random.Range(0, count)];
    }

    /// <summary>
    /// Copies and hammers to raise a card from one level to another: each step L to L+1 takes the copies
    /// listed at level L and the hammers listed at level L+1.
    /// </summary>
    public (int cards, int hammers) CheckCardUpgrade(string cardId, int currentLevel, int newLevel)
    {
        var levels = GetCardConfig(cardId).levels;
        int cards = 0, hammers = 0;
        for (var l = currentLevel; l < newLevel; l++)
        {
            cards += levels[l - 1].cardAmount;
            hammers += levels[l].hammerAmount;
        }
        return (cards, hammers);
    }
}

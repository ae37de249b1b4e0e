using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>"Cards_Defi": the card catalogue with its per-level values and upgrade costs.</summary>
public class CardConfigReader : RowTableReader
{
    private readonly KeyedRows<string, CardConfigData> _cardConfigDatas = new(Card, d => d.Key, keyCell: 0, noun: "card");
    private readonly Dictionary<string, List<CardConfigData>> _cardRarityDatas = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, CardConfigData> All => _cardConfigDatas;

    protected override void Parse(IReadOnlyList<RowData> rows)
    {
        _cardConfigDatas.Load(TableName, rows);
        _cardRarityDatas.Clear();
        foreach (var card in _cardConfigDatas.InTableOrder)
        {
            if (!_cardRarityDatas.TryGetValue(card.rarity, out var list)) _cardRarityDatas[card.rarity] = list = new List<CardConfigData>();
            list.Add(card);
        }
    }

    private static CardConfigData Card(TableRow r)
    {
        var values = r.IntList(3);
        var hammers = r.IntList(4);
        var cards = r.IntList(5);
        // A shorter list repeats its last value up to the longest one.
        var count = Math.Max(values.Count, Math.Max(hammers.Count, cards.Count));
        var levels = new CardLevelData[count];
        for (var l = 0; l < count; l++)
            levels[l] = new CardLevelData(
                abilityValue: values[Math.Min(l, values.Count - 1)],
                hammerAmount: hammers[Math.Min(l, hammers.Count - 1)],
                cardAmount: cards[Math.Min(l, cards.Count - 1)]);
        return new CardConfigData(id: r.Text(0), rarity: r.Text(1), description: r.Text(2), levels: levels, levelUnlock: r.Int(6));
    }

    /// <summary>The card of a key id_rarity ("Wood_Common").</summary>
    public CardConfigData GetCardConfig(string cardId) => _cardConfigDatas.Get(cardId);

    public IReadOnlyList<CardConfigData> GetCardRarityConfigs(string rarity) =>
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
    /// listed at level L and the hammers listed at level L+1. There is no step past the card's last level,
    /// so a target beyond it costs only the steps up to it.
    /// </summary>
    public (int cards, int hammers) CheckCardUpgrade(string cardId, int currentLevel, int newLevel)
    {
        var levels = GetCardConfig(cardId).levels;
        int cards = 0, hammers = 0;
        for (var l = Math.Max(1, currentLevel); l < newLevel && l < levels.Count; l++)
        {
            cards += levels[l - 1].cardAmount;
            hammers += levels[l].hammerAmount;
        }
        return (cards, hammers);
    }
}

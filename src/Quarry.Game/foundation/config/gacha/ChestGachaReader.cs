using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>
/// "Gacha_Shop" (and the live event's copy): blocks of exactly four rows per chest, one row per rarity
/// line. The block's first row also names the chest, its card total and its hammer range.
/// </summary>
public class ChestGachaReader : RowTableReader
{
    public const int LinesPerChest = 4;

    private readonly KeyedRows<string, ChestGachaData> _chestGachaDatas = new(d => d.id, keyCell: 0, noun: "chest");
    public int rowNumber;

    /// <summary>Where the cards are drawn from; set by the configuration loader.</summary>
    public CardConfigReader? cardConfigReader;

    public IReadOnlyDictionary<string, ChestGachaData> All => _chestGachaDatas;

    // Loading another table into the same reader (the live event's copy) replaces its chests.
    protected override void Parse(IReadOnlyList<RowData> rows)
    {
        _chestGachaDatas.Clear(TableName);
        // A trailing incomplete block is not a chest.
        for (var start = 0; start + LinesPerChest <= rows.Count; start += LinesPerChest)
        {
            var head = new TableRow(TableName, start, rows[start]);
            var id = head.Text(0);
            var cardAmount = head.Int(1);
            var hammerAmount = head.Text(5);
            var lines = new CardGachaData[LinesPerChest];
            for (var i = 0; i < LinesPerChest; i++)
            {
                var r = new TableRow(TableName, start + i, rows[start + i]);
                lines[i] = new CardGachaData(rarity: r.Text(2), cardPoolAmount: r.Text(3), cardTypeAmount: r.Text(4));
            }
            _chestGachaDatas.Add(head, new ChestGachaData(id, cardAmount, lines, hammerAmount));
        }
    }

    public ChestGachaData GetChestGachaData(string chestId) => _chestGachaDatas.Get(chestId);

    public int GachaHammer(string chestId) => GachaRange.GetAmountByLimit(GetChestGachaData(chestId).hammerAmount);

    /// <summary>
    /// The cards of a chest: the rarer lines draw first, line 0 takes what is left of the chest's total,
    /// and lines of the same card key (id and rarity) are joined.
    /// </summary>
    public List<ChestCardReward> GetChestCardReward(string chestId)
    {
        var chest = GetChestGachaData(chestId);
        var rest = chest.cardAmount;
        var drawn = new List<ChestCardReward>();
        for (var i = chest.cardGachaList.Count - 1; i >= 1; i--)
        {
            var line = chest.cardGachaList[i];
            var n = GachaRange.GetAmountByLimit(line.cardPoolAmount);
            if (n == 0) continue;
            var rewards = GetCardRewardByRarity(line, n);
            if (rewards.Count == 0) continue;
            drawn.AddRange(rewards);
            rest = Math.Max(0, rest - n);
        }
        if (chest.cardGachaList.Count > 0) drawn.AddRange(GetCardRewardByRarity(chest.cardGachaList[0], rest));
        return CardRewardMerge.ByCardKey(drawn);
    }

    /// <summary>Spreads <paramref name="cardAmount"/> cards of a line's rarity over as many cards as its type range draws.</summary>
    public List<ChestCardReward> GetCardRewardByRarity(CardGachaData line, int cardAmount)
    {
        var result = new List<ChestCardReward>();
        var types = GachaRange.GetAmountByLimit(line.cardTypeAmount);
        if (types < 1 || cardAmount < 0) return result;
        if (types == 1)
        {
            var card = cardConfigReader?.GetCardRandomByRarity(line.rarity);
            if (card is not null) result.Add(new ChestCardReward(card.id, line.rarity, cardAmount));
            return result;
        }
        // Nothing left to spread: no line at all rather than a share drawn from an empty range.
        if (cardAmount == 0) return result;
        var count = cardAmount;
        for (var t = 1; t <= types && count > 0; t++)
        {
            var card = cardConfigReader?.GetCardRandomByRarity(line.rarity);
            if (card is null) break;
            var share = t == types ? count : (count == 1 ? 1 : Quarry.Engine.Random.Range(1, count));
            result.Add(new ChestCardReward(card.id, line.rarity, share));
            count -= share;
        }
        return result;
    }
}

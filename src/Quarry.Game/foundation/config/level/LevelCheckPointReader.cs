using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>
/// "Checkpoint_Reward": blocks of rows, one block per level, one row per claimable in start order.
/// Cell 0 opens a new block; the first block always belongs to level 1.
/// </summary>
public class LevelCheckPointReader : RowTableReader
{
    private readonly KeyedRows<int, LevelCheckPointData> _levelCheckPointDatas = new(d => d.level, keyCell: 0, noun: "level");

    /// <summary>Where the cards are drawn from; set by the configuration loader.</summary>
    public CardConfigReader? cardConfigReader;

    public IReadOnlyDictionary<int, LevelCheckPointData> Levels => _levelCheckPointDatas;

    public void Initialize() => Initial();

    protected override void Parse(IReadOnlyList<RowData> rows)
    {
        _levelCheckPointDatas.Clear(TableName);
        // Cell 0 of the first row is never read: the first block always belongs to level 1.
        var key = 1;
        var block = new List<CheckPointData>();
        var blockStart = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            if (i > 0 && !r.IsEmpty(0))
            {
                Store(key, block, blockStart, rows);
                key = r.Int(0);
                block = new List<CheckPointData>();
                blockStart = i;
            }
            block.Add(new CheckPointData(
                checkpoint: r.Int(1),
                chestType: r.Text(2),
                ironChestReward: Ranges(r, 3),
                silverChestReward: Ranges(r, 7),
                goldenChestReward: Ranges(r, 11),
                legendChestReward: Ranges(r, 15),
                pickaxe: r.Text(19)));
        }
        if (rows.Count > 0) Store(key, block, blockStart, rows);
    }

    private void Store(int level, List<CheckPointData> block, int blockStart, IReadOnlyList<RowData> rows) =>
        _levelCheckPointDatas.Add(new TableRow(TableName, blockStart, rows[blockStart]), new LevelCheckPointData(level, block));

    private static string[] Ranges(TableRow r, int first) =>
        new[] { r.Text(first), r.Text(first + 1), r.Text(first + 2), r.Text(first + 3) };

    /// <summary>The chest of a level's checkpoint; <paramref name="checkpoint"/> is the position in the level's block (0 first).</summary>
    public CheckPointData GetCheckPointData(int level, int checkpoint)
    {
        if (!_levelCheckPointDatas.TryGetValue(level, out var levelData))
            throw new KeyNotFoundException($"Table \"{TableName}\" has no checkpoints for level {level}.");
        if (checkpoint < 0 || checkpoint >= levelData.checkPoints.Count)
            throw new ArgumentOutOfRangeException(nameof(checkpoint),
                $"Level {level} has {levelData.checkPoints.Count} checkpoints in \"{TableName}\"; position {checkpoint} asked.");
        return levelData.checkPoints[checkpoint];
    }

    public int GachaPickaxe(CheckPointData checkPoint) => GachaRange.GetAmountByLimit(checkPoint.pickaxe);

    /// <summary>The cards of a checkpoint chest, rarest first, one line per card key (id and rarity).</summary>
    public List<ChestCardReward> GetChestCardReward(CheckPointData checkPoint)
    {
        var ranges = checkPoint.chestType switch
        {
            "Iron_Chest" => checkPoint.ironChestReward,
            "Silver_Chest" => checkPoint.silverChestReward,
            "Golden_Chest" => checkPoint.goldenChestReward,
            "Legend_Chest" => checkPoint.legendChestReward,
            _ => null,
        };
        var drawn = new List<ChestCardReward>();
        if (ranges is null) return drawn;
        for (var i = Math.Min(3, ranges.Count - 1); i >= 0; i--)
        {
            var n = GachaRange.GetAmountByLimit(ranges[i]);
            if (n != 0) drawn.AddRange(GetCardRewardByRarity(((CardRarityType)i).ToString(), n));
        }
        return CardRewardMerge.ByCardKey(drawn);
    }

    /// <summary>n cards of one rarity, spread over at most two cards whose amounts add up to n.</summary>
    public List<ChestCardReward> GetCardRewardByRarity(string rarity, int cardAmount)
    {
        var result = new List<ChestCardReward>();
        if (cardAmount <= 0) return result;
        var first = cardConfigReader?.GetCardRandomByRarity(rarity);
        if (first is null) return result;
        var a = cardAmount == 1 ? 1 : Quarry.Engine.Random.Range(1, cardAmount);
        result.Add(new ChestCardReward(first.id, rarity, a));
        if (a >= cardAmount) return result;
        var second = cardConfigReader?.GetCardRandomByRarity(rarity);
        if (second is null)
        {
            // No second card to hand the rest to: the first keeps the whole share rather than losing it.
            result[0].amount = cardAmount;
            return result;
        }
        result.Add(new ChestCardReward(second.id, rarity, cardAmount - a));
        return result;
    }
}

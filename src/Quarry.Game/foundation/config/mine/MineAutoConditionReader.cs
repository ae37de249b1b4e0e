using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>
/// "AutoMining_Conditions": one row per game level, then a (card level, rarity) pair per mine kind in
/// <see cref="MineType"/> order. A pair with an empty card level gives that kind no condition on that level.
/// </summary>
public class MineAutoConditionReader : RowTableReader
{
    public int rowCount = 2;
    private readonly KeyedRows<int, IReadOnlyList<MineAutoConditionData>> _mineAutoConditionDatas = new(keyCell: 0, noun: "level");

    /// <summary>The conditions of each game level, in <see cref="MineType"/> order.</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<MineAutoConditionData>> All => _mineAutoConditionDatas;

    protected override void Parse(IReadOnlyList<RowData> rows)
    {
        _mineAutoConditionDatas.Clear(TableName);
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            var level = r.Int(0);
            var list = new List<MineAutoConditionData>();
            for (var k = 0; 2 * k + 1 < r.Count; k++)
            {
                var first = 2 * k + 1;
                if (r.IsEmpty(first)) continue;
                if (!Enum.IsDefined(typeof(MineType), k + 1)) throw r.Fail(first, "lies beyond the last mine kind");
                var rarity = r.Text(first + 1);
                list.Add(new MineAutoConditionData(id: ((MineType)(k + 1)) + "_" + rarity, level: level, levelOfCard: r.Int(first), rarity: rarity));
            }
            _mineAutoConditionDatas.Add(r, level, list);
        }
    }

    public IReadOnlyList<MineAutoConditionData> GetMineAutoConditionData(int level) => _mineAutoConditionDatas.Get(level);

    /// <summary>The current level's first condition whose id contains <paramref name="mineId"/>, or null.</summary>
    public MineAutoConditionData? GetMineAutoCondition(string mineId) =>
        GetMineAutoConditionData(PlayerRecords.GetCurrentLevel()).FirstOrDefault(c => c.id.Contains(mineId, StringComparison.Ordinal));
}

using DataLoader.Runtime.Base;
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>
/// "AutoMining_Conditions": one row per game level, then a (card level, rarity) pair per mine kind in
/// <see cref="MineType"/> order. A pair with an empty card level gives that kind no condition on that level.
/// </summary>
public class MineAutoConditionReader : DataReader<RowContainerData>
{
    public int rowCount = 2;
    private readonly Dictionary<int, List<MineAutoConditionData>> _mineAutoConditionDatas = new();

    public IReadOnlyDictionary<int, List<MineAutoConditionData>> All => _mineAutoConditionDatas;

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        _mineAutoConditionDatas.Clear();
        var rows = RequireData().rowList;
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
                list.Add(new MineAutoConditionData
                {
                    id = ((MineType)(k + 1)) + "_" + rarity,
                    level = level,
                    levelOfCard = r.Int(first),
                    rarity = rarity,
                });
            }
            if (!_mineAutoConditionDatas.TryAdd(level, list)) throw r.Fail(0, "repeats a level already in the table");
        }
    }

    public List<MineAutoConditionData> GetMineAutoConditionData(int level) =>
        _mineAutoConditionDatas.TryGetValue(level, out var v) ? v : throw new KeyNotFoundException($"Table \"{TableName}\" has no level {level}.");

    /// <summary>The current level's first condition whose id contains <paramref name="mineId"/>, or null.</summary>
    public MineAutoConditionData? GetMineAutoCondition(string mineId) =>
        GetMineAutoConditionData(PlayerRecords.GetCurrentLevel()).FirstOrDefault(c => c.id.Contains(mineId, StringComparison.Ordinal));
}

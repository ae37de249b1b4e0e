using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>
/// "AutoMining_Benefits": one row per upgrade tier, then an (income multiplier, hammers) pair per mine kind
/// in <see cref="MineType"/> order. Empty cells give 0. List position equals row position.
/// </summary>
public class MineUpgradeBenefitReader : RowTableReader
{
    public int rowCount = 2;
    private readonly Dictionary<int, List<MineUpgradeBenefitData>> _mineBenefitDatas = new();

    protected override void Parse(IReadOnlyList<RowData> rows)
    {
        _mineBenefitDatas.Clear();
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            var tier = r.Int(0);
            // A pair is read while its first cell lies before the row's last cell, so both cells of a pair must be present.
            for (var k = 0; 2 * k + 1 < r.Count - 1; k++)
            {
                var first = 2 * k + 1;
                var kind = k + 1;
                if (!Enum.IsDefined(typeof(MineType), kind)) throw r.Fail(first, "lies beyond the last mine kind");
                if (!_mineBenefitDatas.TryGetValue(kind, out var list)) _mineBenefitDatas[kind] = list = new List<MineUpgradeBenefitData>();
                list.Add(new MineUpgradeBenefitData(
                    id: ((MineType)kind).ToString(),
                    level: tier,
                    multiplier: r.FloatOr(first, 0f),
                    hammer: r.IntOr(first + 1, 0)));
            }
        }
    }

    /// <summary>The benefit of tier position <paramref name="level"/> (0 = first row) of a mine kind.</summary>
    public MineUpgradeBenefitData GetMineUpgradeBenefitData(int mineId, int level)
    {
        var list = GetMineUpgradeBenefitData(mineId);
        if (level < 0 || level >= list.Count)
            throw new ArgumentOutOfRangeException(nameof(level), $"Mine kind {mineId} has {list.Count} tiers in \"{TableName}\"; tier {level} asked.");
        return list[level];
    }

    /// <summary>The benefit of a tier, or null past the last tier (a house or mine beyond the table keeps its multiplier).</summary>
    public MineUpgradeBenefitData? FindMineUpgradeBenefitData(int mineId, int level)
    {
        if (!_mineBenefitDatas.TryGetValue(mineId, out var list) || level < 0 || level >= list.Count) return null;
        return list[level];
    }

    public IReadOnlyList<MineUpgradeBenefitData> GetMineUpgradeBenefitData(int mineId) =>
        _mineBenefitDatas.TryGetValue(mineId, out var v) ? v : throw new KeyNotFoundException($"Table \"{TableName}\" has no mine kind {mineId}.");
}

using DataLoader.Runtime.Base;

namespace DataLoader.Runtime.Resource;

/// <summary>"AutoMining_BaseData": one row per mine kind, keyed by its <see cref="MineType"/> value.</summary>
public class MineConfigReader : DataReader<RowContainerData>
{
    private readonly Dictionary<int, MineConfigData> _mineConfigDatas = new();

    public IReadOnlyDictionary<int, MineConfigData> All => _mineConfigDatas;

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        _mineConfigDatas.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            var record = new MineConfigData
            {
                id = r.Text(0),
                index = r.Int(1),
                baseCoinUpgrade = r.Float(2),
                baseCoinIncome = r.Float(3),
                timeAchieve = r.Float(4),
                baseCoinUpgradeMultiply = r.Float(5),
                baseCubeIncomeMultiply = r.Float(6),
            };
            if (!_mineConfigDatas.TryAdd(record.index, record)) throw r.Fail(1, "repeats a mine kind already in the table");
        }
    }

    public MineConfigData GetMineConfigData(int id) =>
        _mineConfigDatas.TryGetValue(id, out var v) ? v : throw new KeyNotFoundException($"Table \"{TableName}\" has no mine kind {id}.");
}

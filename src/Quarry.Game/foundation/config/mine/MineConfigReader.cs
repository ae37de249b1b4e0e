/*
 * Builds one record per row of the mine economy table and serves it by kind number. Parse fills
 * the keyed store that both All and GetMineConfigData read, so lookups depend on the table having
 * been parsed.
 */
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>"AutoMining_BaseData": one row per mine kind, keyed by its <see cref="MineType"/> value.</summary>
public class MineConfigReader : RowTableReader
{
    /// <summary>
    /// The key is the number in cell 1, not the text id in cell 0, so keyCell and the index
    /// selector must change together.
    /// </summary>
    private readonly KeyedRows<int, MineConfigData> _mineConfigDatas = new(
        r => new MineConfigData(
            id: r.Text(0),
            index: r.Int(1),
            baseCoinUpgrade: r.Float(2),
            baseCoinIncome: r.Float(3),
            timeAchieve: r.Float(4),
            baseCoinUpgradeMultiply: r.Float(5),
            baseCubeIncomeMultiply: r.Float(6)),
        d => d.index, keyCell: 1, noun: "mine kind");

    public IReadOnlyDictionary<int, MineConfigData> All => _mineConfigDatas;

    protected override void Parse(IReadOnlyList<RowData> rows) => _mineConfigDatas.Load(TableName, rows);

    public MineConfigData GetMineConfigData(int id) => _mineConfigDatas.Get(id);
}

using DataLoader.Runtime.Base;

namespace DataLoader.Runtime.Resource;

/// <summary>"Hard_Config": fixed economy constants by id.</summary>
public class HardConfigReader : DataReader<RowContainerData>
{
    public const string BASE_MINER_PRICE = "base_miner_price";
    public const string MAIN_HOUSE_INCOME_BASE = "main_house_income_base";
    public const string MAIN_HOUSE_UPDATE_PRICE = "main_house_update_price";
    public const string MAIN_HOUSE_PRICE_BASE = "main_house_price_base";
    public const string MAIN_HOUSE_MULTIPRILER_INCOME = "main_house_multiplier_income";
    public const string MAIN_HOUSE_INCOME_TIME = "main_house_income_time";
    public const string MULTI_MINER_PRICE = "multi_miner_price";
    public const string MINER_MULTIPLIER_PRICE = "base_miner_multiplier_price";
    public const string BASE_MINER_OF_LEVEL = "base_miner_of_level";

    private readonly Dictionary<string, HardConfigData> _hardConfigDatas = new(StringComparer.Ordinal);

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        _hardConfigDatas.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            var record = new HardConfigData { id = r.Text(0), value = r.Float(1) };
            if (!_hardConfigDatas.TryAdd(record.id, record)) throw r.Fail(0, "repeats an id already in the table");
        }
    }

    public HardConfigData GetHardConfigData(string configId) =>
        _hardConfigDatas.TryGetValue(configId, out var v) ? v : throw new KeyNotFoundException($"Table \"{TableName}\" has no \"{configId}\".");
}

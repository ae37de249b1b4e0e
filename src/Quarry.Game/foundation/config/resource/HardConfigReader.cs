/*
 * Serves economy constants as floats, looked up by text id. Parse loads id and value pairs into
 * one keyed store, and callers pass one of the constants below to GetHardConfigData once that has
 * happened.
 */
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>"Hard_Config": fixed economy constants by id.</summary>
public class HardConfigReader : RowTableReader
{
    /// <summary>
    /// These strings must equal the ids in cell 0 of the table, so rename both sides together. The
    /// member name is no guide to the id: MINER_MULTIPLIER_PRICE looks up
    /// "base_miner_multiplier_price".
    /// </summary>
    public const string BASE_MINER_PRICE = "base_miner_price";
    public const string MAIN_HOUSE_INCOME_BASE = "main_house_income_base";
    public const string MAIN_HOUSE_UPDATE_PRICE = "main_house_update_price";
    public const string MAIN_HOUSE_PRICE_BASE = "main_house_price_base";
    public const string MAIN_HOUSE_MULTIPRILER_INCOME = "main_house_multiplier_income";
    public const string MAIN_HOUSE_INCOME_TIME = "main_house_income_time";
    public const string MULTI_MINER_PRICE = "multi_miner_price";
    public const string MINER_MULTIPLIER_PRICE = "base_miner_multiplier_price";
    public const string BASE_MINER_OF_LEVEL = "base_miner_of_level";

    private readonly KeyedRows<string, HardConfigData> _hardConfigDatas =
        new(r => new HardConfigData(r.Text(0), r.Float(1)), d => d.id, keyCell: 0, noun: "id");

    public IReadOnlyDictionary<string, HardConfigData> All => _hardConfigDatas;

    protected override void Parse(IReadOnlyList<RowData> rows) => _hardConfigDatas.Load(TableName, rows);

    public HardConfigData GetHardConfigData(string configId) => _hardConfigDatas.Get(configId);
}

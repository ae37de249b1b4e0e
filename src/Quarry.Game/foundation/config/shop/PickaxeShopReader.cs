/*
 * Loads one record per pickaxe and offers the same store in two ways: by name for lookups and as a
 * list in row order for display. Both views are filled by Parse.
 */
using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>"PickaxeShop": the pickaxes by name, in table order.</summary>
public class PickaxeShopReader : RowTableReader
{
    /// <summary>
    /// Cells are read by position, so moving a table column means changing its number here.
    /// </summary>
    private readonly KeyedRows<string, PickaxeShopData> configData = new(
        r => new PickaxeShopData(
            name: r.Text(0),
            damage: r.Float(1),
            moneyUnlock: r.Int(2),
            adsUnlock: r.Int(3),
            damageBoss: r.Float(4),
            levelUnlock: r.Int(5),
            speed: r.Float(6),
            abilities: r.TextOrEmpty(7)),
        d => d.name, keyCell: 0, noun: "pickaxe");

    public IReadOnlyDictionary<string, PickaxeShopData> PickaxeShopData => configData;

    /// <summary>The pickaxes in table order (the shop lists them so).</summary>
    public IReadOnlyList<PickaxeShopData> InTableOrder => configData.InTableOrder;

    protected override void Parse(IReadOnlyList<RowData> rows) => configData.Load(TableName, rows);

    /// <summary>
    /// The result can be null, so callers must handle a name that is not in the table.
    /// </summary>
    public PickaxeShopData? GetPickaxeShopData(string name) => configData.Find(name);
}

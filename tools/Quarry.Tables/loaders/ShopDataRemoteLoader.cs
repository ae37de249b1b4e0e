/*
 * Maps ten fixed columns of a row to one shop entry, with the price lists in cells 5, 8 and 9.
 * Those lists go through the game's own parser, so a sheet that pulls follows the game's format.
 */
using DataLoader.Runtime;
using Quarry.Game.Foundation.Config;

namespace Quarry.Tables.Loaders;

/// <summary>"ShopSoliders": what each soldier costs to unlock and to upgrade.</summary>
public class ShopDataRemoteLoader : RecordDataLoader<ElementShopData>
{
    /// <summary>
    /// Completes an error sentence that already names the sheet, row and cell, so it starts with a
    /// verb.
    /// </summary>
    private const string UnlockProblem = "is not a list of id:amount pairs joined by commas (such as \"Stone:20,Wood:10\")";

    public ShopDataRemote? data;

    protected override ElementShopData Parse(SheetRow r) => new()
    {
        id = r.Text(0),
        name = r.Text(1),
        rarity = r.Text(2),
        levelUnlock = r.Int(3),
        adsUnlock = r.Int(4),
        itemsUnlock = ParseItemUnlock(r, 5),
        level = r.Int(6),
        tier = r.Int(7),
        level1 = ParseItemUnlock(r, 8),
        level2 = ParseItemUnlock(r, 9),
    };

    protected override void MakeAsset(List<ElementShopData> parsed) => data = new ShopDataRemote { data = parsed };

    /// <summary>"Stone:20,Wood:10" as two unlock amounts, read with the game's own rule.</summary>
    public static List<ItemUnLock> ParseItemUnlock(string itemUnlock) =>
        TableAssetLoaders.ParseItemUnlock(new TableRow("ShopSoliders", 0, new[] { itemUnlock }), 0);

    /// <summary>
    /// Going through With turns the parser's TableLoadException into a PullException that points at
    /// this cell.
    /// </summary>
    private static List<ItemUnLock> ParseItemUnlock(SheetRow r, int cell) =>
        r.With(cell, UnlockProblem, cells => TableAssetLoaders.ParseItemUnlock(cells, cell));
}

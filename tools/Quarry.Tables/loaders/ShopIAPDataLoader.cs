namespace Quarry.Tables.Loaders;

/// <summary>"Shop_Config": the diamond shop's packs, copied as rows.</summary>
public class ShopIAPDataLoader : RowDataLoader
{
}

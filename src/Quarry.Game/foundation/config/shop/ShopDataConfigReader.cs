using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>"ShopSoliders"; its records come ready from the file.</summary>
public class ShopDataConfigReader : DataReader<ShopDataRemote>
{
}

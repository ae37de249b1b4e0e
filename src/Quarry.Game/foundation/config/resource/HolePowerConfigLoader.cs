using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>The hole-power table "Data/holePower"; the path it is given is not used.</summary>
public class HolePowerConfigLoader : FixedTableLoader<HolePowerData>
{
    public const string Path = "Data/holePower";

    public HolePowerConfigLoader() : base(Path) { }
}

using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>The hole-size table "Data/hole"; the path it is given is not used.</summary>
public class HoleDataConfigLoader : FixedTableLoader<PowerUpScriptData>
{
    public const string Path = "Data/hole";

    public HoleDataConfigLoader() : base(Path) { }
}

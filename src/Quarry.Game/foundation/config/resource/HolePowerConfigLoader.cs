using Quarry.Engine;

namespace DataLoader.Runtime.Resource;

/// <summary>The hole-power table "Data/holePower"; the path it is given is not used.</summary>
public class HolePowerConfigLoader : ILoad, IGet
{
    public const string Path = "Data/holePower";

    public HolePowerData? data;

    public void OnLoad(string path) => data = Resources.Load<HolePowerData>(Path);

    public object? GetData() => data;
}

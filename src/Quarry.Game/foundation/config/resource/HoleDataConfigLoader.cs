using Quarry.Engine;

namespace DataLoader.Runtime.Resource;

/// <summary>The hole-size table "Data/hole"; the path it is given is not used.</summary>
public class HoleDataConfigLoader : ILoad, IGet
{
    public const string Path = "Data/hole";

    public PowerUpScriptData? data;

    public void OnLoad(string path) => data = Resources.Load<PowerUpScriptData>(Path);

    public object? GetData() => data;
}

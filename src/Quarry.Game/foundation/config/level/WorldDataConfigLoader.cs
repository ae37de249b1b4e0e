using DataLoader.Runtime;
using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>Loads the world table "Data/world" (never created by the game); the path it is given is not used.</summary>
public class WorldDataConfigLoader : ILoad, IGet
{
    public WorldData? worldData;

    public void OnLoad(string path) => worldData = Resources.Load<WorldData>("Data/world");

    public object? GetData() => worldData;
}

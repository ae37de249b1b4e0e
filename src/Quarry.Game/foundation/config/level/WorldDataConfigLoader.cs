namespace Quarry.Game.Foundation.Config;

/// <summary>Loads the world table "Data/world" (never created by the game); the path it is given is not used.</summary>
public class WorldDataConfigLoader : FixedTableLoader<WorldData>
{
    public WorldDataConfigLoader() : base("Data/world") { }

    public WorldData? worldData => data;
}

namespace Quarry.Game.Content;

/// <summary>Registers the mining world's templates: the grid square, the map's own pieces and the scenery.</summary>
public static class WorldContent
{
    public static void Register()
    {
        GridContent.Register();
        MapContent.Register();
        SceneryContent.Register();
    }
}

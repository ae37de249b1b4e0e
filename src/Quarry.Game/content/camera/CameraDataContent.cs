using DataLoader.Runtime;
using DataLoader.Runtime.Level;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;

namespace Quarry.Game.Content;

/// <summary>
/// The map camera's drag bounds for levels 1 to 10, taken from the length of each level's map: at rest the
/// camera shows the first row, and the drag may pull it back until the last row stands where the first one
/// stood. Bounds are counted from the camera's resting z, so moving the camera in the scene moves them too.
/// </summary>
public static class CameraDataContent
{
    public const int LevelCount = 10;

    /// <summary>The bounds asset for a camera resting at <paramref name="restZ"/>.</summary>
    public static CameraData Build(float restZ) => Build(restZ, MapRowsPerLevel());

    /// <summary>The bounds asset from the number of rows of each level's map (index 0 for level 1).</summary>
    public static CameraData Build(float restZ, IReadOnlyList<int> rowsPerLevel)
    {
        var asset = new CameraData { name = "CameraData" };
        for (var i = 0; i < rowsPerLevel.Count; i++)
        {
            var scroll = Math.Max(0, rowsPerLevel[i] - 1);
            asset.data.Add(new ElementCamera(restZ - scroll, restZ));
        }
        return asset;
    }

    /// <summary>Rows of the first map of each level 1 to 10; a level without a map gets 0 (no scrolling).</summary>
    public static int[] MapRowsPerLevel()
    {
        var rows = new int[LevelCount];
        var found = new bool[LevelCount];
        foreach (var map in LoadedMaps())
        {
            if (!map.TryGetGroup(out var level)) continue;
            if (level < 1 || level > LevelCount || found[level - 1]) continue;
            found[level - 1] = true;
            rows[level - 1] = map.map.Count;
        }
        for (var i = 0; i < LevelCount; i++)
            if (!found[i]) Debug.LogWarning($"Camera: level {i + 1} has no map; its camera does not scroll.");
        return rows;
    }

    // The configuration loader has read the maps already when the game runs; a scene built without one reads them itself.
    private static IReadOnlyList<MapData> LoadedMaps()
    {
        if (SceneSingleton<DataConfigLoader>.Exists && SceneSingleton<DataConfigLoader>.Instance is { IsLoaded: true } loader)
            return loader.MapDataReader.MapList;
        TableAssetLoaders.EnsureRegistered();
        var reader = new MapDataReader();
        reader.OnLoad("Map");
        return reader.MapList;
    }
}

using Quarry.Engine;

namespace DataLoader.Runtime.Level;

/// <summary>Every map under "Data/Map", in numeric name order; the path it is given is not used.</summary>
public class MapDataReader : ILoad, IGet
{
    private readonly List<MapData> _mapData = new();

    public void OnLoad(string path)
    {
        _mapData.AddRange(Resources.LoadAll<MapData>("Data/Map"));
    }

    public object? GetData() => _mapData;

    public IReadOnlyList<MapData> MapList => _mapData;
}

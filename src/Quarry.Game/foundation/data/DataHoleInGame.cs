using DataLoader.Runtime;
using Quarry.Engine;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The saved hole levels; the configuration loader owns one and picks its hole rows by it.</summary>
public class DataHoleInGame : ILoad
{
    public const string KEY_DATA = "holeData";

    private HoleInGame _data = new();

    public void OnLoad(string path)
    {
        _data = new HoleInGame();
        if (!PlayerPrefs.HasKey(KEY_DATA)) return;
        var text = PlayerPrefs.GetString(KEY_DATA, string.Empty);
        try
        {
            _data = JsonSettings.FromJson<HoleInGame>(text) ?? new HoleInGame();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogError($"Saved player record \"{KEY_DATA}\" could not be read ({e.Message}); using levels 1 and 1.");
        }
    }

    public HoleInGame GetData() => _data;

    /// <summary>Keeps the new levels and writes them; the store is flushed by the next save of any record.</summary>
    public void Save(object dataValue)
    {
        if (dataValue is not HoleInGame hole)
        {
            Debug.LogError("Hole levels can only be saved from a hole record.");
            return;
        }
        _data = hole;
        PlayerPrefs.SetString(KEY_DATA, JsonSettings.ToJson(hole));
    }

    /// <summary>The saved levels read straight from the store.</summary>
    public static HoleInGame ReadSaved()
    {
        var d = new DataHoleInGame();
        d.OnLoad(string.Empty);
        return d._data;
    }
}

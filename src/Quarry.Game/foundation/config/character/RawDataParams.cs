namespace Quarry.Game.Foundation.Config;

/// <summary>Points at the "RawData" row that locates an ability's or condition's parameters.</summary>
[Serializable]
public class RawDataParams
{
    public string id = string.Empty;

    /// <summary>The data row of the character file the id was read from, so the content check can name it.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int row = -1;
}

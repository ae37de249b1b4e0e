namespace Quarry.Game.Foundation.Config;

/// <summary>Locates parameters: the table that holds them and the row id there.</summary>
[Serializable]
public class RawData
{
    public string id = string.Empty;
    public string keyResourcesData = string.Empty;
    public string idResourcesData = string.Empty;
}

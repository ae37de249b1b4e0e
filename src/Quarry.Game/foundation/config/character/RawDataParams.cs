namespace Quarry.Game.Foundation.Config;

/// <summary>Points at the "RawData" row that locates an ability's or condition's parameters.</summary>
[Serializable]
public class RawDataParams
{
    public string id = string.Empty;
}

namespace DataLoader.Runtime.LocalData;

/// <summary>How many of each map resource the player has collected.</summary>
[Serializable]
public class ResourceSaveData
{
    public Dictionary<string, int> Resources = new(StringComparer.Ordinal);
}

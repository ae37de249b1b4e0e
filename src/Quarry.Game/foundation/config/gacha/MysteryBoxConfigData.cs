namespace DataLoader.Runtime.Resource;

/// <summary>The mystery-box bag that applies from a level on.</summary>
[Serializable]
public class MysteryBoxConfigData
{
    public int level;
    public List<MysteryBoxElementConfigData> poolList = new();
}

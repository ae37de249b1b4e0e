namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The older whole-map layout; still read at start-up, no longer written by the game.</summary>
[Serializable]
public class SaveMapData
{
    public List<PointInMapData> map = new();
    public int mapIndex;
}

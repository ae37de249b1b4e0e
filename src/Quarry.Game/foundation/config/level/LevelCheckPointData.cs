namespace DataLoader.Runtime.Resource;

/// <summary>The checkpoint chests of one level, in the order the level's claimables start.</summary>
[Serializable]
public class LevelCheckPointData
{
    public int level;
    public List<CheckPointData> checkPoints = new();
}

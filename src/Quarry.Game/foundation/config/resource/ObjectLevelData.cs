namespace DataLoader.Runtime.Resource;

/// <summary>Hit points of a map object at a level (cubes, gates, mines, bosses), or a miner's damage per tick.</summary>
[Serializable]
public class ObjectLevelData
{
    public int level;
    public float hp;
}

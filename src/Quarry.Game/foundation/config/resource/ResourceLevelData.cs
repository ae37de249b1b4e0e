namespace DataLoader.Runtime.Resource;

/// <summary>Hit points of a resource at a level.</summary>
[Serializable]
public class ResourceLevelData
{
    public int level;
    public float hp;
}

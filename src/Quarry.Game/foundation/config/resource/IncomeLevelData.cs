namespace DataLoader.Runtime.Resource;

/// <summary>A level of the income table (not loaded by the game).</summary>
[Serializable]
public class IncomeLevelData
{
    public int level;
    public int hp;
}

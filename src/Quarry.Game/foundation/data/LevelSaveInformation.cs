namespace DataLoader.Runtime.Level;

/// <summary>The level reached and its sub-level, both 1 at first.</summary>
[Serializable]
public class LevelSaveInformation
{
    public int level = 1;
    public int subLevel = 1;
}

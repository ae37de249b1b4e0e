namespace DataLoader.Runtime.LocalData;

/// <summary>An owned soldier and its level.</summary>
[Serializable]
public class SoliderSaveData
{
    public string name = string.Empty;
    public int level;
    public int tier;
}

namespace DataLoader.Runtime.LocalData;

/// <summary>A collected boss and the skill it gives.</summary>
[Serializable]
public class BossCollectionData
{
    public string bossId = string.Empty;
    public string skillId = string.Empty;
}

namespace DataLoader.Runtime.Level.LevelConfig;

/// <summary>The balance row of one level.</summary>
[Serializable]
public class LevelConfigData
{
    public int level;
    public string bossId = string.Empty;
    public int bossLevel;
    /// <summary>Money reward of the level.</summary>
    public int money;
    public string? rewards;
    /// <summary>Seconds of the level timer.</summary>
    public float time;
    public string? unlockSkillId;
    /// <summary>Comma-separated ids of the fight items offered in this level.</summary>
    public string configWeapon = string.Empty;
    public int offlineReward;
}

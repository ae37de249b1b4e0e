namespace DataLoader.Runtime.Level.LevelConfig;

/// <summary>The balance row of one level: <c>money</c> is the level's money reward, <c>time</c> the seconds of its timer, <c>configWeapon</c> the comma-separated ids of the fight items it offers; <c>rewards</c> is never read from the table. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record LevelConfigData(
    int level = 0,
    string bossId = "",
    int bossLevel = 0,
    int money = 0,
    string? rewards = null,
    float time = 0f,
    string? unlockSkillId = null,
    string configWeapon = "",
    int offlineReward = 0);

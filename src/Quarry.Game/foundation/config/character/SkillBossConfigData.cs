namespace Quarry.Game.Foundation.Config;

/// <summary>A bonus won by beating a boss: its value in percent. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record SkillBossConfigData(
    string id = "",
    float value = 0f,
    string description = "");

namespace Quarry.Game.Foundation.Config;

/// <summary>A bonus won by beating a boss: its value in percent.</summary>
[Serializable]
public class SkillBossConfigData
{
    public string id = string.Empty;
    public float value;
    public string description = string.Empty;
}

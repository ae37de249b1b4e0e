namespace Quarry.Game.Foundation.Config;

/// <summary>One ability of a character level, by ability type name, with its data and trigger conditions.</summary>
[Serializable]
public class AbilityInfo
{
    public string name = string.Empty;
    public AbilityData data = new();
    public List<ConditionInfo> conditions = new();

    /// <summary>A copy with cloned data; the conditions list is shared.</summary>
    public AbilityInfo Clone() => new() { name = name, data = data.Clone(), conditions = conditions };
}

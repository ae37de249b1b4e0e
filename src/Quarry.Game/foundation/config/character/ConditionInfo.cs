namespace Quarry.Game.Foundation.Config;

/// <summary>A trigger condition of an ability, by condition type name.</summary>
[Serializable]
public class ConditionInfo
{
    public string name = string.Empty;
    public RawDataParams rawParams = new();
}

namespace Quarry.Game.Battle;

/// <summary>One line of a fight's reward.</summary>
public class RewardData
{
    public string icon = string.Empty;
    public int amount;
    public string effectPath = string.Empty;
}

namespace Quarry.Game.Progression;

/// <summary>One line of what a chest holds: its kind ("Pickaxe", a rarity) and how many.</summary>
public class RewardChestDetail
{
    public string Type = string.Empty;
    public string InfoAmount = string.Empty;

    public RewardChestDetail() { }

    public RewardChestDetail(string type, string infoAmount)
    {
        Type = type;
        InfoAmount = infoAmount;
    }
}

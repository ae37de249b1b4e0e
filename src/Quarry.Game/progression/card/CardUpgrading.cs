using DataLoader.Runtime.Resource;

namespace Quarry.Game.Progression;

/// <summary>What the card popup is opened with: the card and who to tell when it was upgraded.</summary>
public class CardUpgrading
{
    public CardConfigData Data = new();
    public Action<object>? UpgradeState;
}

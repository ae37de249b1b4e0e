using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>Gems from a pool reward. No pool hands gems out yet, so claiming one only says so.</summary>
public class GemRewardItem : RewardItem
{
    public GemRewardItem(string id, int amount) : base(id, amount) { }

    public override void ClaimReward() => Debug.LogError($"Gem rewards from a pool cannot be claimed yet ({id}:{amount}).");
}

using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>A soldier from a pool reward. No pool hands soldiers out yet, so claiming one only says so.</summary>
public class SoliderRewardItem : RewardItem
{
    public SoliderRewardItem(string id, int amount) : base(id, amount) { }

    public override void ClaimReward() => Debug.LogError($"Soldier rewards from a pool cannot be claimed yet ({id}:{amount}).");
}

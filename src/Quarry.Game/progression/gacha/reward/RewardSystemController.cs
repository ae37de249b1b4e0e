/*
 * Draws one pool item's reward text through GachaSystem, splits it into entries, and has the
 * factory turn each into a reward that is claimed at once.
 */
using System.Globalization;
using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>Claims the rewards of a generic gacha pool: a text of "id:amount" entries joined by ";".</summary>
public class RewardSystemController : Behaviour
{
    [NonCloned] private IRewardFactory factory = new RewardFactory();

    protected override void Start() => factory = new RewardFactory();

    public void GetRewardsByPoolId(string poolId)
    {
        var gacha = GachaSystem.Instance;
        if (gacha is null) return;
        // A missing pool yields empty text, which splits into no entries, so nothing is claimed.
        foreach (var entry in gacha.GetRewardByPoolId(poolId).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            // "Money: 500:x" passes as 500, since fields after the second are ignored.
            if (parts.Length < 2 || !int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
            {
                Debug.LogError($"Pool \"{poolId}\": the reward \"{entry}\" is not id:amount; it is skipped.");
                continue;
            }
            GetReward(parts[0].Trim(), amount);
        }
    }

    /// <summary>
    /// An id the factory does not recognise gives null and is dropped without a log.
    /// </summary>
    public void GetReward(string id, int amount) => factory.CreateRewardItem(id, amount)?.ClaimReward();
}

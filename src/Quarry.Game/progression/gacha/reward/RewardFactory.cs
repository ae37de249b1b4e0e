using Controller;
using Quarry.Game.Foundation;

namespace Quarry.Game.Progression;

/// <summary>A known soldier first, then anything naming money, then anything naming gems; else nothing.</summary>
public class RewardFactory : IRewardFactory
{
    public RewardItem? CreateRewardItem(string id, int amount)
    {
        var data = SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;
        if (data?.GetSoliderConfigData(id, 1) is not null) return new SoliderRewardItem(id, amount);
        if (id.Contains("Money", StringComparison.Ordinal)) return new MoneyRewardItem(id, amount);
        if (id.Contains("Gem", StringComparison.Ordinal)) return new GemRewardItem(id, amount);
        return null;
    }
}

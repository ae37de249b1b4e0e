using Controller;
using Quarry.Game.Foundation;

namespace Quarry.Game.Progression;

/// <summary>Money from a pool reward: straight into the money record, then the counter shows it.</summary>
public class MoneyRewardItem : RewardItem
{
    public MoneyRewardItem(string id, int amount) : base(id, amount) { }

    public override void ClaimReward()
    {
        if (SceneSingleton<GameDataLoader>.Exists) SceneSingleton<GameDataLoader>.Instance!.MoneyLocalData.AddMoney(amount);
        if (SceneSingleton<MoneyPresenter>.Exists) SceneSingleton<MoneyPresenter>.Instance!.UpdateMoneyUI();
    }
}

namespace Quarry.Game.Progression;

/// <summary>Turns a reward id and amount into something that can be claimed, or nothing.</summary>
public interface IRewardFactory
{
    RewardItem? CreateRewardItem(string id, int amount);
}

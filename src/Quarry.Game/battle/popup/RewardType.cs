namespace Quarry.Game.Battle;

/// <summary>Which fight ending a reward popup pays.</summary>
public enum RewardType
{
    Win = 0,
    Lose = 1,
}

namespace UI.Popup;

/// <summary>The reward of a claimed gate: taking it opens the chest.</summary>
public class FrontierRewardPopup : ChestRewardPopup
{
    protected override void AfterClaim() =>
        Quarry.Game.Progression.ChestOpening.ShowGacha(reward.chestType, reward.pickaxeAmount, reward.chestCardRewards, false, 0);
}

using Controller;
using Quarry.Game.Foundation;

namespace UI.Popup;

/// <summary>
/// The reward of a claimed mine. Taking it hands over to the mine, which opens the chest itself; the
/// tutorial's mine-reward step is passed when it is the one showing.
/// </summary>
public class MineRewardPopup : ChestRewardPopup
{
    /// <summary>The tutorial step that asks the player to take the mine's reward.</summary>
    public const int ClaimMineRewardStep = 14;

    protected override void AfterClaim()
    {
        var tutorial = SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance!.TutorialLocalData : null;
        if (tutorial is not null && tutorial.GetTutorialIndex() == ClaimMineRewardStep) tutorial.PassTutorial();
    }
}

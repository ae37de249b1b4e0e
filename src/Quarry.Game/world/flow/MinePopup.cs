using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using UI.Presenter.Base;

namespace Tarvello.GameFlow;

/// <summary>The popup of a lost level: which mine the player stands at and which one is next.</summary>
public class MinePopup : BasePopup
{
    public const string PopupName = "LosePopup";

    public Text? titleLevelText;
    public Text? contentLevelText;

    public override void InitializePopup(object? data)
    {
        var level = SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance!.LevelSaveData.GetCurrentLevel() : 1;
        if (titleLevelText is not null) titleLevelText.text = string.Format("{0}", level + 1);
        if (contentLevelText is not null) contentLevelText.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

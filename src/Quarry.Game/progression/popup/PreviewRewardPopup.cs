using Quarry.Engine;
using Quarry.Game.Presentation;

namespace UI.Popup;

/// <summary>The reward of the big gate, which ends the level: it names the mine that comes next.</summary>
public class PreviewRewardPopup : ChestRewardPopup
{
    public Text? mineText;

    public override void InitializePopup(object? data)
    {
        base.InitializePopup(data);
        if (mineText is not null)
            mineText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Mine {0}", HudRecords.CurrentLevel + 1);
    }
}

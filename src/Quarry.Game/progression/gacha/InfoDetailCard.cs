using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>One line of a chest's contents: the kind's icon, its name and the amount.</summary>
public class InfoDetailCard : Behaviour
{
    public const string IconFolder = "UI/ShopIAP/";

    public Image? icon;
    public Text? txtInfo;
    public Text? txtAmount;

    public void Init(RewardChestDetail data)
    {
        if (icon is not null) icon.sprite = Resources.Load<Sprite>(IconFolder + data.Type);
        if (txtInfo is not null) txtInfo.text = data.Type;
        if (txtAmount is not null) txtAmount.text = data.InfoAmount;
    }
}

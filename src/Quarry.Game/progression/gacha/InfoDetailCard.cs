using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>One line of a chest's contents: the kind's icon, its name and the amount.</summary>
public class InfoDetailCard : Behaviour
{
    public const string IconFolder = "UI/ShopIAP/";
    /// <summary>The hammers keep "Pickaxe" as their kind (it names their icon), but the player knows them as hammers.</summary>
    public const string HammerKind = "Pickaxe";
    public const string HammerName = "Hammers";

    public Image? icon;
    public Text? txtInfo;
    public Text? txtAmount;

    public void Init(RewardChestDetail data)
    {
        if (icon is not null) icon.sprite = Resources.Load<Sprite>(IconFolder + data.Type);
        if (txtInfo is not null) txtInfo.text = data.Type == HammerKind ? HammerName : data.Type;
        if (txtAmount is not null) txtAmount.text = data.InfoAmount;
    }
}

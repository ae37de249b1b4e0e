/*
 * Fills a reward row in one Initial call: a non-empty icon name, appended to path, selects the
 * sprite and blanks the name text, while an empty one leaves both as they were and only the amount
 * is set.
 */
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Presentation;

/// <summary>A reward row: icon, name and amount.</summary>
public class RewardItem : Behaviour
{
    public Image? itemImage;
    public Text? nameText;
    public Text? amountText;
    public GameObject? effect;
    public string path = "UI/Cube/";

    public void Initial(string icon, int amount, string effect)
    {
        if (!string.IsNullOrEmpty(icon))
        {
            if (nameText is not null) nameText.text = string.Empty;
            if (itemImage is not null) itemImage.sprite = Resources.Load<Sprite>(path + icon);
        }
        if (amountText is not null) amountText.text = Utils.IntToString(amount);
    }
}

using System.Globalization;
using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>
/// A card tile of a chest: the collection's card view with how many copies the chest gave. A chest tile
/// never shows a lock.
/// </summary>
public class GachaCardElement : CardElement
{
    public Text? amountText;

    public void OnLoad(object? dataLoad, int amount)
    {
        if (dataLoad is not null) OnLoad(dataLoad);
        if (amountText is not null) amountText.text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    public override void LockState() { }
}

/*
 * Shows one item's icon and collected count in the item bar. Initial binds the entry to its item;
 * from then on the number is read from DataConfigLoader each time ShowCount runs, so the entry
 * holds no count of its own.
 */
using System.Globalization;
using ItemRuntime;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace UI.Presenter.GamePlay.Weapon;

/// <summary>One entry of the item bar: the item's icon and how many were collected.</summary>
public class WeaponItem : Behaviour
{
    public Image? weaponImage;
    public Text? weaponAmountText;
    [NonCloned] public DataItemElement? currentItemElement;

    public DataItemElement? CurrentItemElement => currentItemElement;

    public void Initial(DataItemElement item)
    {
        currentItemElement = item;
        if (weaponImage is not null) weaponImage.sprite = Resources.Load<Sprite>("UI/Item/" + item.name);
        ShowCount();
    }

    public void ResetAmount()
    {
        // Only the text changes here; the next ShowCount overwrites it with the loader's count.
        if (weaponAmountText is not null) weaponAmountText.text = "0";
    }

    public void UpdateAmountEffect()
    {
        // The shrink starts from a callback, by which time the entry may have been destroyed,
        // hence the check.
        transform.TweenScaleY(1.2f, 0.1f).OnComplete(() => { if (!IsDestroyed) transform.TweenScaleY(1f, 0.1f); });
        if (weaponAmountText is null) return;
        var t = weaponAmountText.transform;
        t.TweenScale(1.5f, 0.1f).OnComplete(() =>
        {
            if (IsDestroyed) return;
            // The count is read at the peak of the pulse, so the new number appears while the text
            // is largest.
            ShowCount();
            t.TweenScale(1f, 0.1f);
        });
    }

    private void ShowCount()
    {
        // Without an item or a loader in the scene the count shows as 0.
        var n = currentItemElement is null || !SceneSingleton<DataConfigLoader>.Exists ? 0 : SceneSingleton<DataConfigLoader>.Instance!.GetAmountItemType(currentItemElement.id);
        if (weaponAmountText is not null) weaponAmountText.text = n.ToString(CultureInfo.InvariantCulture);
    }
}

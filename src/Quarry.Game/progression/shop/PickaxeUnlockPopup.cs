using Controller;
using DataLoader.Runtime.LocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using UI.Presenter.Base;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// An offer of one pickaxe: bought with money when the player has enough, else by watching an advertisement.
/// A bought pickaxe becomes the one in use.
/// </summary>
public class PickaxeUnlockPopup : BasePopup
{
    public const string AdPlacement = "buy_pickaxe";

    public CheckingNetworkConnect? checkingNetworkConnect;
    public Text? pickaxePriceText;
    public Text? pickaxeDMGText;
    public Image? pickaxeImage;
    public UIButton? buyButton;
    public UIButton? adsButton;
    [NonCloned] public PickaxeShopData? pickaxeShopData;
    [NonCloned] public bool isAvaiable = true;

    private static GameDataLoader? Records => SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;
    private static float Money => Records?.MoneyLocalData.GetMoney() ?? 0f;

    public override void InitializePopup(object? data)
    {
        if (data is not PickaxeShopData pickaxe)
        {
            Debug.LogError($"{nameof(PickaxeUnlockPopup)} needs a pickaxe, got {data?.GetType().Name ?? "nothing"}.");
            return;
        }
        pickaxeShopData = pickaxe;
        isAvaiable = true;
        if (pickaxePriceText is not null) pickaxePriceText.text = Utils.IntToString(pickaxe.moneyUnlock);
        if (pickaxeDMGText is not null) pickaxeDMGText.text = PickaxeItemShop.DamageText(pickaxe);
        ItemShop.SetSprite(pickaxeImage, PickaxeItemShop.IconFolder + pickaxe.name);
        buyButton?.SetUpEvent(() => BuyPickaxe(false));
        adsButton?.SetUpEvent(ClaimAds);
        var affordable = Money >= pickaxe.moneyUnlock;
        buyButton?.gameObject.SetActive(affordable);
        adsButton?.gameObject.SetActive(!affordable);
    }

    /// <summary>Asks for an advertisement whose reward buys the pickaxe; nothing while offline.</summary>
    public void ClaimAds()
    {
        if (checkingNetworkConnect is not null && checkingNetworkConnect.ErrConnectNetwork()) return;
        if (!MaxAds.Exists)
        {
            Debug.LogError("No advertisement service; the pickaxe can't be had for an advertisement.");
            return;
        }
        MaxAds.Instance!.OnShowRewardAds(() => BuyPickaxe(true), null, AdPlacement);
    }

    /// <summary>Makes the pickaxe the player's and the one in use; without an advertisement it is paid with money.</summary>
    public void BuyPickaxe(bool isAdsReward)
    {
        if (pickaxeShopData is not { } p || Records is not { } records || !isAvaiable) return;
        if (!isAdsReward)
        {
            if (Money < p.moneyUnlock || !MoneyManager.Exists) return;
            MoneyManager.Instance!.SetMoney(-p.moneyUnlock);
        }
        isAvaiable = false;
        records.PickaxeUnlockedLocalData.AddPickaxeUnlockedData(new PickaxeUnlockedData(p.name, p.damage, p.damageBoss, false));
        records.PickaxeUnlockedLocalData.SetPickaxeSelected(p.name);
    }
}

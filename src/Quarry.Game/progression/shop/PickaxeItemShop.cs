using System.Globalization;
using Const;
using Controller;
using DataLoader.Runtime.LocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// A pickaxe of the pickaxe shop: price, damage and picture, and one of two buttons: buy while it is not
/// owned, select while it is owned and not in use; neither while it is the one in use.
/// </summary>
public class PickaxeItemShop : ItemShop
{
    public const string IconFolder = "UI/PickAxe/";

    public UIButton? selectedButton;
    public Image? buyImage;
    public Sprite? buySprite;
    public Sprite? lockBuySprite;
    public Text? priceText;
    public Text? damageText;
    [NonCloned] private bool subscribed;

    public PickaxeShopData? Pickaxe => dataFill as PickaxeShopData;

    private static GameDataLoader? Records => SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;

    protected override void Start()
    {
        btnBuy?.SetUpEvent(OnClickBuy);
        selectedButton?.SetUpEvent(ClickSelectPickaxe);
        if (subscribed) return;
        subscribed = true;
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(ObserverKey.CHANGE_MONEY, ChangeMoney);
        bus.AddObserver(ObserverKey.CHANGE_PICKAXE, CheckUnlock);
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        var bus = Singleton<Observer>.Instance;
        bus.RemoveObserver(ObserverKey.CHANGE_MONEY, ChangeMoney);
        bus.RemoveObserver(ObserverKey.CHANGE_PICKAXE, CheckUnlock);
    }

    /// <summary>What a pickaxe adds to each tap, as its shop page and its unlock popup show it: "+12 DMG".</summary>
    public static string DamageText(PickaxeShopData pickaxe) =>
        string.Format(CultureInfo.InvariantCulture, "+{0} DMG", (int)pickaxe.damage);

    public override void Init(object? data, Action<object?>? callBack)
    {
        base.Init(data, callBack);
        if (data is not PickaxeShopData p)
        {
            Debug.LogError($"A pickaxe row needs a pickaxe, got {data?.GetType().Name ?? "nothing"}.");
            return;
        }
        if (priceText is not null) priceText.text = Utils.IntToString(p.moneyUnlock);
        if (damageText is not null) damageText.text = DamageText(p);
        OnSetTitle(p.name.Replace('_', ' '));
        SetSprite(icon, IconFolder + p.name);
        ChangeMoney(null);
        CheckUnlock(null);
    }

    private static float Money => Records?.MoneyLocalData.GetMoney() ?? 0f;

    public void ChangeMoney(object? data)
    {
        if (IsDestroyed || buyImage is null || Pickaxe is not { } p) return;
        var sprite = Money >= p.moneyUnlock ? buySprite : lockBuySprite;
        if (sprite is not null) buyImage.sprite = sprite;
    }

    public void CheckUnlock(object? data)
    {
        if (IsDestroyed || Pickaxe is not { } p) return;
        var owned = Records?.PickaxeUnlockedLocalData.GetPickaxeData(p.name);
        if (owned is null) ChangeButtonActive(true);
        else if (!owned.isSelected)
        {
            btnBuy?.gameObject.SetActive(false);
            selectedButton?.gameObject.SetActive(true);
        }
        else
        {
            btnBuy?.gameObject.SetActive(false);
            selectedButton?.gameObject.SetActive(false);
        }
    }

    /// <summary>True shows the buy button and hides the select button; false the reverse.</summary>
    public void ChangeButtonActive(bool buy)
    {
        btnBuy?.gameObject.SetActive(buy);
        selectedButton?.gameObject.SetActive(!buy);
    }

    /// <summary>Buys with money when the player has enough: the pickaxe is owned and becomes the one in use.</summary>
    public override void OnClickBuy()
    {
        if (Pickaxe is not { } p || Records is not { } records) return;
        if (Money < p.moneyUnlock) return;
        if (!MoneyManager.Exists)
        {
            Debug.LogError($"No money counter to pay for the pickaxe {p.name}; nothing is bought.");
            return;
        }
        MoneyManager.Instance!.SetMoney(-p.moneyUnlock);
        base.OnClickBuy();
        records.PickaxeUnlockedLocalData.AddPickaxeUnlockedData(new PickaxeUnlockedData(p.name, p.damage, p.damageBoss, false));
        ClickSelectPickaxe();
    }

    public void ClickSelectPickaxe()
    {
        if (Pickaxe is not { } p || Records is not { } records) return;
        if (!records.PickaxeUnlockedLocalData.CheckExistPickaxe(p.name)) return;
        btnBuy?.gameObject.SetActive(false);
        selectedButton?.gameObject.SetActive(false);
        records.PickaxeUnlockedLocalData.SetPickaxeSelected(p.name);
    }
}

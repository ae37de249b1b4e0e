using System.Globalization;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression.Shop;

/// <summary>A pack of the shop: its "Shop_Config" row, its look, and its price.</summary>
public class ItemShopIAP : ItemShop
{
    public ShopIAPConfig? dataUIConfig;
    public Text? txtPrice;
    public Image? bgItem;
    [NonCloned] public ElementShopIAP? DataItem;
    [NonCloned] public ElementShop? DataConfig;

    public override void Init(object? data, Action<object?>? callBack)
    {
        base.Init(data, callBack);
        DataItem = data as ElementShopIAP;
        if (DataItem is null)
        {
            Debug.LogError($"{GetType().Name} needs a shop pack, got {data?.GetType().Name ?? "nothing"}.");
            return;
        }
        DataConfig = dataUIConfig?.GetElementData(DataItem.ID);
        if (DataConfig is null)
        {
            Debug.LogError($"The shop has no look for the pack \"{DataItem.ID}\".");
            OnSetTitle(DataItem.ID);
            return;
        }
        SetSprite(icon, IconOf(DataConfig));
        SetSprite(bgItem, DataConfig.pathBackground);
        OnSetTitle(DataConfig.name);
    }

    /// <summary>The event's own icon while the live event runs and the pack has one, else its usual icon.</summary>
    public static string IconOf(ElementShop look) =>
        HudRecords.IsOnEvent && !string.IsNullOrEmpty(look.pathEventIcon) ? look.pathEventIcon : look.pathIcon;

    /// <summary>The tapped pack goes to its section as its look, which is what the purchase popups take.</summary>
    public override void OnClickBuy()
    {
        if (DataConfig is null) return;
        onClickCallBack?.Invoke(DataConfig);
    }

    public virtual void OnRefresh() { }

    protected static string Whole(float value) => string.Format(CultureInfo.InvariantCulture, "{0}", value);
}

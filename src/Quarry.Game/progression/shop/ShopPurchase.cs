using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Analytics;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Progression.Shop;

/// <summary>What the purchase popups share: the pack's row, the player's gems and the purchase's analytics.</summary>
public static class ShopPurchase
{
    public static readonly Color Affordable = Color.white;
    public static readonly Color TooDear = new(0.5f, 0.5f, 0.5f, 1f);

    private static GameDataLoader? Records => SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;

    /// <summary>The pack's look a purchase popup opens with, or null (logged, the popup stays as it was).</summary>
    public static ElementShop? LookOf(object? data, Behaviour popup)
    {
        if (data is ElementShop look) return look;
        Debug.LogError($"{popup.GetType().Name} needs a shop pack's look, got {data?.GetType().Name ?? "nothing"}.");
        return null;
    }

    /// <summary>The "Shop_Config" row of a pack id, or null (logged).</summary>
    public static ElementShopIAP? Row(string id)
    {
        var reader = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.GetDataShopIAP() : null;
        var row = reader?.GetElementDataByKey(id);
        if (row is null) Debug.LogError($"The shop table has no pack \"{id}\"; its offer can't be bought.");
        return row;
    }

    public static float Gems => Records?.DiamondLocalData.GetDiamond() ?? 0f;

    public static bool CanPay(ElementShopIAP? row) => row is not null && Gems >= row.Cost;

    public static Color PriceColor(ElementShopIAP? row) => CanPay(row) ? Affordable : TooDear;

    /// <summary>Pays a pack's price in gems through the gem counter; false (and nothing paid) when the gems don't cover it.</summary>
    public static bool Pay(ElementShopIAP? row)
    {
        if (row is null || !CanPay(row)) return false;
        if (!DiamondManager.Exists)
        {
            Debug.LogError($"No gem counter to pay for \"{row.ID}\"; nothing is bought.");
            return false;
        }
        if (row.Cost != 0f) DiamondManager.Instance!.SetMoney(-row.Cost);
        return true;
    }

    /// <summary>The analytics event of a purchase: "shop_inapp_" and the pack id, with the id as "item_id".</summary>
    public static void LogPurchase(string id) =>
        FireBaseAnalytics.LogEventParams(EventAnalytics.SHOP_INAPP + "_" + id, new Parameter("item_id", id));

    /// <summary>The pack's own attribution token, when its look carries one.</summary>
    public static void SendToken(ElementShop? look)
    {
        if (look is null || string.IsNullOrEmpty(look.tokenId)) return;
        AdjustAnalytics.LogEvent(look.tokenId);
    }
}

using System.Globalization;
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression.Shop;
using Quarry.Game.Tests.World.Level;

namespace Quarry.Game.Tests.Progression;

/// <summary>
/// The real game on a saved level 3 (where the Shop menu opens) with gems and money to spend, and the ways a
/// player reaches the shop's parts: the HUD's Shop button, the cards, the offers' buttons.
/// </summary>
public abstract class ShopFixture : LevelFixture
{
    protected const float StartGems = 500f;
    protected const float StartMoney = 5000f;

    protected ShopFixture() : this(Seeded()) { }

    private ShopFixture(MemoryPreferencesStore prefs) : base(prefs) { }

    private static MemoryPreferencesStore Seeded(float gems = StartGems)
    {
        var prefs = new MemoryPreferencesStore();
        prefs.SetString("LevelKey", "{\"level\":3,\"subLevel\":1}");
        prefs.SetString("GemSave", gems.ToString(CultureInfo.InvariantCulture));
        prefs.SetString("money", "{\"money\":" + StartMoney.ToString(CultureInfo.InvariantCulture) + "}");
        return prefs;
    }

    /// <summary>Stores a free opening <paramref name="secondsAgo"/> before the driver's clock, as the game stores it.</summary>
    protected void StoreFreeOpening(double secondsAgo)
    {
        var when = driver.Clock.Now - TimeSpan.FromSeconds(secondsAgo);
        driver.Prefs.SetString(FreeChestTimer.Key, "{\"Data\":\"" + when.ToBinary().ToString(CultureInfo.InvariantCulture) + "\"}");
    }

    protected static ShopPresenter Shop => EngineObject.FindObjectOfType<ShopPresenter>()!;
    protected static UIGamePresenter Menus => EngineObject.FindObjectOfType<UIGamePresenter>()!;
    protected static ShopNotificationController? Badge => EngineObject.FindObjectsOfType<ShopNotificationController>(true).FirstOrDefault();
    protected static ItemChestShopIAP FreeChestCard =>
        EngineObject.FindObjectsOfType<ItemChestShopIAP>().Single(c => c.gameObject.activeInHierarchy && c.DataItem?.ID == "Chest_Free_Iron");

    protected static T Popup<T>() where T : Component => EngineObject.FindObjectsOfType<T>().Single(p => p.gameObject.activeInHierarchy);

    protected void OpenShop()
    {
        driver.Tap(Menus.btnClickShop!);
        driver.RunFor(0.5f);
        Assert.True(Shop.canvas!.enabled, "the Shop menu did not open the shop");
    }

    /// <summary>Scrolls the shop's page so <paramref name="card"/> is in the middle of its view.</summary>
    protected void ScrollTo(Component card)
    {
        var scroll = Shop.GetComponentInChildren<ScrollRect>()!;
        var view = scroll.viewport!;
        var page = scroll.content!;
        var top = -((RectTransform)card.transform.parent!).anchoredPosition.y;
        var travel = page.rect.height - view.rect.height;
        scroll.verticalNormalizedPosition = Mathf.Clamp01(1f - (top - 100f) / travel);
        driver.RunFor(0.3f);
    }

    /// <summary>
    /// Holds the money the level earns by itself (the main house's cycles, the passive income), so the money
    /// moves only by what the shop takes and pays.
    /// </summary>
    protected void HoldOtherEarnings()
    {
        if (Quarry.Game.Progression.House.MainHouse.Instance is { } house) house.income = 0f;
        EngineObject.FindObjectOfType<Quarry.Game.Progression.PowerUp.IncomeTimer>()?.StopIncome(null);
        driver.RunFor(1f);
    }

    protected static float Gems => Records.DiamondLocalData.GetDiamond();
    protected static float Money => Records.MoneyLocalData.GetMoney();
    protected static float Hammers => Records.HammerLocalData.GetHammer();
}

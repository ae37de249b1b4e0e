using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Progression.Shop;

namespace Quarry.Game.Tests.Progression;

/// <summary>The free chest of the shop: its two-hour wait as the card, the offer and the HUD's badge show it, and its opening.</summary>
public class FreeChestTests : ShopFixture
{
    [Theory]
    [InlineData(7200.9, false, 1)]
    [InlineData(7201.0, true, 0)]
    [InlineData(3600.0, false, 3600)]
    [InlineData(-5000.0, false, 7200)]
    public void TheFreeChestIsReadyOnlyOnceTheWholeSecondsSinceItsLastOpeningExceedTwoHours(double secondsAgo, bool ready, int countdown)
    {
        // Guards against a rounded-up wait (7,200.9 s counted as past the two hours) and against a stored time in
        // the future (a clock set back) turning into a wait longer than two hours.
        BootToLevel();
        OpenShop();
        var card = FreeChestCard;
        driver.Tap(card.btnBuy!);
        driver.RunFor(0.5f);
        var offer = Popup<ChestFreePurchasePopup>();

        // The game's clock moves with every frame, so the opening is stored at the moment the shop reads it.
        StoreFreeOpening(secondsAgo);
        Singleton<Observer>.Instance.Notify(Const.ObserverKey.OPEN_CHEST_FREE);
        offer.Runtime();

        Assert.Equal(ready, card.IsReadyShown);
        Assert.Equal(!ready, card.timeText!.gameObject.activeSelf);
        Assert.Equal(ready, offer.btnPurchaseClick!.gameObject.activeSelf);
        Assert.Equal(!ready, offer.btnOpenByAds!.gameObject.activeSelf);
        Assert.Equal(!ready, offer.nextIn!.activeSelf);
        Assert.Equal(ready, Badge!.gameObject.activeSelf);
        if (ready) return;
        Assert.Equal(countdown, card.timeText.timeTarget);
        Assert.Equal(countdown, offer.txtTimeCollect!.timeTarget);
    }

    [Fact]
    public void OpeningTheFreeChestGivesItsContentsStoresTheTimeAndHidesTheBadgeUntilTwoHoursHavePassed()
    {
        // Guards the free opening's road: the chest is opened once, the time is stored in its saved form, the
        // card, the offer and the badge all turn to waiting, and two hours and a second later it is free again.
        BootToLevel();
        Assert.True(Badge!.gameObject.activeSelf, "a player who never opened the free chest sees the badge");
        OpenShop();
        // Every chest of the table gets a card, and only the free one shows.
        var chests = EngineObject.FindObjectOfType<ShopChestContentPresenter>()!.lstItem;
        Assert.Equal(new[] { "Chest_Free_Iron", "Chest_Shop_Silver", "Chest_Shop_Golden", "Chest_Shop_Legend" }, chests.Select(c => c.DataItem!.ID));
        Assert.Equal(new[] { "Chest_Free_Iron" }, chests.Where(c => c.gameObject.activeSelf).Select(c => c.DataItem!.ID));
        driver.Tap(FreeChestCard.btnBuy!);
        driver.RunFor(0.5f);
        var offer = Popup<ChestFreePurchasePopup>();
        var hammers = Hammers;
        var before = driver.Clock.Now;

        driver.Tap(offer.btnPurchaseClick!);
        var after = driver.Clock.Now;
        driver.RunFor(0.5f);
        // The offer steps aside for the chest's opening, which grants the draw at once.
        Assert.True(offer.IsDestroyed || !offer.gameObject.activeSelf);
        Assert.True(ChestTaps.ChestOpen);
        Assert.True(Hammers >= hammers + 10, "the free chest's hammers were not granted");
        Assert.Equal(StartGems, Gems);
        var stored = JsonSettings.FromJson<TimeToOpenFree>(driver.Prefs.GetString(FreeChestTimer.Key, ""))!;
        var openedAt = DateTime.FromBinary(long.Parse(stored.Data, System.Globalization.CultureInfo.InvariantCulture));
        Assert.InRange(openedAt, before, after);
        Assert.Equal(DateTimeKind.Local, openedAt.Kind);
        var analytics = this.analytics.OfKind("event").Where(r => r.Name == "shop_inapp_Chest_Free_Iron").ToList();
        Assert.Single(analytics);
        Assert.Equal("Chest_Free_Iron", analytics[0].Parameters["item_id"]);
        driver.TapThroughChests();

        Assert.False(FreeChestCard.IsReadyShown);
        Assert.True(FreeChestCard.timeText!.gameObject.activeSelf);
        Assert.False(Badge!.gameObject.activeSelf);
        driver.Tap(FreeChestCard.btnBuy!);
        driver.RunFor(0.5f);
        offer = Popup<ChestFreePurchasePopup>();
        Assert.False(offer.btnPurchaseClick!.gameObject.activeSelf);
        Assert.True(offer.btnOpenByAds!.gameObject.activeSelf);
        // The free opening itself refuses while the wait runs, whoever calls it.
        offer.OnClickPurchaseHandler();
        Assert.Single(this.analytics.OfKind("event"), r => r.Name == "shop_inapp_Chest_Free_Iron");

        driver.Clock.Now = openedAt + TimeSpan.FromSeconds(7200.5);
        offer.Runtime();
        Assert.False(offer.btnPurchaseClick!.gameObject.activeSelf);
        driver.Clock.Advance(TimeSpan.FromSeconds(1));
        offer.Runtime();
        Assert.True(offer.btnPurchaseClick!.gameObject.activeSelf);
        Assert.True(Badge!.gameObject.activeSelf);
    }

    [Fact]
    public void OpeningTheFreeChestByAnAdvertisementLeavesItsWaitAlone()
    {
        // Guards against the advertisement road storing a free opening (the player would lose the free chest).
        StoreFreeOpening(600);
        var stored = driver.Prefs.GetString(FreeChestTimer.Key, "");
        BootToLevel();
        OpenShop();
        driver.Tap(FreeChestCard.btnBuy!);
        driver.RunFor(0.5f);
        var offer = Popup<ChestFreePurchasePopup>();
        var hammers = Hammers;

        driver.Tap(offer.btnOpenByAds!);
        Assert.True(driver.RunUntil(() => Hammers > hammers, 40f), "the advertisement's reward never opened the chest");
        driver.TapThroughChests();
        Assert.Equal(stored, driver.Prefs.GetString(FreeChestTimer.Key, ""));
        Assert.Contains(analytics.OfKind("event"), r => r.Name == "Chest_Free_Iron_clicked");
        Assert.Contains(analytics.OfKind("event"), r => r.Name == "Chest_Free_Iron_getrewarded");
    }

    [Fact]
    public void AStoredTimeThatCantBeReadIsLoggedAndTheChestCountsAsReady()
    {
        // Guards against a damaged saved value stopping the shop or locking the free chest for good.
        driver.Prefs.SetString(FreeChestTimer.Key, "{\"Data\":\"soon\"}");
        BootToLevel();
        OpenShop();
        Assert.True(FreeChestCard.IsReadyShown);
        Assert.Contains(driver.Log.Errors, e => e.Contains("free chest's time", StringComparison.Ordinal));
    }
}

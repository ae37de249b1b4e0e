using Controller.Tap;
using DataLoader.Runtime.LocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.Progression.House;
using Quarry.Game.Progression.Shop;
using Quarry.Game.Tests.Config;
using Quarry.Game.World;
using UI.Presenter.Base;

namespace Quarry.Game.Tests.Progression;

/// <summary>The shop's offers bought through their buttons: time skips, hammer packs, chests for gems and the pickaxes.</summary>
public class ShopPurchaseTests : ShopFixture
{
    private static ItemShopIAP Card(string id) =>
        EngineObject.FindObjectsOfType<ItemShopIAP>().Single(c => c.gameObject.activeInHierarchy && c.DataItem?.ID == id);

    private T OpenOffer<T>(string id) where T : Component
    {
        var card = Card(id);
        ScrollTo(card);
        driver.Tap(card.btnBuy!);
        driver.RunFor(0.5f);
        return Popup<T>();
    }

    [Fact]
    public void ATimeSkipPaysTheIncomeFixedWhenItsOfferOpenedOncePerPurchase()
    {
        // Guards against a time skip that pays twice, pays the income of a later moment, or is recomputed per tap.
        BootToLevel();
        var house = MainHouse.Instance!;
        house.income = 3f;
        OpenShop();
        var card = (ItemSkipTimeShopIAP)Card("TimeSkip_1H");
        Assert.Equal(CalcUtils.FormatNumber(3f * 60 * 60), card.txtAmount!.text);

        var offer = OpenOffer<SkipTimePurchasePopup>("TimeSkip_1H");
        const float pay = 3f * 60 * 60;
        Assert.Equal(pay, offer.icomePurchase);
        Assert.Equal(CalcUtils.FormatNumber(pay), offer.txtAmount!.text);
        HoldOtherEarnings();
        var money = Money;

        driver.Tap(offer.btnPurchase!);
        driver.RunFor(1f);
        Assert.Equal(money + pay, Money);
        Assert.Equal(StartGems - 20f, Gems);
        Assert.Single(analytics.OfKind("event"), r => r.Name == "shop_inapp_TimeSkip_1H" && (string?)r.Parameters["item_id"] == "TimeSkip_1H");
        var token = Quarry.Game.Foundation.Analytics.AdjustAnalytics.EventLog[(int)Quarry.Game.Foundation.Analytics.EventAdjustType.shop_inapp_Skip_1H];
        Assert.Single(analytics.OfKind("attribution"), r => r.Name == token);

        // The offer stays open and its next purchase pays the same fixed amount.
        driver.Tap(offer.btnPurchase!);
        driver.RunFor(1f);
        Assert.Equal(money + 2 * pay, Money);
        Assert.Equal(StartGems - 40f, Gems);
    }

    [Fact]
    public void AnOfferTheGemsDontCoverIsGreyAndItsButtonBuysNothing()
    {
        // Guards against a purchase that runs the gem balance below zero or hands out the pack unpaid.
        BootToLevel();
        OpenShop();
        var offer = OpenOffer<PickaxePurchasePopup>("Pickaxe_10000");
        Assert.Equal(ShopPurchase.TooDear, offer.txtPrice!.color);
        var hammers = Hammers;

        driver.Tap(offer.btnPurchase!);
        driver.RunFor(1f);
        Assert.Equal(StartGems, Gems);
        Assert.Equal(hammers, Hammers);
        Assert.DoesNotContain(analytics.OfKind("event"), r => r.Name.StartsWith("shop_inapp", StringComparison.Ordinal));

        offer.HidePopup(null, false);
        driver.RunFor(0.5f);
        var cheap = OpenOffer<PickaxePurchasePopup>("Pickaxe_100");
        Assert.Equal(ShopPurchase.Affordable, cheap.txtPrice!.color);
        driver.Tap(cheap.btnPurchase!);
        driver.RunFor(1f);
        Assert.Equal(StartGems - 50f, Gems);
        Assert.Equal(hammers + 100f, Hammers);
    }

    [Fact]
    public void AChestForGemsListsItsContentsPaysAndOpens()
    {
        // Guards the paid chest's offer: only the rarities it can hold are listed, the price is taken once, the chest opens.
        BootToLevel();
        var look = ShopLooks().GetElementData("Chest_Shop_Silver")!;
        var offer = SceneSingleton<PopupUI>.Instance!.ShowPopup<ChestCostPurchasePopup>(look, false, null, null)!;
        driver.RunFor(0.5f);
        // Silver: Common has no pool of its own, Legendary none; Rare and Epic draw, and the hammers.
        Assert.Equal(new[] { "Rare", "Epic", "Hammers" }, offer.DetailLines.Select(l => l.txtInfo!.text));
        Assert.Equal(new[] { "2-4", "0-1", "30-60" }, offer.DetailLines.Select(l => l.txtAmount!.text));
        Assert.Equal("100", offer.price!.text);
        var hammers = Hammers;

        driver.Tap(offer.btnPurchaseClick!);
        driver.RunFor(1f);
        Assert.Equal(StartGems - 100f, Gems);
        Assert.True(Hammers >= hammers + 30, "the chest was not opened");
        driver.TapThroughChests();
        Assert.Single(analytics.OfKind("event"), r => r.Name == "shop_inapp_Chest_Shop_Silver");
    }

    private static ShopIAPConfig ShopLooks() => Quarry.Game.Content.ShopLooks.Config();

    [Fact]
    public void AFreeChestWithAPriceTheGemsDontCoverIsRefusedWhole()
    {
        // Guards against the free opening storing its two-hour wait while the chest itself was never paid or opened.
        using var content = new ContentCopy();
        content.Write("Shop_Config", "id,amount,cost\nChest_Free_Iron,1,900\nPickaxe_100,100,50\n");
        BootToLevel();
        var look = ShopLooks().GetElementData("Chest_Free_Iron")!;
        var offer = SceneSingleton<PopupUI>.Instance!.ShowPopup<ChestFreePurchasePopup>(look, false, null, null)!;
        driver.RunFor(0.5f);
        Assert.True(offer.btnPurchaseClick!.gameObject.activeSelf);
        var hammers = Hammers;

        driver.Tap(offer.btnPurchaseClick!);
        driver.RunFor(1f);
        Assert.False(driver.Prefs.HasKey(FreeChestTimer.Key));
        Assert.Equal(StartGems, Gems);
        Assert.Equal(hammers, Hammers);
        Assert.True(offer.btnPurchaseClick!.gameObject.activeSelf);
    }

    [Fact]
    public void APickaxeBoughtInThePickaxeShopBecomesTheOneInUseAndItsDamageReachesTaps()
    {
        // Guards the pickaxe's road: paid with money, owned, selected, and its damage the one a tap deals.
        BootToLevel();
        OpenShop();
        var entry = EngineObject.FindObjectsOfType<UIButton>().Single(b => b.name == "PickaxeEntry");
        driver.Tap(entry);
        driver.RunFor(0.5f);
        var pickaxeShop = EngineObject.FindObjectOfType<ShopPickaxePresenter>()!;
        Assert.True(pickaxeShop.canvas!.enabled);
        var viewer = pickaxeShop._viewerPickaxeShop!;
        // Level 3: the first three pickaxes; the fourth needs level 5.
        Assert.Equal(new[] { "Level_1", "Level_2", "Level_3" }, viewer.Items.Select(i => ((PickaxeItemShop)i).Pickaxe!.name));

        driver.Tap(viewer.swipeScroll!.btnNextRight!);
        driver.RunFor(1.5f);
        var second = (PickaxeItemShop)viewer.Items[1];
        Assert.True(second.btnBuy!.gameObject.activeInHierarchy);
        HoldOtherEarnings();
        var money = Money;
        driver.Tap(second.btnBuy!);
        driver.RunFor(1f);

        var owned = Records.PickaxeUnlockedLocalData;
        Assert.Equal("Level_2", owned.GetPickaxeSelected()!.name);
        Assert.True(owned.CheckExistPickaxe("Level_1"));
        Assert.Equal(money - 200f, Money);
        Assert.False(second.btnBuy!.gameObject.activeSelf);
        Assert.False(second.selectedButton!.gameObject.activeSelf);
        var first = (PickaxeItemShop)viewer.Items[0];
        Assert.True(first.selectedButton!.gameObject.activeSelf, "the pickaxe put down can be taken up again");
        Assert.Equal(2, Pickaxe.Instance!.Damage);

        driver.Tap(pickaxeShop.btnClose!);
        driver.Tap(Shop.btnClose!);
        driver.RunFor(0.5f);
        var cube = EngineObject.FindObjectsOfType<CubeStateManager>()
            .Where(c => c.gameObject.activeInHierarchy && c.GetCurrentHP() > 2f)
            .OrderBy(c => c.transform.position.z).First();
        var hp = cube.GetCurrentHP();
        driver.TapWorld(cube.transform.position + new Vector3(0f, 0.48f, 0f));
        driver.RunFor(0.1f);
        Assert.True(hp - 2f == cube.GetCurrentHP(), $"{cube.name} at {cube.transform.position}: {hp} -> {cube.GetCurrentHP()}");
    }

    [Fact]
    public void APickaxeOfferBuysWithMoneyWhenItCanElseWithAnAdvertisementAndOnlyOnce()
    {
        // Guards the pickaxe offer: money when it covers the price, the advertisement otherwise, never a second payment.
        BootToLevel();
        HoldOtherEarnings();
        var table = SceneSingleton<DataConfigLoader>.Instance!.PickaxeShopReader;
        var popups = SceneSingleton<PopupUI>.Instance!;
        var offer = popups.ShowPopup<PickaxeUnlockPopup>(table.GetPickaxeShopData("Level_3"), false, null, null)!;
        driver.RunFor(0.5f);
        Assert.Equal("+5 DMG", offer.pickaxeDMGText!.text);
        Assert.True(offer.buyButton!.gameObject.activeSelf);
        Assert.False(offer.adsButton!.gameObject.activeSelf);
        var money = Money;
        driver.Tap(offer.buyButton!);
        driver.RunFor(0.5f);
        offer.BuyPickaxe(false);
        Assert.Equal(money - 800f, Money);
        Assert.Equal("Level_3", Records.PickaxeUnlockedLocalData.GetPickaxeSelected()!.name);
        Assert.Equal(5, Pickaxe.Instance!.Damage);

        // Level 8 costs far more than the player has: the advertisement is the way, and it costs no money.
        offer.HidePopup(null, false);
        driver.RunFor(0.5f);
        var dear = popups.ShowPopup<PickaxeUnlockPopup>(table.GetPickaxeShopData("Level_8"), false, null, null)!;
        driver.RunFor(0.5f);
        Assert.False(dear.buyButton!.gameObject.activeSelf);
        Assert.True(dear.adsButton!.gameObject.activeSelf);
        money = Money;
        driver.Tap(dear.adsButton!);
        Assert.True(driver.RunUntil(() => Records.PickaxeUnlockedLocalData.CheckExistPickaxe("Level_8"), 40f));
        Assert.Equal(money, Money);
        Assert.Equal("Level_8", Records.PickaxeUnlockedLocalData.GetPickaxeSelected()!.name);
    }

    [Fact]
    public void ThePickaxeListStopsAtTheFirstPickaxeNeitherOwnedNorReachedByLevel()
    {
        // Guards against listing past a pickaxe the player can't have yet, while owned ones after it still count.
        var rows = new[] { Row("A", 1), Row("B", 5), Row("C", 3) };
        Assert.Equal(new[] { "A" }, ViewerPickaxeShop.ListedPickaxes(rows, _ => false, 3).Select(r => r.name));
        Assert.Equal(new[] { "A", "B", "C" }, ViewerPickaxeShop.ListedPickaxes(rows, n => n == "B", 3).Select(r => r.name));
        Assert.Equal(new[] { "A", "B", "C" }, ViewerPickaxeShop.ListedPickaxes(rows, _ => false, 5).Select(r => r.name));
    }

    private static PickaxeShopData Row(string name, int level) => new(name: name, levelUnlock: level);
}

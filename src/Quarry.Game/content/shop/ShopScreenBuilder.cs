/*
 * Assembles the shop page and the separate pickaxe shop as closed screens, and links the page to
 * the HUD. Build makes the pickaxe shop first, since the page's entry card needs its OnShow, then
 * walks down the page with a cursor, y, that Header, Section and PickaxeEntry take by reference
 * and lower by what they used. The order of those calls is therefore the order on screen. Sections
 * receive a hidden card template and a key into the shop data; their presenters hold both, while
 * this code only reserves the room. Both screens start with their canvas disabled and are
 * activated after their fields are set.
 */
using Base.UI;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.Progression.Shop;

namespace Quarry.Game.Content;

/// <summary>
/// The shop behind the HUD's Shop menu: one scrolling page with the free chest, the way to the pickaxes, the
/// hammer packs, the time skips and the gem packs; the pickaxe shop it leads to; and the badge on the menu
/// button that tells the free chest is ready. The HUD's counters stay in sight above the page.
/// </summary>
public static class ShopScreenBuilder
{
    public const int SortingOrder = 5;
    /// <summary>
    /// One above the shop's order, because this screen is opened from the shop and has to be drawn
    /// over it.
    /// </summary>
    public const int PickaxeSortingOrder = 6;
    /// <summary>
    /// Exactly three cards with their gaps: 3 * 296 + 2 * 36 = 960. Widening Card or CardGap
    /// without this constant would push a row of three past the section's edges.
    /// </summary>
    private const float PageWidth = 960f;
    /// <summary>
    /// Used both as the size PackCard lays its widgets out for and as the grid's cell size. A grid
    /// layout group forces its children to the cell size, so the two must agree.
    /// </summary>
    private static readonly Vector2 Card = new(296f, 480f);
    private const float CardGap = 36f;
    private const float SectionGap = 72f;
    /// <summary>
    /// Height a header takes from the page; its label is 16 less, which leaves 8 free above and
    /// below.
    /// </summary>
    private const float HeaderHeight = 106f;

    /// <summary>
    /// The order matters here: the pickaxe shop before the page that links to it, the page before
    /// its sections, and activation after the presenter is wired. The HUD is used only at the end,
    /// to receive the shop and carry the badge.
    /// </summary>
    public static ShopPresenter Build(GamePlayPresenter hud)
    {
        var config = ShopLooks.Config();
        var pickaxes = BuildPickaxeShop();

        var root = UiKit.MenuRoot("ShopScreen", "Shop", SortingOrder, out var canvas);
        var panel = Screen(root, "Shop", out var close);

        var viewport = UiKit.Viewport(panel, new Vector2(PageWidth + 20f, 1390f), -55f);
        // The page's height is given up front and does not follow from y below. A further section
        // or an extra row of packs lengthens the content but not the page, so PageHeight has to be
        // kept in step or the end cannot be scrolled to.
        UiKit.VerticalList(viewport, "Page", ShopPresenter.PageHeight, out var page);

        // Offset from the page's top edge, negative downwards. The first header takes it from -24
        // to -130, and a single chest row of 420 plus the 72 gap to -622, where the next header
        // starts.
        var y = -24f;
        Header(page, "Free Chest", ref y);
        // The cell repeats the size ChestCard uses for itself, 920 by 420, so the grid does not
        // stretch the card. One card per row, as it spans nearly the whole page.
        Section<ShopChestContentPresenter>(page, "Chests", "Chest", ChestCard(page, config), new Vector2(PageWidth - 40f, 420f), 1, ref y);
        Header(page, "Pickaxes", ref y);
        PickaxeEntry(page, pickaxes, ref y);
        Header(page, "Hammers", ref y);
        // The section's object is called "Hammers" but its data key is "Pickaxe"; the key selects
        // the packs, so renaming it would leave the section without its data.
        Section<ShopPickaxesContentPresenter>(page, "Hammers", "Pickaxe", PackCard<ItemPickAxeShopIAP>(page, config, "HammerCard"), Card, 3, ref y);
        Header(page, "Time Skips", ref y);
        Section<ShopTimeSkipContentPresenter>(page, "TimeSkips", "TimeSkip", PackCard<ItemSkipTimeShopIAP>(page, config, "SkipCard"), Card, 3, ref y);
        Header(page, "Gems", ref y);
        var gems = Section<ShopGemsContentPresenter>(page, "Gems", "Gem", PackCard<ItemGemShopIAP>(page, config, "GemCard"), Card, 3, ref y);
        // This is the one section given the config on its presenter here; the others get it only
        // through their card template.
        gems.dataUIConfig = config;

        // Disabling the canvas keeps the finished screen invisible while its objects stay active,
        // so it is built closed and its presenter holds the canvas for opening.
        canvas.enabled = false;
        var shop = root.gameObject.AddComponent<ShopPresenter>();
        shop.canvas = canvas;
        shop.content = page;
        shop.btnClose = close;
        // Comes after the presenter's fields are set, because activation triggers component
        // callbacks that may read them.
        root.gameObject.SetActive(true);

        // Without a UIGamePresenter on the HUD the shop is still built and returned, only not
        // linked to a menu; without a shop button it is linked but gets no badge.
        if (hud.GetComponent<UIGamePresenter>() is { } menus)
        {
            menus.shopPresenter = shop;
            if (menus.btnClickShop is { } button) Badge(button.transform);
        }
        return shop;
    }

    /// <summary>A full screen under the HUD's counters: a backdrop that keeps taps off the map, the titled panel and its close button.</summary>
    private static RectTransform Screen(RectTransform root, string title, out UIButton close)
    {
        var dim = SceneUi.Stretch("Dim", root);
        // Leaves the top 140 units uncovered, so the HUD's counters are neither darkened nor
        // blocked by the backdrop's image.
        dim.offsetMax = new Vector2(0f, -140f);
        dim.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        var panel = UiKit.Panel(root, new Vector2(1040f, 1600f), title, out _);
        // The panel's centre is 810 above the screen's foot; at 1600 high it reaches from 10 to
        // 1610.
        UiKit.Place(panel, new Vector2(0.5f, 0f), new Vector2(0f, 810f));
        close = UiKit.CornerClose(panel);
        // The panel is wider than the other screens': its corner button comes in so it stays whole on screen.
        UiKit.Place((RectTransform)close.transform, new Vector2(1f, 1f), new Vector2(-45f, -20f));
        return panel;
    }

    /// <summary>
    /// Writes a section's caption and moves the cursor below it. It must be called right before its
    /// section, since only the shared y ties the two together.
    /// </summary>
    private static void Header(RectTransform page, string text, ref float y)
    {
        var label = UiKit.Label(text + "Header", page, new Vector2(PageWidth - 40f, HeaderHeight - 16f), text, 58, UiSprites.Ink, outline: false);
        label.alignment = TextAnchor.MiddleLeft;
        // The label is positioned by its centre, so it goes half a header below the cursor: with y
        // at -24 that is -77. Section and PickaxeEntry use the top edge instead.
        UiKit.Place((RectTransform)label.transform, new Vector2(0.5f, 1f), new Vector2(0f, y - HeaderHeight / 2f));
        y -= HeaderHeight;
    }

    /// <summary>A section: its cards in rows of <paramref name="perRow"/>, as many rows as its packs fill.</summary>
    private static T Section<T>(RectTransform page, string name, string key, ItemShopIAP template, Vector2 cell, int perRow, ref float y)
        where T : ShopContentPresenter
    {
        // The same key counts the rows here and is handed to the presenter below, so the reserved
        // room and the listed packs come from the same data. The count is taken once, at build
        // time.
        var rows = RowsFor(key, perRow);
        // One gap fewer than there are rows: two rows of 480 need 2 * 480 + 36 = 996. RowsFor
        // returns at least 1, so the gap count is never negative.
        var height = rows * cell.y + (rows - 1) * CardGap;
        var rect = SceneUi.Rect(name, page, new Vector2(PageWidth, height), new Vector2(0.5f, 1f));
        // With the pivot at the top edge, y is where the section begins, and its height extends
        // downwards from there.
        rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2(0f, y);
        var grid = rect.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = new Vector2(CardGap, CardGap);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = perRow;
        grid.childAlignment = TextAnchor.UpperCenter;
        var section = rect.gameObject.AddComponent<T>();
        section.txtContent = key;
        // The template was built as an argument before this method ran and hangs under the page,
        // not under this grid, so it does not occupy a cell.
        section.element = template;
        y -= height + SectionGap;
        return section;
    }

    // The rows a section needs for the packs its key lists (the paid chests' hidden cards take no room).
    private static int RowsFor(string key, int perRow)
    {
        // Exists is asked first, so a scene without the loader ends in an empty list and not in a
        // request for an instance that is not there.
        var loader = Quarry.Game.Foundation.SceneSingleton<DataConfigLoader>.Exists ? Quarry.Game.Foundation.SceneSingleton<DataConfigLoader>.Instance : null;
        var packs = loader?.GetDataShopIAP().GetDataContentByKey(key) ?? new List<ElementShopIAP>();
        // Of the chests only the free ones, with a cost of zero or less, count towards the rows;
        // for other keys the whole list does.
        var shown = key == "Chest" ? packs.Count(p => p.Cost <= 0f) : packs.Count;
        // Division rounded up: with three per row, 3 packs give 5 / 3 = 1 row and 4 give 6 / 3 =
        // 2. No packs give 2 / 3 = 0, which Math.Max lifts to 1, so an empty section still keeps
        // one row of space.
        return Math.Max(1, (shown + perRow - 1) / perRow);
    }

    /// <summary>The card of a hammer pack, a time skip or a gem pack: name, picture, amount and price (gem packs are not on sale).</summary>
    private static T PackCard<T>(RectTransform parent, ShopIAPConfig config, string name) where T : ItemShopIAP
    {
        var back = UiKit.Sliced(name, parent, Card, ShopLooks.CardBack);
        var item = back.gameObject.AddComponent<T>();
        item.dataUIConfig = config;
        item.bgItem = back;
        // Gem cards get no button or press effects, so btnBuy stays unset on them and code that
        // handles cards in general has to allow for that.
        if (typeof(T) != typeof(ItemGemShopIAP))
        {
            back.gameObject.AddComponent<UI.Effect.EffectScale>();
            back.gameObject.AddComponent<UI.Effect.EffectSound>();
            item.btnBuy = back.gameObject.AddComponent<UIButton>();
            item.btnBuy.timeUnlock = 0.2f;
        }
        item.txtTitle = UiKit.Label("Title", back.transform, new Vector2(Card.x - 24f, 80f), "", 38, UiSprites.Ink, outline: false);
        ((RectTransform)item.txtTitle.transform).anchoredPosition = new Vector2(0f, 188f);
        // The gem sprite is only a starting picture; the field lets the item replace it for its
        // pack.
        item.icon = UiKit.Icon("Icon", back.transform, new Vector2(170f, 170f), UiSprites.Gem);
        ((RectTransform)item.icon.transform).anchoredPosition = new Vector2(0f, 50f);
        var amount = UiKit.Label("Amount", back.transform, new Vector2(Card.x - 24f, 70f), "", 52, Color.white);
        ((RectTransform)amount.transform).anchoredPosition = new Vector2(0f, -88f);
        string? unit = null;
        // txtAmount is assigned per concrete type, so T as such offers no way to reach it. A new
        // kind of card needs its own case here, or its amount label stays unconnected.
        switch (item)
        {
            case ItemPickAxeShopIAP hammer: hammer.txtAmount = amount; unit = UiSprites.Hammer; break;
            case ItemSkipTimeShopIAP skip: skip.txtAmount = amount; unit = UiSprites.Money; break;
            case ItemGemShopIAP gem: gem.txtAmount = amount; break;
        }
        if (unit is not null)
        {
            // The amount's currency beside it: hammers for a hammer pack, money for a time skip.
            var mark = UiKit.Icon("Unit", back.transform, new Vector2(62f, 62f), unit);
            ((RectTransform)mark.transform).anchoredPosition = new Vector2(-92f, -88f);
            // Makes room for the unit icon: the label shrinks from 272 to 180 and moves right,
            // covering -52 to 128, while the icon covers -123 to -61. Gem cards keep the wide
            // label.
            amount.alignment = TextAnchor.MiddleLeft;
            ((RectTransform)amount.transform).sizeDelta = new Vector2(180f, 70f);
            ((RectTransform)amount.transform).anchoredPosition = new Vector2(38f, -88f);
        }
        // The tag takes the place of the price, so txtPrice, like btnBuy, remains unset on gem
        // cards.
        if (item is ItemGemShopIAP)
        {
            var tag = UiKit.Sliced("NotOnSale", back.transform, new Vector2(250f, 84f), UiSprites.ButtonLocked);
            tag.raycastTarget = false;
            UiKit.Place(tag.rectTransform!, new Vector2(0.5f, 0f), new Vector2(0f, 62f));
            UiKit.Label("Label", tag.transform, new Vector2(236f, 70f), "Not on sale", 34, Color.white);
        }
        else item.txtPrice = PriceTag(back.transform, new Vector2(0f, 62f));
        // Hidden as a template; copies start inactive too and show only once activated.
        back.gameObject.SetActive(false);
        return item;
    }

    /// <summary>A green price tag: the gem icon and the price.</summary>
    private static Text PriceTag(Transform parent, Vector2 position)
    {
        var tag = UiKit.Sliced("Price", parent, new Vector2(230f, 88f), UiSprites.ButtonGreen);
        // The tag's image lets taps through to the card behind it, which carries the button.
        tag.raycastTarget = false;
        UiKit.Place(tag.rectTransform!, new Vector2(0.5f, 0f), position);
        var gem = UiKit.Icon("Gem", tag.transform, new Vector2(64f, 64f), UiSprites.Gem);
        ((RectTransform)gem.transform).anchoredPosition = new Vector2(-66f, 4f);
        var text = UiKit.Label("Value", tag.transform, new Vector2(130f, 70f), "0", 46, Color.white);
        ((RectTransform)text.transform).anchoredPosition = new Vector2(30f, 2f);
        return text;
    }

    /// <summary>The free chest's card: the chest, "free" when it is ready, else the countdown and the advertisement offer.</summary>
    private static ItemChestShopIAP ChestCard(RectTransform parent, ShopIAPConfig config)
    {
        // Has to equal the cell size that Build passes for the chest section, because the
        // positions below are measured for this size.
        var size = new Vector2(PageWidth - 40f, 420f);
        var back = UiKit.Sliced("ChestCard", parent, size, ShopLooks.FreeCardBack);
        back.gameObject.AddComponent<UI.Effect.EffectScale>();
        back.gameObject.AddComponent<UI.Effect.EffectSound>();
        var item = back.gameObject.AddComponent<ItemChestShopIAP>();
        // The card has a single button covering all of it. "FREE" and "Open with ad" are pictures
        // that take no taps themselves, so a tap on either reaches btnBuy, and the item has to
        // tell from its state what was meant.
        item.btnBuy = back.gameObject.AddComponent<UIButton>();
        item.btnBuy.timeUnlock = 0.2f;
        item.dataUIConfig = config;
        item.bgItem = back;
        item.icon = UiKit.Icon("Icon", back.transform, new Vector2(300f, 300f), UiSprites.Card);
        ((RectTransform)item.icon.transform).anchoredPosition = new Vector2(-240f, 0f);
        item.txtTitle = UiKit.Label("Title", back.transform, new Vector2(480f, 90f), "", 60, UiSprites.Ink, outline: false);
        ((RectTransform)item.txtTitle.transform).anchoredPosition = new Vector2(170f, 120f);

        // An empty holder around the price tag, so the item can hide tag, icon and number through
        // one object. The tag sits 45 above the foot of this 90 high holder, which is its middle.
        var cost = SceneUi.Rect("Cost", back.transform, new Vector2(240f, 90f));
        ((RectTransform)cost).anchoredPosition = new Vector2(170f, -90f);
        item.txtPrice = PriceTag(cost, new Vector2(0f, 45f));
        item.cost = cost.gameObject;

        // Overlaps the price holder, -105 to 25 against -135 to -45, and both are left active
        // here, so the item has to choose which one shows.
        var free = UiKit.Sliced("Free", back.transform, new Vector2(360f, 130f), UiSprites.ButtonGreen);
        free.raycastTarget = false;
        ((RectTransform)free.transform).anchoredPosition = new Vector2(170f, -40f);
        UiKit.Label("Label", free.transform, new Vector2(330f, 110f), "FREE", 66, Color.white);
        item.free = free.gameObject;

        var nextIn = UiKit.Label("NextIn", back.transform, new Vector2(480f, 60f), "Next free chest in", 38, UiSprites.Ink, outline: false);
        ((RectTransform)nextIn.transform).anchoredPosition = new Vector2(170f, 40f);
        item.nextIn = nextIn.gameObject;
        var timer = UiKit.Label("Timer", back.transform, new Vector2(480f, 70f), "", 54, UiSprites.DarkGold, outline: false);
        ((RectTransform)timer.transform).anchoredPosition = new Vector2(170f, -20f);
        item.timeText = timer.gameObject.AddComponent<TimeConditionUIText>();
        var ads = UiKit.Sliced("Ads", back.transform, new Vector2(360f, 110f), UiSprites.ButtonOrange);
        ads.raycastTarget = false;
        ((RectTransform)ads.transform).anchoredPosition = new Vector2(170f, -120f);
        UiKit.Label("Label", ads.transform, new Vector2(330f, 90f), "Open with ad", 42, Color.white);
        // A plain GameObject and not a button, despite the field's name: it is there to be shown
        // or hidden.
        item.btnAds = ads.gameObject;
        // The caption, countdown and ad offer start hidden, as they share the card's right half
        // with "FREE" and would be drawn over it.
        nextIn.gameObject.SetActive(false);
        timer.gameObject.SetActive(false);
        ads.gameObject.SetActive(false);
        back.gameObject.SetActive(false);
        return item;
    }

    /// <summary>The way to the pickaxe shop: the pickaxes' picture and a button that opens it.</summary>
    private static void PickaxeEntry(RectTransform page, ShopPickaxePresenter pickaxes, ref float y)
    {
        // This card is fixed and not taken from the shop data, so it lays itself out and moves y
        // by 280 + 72 = 352 without going through Section.
        var size = new Vector2(PageWidth - 40f, 280f);
        var back = UiKit.Sliced("PickaxeEntry", page, size, ShopLooks.CardBack);
        // A top pivot, as in Section, so that y marks the card's upper edge.
        back.rectTransform!.pivot = new Vector2(0.5f, 1f);
        UiKit.Place(back.rectTransform!, new Vector2(0.5f, 1f), new Vector2(0f, y));
        back.gameObject.AddComponent<UI.Effect.EffectScale>();
        back.gameObject.AddComponent<UI.Effect.EffectSound>();
        var button = back.gameObject.AddComponent<UIButton>();
        button.timeUnlock = 0.2f;
        // Binds the method of an existing presenter, which is why Build creates the pickaxe shop
        // before the page.
        button.SetUpEvent(pickaxes.OnShow);
        var icon = UiKit.Icon("Icon", back.transform, new Vector2(210f, 210f), ShopLooks.PickaxeShopIcon);
        ((RectTransform)icon.transform).anchoredPosition = new Vector2(-320f, 0f);
        var title = UiKit.Label("Title", back.transform, new Vector2(420f, 80f), "Pickaxe Shop", 54, UiSprites.Ink, outline: false);
        ((RectTransform)title.transform).anchoredPosition = new Vector2(-10f, 50f);
        var line = UiKit.Label("Info", back.transform, new Vector2(420f, 70f), "Hit harder with every tap", 34, UiSprites.Wood, outline: false);
        ((RectTransform)line.transform).anchoredPosition = new Vector2(-10f, -30f);
        var open = UiKit.Sliced("Open", back.transform, new Vector2(220f, 110f), UiSprites.ButtonBlue);
        open.raycastTarget = false;
        ((RectTransform)open.transform).anchoredPosition = new Vector2(320f, 0f);
        UiKit.Label("Label", open.transform, new Vector2(200f, 90f), "Open", 50, Color.white);
        y -= size.y + SectionGap;
    }

    /// <summary>The badge on the Shop menu button.</summary>
    private static void Badge(Transform button)
    {
        var badge = UiKit.Icon("FreeChestBadge", button, new Vector2(64f, 64f), UiSprites.Badge);
        UiKit.Place((RectTransform)badge.transform, new Vector2(1f, 1f), new Vector2(-10f, -10f));
        UiKit.Label("Mark", badge.transform, new Vector2(50f, 56f), "!", 44, Color.white);
        // The controller sits on the badge itself and not on the menu button, so it has the
        // badge's object directly at hand.
        badge.gameObject.AddComponent<ShopNotificationController>();
    }

    /// <summary>The pickaxe shop: one pickaxe a page, stepped with the arrows or swiped.</summary>
    private static ShopPickaxePresenter BuildPickaxeShop()
    {
        // Made from two parts: a strip of pages inside a scrolling viewport, and a viewer that
        // holds the strip, the paging and the page template. Like the shop, it is activated only
        // once the presenter is wired.
        var root = UiKit.MenuRoot("PickaxeShopScreen", "PickaxeShop", PickaxeSortingOrder, out var canvas);
        var panel = Screen(root, "Pickaxes", out var close);

        var viewport = UiKit.Viewport(panel, new Vector2(700f, 1000f), 20f);
        var pages = SceneUi.Rect("Pages", viewport, new Vector2(700f, 1000f), new Vector2(0f, 0.5f));
        // Anchored and pivoted at the left, so the strip grows to the right as pages are added and
        // the first page stays in view.
        pages.pivot = new Vector2(0f, 0.5f);
        pages.anchoredPosition = Vector2.zero;
        var row = pages.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        row.childAlignment = TextAnchor.MiddleLeft;
        var fit = pages.gameObject.AddComponent<ContentSizeFitter>();
        // Widens the strip to the sum of its pages' preferred widths: five pages of 700 make 3500,
        // of which 2800 is scrolling distance. Without it the strip would stay 700 wide and there
        // would be nothing to scroll.
        fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var barRect = SceneUi.Rect("Bar", panel, new Vector2(600f, 24f), new Vector2(0.5f, 0f));
        barRect.anchoredPosition = new Vector2(0f, 150f);
        // The bar only holds the list's position for the paging; the arrows and the growing page show where the player is.
        var bar = barRect.gameObject.AddComponent<Scrollbar>();
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = pages;
        scroll.vertical = false;
        // Clamping stops the strip at its first and last page, without the overshoot of an elastic
        // list.
        scroll.movementType = ScrollRect.MovementType.Clamped;
        // The link that keeps the bar's value, 0 to 1, in step with the strip's position; the
        // swipe component below is given the same bar.
        scroll.horizontalScrollbar = bar;

        var swipe = pages.gameObject.AddComponent<SwipeScrollView>();
        swipe.scrollbar = barRect.gameObject;
        swipe.btnNextLeft = Arrow(panel, "Left", -430f, "<");
        swipe.btnNextRight = Arrow(panel, "Right", 430f, ">");

        var viewer = panel.gameObject.AddComponent<ViewerPickaxeShop>();
        viewer.content = pages;
        viewer.swipeScroll = swipe;
        // The template's parent is the panel, not the strip, so it does not count as a page or add
        // to the strip's width.
        viewer.itemShop = PickaxePage(panel);

        canvas.enabled = false;
        var screen = root.gameObject.AddComponent<ShopPickaxePresenter>();
        screen.canvas = canvas;
        screen._viewerPickaxeShop = viewer;
        screen.btnClose = close;
        root.gameObject.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Makes the button only; what a tap does is left to SwipeScrollView, which receives both
    /// arrows. At 430 from the middle and 110 wide, an arrow starts at 375, just outside the
    /// viewport's half width of 350.
    /// </summary>
    private static Button Arrow(RectTransform panel, string name, float x, string glyph)
    {
        var img = UiKit.Sliced(name, panel, new Vector2(110f, 160f), UiSprites.ButtonOrange);
        ((RectTransform)img.transform).anchoredPosition = new Vector2(x, 20f);
        UiKit.Label("Label", img.transform, new Vector2(90f, 140f), glyph, 80, Color.white);
        var button = img.gameObject.AddComponent<Button>();
        // Tells the button which image to tint for its pressed and disabled looks, since a button
        // added in code has none assigned.
        button.targetGraphic = img;
        return button;
    }

    /// <summary>One pickaxe's page: picture, name, damage, and its buy (with the price) and select buttons.</summary>
    private static PickaxeItemShop PickaxePage(Transform parent)
    {
        var page = SceneUi.Rect("PickaxePage", parent, new Vector2(700f, 1000f));
        var layout = page.gameObject.AddComponent<LayoutElement>();
        // As wide as the viewport, so one step of the paging shows exactly one pickaxe; changing
        // one without the other would leave parts of neighbouring pages in sight.
        layout.preferredWidth = 700f;
        layout.preferredHeight = 1000f;
        var card = UiKit.Sliced("Card", page, new Vector2(620f, 940f), ShopLooks.CardBack);
        card.raycastTarget = false;
        var item = page.gameObject.AddComponent<PickaxeItemShop>();
        item.icon = UiKit.Icon("Icon", card.transform, new Vector2(380f, 380f), ShopLooks.PickaxeShopIcon);
        ((RectTransform)item.icon.transform).anchoredPosition = new Vector2(0f, 180f);
        item.txtTitle = UiKit.Label("Title", card.transform, new Vector2(560f, 90f), "", 64, UiSprites.Ink, outline: false);
        ((RectTransform)item.txtTitle.transform).anchoredPosition = new Vector2(0f, 400f);
        item.damageText = UiKit.Label("Damage", card.transform, new Vector2(560f, 90f), "", 64, new Color(0.9f, 0.3f, 0.15f, 1f));
        ((RectTransform)item.damageText.transform).anchoredPosition = new Vector2(0f, -70f);

        // Buy, Select and "In use" share one spot at the card's foot, 150 up, because a pickaxe is
        // in one of these states at a time. The two buttons are stored in the item for it to show
        // or hide.
        item.btnBuy = UiKit.Button("Buy", card.transform, new Vector2(420f, 150f), UiSprites.ButtonGreen, "");
        UiKit.Place((RectTransform)item.btnBuy.transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f));
        // The image and both sprites are stored so the item can switch the button between its
        // green and locked looks without looking anything up.
        item.buyImage = item.btnBuy.GetComponent<Image>();
        item.buySprite = UiSprites.Get(UiSprites.ButtonGreen);
        item.lockBuySprite = UiSprites.Get(UiSprites.ButtonLocked);
        var coin = UiKit.Icon("Money", item.btnBuy.transform, new Vector2(90f, 90f), UiSprites.Money);
        ((RectTransform)coin.transform).anchoredPosition = new Vector2(-130f, 4f);
        item.priceText = UiKit.Label("Price", item.btnBuy.transform, new Vector2(260f, 110f), "", 60, Color.white);
        ((RectTransform)item.priceText.transform).anchoredPosition = new Vector2(50f, 4f);

        item.selectedButton = UiKit.Button("Select", card.transform, new Vector2(420f, 150f), UiSprites.ButtonBlue, "Use");
        UiKit.Place((RectTransform)item.selectedButton.transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f));
        // No field of the item refers to this label; it is revealed purely by hiding both buttons,
        // so a third widget on this spot would have to be hidden as well.
        var inUse = UiKit.Label("InUse", card.transform, new Vector2(420f, 120f), "In use", 60, UiSprites.DarkGold, outline: false);
        UiKit.Place((RectTransform)inUse.transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f));
        // "In use" sits under the two buttons and shows once both are hidden.
        inUse.transform.SetAsFirstSibling();
        page.gameObject.SetActive(false);
        return item;
    }
}

/*
 * Builds the shop's purchase dialogs in code and hands each back as a root GameObject with its
 * popup component already wired. A public method opens a frame, through ChestFrame for the two
 * chests or UiKit.Dialog for the rest, adds the popup type to the root, then creates the widgets
 * and stores them in the popup's fields. Texts that depend on the offer start empty, and the
 * popup's fields are the way to fill them. The private helpers draw the parts that several dialogs
 * share: detail lists, amount lines and the gem buy button. Nothing is kept between calls, so a
 * second call builds a second, independent dialog.
 */
using Base.UI;
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using Quarry.Game.Progression.Shop;

namespace Quarry.Game.Content;

/// <summary>The layouts of the shop's offers: the chests (free and for gems), the hammer packs and the time skips.</summary>
public static class ShopPopupTemplates
{
    /// <summary>
    /// Lays out two states in one dialog: ready, with the open button, and waiting, with the
    /// caption, the countdown and the ad button. It leaves the dialog in the ready state, and the
    /// popup switches by showing and hiding the objects stored here.
    /// </summary>
    public static GameObject FreeChest()
    {
        var root = ChestFrame<ChestFreePurchasePopup>(out var panel, out var popup);
        // The list's top lands at -40 + 140 = 100 above the panel's middle, under the "Inside:"
        // caption, and three lines of 96 bring it down to -188, clear of the timer and buttons at
        // the foot.
        popup.content = DetailList("Details", panel, -40f, 3);
        popup.btnPurchaseClick = UiKit.Button("Open", panel, new Vector2(460f, 160f), UiSprites.ButtonGreen, "Open Free");
        UiKit.Place((RectTransform)popup.btnPurchaseClick.transform, new Vector2(0.5f, 0f), new Vector2(0f, 140f));

        var next = UiKit.Label("NextIn", panel, new Vector2(700f, 60f), "Next free chest in", 42, UiSprites.Ink, outline: false);
        UiKit.Place((RectTransform)next.transform, new Vector2(0.5f, 0f), new Vector2(0f, 330f));
        popup.nextIn = next.gameObject;
        var timer = UiKit.Label("Timer", panel, new Vector2(700f, 80f), "", 60, UiSprites.DarkGold, outline: false);
        UiKit.Place((RectTransform)timer.transform, new Vector2(0.5f, 0f), new Vector2(0f, 260f));
        // The countdown component sits on the label's own object, so hiding that object hides the
        // text and stops the component's updates together.
        popup.txtTimeCollect = timer.gameObject.AddComponent<TimeConditionUIText>();
        // Shares the open button's position at the panel's foot, so the two are alternatives: with
        // both active, this wider one, created later, would cover the other.
        popup.btnOpenByAds = UiKit.Button("OpenByAds", panel, new Vector2(520f, 160f), UiSprites.ButtonOrange, "Open with ad", 56);
        UiKit.Place((RectTransform)popup.btnOpenByAds.transform, new Vector2(0.5f, 0f), new Vector2(0f, 140f));
        // The three waiting widgets start hidden; left active, the ad button would lie over the
        // open button from the first showing.
        next.gameObject.SetActive(false);
        timer.gameObject.SetActive(false);
        popup.btnOpenByAds.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Uses two lists stacked inside a third, because the number of card lines varies and the
    /// hammer line has to move with it. The popup type differs from the free chest's, but the frame
    /// and the line template are the same.
    /// </summary>
    public static GameObject PaidChest()
    {
        var root = ChestFrame<ChestCostPurchasePopup>(out var panel, out var popup);
        // The hammer line follows right under however many card lines the chest has.
        var lines = DetailList("Lines", panel, -10f, 5);
        // Despite its name, contentBottom is the upper list: a vertical layout group places
        // children in sibling order, and this one is created first. Swapping these two lines would
        // put the hammers above the cards.
        popup.contentBottom = DetailList("Cards", lines, 0f, 4);
        popup.content = DetailList("Hammers", lines, 0f, 1);
        // DetailList gives a fixed height, here 4 * 96 = 384 for the cards, which would leave a
        // hole under a chest with two card lines. The fitter shrinks each inner list to the lines
        // it really holds.
        foreach (var part in new[] { popup.contentBottom, popup.content })
            part.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The price label goes straight into the popup's field through the out argument, so the
        // popup must already exist, which ChestFrame sees to.
        popup.btnPurchaseClick = GemBuyButton(panel, out popup.price);
        return root.gameObject;
    }

    public static GameObject HammerPack()
    {
        var root = UiKit.Dialog(nameof(PickaxePurchasePopup), new Vector2(900f, 1000f), "", out var panel, out var title);
        var popup = root.gameObject.AddComponent<PickaxePurchasePopup>();
        // The ribbon's label is created empty and doubles as the pack's description, so writing
        // txtInfo changes the dialog's heading.
        popup.txtInfo = title;
        popup.icon = UiKit.Icon("Icon", panel, new Vector2(300f, 300f), UiSprites.Hammer);
        ((RectTransform)popup.icon.transform).anchoredPosition = new Vector2(0f, 170f);
        popup.txtAmount = AmountLine(panel, "HammerIcon", UiSprites.Hammer, -60f);
        popup.btnPurchase = GemBuyButton(panel, out popup.txtPrice);
        popup.closeButton = UiKit.CornerClose(panel);
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }

    /// <summary>
    /// Follows HammerPack's frame and foot, with a caption between picture and amount and a money
    /// icon in place of the hammer.
    /// </summary>
    public static GameObject TimeSkip()
    {
        var root = UiKit.Dialog(nameof(SkipTimePurchasePopup), new Vector2(900f, 1000f), "", out var panel, out var title);
        var popup = root.gameObject.AddComponent<SkipTimePurchasePopup>();
        popup.txtInfo = title;
        // Kept out of the popup's fields, unlike HammerPack's icon, because the picture is the
        // same for any skip; only the heading, amount and price vary.
        var icon = UiKit.Icon("Icon", panel, new Vector2(280f, 280f), ShopLooks.SkipIcon);
        ((RectTransform)icon.transform).anchoredPosition = new Vector2(0f, 190f);
        var gets = UiKit.Label("YouGet", panel, new Vector2(700f, 60f), "Earn at once", 42, UiSprites.Ink, outline: false);
        ((RectTransform)gets.transform).anchoredPosition = new Vector2(0f, 10f);
        popup.txtAmount = AmountLine(panel, "MoneyIcon", UiSprites.Money, -80f);
        popup.btnPurchase = GemBuyButton(panel, out popup.txtPrice);
        popup.closeButton = UiKit.CornerClose(panel);
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }

    /// <summary>
    /// Differs from the other offers in that the price is in money, not gems, so it builds its own
    /// button content instead of calling GemBuyButton, and an ad is offered as a second way to get
    /// the pickaxe.
    /// </summary>
    public static GameObject PickaxeUnlock()
    {
        var root = UiKit.Dialog(nameof(PickaxeUnlockPopup), new Vector2(900f, 1000f), "New Pickaxe", out var panel, out _);
        var popup = root.gameObject.AddComponent<PickaxeUnlockPopup>();
        popup.checkingNetworkConnect = root.gameObject.AddComponent<Quarry.Game.Foundation.Ads.CheckingNetworkConnect>();
        popup.pickaxeImage = UiKit.Icon("Pickaxe", panel, new Vector2(320f, 320f), ShopLooks.PickaxeShopIcon);
        ((RectTransform)popup.pickaxeImage.transform).anchoredPosition = new Vector2(0f, 170f);
        popup.pickaxeDMGText = UiKit.Label("Damage", panel, new Vector2(600f, 100f), "", 68, new Color(0.9f, 0.3f, 0.15f, 1f));
        ((RectTransform)popup.pickaxeDMGText.transform).anchoredPosition = new Vector2(0f, -60f);
        popup.buyButton = UiKit.Button("Buy", panel, new Vector2(420f, 160f), UiSprites.ButtonGreen, "");
        UiKit.Place((RectTransform)popup.buyButton.transform, new Vector2(0.5f, 0f), new Vector2(0f, 140f));
        var coin = UiKit.Icon("Money", popup.buyButton.transform, new Vector2(90f, 90f), UiSprites.Money);
        ((RectTransform)coin.transform).anchoredPosition = new Vector2(-120f, 6f);
        popup.pickaxePriceText = UiKit.Label("Price", popup.buyButton.transform, new Vector2(240f, 110f), "", 60, Color.white);
        ((RectTransform)popup.pickaxePriceText.transform).anchoredPosition = new Vector2(50f, 6f);
        // Placed exactly where the buy button is, and neither is hidden here, so the choice
        // between paying and watching an ad is left to the popup. Whoever shows one has to hide
        // the other, or this one covers it.
        popup.adsButton = UiKit.Button("Ads", panel, new Vector2(460f, 160f), UiSprites.ButtonOrange, "Free with ad", 56);
        UiKit.Place((RectTransform)popup.adsButton.transform, new Vector2(0.5f, 0f), new Vector2(0f, 140f));
        popup.closeButton = UiKit.CornerClose(panel);
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }

    /// <summary>
    /// Distance from one detail line's top to the next: the 84 high row plus a gap of 12. The row
    /// height is written again as 84 in DetailList and DetailLine, so the three have to change
    /// together.
    /// </summary>
    private const float DetailStep = 96f;

    /// <summary>The frame both chest offers share: title ribbon, the chest's picture, the detail line template, the close button.</summary>
    private static RectTransform ChestFrame<T>(out RectTransform panel, out T popup) where T : ChestPurchasePopup
    {
        // The root is named after the popup type, as the other dialogs do with nameof; here the
        // type is only known through T.
        var root = UiKit.Dialog(typeof(T).Name, new Vector2(900f, 1340f), "", out panel, out var title);
        popup = root.gameObject.AddComponent<T>();
        popup.txtTitle = title;
        // The title label sits inside its ribbon, so the ribbon's image is looked up on the
        // label's parent. The field stays null if there is no parent.
        popup.imgTitle = title.transform.parent?.GetComponent<Image>();
        popup.iconChest = UiKit.Icon("Chest", panel, new Vector2(320f, 320f), UiSprites.Card);
        ((RectTransform)popup.iconChest.transform).anchoredPosition = new Vector2(0f, 380f);
        var inside = UiKit.Label("Inside", panel, new Vector2(700f, 60f), "Inside:", 44, UiSprites.Wood, outline: false);
        ((RectTransform)inside.transform).anchoredPosition = new Vector2(0f, 180f);
        // The template hangs under the panel, not in a list, so it never takes up a line in the
        // column it is meant to fill.
        popup.itemGachaDetail = DetailLine(panel);
        popup.closeButton = UiKit.CornerClose(panel);
        UiKit.DialogAnimations(root.gameObject);
        return root;
    }

    /// <summary>A column of detail lines, its top at <paramref name="top"/> from the panel's middle.</summary>
    private static RectTransform DetailList(string name, RectTransform parent, float top, int lines)
    {
        // The pivot at the top edge makes the list grow downwards from a fixed start. The start is
        // top + 140, so PaidChest's -10 becomes 130 above the middle. Inside another list this
        // position has no effect, since the outer layout group places its children.
        var list = SceneUi.Rect(name, parent, new Vector2(680f, lines * DetailStep), new Vector2(0.5f, 0.5f));
        list.pivot = new Vector2(0.5f, 1f);
        list.anchoredPosition = new Vector2(0f, top + 140f);
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        // 96 - 84 = 12 units between rows, so that row and gap together make one DetailStep.
        column.spacing = DetailStep - 84f;
        column.childForceExpandHeight = false;
        column.childForceExpandWidth = false;
        column.childAlignment = TextAnchor.UpperCenter;
        return list;
    }

    /// <summary>One line of a chest's contents: icon, kind, amount.</summary>
    private static InfoDetailCard DetailLine(Transform parent)
    {
        var row = UiKit.Sliced("DetailLine", parent, new Vector2(680f, 84f), UiSprites.RowOn);
        row.raycastTarget = false;
        // The layout group reads its children's preferred sizes; without this element the row
        // would have no dependable height for the column or for PaidChest's fitters to add up.
        var layout = row.gameObject.AddComponent<LayoutElement>();
        layout.preferredWidth = 680f;
        layout.preferredHeight = 84f;
        var line = row.gameObject.AddComponent<InfoDetailCard>();
        line.icon = UiKit.Icon("Icon", row.transform, new Vector2(72f, 72f), UiSprites.Card);
        ((RectTransform)line.icon.transform).anchoredPosition = new Vector2(-280f, 0f);
        // The row reaches 340 to each side of its middle: the icon covers -316 to -244, this label
        // -230 to 90 and the amount 120 to 320, so none of them overlap.
        line.txtInfo = UiKit.Label("Type", row.transform, new Vector2(320f, 70f), "", 44, UiSprites.Ink, outline: false);
        line.txtInfo.alignment = TextAnchor.MiddleLeft;
        ((RectTransform)line.txtInfo.transform).anchoredPosition = new Vector2(-70f, 0f);
        line.txtAmount = UiKit.Label("Amount", row.transform, new Vector2(200f, 70f), "", 46, UiSprites.DarkGold, outline: false);
        line.txtAmount.alignment = TextAnchor.MiddleRight;
        ((RectTransform)line.txtAmount.transform).anchoredPosition = new Vector2(220f, 0f);
        // Stays hidden because it is only a pattern. A copy inherits the inactive state, so it has
        // to be activated before it shows.
        row.gameObject.SetActive(false);
        return line;
    }

    /// <summary>What a pack gives: its icon and the amount beside it, at <paramref name="y"/> from the panel's middle.</summary>
    private static Text AmountLine(RectTransform panel, string iconName, string sprite, float y)
    {
        var icon = UiKit.Icon(iconName, panel, new Vector2(100f, 100f), sprite);
        ((RectTransform)icon.transform).anchoredPosition = new Vector2(-150f, y);
        var amount = UiKit.Label("Amount", panel, new Vector2(320f, 110f), "", 80, UiSprites.Ink, outline: false);
        // Left alignment keeps the number's first digit next to the icon whatever its length: the
        // icon ends at -100 and the label begins at -90.
        amount.alignment = TextAnchor.MiddleLeft;
        ((RectTransform)amount.transform).anchoredPosition = new Vector2(70f, y);
        return amount;
    }

    /// <summary>The green buy button at the panel's foot, with its gem price.</summary>
    private static UIButton GemBuyButton(RectTransform panel, out Text price)
    {
        // The caption is empty because GemPrice puts an icon and a number on the button's face
        // instead.
        var button = UiKit.Button("Buy", panel, new Vector2(420f, 160f), UiSprites.ButtonGreen, "");
        UiKit.Place((RectTransform)button.transform, new Vector2(0.5f, 0f), new Vector2(0f, 140f));
        price = GemPrice(button.transform);
        return button;
    }

    /// <summary>The gem icon and the price on a purchase button.</summary>
    private static Text GemPrice(Transform button)
    {
        // Parented to the button, so it moves and hides with it. The icon covers -155 to -65 and
        // the price -60 to 160, within the button's half width of 210.
        var gem = UiKit.Icon("Gem", button, new Vector2(90f, 90f), UiSprites.Gem);
        ((RectTransform)gem.transform).anchoredPosition = new Vector2(-110f, 6f);
        var price = UiKit.Label("Price", button, new Vector2(220f, 110f), "", 64, Color.white);
        ((RectTransform)price.transform).anchoredPosition = new Vector2(50f, 6f);
        return price;
    }
}

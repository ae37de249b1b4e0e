/*
 * Builds the card popups' object trees in code and wires the created widgets into the public
 * fields of their popup components. Each public method follows one path: UiKit.Dialog supplies the
 * root and panel, the popup component goes on the root, widgets are built on the panel and
 * assigned, and the root object is returned. The texts left empty and the neutral card look are
 * starting values, since no game state is read here. The private helpers at the end carry the
 * shared shapes, and their positions are anchored offsets in which negative y lies further down
 * the panel.
 */
using Base.UI;
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using UI.Popup;

namespace Quarry.Game.Content;

/// <summary>
/// The layouts of the card popups: a card up close with its upgrade ("Popup/CardElementPopup"), the
/// moment after an upgrade ("Popup/MineUpgradeCompletePopup") and what a mine needs to run by itself
/// ("Popup/AutomateMinePopup").
/// </summary>
public static class CardPopupTemplates
{
    public static readonly Color Arrow = new(0.45f, 0.3f, 0.15f, 1f);

    /// <summary>
    /// Builds the popup around a Decor card, which CardViewBuilder gives no button of its own, so
    /// the actions here are the corner close and the upgrade button. Title, rarity, level, detail
    /// and counts are handed over as fields rather than filled in.
    /// </summary>
    public static GameObject Card()
    {
        var root = UiKit.Dialog(nameof(CardElementPopup), new Vector2(900f, 1300f), "Card", out var panel, out var title);
        var popup = root.gameObject.AddComponent<CardElementPopup>();
        popup.closeButton = UiKit.CornerClose(panel);
        popup.txtName = title;
        popup.cardElement = CardViewBuilder.Build(panel, CardType.Decor);
        At(popup.cardElement.transform, 0f, 250f);
        popup.txtRarity = Ink("Rarity", panel, new Vector2(360f, 70f), 50, -170f, 10f);
        popup.txtLevel = Ink("Level", panel, new Vector2(360f, 70f), 50, 170f, 10f);
        popup.txtDetail = Ink("Detail", panel, new Vector2(760f, 110f), 40, 0f, -80f);
        popup.txtDetail.fontStyle = FontStyle.Normal;

        // The two pills are 360 wide and centred at -190 and 190, so they span -370 to -10 and 10
        // to 370 with a gap of 20 between them. Changing one width means moving both centres.
        var copies = Pill("CopiesRow", panel, 360f, -190f, -200f);
        popup.txtCardProgress = PillCount(copies, "CardIcon", UiSprites.Card, -120f, "Copies", 240f, 50);

        var income = Pill("IncomeRow", panel, 360f, 190f, -200f);
        // Three labels share the income pill edge to edge: 130 wide at -105, 80 wide at 0 and 130
        // wide at 105 cover -170 to 170, inside the pill's half width of 180. Widening one makes
        // it run into its neighbour.
        popup.txtFrom = UiKit.Label("From", income.transform, new Vector2(130f, 80f), "x1", 50, Color.white);
        At(popup.txtFrom.transform, -105f, 0f);
        var arrow = UiKit.Label("Arrow", income.transform, new Vector2(80f, 80f), ">", 56, UiSprites.Gold);
        At(arrow.transform, 0f, 0f);
        popup.txtTo = UiKit.Label("To", income.transform, new Vector2(130f, 80f), "x2", 50, new Color(0.55f, 1f, 0.45f, 1f));
        At(popup.txtTo.transform, 105f, 0f);
        var incomeCaption = Ink("IncomeCaption", panel, new Vector2(360f, 50f), 34, 190f, -272f);
        incomeCaption.text = "Mine income";
        var copiesCaption = Ink("CopiesCaption", panel, new Vector2(360f, 50f), 34, -190f, -272f);
        copiesCaption.text = "Cards";

        // GameButton is used instead of UiKit.Button because this button needs a greyed,
        // unclickable state and a caption sharing its face with a hammer icon and an amount.
        var upgrade = GameButton("Upgrade", panel, new Vector2(460f, 150f), UiSprites.ButtonGreen, 0f, -450f);
        popup.btnUpgrade = upgrade;
        var caption = UiKit.Label("Label", upgrade.transform, new Vector2(260f, 90f), "Upgrade", 56, Color.white);
        At(caption.transform, -70f, 6f);
        At(UiKit.Icon("Hammer", upgrade.transform, new Vector2(64f, 64f), UiSprites.Hammer).transform, 100f, 6f);
        popup.txtAmountUpgrade = UiKit.Label("Hammers", upgrade.transform, new Vector2(120f, 70f), "", 44, Color.white);
        At(popup.txtAmountUpgrade.transform, 180f, 6f);
        // Left alignment pins the amount beside the hammer icon, so a longer number grows away
        // from the icon instead of over it.
        popup.txtAmountUpgrade.alignment = TextAnchor.MiddleLeft;
        ((RectTransform)popup.txtAmountUpgrade.transform).sizeDelta = new Vector2(100f, 70f);
        At(caption.transform, -70f, 6f);
        At(popup.txtAmountUpgrade.transform, 188f, 6f);

        var ribbon = UiKit.Sliced("Ready", panel, new Vector2(260f, 70f), UiSprites.Ribbon);
        // The ribbon reaches down to -387 while the upgrade button's top edge is at -375, so they
        // overlap by 12. Taking no raycasts keeps the ribbon from swallowing clicks on that strip
        // of the button.
        ribbon.raycastTarget = false;
        At(ribbon.transform, 0f, -352f);
        UiKit.Label("Text", ribbon.transform, new Vector2(240f, 60f), "Ready!", 40, Color.white);
        popup.ribbonUpgrade = ribbon.gameObject;
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }

    /// <summary>
    /// Builds a popup without a close button: the panel and the dimmed area around it each get a
    /// UIButton, and the popup receives both.
    /// </summary>
    public static GameObject UpgradeComplete()
    {
        var root = UiKit.Dialog(nameof(MineUpgradeCompletePopup), new Vector2(820f, 1180f), "Upgraded!", out var panel, out _);
        var popup = root.gameObject.AddComponent<MineUpgradeCompletePopup>();
        // The backdrop is fetched by its name from the tree UiKit.Dialog made. If that child were
        // renamed there, Find would give null and this line would throw.
        var dim = root.Find("Dim")!.gameObject;
        // A tap anywhere, on the panel or around it, is a tap on the popup.
        popup.tapArea = panel.gameObject.AddComponent<UIButton>();
        popup.tapBackground = dim.AddComponent<UIButton>();
        popup.cardElement = CardViewBuilder.Build(panel, CardType.Decor);
        At(popup.cardElement.transform, 0f, 220f);
        popup.rarityText = Ink("Rarity", panel, new Vector2(500f, 70f), 48, 0f, -40f);
        var caption = Ink("Caption", panel, new Vector2(600f, 56f), 38, 0f, -110f);
        caption.text = "Mine income";
        popup.incomeText = UiKit.Label("Income", panel, new Vector2(400f, 120f), "x1", 96, Color.white);
        At(popup.incomeText.transform, 0f, -200f);
        // The bar is a 520 by 52 backdrop with a 508 by 40 fill centred in it, which leaves a dark
        // rim of 6 on each side.
        var back = SceneUi.Image("CopiesBar", panel, new Vector2(520f, 52f), new Color(0.1f, 0.08f, 0.07f, 1f));
        back.raycastTarget = false;
        At(back.transform, 0f, -320f);
        var fill = SceneUi.Image("Fill", back.transform, new Vector2(508f, 40f), CardViewBuilder.BarFill);
        // A filled horizontal image shows progress by uncovering part of itself, so the fill keeps
        // its size and the rim stays even at any value.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.raycastTarget = false;
        // The controller sits on the backdrop and is told which image to drive through SetFill;
        // the popup keeps only the controller and not the fill image.
        var bar = back.gameObject.AddComponent<LevelProgressController>();
        bar.progressType = ProgressType.LOADING;
        bar.SetFill(fill);
        bar.effectTime = 0.5f;
        popup._levelProgressController = bar;
        var hint = Ink("Hint", panel, new Vector2(600f, 56f), 36, 0f, -460f);
        hint.text = "Tap to continue";
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }

    /// <summary>
    /// Builds a card, two requirement rows with ticks, two cost pills and two alternative actions.
    /// The popup component gets the toggles, texts and buttons it needs to switch between them.
    /// </summary>
    public static GameObject Automate()
    {
        var root = UiKit.Dialog(nameof(AutomateMinePopup), new Vector2(900f, 1260f), "Automate", out var panel, out _);
        var popup = root.gameObject.AddComponent<AutomateMinePopup>();
        popup.closeButton = UiKit.CornerClose(panel);
        popup.mineText = Ink("Mine", panel, new Vector2(700f, 80f), 60, 0f, 410f);
        popup.cardElement = CardViewBuilder.Build(panel, CardType.Decor);
        At(popup.cardElement.transform, 0f, 170f);
        var needs = Ink("Needs", panel, new Vector2(760f, 60f), 38, 0f, -65f);
        needs.text = "Raise the mine's card to run it by itself:";
        needs.fontStyle = FontStyle.Normal;
        // Each requirement is a 64 wide box followed by a 260 wide text. The rarity box ends at
        // -218 and its text starts at -205; the level box ends at 122 and its text starts at 135,
        // so both gaps are 13.
        popup.rarityToggle = Check("RarityCheck", panel, -250f, -145f);
        popup.rarityText = Ink("Rarity", panel, new Vector2(260f, 64f), 46, -75f, -145f);
        // Without left alignment the text would float in the middle of its 260 wide area, and its
        // distance from the tick box would change with its length.
        popup.rarityText.alignment = TextAnchor.MiddleLeft;
        popup.levelToggle = Check("LevelCheck", panel, 90f, -145f);
        popup.levelText = Ink("Level", panel, new Vector2(260f, 64f), 46, 265f, -145f);
        popup.levelText.alignment = TextAnchor.MiddleLeft;

        var copies = Pill("Copies", panel, 330f, -180f, -265f);
        popup.cardNeededText = PillCount(copies, "CardIcon", UiSprites.Card, -110f, "Needed", 220f, 48);
        var hammers = Pill("Hammers", panel, 330f, 180f, -265f);
        popup.hammerNeededText = PillCount(hammers, "HammerIcon", UiSprites.Hammer, -110f, "Needed", 220f, 48);

        // This button and the automate button below have the same size and the same place. With
        // both active the automate button, created later, covers this one, so one of them has to
        // be inactive for the other to be usable.
        popup.upgradeCardButton = GameButton("UpgradeCard", panel, new Vector2(480f, 150f), UiSprites.ButtonGreen, 0f, -440f);
        UiKit.Label("Label", popup.upgradeCardButton.transform, new Vector2(440f, 110f), "Upgrade card", 56, Color.white);
        popup.automateButton = UiKit.Button("AutomateButton", panel, new Vector2(480f, 150f), UiSprites.ButtonOrange, "Automate", 60);
        At(popup.automateButton.transform, 0f, -440f);
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }

    /// <summary>A button that can be switched off: it greys out and takes no clicks.</summary>
    private static Button GameButton(string name, Transform parent, Vector2 size, string sprite, float x, float y)
    {
        // The sliced image is both the button's face and its click area, so unlike the decorative
        // images here it keeps its raycast target.
        var img = UiKit.Sliced(name, parent, size, sprite);
        At(img.transform, x, y);
        img.gameObject.AddComponent<UI.Effect.EffectScale>();
        img.gameObject.AddComponent<UI.Effect.EffectSound>();
        var button = img.gameObject.AddComponent<Button>();
        // The state colours tint only the target graphic. Labels and icons placed on the button
        // are separate graphics and keep their colours when it is disabled.
        button.targetGraphic = img;
        // Starting from the default block keeps the other state colours as they are; only the
        // disabled one becomes an opaque half grey.
        var colors = ColorBlock.defaultColorBlock;
        colors.disabledColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        button.colors = colors;
        return button;
    }

    /// <summary>A tick box that shows a requirement met; it only shows.</summary>
    private static Toggle Check(string name, Transform parent, float x, float y)
    {
        var box = SceneUi.Image(name, parent, new Vector2(64f, 64f), new Color(0.35f, 0.24f, 0.14f, 1f));
        box.raycastTarget = false;
        At(box.transform, x, y);
        // The white square leaves a border of 6 of the brown box visible: 64 less 52, halved. The
        // tick is created after it so that it draws on top.
        var inner = SceneUi.Image("Inner", box.transform, new Vector2(52f, 52f), Color.white);
        inner.raycastTarget = false;
        var tick = UiKit.Icon("Tick", box.transform, new Vector2(56f, 56f), CardSprites.Tick);
        var toggle = box.gameObject.AddComponent<Toggle>();
        // Without a transition the box keeps its normal colours although the toggle is not
        // interactable; otherwise it would look greyed out all the time.
        toggle.transition = Selectable.Transition.None;
        toggle.interactable = false;
        // The toggle shows or hides this graphic as isOn changes, so code sets the requirement
        // state through the toggle and need not touch the tick.
        toggle.graphic = tick;
        return toggle;
    }

    /// <summary>A rounded counter backdrop on the panel; it takes no clicks.</summary>
    private static Image Pill(string name, Transform parent, float width, float x, float y)
    {
        // Only the width varies; the fixed height of 100 leaves room for the 80 high icons and
        // labels put on it.
        var pill = UiKit.Sliced(name, parent, new Vector2(width, 100f), UiSprites.Pill);
        pill.raycastTarget = false;
        At(pill.transform, x, y);
        return pill;
    }

    /// <summary>A count on a pill: its icon at <paramref name="iconX"/>, the number just right of the middle.</summary>
    private static Text PillCount(Image pill, string iconName, string sprite, float iconX, string name, float width, int fontSize)
    {
        At(UiKit.Icon(iconName, pill.transform, new Vector2(80f, 80f), sprite).transform, iconX, 0f);
        // Callers pair iconX with width so the two just touch. With an icon at -120 and a width of
        // 240, the icon ends at -80 and the label, centred at 40, starts at -80. The pair -110 and
        // 220 meets at -70 in the same way.
        var count = UiKit.Label(name, pill.transform, new Vector2(width, 80f), "", fontSize, Color.white);
        At(count.transform, 40f, 0f);
        return count;
    }

    /// <summary>
    /// Makes dark text without an outline for the light panel. It starts empty, so a fixed caption
    /// is set by the caller after the call.
    /// </summary>
    private static Text Ink(string name, Transform parent, Vector2 size, int fontSize, float x, float y)
    {
        var t = UiKit.Label(name, parent, size, "", fontSize, UiSprites.Ink, outline: false);
        At(t.transform, x, y);
        return t;
    }

    /// <summary>
    /// The cast means the object must carry a RectTransform; a plain Transform would throw here.
    /// </summary>
    private static void At(Transform t, float x, float y) => ((RectTransform)t).anchoredPosition = new Vector2(x, y);
}

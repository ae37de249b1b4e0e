/*
 * Builds the card collection screen once, hidden, and hands it to the menu presenter. Build
 * creates the menu root, panel and scrolling list, then gives the CardCollectionsPresenter
 * inactive templates for a title bar and a card group, from which the list's rows can be made.
 * When a menu button is passed in, Badge adds the counter that sits on it.
 */
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;

namespace Quarry.Game.Content;

/// <summary>
/// The card collection behind the HUD's Cards menu: a full-screen panel over the map with a scrolling list
/// of each rarity's title bar and its grid of cards, three a row; and the badge on the menu button that
/// counts the cards ready for an upgrade.
/// </summary>
public static class CardScreenBuilder
{
    public const int SortingOrder = 5;
    /// <summary>
    /// Three cards of 280 and two gaps of 26 take 892, which just fits ListWidth of 900. A fourth
    /// column or a wider gap needs a wider list, viewport and panel.
    /// </summary>
    public const int PerRow = 3;
    public static readonly Vector2 Gap = new(26f, 26f);
    public const float TitleHeight = 110f;
    public const float ListWidth = 900f;

    /// <summary>
    /// A null cardMenu only leaves out the badge; the screen is still built, registered with the
    /// menus and returned.
    /// </summary>
    public static CardCollectionsPresenter Build(Transform hud, UIGamePresenter menus, GameObject? cardMenu)
    {
        var root = UiKit.MenuRoot("CardCollections", "CardCollections", SortingOrder, out var canvas);
        var panel = UiKit.MenuPanel(root, new Vector2(1000f, 1640f), "Cards", out var close);

        var viewport = UiKit.Viewport(panel, new Vector2(ListWidth + 40f, 1420f), -80f);
        var scroll = UiKit.VerticalList(viewport, "Content", 0f, out var content);

        // The screen is hidden by its canvas while its object stays active, so the presenter
        // component can run without anything being drawn.
        canvas.enabled = false;
        var screen = root.gameObject.AddComponent<CardCollectionsPresenter>();
        screen.canvas = canvas;
        screen.btnClose = close;
        screen.viewContent = content;
        screen.scrollRect = scroll;
        screen.viewPort = viewport;
        // Both templates hang on the panel and not on the scrolled content, so the vertical list
        // does not reserve space for them.
        screen.title = TitleTemplate(panel);
        screen.content = GroupTemplate(panel);
        root.gameObject.SetActive(true);
        menus.cardCollectionsPresenter = screen;
        if (cardMenu is not null) Badge(cardMenu.transform);
        return screen;
    }

    private static ItemTitleElement TitleTemplate(Transform parent)
    {
        // Anchor and pivot are both at the top centre, so a title is placed by its top edge and
        // extends downwards. The group template does the same.
        var rt = SceneUi.Rect("Title", parent, new Vector2(ListWidth, TitleHeight), new Vector2(0.5f, 1f));
        rt.pivot = new Vector2(0.5f, 1f);
        var title = rt.gameObject.AddComponent<ItemTitleElement>();
        title.data = CardViewBuilder.Looks();
        title.titleImage = UiKit.Sliced("Banner", rt, new Vector2(ListWidth, TitleHeight), CardSprites.Title("Common"));
        title.titleImage.raycastTarget = false;
        title.titleText = UiKit.Label("Rarity", title.titleImage.transform, new Vector2(500f, 90f), "", 60, Color.white);
        title.titleText.alignment = TextAnchor.MiddleLeft;
        ((RectTransform)title.titleText.transform).anchoredPosition = new Vector2(-160f, 4f);
        title.countText = UiKit.Label("Count", title.titleImage.transform, new Vector2(220f, 90f), "", 52, Color.white);
        title.countText.alignment = TextAnchor.MiddleRight;
        ((RectTransform)title.countText.transform).anchoredPosition = new Vector2(310f, 4f);
        rt.gameObject.SetActive(false);
        return title;
    }

    private static ItemGroupElement GroupTemplate(Transform parent)
    {
        // The height starts at 0 because it depends on how many rows of cards the group will hold.
        var rt = SceneUi.Rect("Group", parent, new Vector2(ListWidth, 0f), new Vector2(0.5f, 1f));
        rt.pivot = new Vector2(0.5f, 1f);
        var grid = rt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CardViewBuilder.Size;
        grid.spacing = Gap;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = PerRow;
        grid.childAlignment = TextAnchor.UpperCenter;
        // The spacing below the last row is split: half of it goes above the first row, under the banner.
        grid.padding = new RectOffset(0, 0, (int)(Gap.y / 2f), 0);
        var group = rt.gameObject.AddComponent<ItemGroupElement>();
        group.grid = grid;
        group.data = CardViewBuilder.Looks();
        // The sample card is a sibling of the group and not its child, since a card under the grid
        // would take up a cell. Type Item gives it the click button that Decor cards lack.
        var card = CardViewBuilder.Build(parent, CardType.Item);
        card.gameObject.SetActive(false);
        group.card = card;
        rt.gameObject.SetActive(false);
        return group;
    }

    /// <summary>
    /// The controller goes on the menu button and not on the dot: the dot starts inactive, and a
    /// component on an inactive object gets no updates with which to show it again.
    /// </summary>
    private static void Badge(Transform menu)
    {
        var dot = UiKit.Icon("CardBadge", menu, new Vector2(70f, 70f), UiSprites.Badge);
        UiKit.Place((RectTransform)dot.transform, new Vector2(0.5f, 0.5f), new Vector2(62f, 88f));
        var number = UiKit.Label("Number", dot.transform, new Vector2(64f, 60f), "", 36, Color.white, outline: false);
        var badge = menu.gameObject.AddComponent<CardNotificationController>();
        badge.notificationObj = dot.gameObject;
        badge.numberText = number;
        dot.gameObject.SetActive(false);
    }
}

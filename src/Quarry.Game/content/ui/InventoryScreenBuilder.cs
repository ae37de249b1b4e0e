/*
 * Builds the inventory screen and its HUD button as object trees made in code. Build registers the
 * sprites first, lays out the panel with its grid, then hands the grid's content and a hidden
 * template cell to ViewInventoryPresenter. That view goes to InventoryPresenter, which Build
 * returns to the caller. The HUD button comes last because its event is the finished presenter's
 * OnShow. Nothing is kept here between calls except the sprites in SpriteLibrary.
 */
using Controller.Mission;
using Quarry.Game.Foundation;
using Quarry.Engine;
using Quarry.Game.Presentation;
using UI.Presenter.Inventory;

namespace Quarry.Game.Content;

/// <summary>
/// The inventory: its button on the HUD's right edge (where collected resources fly to) and the screen it
/// opens, a scrolling grid of resource cells, three a row.
/// </summary>
public static class InventoryScreenBuilder
{
    /// <summary>
    /// Lower than the lucky wheel's 5 and the popup manager's 500, so both are drawn over the
    /// inventory.
    /// </summary>
    public const int SortingOrder = 4;
    public const string ButtonIcon = "UI/Icon/Inventory";
    /// <summary>
    /// Three cells and two gaps take 3 × 270 + 2 × 30 = 870, which fits the 900 wide viewport;
    /// check that sum when changing either size.
    /// </summary>
    private static readonly Vector2 Cell = new(270f, 330f);
    private static readonly Vector2 Gap = new(30f, 30f);

    public static InventoryPresenter Build(Transform hud)
    {
        RegisterIcons();
        var root = UiKit.MenuRoot("InventoryScreen", "Inventory", SortingOrder, out var canvas);
        var panel = UiKit.MenuPanel(root, new Vector2(1000f, 1500f), "Inventory", out var close);

        var viewport = UiKit.Viewport(panel, new Vector2(900f, 1260f), -60f);
        UiKit.VerticalList(viewport, "Content", 0f, out var content);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = Cell;
        grid.spacing = Gap;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // The column count comes from the view's own constant, so the grid and the view cannot
        // disagree about how many cells make a row.
        grid.constraintCount = ViewInventoryPresenter.PerRow;
        grid.childAlignment = TextAnchor.UpperCenter;

        var view = panel.gameObject.AddComponent<ViewInventoryPresenter>();
        view.content = content;
        // Distance from one row's top to the next: 330 + 30 = 360. It is derived from the values
        // the grid uses, so the two stay in step.
        view.space = Cell.y + Gap.y;
        // The template hangs under the panel and not under content, so the grid does not count it
        // as a cell.
        view.inventoryItem = CellTemplate(panel);

        // The screen starts hidden by its canvas alone; the root itself is switched on below,
        // which leaves its components running while nothing is drawn.
        canvas.enabled = false;
        var screen = root.gameObject.AddComponent<InventoryPresenter>();
        screen.canvas = canvas;
        screen.viewerInventory = view;
        screen.btnBack = close;
        root.gameObject.SetActive(true);

        var button = UiKit.Button("InventoryButton", hud, new Vector2(170f, 170f), UiSprites.ButtonOrange, "");
        UiKit.Place((RectTransform)button.transform, new Vector2(1f, 1f), new Vector2(-110f, -495f));
        UiKit.Icon("Icon", button.transform, new Vector2(120f, 120f), ButtonIcon);
        var label = UiKit.Label("Label", button.transform, new Vector2(220f, 60f), "Bag", 40, Color.white);
        ((RectTransform)label.transform).anchoredPosition = new Vector2(0f, -110f);
        button.SetUpEvent(screen.OnShow);
        // With no InventoryController in the scene this is skipped: the button still opens the
        // screen, but no controller learns its position.
        if (SceneSingleton<InventoryController>.Instance is { } point) point.btnInventory = (RectTransform)button.transform;
        return screen;
    }

    /// <summary>One cell: icon, name, count, and the lock cover of a mine not reached yet.</summary>
    private static InventoryItem CellTemplate(Transform parent)
    {
        var back = UiKit.Sliced("Cell", parent, Cell, UiSprites.RowOn);
        back.raycastTarget = false;
        var item = back.gameObject.AddComponent<InventoryItem>();
        item.iconImage = UiKit.Icon("Icon", back.transform, new Vector2(150f, 150f), UiSprites.Lock);
        ((RectTransform)item.iconImage.transform).anchoredPosition = new Vector2(0f, 60f);
        item.titleText = UiKit.Label("Title", back.transform, new Vector2(250f, 60f), "", 42, UiSprites.Ink, outline: false);
        ((RectTransform)item.titleText.transform).anchoredPosition = new Vector2(0f, -50f);
        item.amountText = UiKit.Label("Amount", back.transform, new Vector2(250f, 70f), "0", 52, Color.white);
        ((RectTransform)item.amountText.transform).anchoredPosition = new Vector2(0f, -115f);
        // Added after the icon, title and amount, so it is drawn over them. The padlock and level
        // text repeat the icon's and amount's positions (y 60 and -115) to cover exactly those.
        var cover = SceneUi.Stretch("Lock", back.transform);
        var shade = cover.gameObject.AddComponent<Image>();
        shade.color = new Color(0.1f, 0.08f, 0.06f, 0.55f);
        shade.raycastTarget = false;
        var padlock = UiKit.Icon("Padlock", cover, new Vector2(90f, 90f), UiSprites.Lock);
        ((RectTransform)padlock.transform).anchoredPosition = new Vector2(0f, 60f);
        item.lockLevelText = UiKit.Label("Level", cover, new Vector2(262f, 70f), "", 31, Color.white);
        ((RectTransform)item.lockLevelText.transform).anchoredPosition = new Vector2(0f, -115f);
        // Holds the shade, padlock and level text together, so one switch shows or hides the whole
        // lock.
        item.lockContainer = cover.gameObject;
        // The template stays inactive, and a clone of it starts inactive too until it is switched
        // on.
        back.gameObject.SetActive(false);
        return item;
    }

    /// <summary>A small cube in each resource's colours, and the bag of the HUD button.</summary>
    public static void RegisterIcons()
    {
        // The bag is registered last, so finding it means the cubes before it are registered as
        // well.
        if (SpriteLibrary.Contains(ButtonIcon)) return;
        foreach (var k in CubeLooks.Kinds)
        {
            // The three faces are shaded from one rock colour: the top a quarter towards white,
            // the left side plain, the right side a quarter towards black.
            var top = Color.Lerp(k.Rock, Color.white, 0.25f);
            SpriteLibrary.Register(InventoryItem.IconFolder + k.Name, new SpriteDescription(128, 128,
                SpriteShape.Polygon(new Vector2[] { new(64, 120), new(116, 94), new(64, 68), new(12, 94) }, top),
                SpriteShape.Polygon(new Vector2[] { new(12, 94), new(64, 68), new(64, 8), new(12, 34) }, k.Rock),
                SpriteShape.Polygon(new Vector2[] { new(64, 68), new(116, 94), new(116, 34), new(64, 8) }, Color.Lerp(k.Rock, Color.black, 0.25f)),
                SpriteShape.Circle(38, 52, 10, k.Ore),
                SpriteShape.Circle(88, 60, 9, k.Ore),
                SpriteShape.Circle(64, 96, 9, k.Ore)));
        }
        SpriteLibrary.Register(ButtonIcon, new SpriteDescription(128, 128,
            SpriteShape.RoundedRect(16, 8, 96, 88, 18, new Color(0.55f, 0.34f, 0.18f, 1f)),
            SpriteShape.RoundedRect(16, 58, 96, 30, 10, new Color(0.68f, 0.45f, 0.24f, 1f)),
            SpriteShape.Ring(64, 102, 20, 8, new Color(0.4f, 0.24f, 0.12f, 1f)),
            SpriteShape.Rect(56, 48, 16, 20, new Color(1f, 0.85f, 0.2f, 1f))));
    }
}

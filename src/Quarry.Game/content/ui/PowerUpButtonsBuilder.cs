/*
 * Builds the row of power-up buttons from one table. Build registers the sprites before anything
 * asks for them by path, then makes a button for each entry of Rows, attaches a PowerUpPresenter
 * and points its fields at the labels and icons. The income entry also gets an IncomeTimer and a
 * hidden number template on the same button. The presenters are returned in table order, while the
 * changing texts start empty and are left for them to fill.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Progression.PowerUp;

namespace Quarry.Game.Content;

/// <summary>
/// The three power-up buttons along the bottom left of the level screen, beside the buy button: the
/// miners' speed, one more miner and the passive income, each with what it gives, its level and its price
/// (or the advertisement that pays for it). The income button also runs the passive income.
/// </summary>
public static class PowerUpButtonsBuilder
{
    public const string SpeedIcon = "UI/PowerUp/Speed";
    public const string UpIcon = "UI/PowerUp/Up";
    /// <summary>
    /// The buttons' centres in Rows are 208 apart, so a width of 196 leaves 12 between neighbours.
    /// Past 208 they would overlap unless the x values move too.
    /// </summary>
    public static readonly Vector2 Size = new(196f, 232f);

    /// <summary>
    /// The order here is the order of the returned list and, through x, left to right on screen.
    /// The name is used twice: as the visible title and in the object's name, such as
    /// "PowerUpSpeed".
    /// </summary>
    private static readonly (string name, DataType type, string icon, float x)[] Rows =
    {
        ("Speed", DataType.Speed, SpeedIcon, -425f),
        ("Miners", DataType.Miners, UiSprites.Miner, -217f),
        ("Income", DataType.Income, UiSprites.Money, -9f),
    };

    public static List<PowerUpPresenter> Build(Transform minerControls)
    {
        RegisterIcons();
        // Needed for the advertisement icon below, which comes from BattleSprites and not from
        // this class.
        BattleSprites.Register();
        var rows = new List<PowerUpPresenter>();
        foreach (var r in Rows)
        {
            var face = UiKit.Sliced("PowerUp" + r.name, minerControls, Size, UiSprites.ButtonBlue);
            UiKit.Place(face.rectTransform!, new Vector2(0.5f, 0.5f), new Vector2(r.x, -40f));
            var go = face.gameObject;
            var button = go.AddComponent<Button>();
            button.targetGraphic = face;

            var title = UiKit.Label("Title", go.transform, new Vector2(186f, 46f), r.name, 34, Color.white);
            ((RectTransform)title.transform).anchoredPosition = new Vector2(0f, 86f);
            var icon = UiKit.Icon("Icon", go.transform, new Vector2(76f, 76f), r.icon);
            ((RectTransform)icon.transform).anchoredPosition = new Vector2(-46f, 22f);
            var info = UiKit.Label("Info", go.transform, new Vector2(112f, 50f), "", 36, Color.white);
            ((RectTransform)info.transform).anchoredPosition = new Vector2(40f, 22f);
            var level = UiKit.Label("Level", go.transform, new Vector2(186f, 36f), "", 28, new Color(1f, 0.95f, 0.75f, 1f));
            ((RectTransform)level.transform).anchoredPosition = new Vector2(0f, -36f);
            var coin = UiKit.Icon("Coin", go.transform, new Vector2(48f, 48f), UiSprites.Money);
            ((RectTransform)coin.transform).anchoredPosition = new Vector2(-58f, -82f);
            // Shares the coin's place beside the price. It starts hidden so that only one of the
            // two shows, and the presenter receives both to switch between them.
            var ads = UiKit.Icon("Ads", go.transform, new Vector2(52f, 52f), BattleSprites.Ads);
            ((RectTransform)ads.transform).anchoredPosition = new Vector2(-58f, -82f);
            ads.gameObject.SetActive(false);
            var cost = UiKit.Label("Cost", go.transform, new Vector2(130f, 50f), "", 38, Color.white);
            ((RectTransform)cost.transform).anchoredPosition = new Vector2(22f, -82f);
            // Centred 6 inside the top-right corner, at (92, 110). Being 50 wide, it sticks out 19
            // past the button's edge. It follows Size, so resizing the button keeps it on the
            // corner.
            var up = UiKit.Icon("Up", go.transform, new Vector2(50f, 50f), UpIcon);
            ((RectTransform)up.transform).anchoredPosition = new Vector2(Size.x / 2f - 6f, Size.y / 2f - 6f);

            var row = go.AddComponent<PowerUpPresenter>();
            row.type = r.type;
            row.icon = icon;
            row.info = info;
            row.btnCLick = button;
            row.txtCoinUpgrade = cost;
            row.txtLevel = level;
            row.iconMoney = coin.gameObject;
            row.iconWatchAds = ads.gameObject;
            row.upgradeStatusObj = up.gameObject;
            rows.Add(row);

            // Runs once, for the income entry alone; a second entry of that type would start a
            // second timer.
            if (r.type == DataType.Income) Income(face.rectTransform!);
        }
        return rows;
    }

    // The passive income rides on its button: each payment floats up from the button's top part to just
    // over its edge, fading out before it reaches the main house's panel above.
    private static void Income(RectTransform button)
    {
        // Anchored to the button's top edge and 60 below it, so the starting point of the floating
        // number keeps its distance from that edge if the height changes.
        var anchor = SceneUi.Rect("IncomeAnchor", button, new Vector2(10f, 10f), new Vector2(0.5f, 1f));
        anchor.anchoredPosition = new Vector2(0f, -60f);
        var number = UiKit.Label("IncomeNumber", anchor, new Vector2(220f, 64f), "", 50, new Color(1f, 0.88f, 0.25f, 1f));
        number.raycastTarget = false;
        // Only a template, so it must not show by itself; a clone starts inactive as well.
        number.gameObject.SetActive(false);
        // The timer sits on the button's own object, next to its presenter, so it shares that
        // object's lifetime and active state.
        var timer = button.gameObject.AddComponent<IncomeTimer>();
        timer.id = "PassiveIncome";
        timer.time = IncomeTimer.DefaultPeriod;
        timer.rectParent = anchor;
        timer.numberPrefab = number;
    }

    public static void RegisterIcons()
    {
        // Both icons are registered in the same call, so the first one stands for the pair.
        if (SpriteLibrary.Contains(SpeedIcon)) return;
        var bolt = new Color(1f, 0.86f, 0.2f, 1f);
        var edge = new Color(0.7f, 0.42f, 0.05f, 1f);
        // Shapes are painted in order: the larger dark bolt first, then the smaller bright one on
        // top, which leaves the dark one showing as an outline.
        SpriteLibrary.Register(SpeedIcon, new SpriteDescription(128, 128,
            SpriteShape.Polygon(new Vector2[] { new(78, 124), new(20, 58), new(60, 58), new(44, 4), new(108, 76), new(68, 76) }, edge),
            SpriteShape.Polygon(new Vector2[] { new(74, 112), new(32, 64), new(66, 64), new(54, 18), new(96, 70), new(62, 70) }, bolt)));
        // The white disc of radius 31 under the green one of 26 leaves a ring 5 wide. The arrow's
        // shaft reaches up to y 34 and its head starts at 32, so they overlap by 2 and no seam
        // shows.
        SpriteLibrary.Register(UpIcon, new SpriteDescription(64, 64,
            SpriteShape.Circle(32, 32, 31, Color.white),
            SpriteShape.Circle(32, 32, 26, new Color(0.3f, 0.75f, 0.22f, 1f)),
            SpriteShape.Triangle(new Vector2(32, 54), new Vector2(14, 32), new Vector2(50, 32), Color.white),
            SpriteShape.Rect(25, 12, 14, 22, Color.white)));
    }
}

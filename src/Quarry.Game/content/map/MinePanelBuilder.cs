/*
 * Builds the world-space panel of a mine and hands its live widgets to the fields of the
 * MineStateManager passed in, through which the mine can reach them later. Build makes the canvas
 * first, then hangs each widget on it or on another widget; Bar and Label make the repeated kinds,
 * and At sets a widget's offset within its parent. Positions are in canvas units, which Scale
 * turns into world size. The panel and its collect button are both left inactive, so each has to
 * be switched on separately.
 */
using Base.UI;
using Quarry.Engine;
using Quarry.Game.Presentation;
using ResourceStateMachine;
using UI.Effect;

namespace Quarry.Game.Content;

/// <summary>
/// The panel that floats over a claimed mine: its avatar and level, its income per period, the levels left
/// in the tier, the period's countdown, the upgrade button with the levels and price it offers, and the
/// automation button with its mark; the money button pops up over it when a period waits to be collected.
/// </summary>
public static class MinePanelBuilder
{
    /// <summary>
    /// World units per canvas unit: the 210 by 150 panel comes out 2.31 wide and 1.65 high under an
    /// unscaled parent.
    /// </summary>
    public const float Scale = 0.011f;
    public static readonly Vector2 Size = new(210f, 150f);
    private static readonly Color TierFill = new(1f, 0.78f, 0.2f, 1f);
    private static readonly Color TimeFill = new(0.4f, 0.85f, 0.35f, 1f);

    /// <summary>
    /// Overwrites the mine's widget fields, so a second call for the same mine would add another
    /// panel and point the fields at that one.
    /// </summary>
    public static void Build(MineStateManager mine, Transform parent, Vector3 at)
    {
        var rt = SceneUi.WorldCanvas("MineInformation", parent, at, Scale, Size, clickable: true);
        var go = rt.gameObject;

        // The backdrop takes no raycasts, so it does not catch taps meant for what lies around or
        // behind the buttons.
        var back = UiKit.Sliced("Back", rt, Size, CardSprites.MinePanel);
        back.raycastTarget = false;

        mine.mineAvatarImage = UiKit.Icon("Avatar", rt, new Vector2(50f, 50f), MineStateManager.AvatarFolder + "Wood");
        At(mine.mineAvatarImage, -72f, 40f);
        var badge = UiKit.Icon("LevelBadge", rt, new Vector2(32f, 32f), UiSprites.Badge);
        At(badge, -50f, 27f);
        // A child of the badge, so the number moves with it and needs no offset of its own.
        mine.levelText = Label("Level", badge.transform, new Vector2(32f, 32f), "1", 18, Color.white, false);

        var coin = UiKit.Icon("Coin", rt, new Vector2(32f, 32f), UiSprites.Money);
        At(coin, -22f, 46f);
        mine.incomeText = Label("Income", rt, new Vector2(110f, 34f), "0", 26, Color.white, true);
        // Left-aligned so a growing number extends away from the coin: the box starts at 52 - 55 =
        // -3, just right of the coin's edge at -22 + 16 = -6.
        mine.incomeText.alignment = TextAnchor.MiddleLeft;
        At(mine.incomeText, 52f, 46f);

        // The levels bought within the tier: ten to a tier.
        mine._levelProgressBar = Bar<LevelProgressController>("TierBar", rt, new Vector2(120f, 12f), new Vector2(24f, 24f), TierFill, ProgressType.LOADING);
        mine._levelProgressBar.effectTime = 0.3f;

        // Bar puts the TimeManagement on the bar's background, so the time text made next can be
        // its child and lie over the fill.
        var timer = Bar<TimeManagement>("Timer", rt, new Vector2(186f, 20f), new Vector2(0f, -4f), TimeFill, ProgressType.LOADING);
        timer.timeText = Label("Time", timer.transform, new Vector2(186f, 22f), "", 16, Color.white, true);
        mine._timeManagement = timer;

        var upgrade = UiKit.Sliced("Upgrade", rt, new Vector2(130f, 50f), UiSprites.ButtonGreen);
        At(upgrade, -30f, -44f);
        var button = upgrade.gameObject.AddComponent<Button>();
        button.targetGraphic = upgrade;
        // Starts from the default block so the other button states keep their usual tints; the
        // block is assigned back whole after the disabled tint is changed.
        var colors = ColorBlock.defaultColorBlock;
        colors.disabledColor = new Color(0.45f, 0.45f, 0.45f, 1f);
        button.colors = colors;
        upgrade.gameObject.AddComponent<EffectScale>();
        mine.upgradeButton = button;
        // The offset, coin and price are children of the button, so they move and scale with it,
        // and their positions count from it rather than from the panel.
        mine.levelOffsetText = Label("Offset", upgrade.transform, new Vector2(44f, 36f), "+1", 19, Color.white, true);
        At(mine.levelOffsetText, -38f, 2f);
        var priceCoin = UiKit.Icon("PriceCoin", upgrade.transform, new Vector2(20f, 20f), UiSprites.Money);
        At(priceCoin, -8f, 2f);
        mine.priceText = Label("Price", upgrade.transform, new Vector2(70f, 36f), "0", 18, Color.white, true);
        mine.priceText.alignment = TextAnchor.MiddleLeft;
        At(mine.priceText, 38f, 2f);

        var auto = UiKit.IconButton("AutoMine", rt, new Vector2(46f, 46f), CardSprites.AutoButton);
        At((RectTransform)auto.transform, 68f, -38f);
        mine.autoMineButton = auto;
        // The mark covers the button at the same 46 by 46 size and starts hidden; both of its
        // sprites are stored on the mine, so it can swap them without a lookup.
        mine.automaticImage = UiKit.Icon("AutoMark", auto.transform, new Vector2(46f, 46f), CardSprites.AutoAvailable);
        var autoLabel = Label("AutoLabel", auto.transform, new Vector2(60f, 18f), "AUTO", 13, Color.white, true);
        At(autoLabel, 0f, -28f);
        mine.automaticImage.gameObject.SetActive(false);
        mine.automaticAvailableImage = UiSprites.Get(CardSprites.AutoAvailable);
        mine.onAutomaticImage = UiSprites.Get(CardSprites.AutoOn);

        // The finished period's money waits on the countdown's own place, so the button never hides the mine.
        var collect = UiKit.Button("Collect", rt, new Vector2(190f, 36f), UiSprites.ButtonOrange, "");
        // At 190 by 36 around y = -5 it spans -23 to 13, which covers the 186 by 20 timer spanning
        // -14 to 6. Being made after the timer, it is drawn over it.
        At((RectTransform)collect.transform, 0f, -5f);
        var collectCoin = UiKit.Icon("Coin", collect.transform, new Vector2(28f, 28f), UiSprites.Money);
        At(collectCoin, -56f, 2f);
        var collectText = Label("Label", collect.transform, new Vector2(110f, 30f), "COLLECT", 19, Color.white, true);
        At(collectText, 14f, 2f);
        mine.moneyClaimButton = collect;
        // Its own inactive flag keeps it hidden even when the whole panel is switched on.
        collect.gameObject.SetActive(false);

        mine.mineInformationObject = go;
        go.SetActive(false);
    }

    /// <summary>
    /// The controller sits on the background and drives the fill child, which is 4 units smaller
    /// each way to leave a 2 unit rim: the 186 by 20 timer gets a 182 by 16 fill.
    /// </summary>
    private static T Bar<T>(string name, Transform parent, Vector2 size, Vector2 at, Color fillColor, ProgressType type) where T : ProgressController
    {
        var bg = SceneUi.Image(name, parent, size, new Color(0.05f, 0.04f, 0.03f, 0.95f));
        bg.raycastTarget = false;
        At(bg, at.x, at.y);
        var fill = SceneUi.Image("Fill", bg.transform, new Vector2(size.x - 4f, size.y - 4f), fillColor);
        // fillAmount only shows on a Filled image, so the type is set along with it; the bar
        // starts empty.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var bar = bg.gameObject.AddComponent<T>();
        bar.progressType = type;
        bar.SetFill(fill);
        return bar;
    }

    /// <summary>
    /// The shadow flag adds an Outline, not a drop shadow. Raycasts are off so a label over a
    /// button does not take the tap itself.
    /// </summary>
    private static Text Label(string name, Transform parent, Vector2 size, string text, int fontSize, Color color, bool shadow)
    {
        var t = SceneUi.Text(name, parent, size, text, fontSize, color);
        t.fontStyle = FontStyle.Bold;
        t.raycastTarget = false;
        if (shadow)
        {
            var o = t.gameObject.AddComponent<Outline>();
            o.effectColor = new Color(0f, 0f, 0f, 0.8f);
            o.effectDistance = new Vector2(1.5f, -1.5f);
        }
        return t;
    }

    private static void At(Graphic g, float x, float y) => ((RectTransform)g.transform).anchoredPosition = new Vector2(x, y);

    private static void At(RectTransform rt, float x, float y) => rt.anchoredPosition = new Vector2(x, y);
}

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
    public const float Scale = 0.01f;
    public static readonly Vector2 Size = new(190f, 132f);
    private static readonly Color Back = new(0.14f, 0.1f, 0.07f, 0.9f);
    private static readonly Color TierFill = new(1f, 0.78f, 0.2f, 1f);
    private static readonly Color TimeFill = new(0.4f, 0.85f, 0.35f, 1f);

    public static void Build(MineStateManager mine, Transform parent, float height)
    {
        var go = new GameObject("MineInformation", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.localPosition = new Vector3(0f, height, 0f);
        rt.localScale = Vector3.one * Scale;
        rt.sizeDelta = Size;
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<FacingFollowCamera>();

        var back = UiKit.Sliced("Back", rt, Size, UiSprites.Pill, Back);
        back.raycastTarget = false;

        mine.mineAvatarImage = UiKit.Icon("Avatar", rt, new Vector2(50f, 50f), MineStateManager.AvatarFolder + "Wood");
        At(mine.mineAvatarImage, -64f, 34f);
        var badge = UiKit.Icon("LevelBadge", rt, new Vector2(30f, 30f), UiSprites.Badge);
        badge.color = new Color(1f, 0.85f, 0.3f, 1f);
        At(badge, -42f, 16f);
        mine.levelText = Label("Level", badge.transform, new Vector2(30f, 30f), "1", 17, new Color(0.3f, 0.16f, 0.04f, 1f), false);

        var coin = UiKit.Icon("Coin", rt, new Vector2(30f, 30f), UiSprites.Money);
        At(coin, -16f, 36f);
        mine.incomeText = Label("Income", rt, new Vector2(100f, 34f), "0", 24, Color.white, true);
        mine.incomeText.alignment = TextAnchor.MiddleLeft;
        At(mine.incomeText, 50f, 36f);

        mine._levelProgressBar = Bar<LevelProgressController>("TierBar", rt, new Vector2(110f, 10f), new Vector2(22f, 12f), TierFill, ProgressType.LOADING);
        mine._levelProgressBar.effectTime = 0.3f;

        var timer = Bar<TimeManagement>("Timer", rt, new Vector2(170f, 16f), new Vector2(0f, -8f), TimeFill, ProgressType.LOADING);
        timer.timeText = Label("Time", timer.transform, new Vector2(170f, 20f), "", 15, Color.white, true);
        mine._timeManagement = timer;

        var upgrade = UiKit.Sliced("Upgrade", rt, new Vector2(124f, 44f), UiSprites.ButtonGreen);
        At(upgrade, -28f, -42f);
        var button = upgrade.gameObject.AddComponent<Button>();
        button.targetGraphic = upgrade;
        var colors = ColorBlock.defaultColorBlock;
        colors.disabledColor = new Color(0.45f, 0.45f, 0.45f, 1f);
        button.colors = colors;
        upgrade.gameObject.AddComponent<EffectScale>();
        mine.upgradeButton = button;
        mine.levelOffsetText = Label("Offset", upgrade.transform, new Vector2(44f, 36f), "+1", 19, Color.white, true);
        At(mine.levelOffsetText, -38f, 2f);
        var priceCoin = UiKit.Icon("PriceCoin", upgrade.transform, new Vector2(20f, 20f), UiSprites.Money);
        At(priceCoin, -8f, 2f);
        mine.priceText = Label("Price", upgrade.transform, new Vector2(70f, 36f), "0", 18, Color.white, true);
        mine.priceText.alignment = TextAnchor.MiddleLeft;
        At(mine.priceText, 38f, 2f);

        var auto = UiKit.IconButton("AutoMine", rt, new Vector2(44f, 44f), CardSprites.AutoButton);
        At((RectTransform)auto.transform, 62f, -42f);
        mine.autoMineButton = auto;
        mine.automaticImage = UiKit.Icon("AutoMark", auto.transform, new Vector2(44f, 44f), CardSprites.AutoAvailable);
        mine.automaticImage.gameObject.SetActive(false);
        mine.automaticAvailableImage = UiSprites.Get(CardSprites.AutoAvailable);
        mine.onAutomaticImage = UiSprites.Get(CardSprites.AutoOn);

        var collect = UiKit.Button("Collect", rt, new Vector2(150f, 52f), UiSprites.ButtonOrange, "");
        At((RectTransform)collect.transform, 0f, 100f);
        var collectCoin = UiKit.Icon("Coin", collect.transform, new Vector2(34f, 34f), UiSprites.Money);
        At(collectCoin, -46f, 3f);
        var collectText = Label("Label", collect.transform, new Vector2(100f, 40f), "COLLECT", 20, Color.white, true);
        At(collectText, 16f, 3f);
        mine.moneyClaimButton = collect;
        collect.gameObject.SetActive(false);

        mine.mineInformationObject = go;
        go.SetActive(false);
    }

    private static T Bar<T>(string name, Transform parent, Vector2 size, Vector2 at, Color fillColor, ProgressType type) where T : ProgressController
    {
        var bg = SceneUi.Image(name, parent, size, new Color(0.05f, 0.04f, 0.03f, 0.95f));
        bg.raycastTarget = false;
        At(bg, at.x, at.y);
        var fill = SceneUi.Image("Fill", bg.transform, new Vector2(size.x - 4f, size.y - 4f), fillColor);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var bar = bg.gameObject.AddComponent<T>();
        bar.progressType = type;
        bar.SetFill(fill);
        return bar;
    }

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

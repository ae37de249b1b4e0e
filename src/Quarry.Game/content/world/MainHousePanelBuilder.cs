using Base.UI;
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression.House;

namespace Quarry.Game.Content;

/// <summary>
/// The main house's panel, floating beside the house on a world-space canvas that faces the camera: on top
/// the information (the level badge, the income of one cycle over the cycle's bar, the tier's bar), below
/// it the upgrade button with the levels on offer and their price. The button is the panel's only target.
/// </summary>
public static class MainHousePanelBuilder
{
    public const float Scale = 0.0092f;
    public static readonly Vector2 Size = new(250f, 200f);
    public static readonly Color Back = new(0.16f, 0.1f, 0.06f, 0.88f);
    public static readonly Color CycleFill = new(0.38f, 0.88f, 0.34f, 1f);
    public static readonly Color TierFill = new(1f, 0.8f, 0.22f, 1f);
    public static readonly Color Track = new(0f, 0f, 0f, 0.55f);

    public static void Build(MainHouseController house, Vector3 at)
    {
        var rt = SceneUi.WorldCanvas("HousePanel", house.transform, at, Scale, Size, clickable: true);
        var go = rt.gameObject;

        // The information: level badge at the left, the income and its cycle bar, the tier bar under them.
        var info = UiKit.Sliced("Information", rt, new Vector2(250f, 92f), UiSprites.Pill, Back);
        info.raycastTarget = false;
        UiKit.Place(info.rectTransform!, new Vector2(0.5f, 1f), new Vector2(0f, -46f));
        var badge = UiKit.Icon("LevelBadge", info.transform, new Vector2(74f, 74f), UiSprites.Badge);
        ((RectTransform)badge.transform).anchoredPosition = new Vector2(-82f, 0f);
        // Sized for three digits: the house's top level is 100.
        var level = UiKit.Label("Level", badge.transform, new Vector2(70f, 56f), "1", 30, Color.white);
        level.raycastTarget = false;
        var coin = UiKit.Icon("Coin", info.transform, new Vector2(36f, 36f), UiSprites.Money);
        ((RectTransform)coin.transform).anchoredPosition = new Vector2(-18f, 18f);
        var income = UiKit.Label("Income", info.transform, new Vector2(120f, 44f), "0", 34, Color.white);
        income.alignment = TextAnchor.MiddleLeft;
        income.raycastTarget = false;
        ((RectTransform)income.transform).anchoredPosition = new Vector2(64f, 18f);
        var cycle = Bar("CycleBar", info.transform, new Vector2(150f, 18f), new Vector2(38f, -12f), CycleFill);
        var cycleBar = cycle.gameObject.AddComponent<TimeManagement>();
        cycleBar.progressType = ProgressType.LOADING;
        cycleBar.effectTime = 1f;
        var tier = Bar("TierBar", info.transform, new Vector2(150f, 14f), new Vector2(38f, -33f), TierFill);
        var tierBar = tier.gameObject.AddComponent<LevelProgressController>();
        tierBar.progressType = ProgressType.LOADING;
        tierBar.effectTime = 0.3f;

        // The upgrade button: "+N" levels on the left, the coin and the price on the right.
        var face = UiKit.Sliced("Upgrade", rt, new Vector2(250f, 96f), UiSprites.ButtonGreen);
        UiKit.Place(face.rectTransform!, new Vector2(0.5f, 0f), new Vector2(0f, 50f));
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var offer = SceneUi.Rect("Offer", face.transform, new Vector2(250f, 96f));
        var offset = UiKit.Label("Offset", offer, new Vector2(90f, 56f), "+1", 38, Color.white);
        offset.raycastTarget = false;
        ((RectTransform)offset.transform).anchoredPosition = new Vector2(-68f, 4f);
        var priceCoin = UiKit.Icon("PriceCoin", offer, new Vector2(38f, 38f), UiSprites.Money);
        ((RectTransform)priceCoin.transform).anchoredPosition = new Vector2(20f, 4f);
        var price = UiKit.Label("Price", offer, new Vector2(100f, 56f), "0", 34, Color.white);
        price.alignment = TextAnchor.MiddleLeft;
        price.raycastTarget = false;
        ((RectTransform)price.transform).anchoredPosition = new Vector2(92f, 4f);
        var max = UiKit.Label("Max", face.transform, new Vector2(220f, 60f), MainHouseController.MaxText, 40, Color.white);
        max.raycastTarget = false;
        ((RectTransform)max.transform).anchoredPosition = new Vector2(0f, 4f);
        max.gameObject.SetActive(false);

        // Placed last: the root's rect takes its position once its size is known.
        rt.localPosition = at;

        house._timeManagement = cycleBar;
        house._levelProgressBar = tierBar;
        house.upgradeButton = button;
        house.upgradeFace = face;
        house.readySprite = UiSprites.Get(UiSprites.ButtonGreen);
        house.waitingSprite = UiSprites.Get(UiSprites.ButtonLocked);
        house.levelText = level;
        house.levelOffsetText = offset;
        house.priceText = price;
        house.incomeText = income;
        var placement = go.AddComponent<HousePanelPlacement>();
        placement.panel = rt;
        placement.look = house.transform.Find("Look");
        placement.houseX = (placement.look ?? house.transform).position.x;

        house.offerObj = offer.gameObject;
        house.maxObj = max.gameObject;
        house.baseObj = face.gameObject;
        house.baseInformationObj = info.gameObject;
    }

    private static Image Bar(string name, Transform parent, Vector2 size, Vector2 at, Color fillColor)
    {
        var track = UiKit.Sliced(name + "Track", parent, size, UiSprites.Pill, Track);
        track.raycastTarget = false;
        ((RectTransform)track.transform).anchoredPosition = at;
        var fill = SceneUi.Image(name, track.transform, new Vector2(size.x - 6f, size.y - 6f), fillColor);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        return fill;
    }
}

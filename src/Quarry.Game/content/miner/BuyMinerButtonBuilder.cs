using Base.UI;
using Quarry.Engine;
using Quarry.Game.World.Buy;

namespace Quarry.Game.Content;

/// <summary>
/// The buy-miner button of the level screen: a big green button with the miner icon and the price, the level
/// of the next miner above it and a bar of the purchases toward the next miner level.
/// </summary>
public static class BuyMinerButtonBuilder
{
    public static BuyMinerButton Build(Transform parent)
    {
        var face = UiKit.Sliced("BuyMiner", parent, new Vector2(420f, 200f), UiSprites.ButtonGreen);
        UiKit.Place(face.rectTransform!, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f));
        var go = face.gameObject;
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;

        var icon = UiKit.Icon("Icon", go.transform, new Vector2(120f, 120f), UiSprites.Miner);
        ((RectTransform)icon.transform).anchoredPosition = new Vector2(-130f, 10f);
        var title = UiKit.Label("Title", go.transform, new Vector2(250f, 70f), "BUY", 56, Color.white);
        ((RectTransform)title.transform).anchoredPosition = new Vector2(50f, 40f);
        var coin = UiKit.Icon("Coin", go.transform, new Vector2(60f, 60f), UiSprites.Money);
        ((RectTransform)coin.transform).anchoredPosition = new Vector2(-30f, -38f);
        var price = UiKit.Label("Price", go.transform, new Vector2(200f, 66f), "10", 52, Color.white);
        ((RectTransform)price.transform).anchoredPosition = new Vector2(80f, -38f);

        var level = UiKit.Label("MinerLevel", go.transform, new Vector2(380f, 60f), "Level 1", 42, Color.white);
        ((RectTransform)level.transform).anchoredPosition = new Vector2(0f, 140f);

        var track = UiKit.Sliced("LevelBar", go.transform, new Vector2(340f, 30f), UiSprites.Pill, new Color(0.15f, 0.2f, 0.15f, 0.85f));
        track.raycastTarget = false;
        ((RectTransform)track.transform).anchoredPosition = new Vector2(0f, 100f);
        var fill = SceneUi.Image("Fill", track.transform, new Vector2(320f, 18f), new Color(1f, 0.84f, 0.25f, 1f));
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var bar = fill.gameObject.AddComponent<LevelProgressController>();
        bar.progressType = ProgressType.LOADING;
        bar.effectTime = 0.3f;

        var buy = go.AddComponent<BuyMinerButton>();
        buy.buyButton = button;
        buy.priceText = price;
        buy.defaultMinerLevel = level;
        buy._levelProgressController = bar;
        return buy;
    }
}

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
        // Off to the right of the bottom strip, so the main house in the middle stays in sight.
        var face = UiKit.Sliced("BuyMiner", parent, new Vector2(380f, 180f), UiSprites.ButtonGreen);
        UiKit.Place(face.rectTransform!, new Vector2(0.5f, 0.5f), new Vector2(310f, -40f));
        var go = face.gameObject;
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;

        var icon = UiKit.Icon("Icon", go.transform, new Vector2(120f, 120f), UiSprites.Miner);
        ((RectTransform)icon.transform).anchoredPosition = new Vector2(-115f, 8f);
        var title = UiKit.Label("Title", go.transform, new Vector2(220f, 66f), "BUY", 54, Color.white);
        ((RectTransform)title.transform).anchoredPosition = new Vector2(50f, 36f);
        var coin = UiKit.Icon("Coin", go.transform, new Vector2(60f, 60f), UiSprites.Money);
        ((RectTransform)coin.transform).anchoredPosition = new Vector2(-30f, -38f);
        var price = UiKit.Label("Price", go.transform, new Vector2(200f, 66f), "10", 52, Color.white);
        ((RectTransform)price.transform).anchoredPosition = new Vector2(80f, -38f);

        var level = UiKit.Label("MinerLevel", go.transform, new Vector2(360f, 56f), "Level 1", 40, Color.white);
        ((RectTransform)level.transform).anchoredPosition = new Vector2(0f, 150f);

        var track = UiKit.Sliced("LevelBar", go.transform, new Vector2(320f, 30f), UiSprites.Pill, new Color(0.15f, 0.2f, 0.15f, 0.85f));
        track.raycastTarget = false;
        ((RectTransform)track.transform).anchoredPosition = new Vector2(0f, 110f);
        var fill = SceneUi.Image("Fill", track.transform, new Vector2(300f, 18f), new Color(1f, 0.84f, 0.25f, 1f));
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

using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;

namespace Quarry.Game.Content;

/// <summary>
/// One card view: the rarity's frame, the icon on its back, the level tag, the upgrade mark, the name, the
/// copies bar and the lock cover of a card from a later mine. The collection, the card popup, the upgrade
/// popup and the automation popup all show their card with it.
/// </summary>
public static class CardViewBuilder
{
    public static readonly Vector2 Size = new(280f, 380f);
    public static readonly Color BarFill = new(0.4f, 0.85f, 0.3f, 1f);

    /// <summary>The shared looks of the rarities, as the card views read them.</summary>
    public static CardDataUI Looks()
    {
        var data = new CardDataUI();
        foreach (var r in CardSprites.Rarities)
            data.dataDetail.Add(new CardDataUIDetail
            {
                tier = r.Name,
                pathTitle = CardSprites.Title(r.Name),
                pathTier = CardSprites.Tier(r.Name),
                pathBackgroundIconTier = CardSprites.IconBack(r.Name),
                pathProgressTier = CardSprites.Progress(r.Name),
                colorTier = new ColorCustom(r.Text.r * 255f, r.Text.g * 255f, r.Text.b * 255f),
            });
        return data;
    }

    public static CardElement Build(Transform parent, CardType type) => Build<CardElement>(parent, type);

    /// <summary>The same view driven by a kind of card view of its own (a chest's card tile).</summary>
    public static T Build<T>(Transform parent, CardType type) where T : CardElement
    {
        var bg = UiKit.Sliced("Card", parent, Size, CardSprites.Tier("Common"));
        var card = bg.gameObject.AddComponent<T>();
        card.data = Looks();
        card.cardType = type;
        card.bg = bg;
        if (type == CardType.Item)
        {
            bg.gameObject.AddComponent<UI.Effect.EffectScale>();
            card.btnClick = bg.gameObject.AddComponent<UIButton>();
            card.btnClick.timeUnlock = 0.2f;
        }
        else bg.raycastTarget = false;

        card.bgIcon = UiKit.Icon("IconBack", bg.transform, new Vector2(220f, 190f), CardSprites.IconBack("Common"));
        card.bgIcon.preserveAspect = false;
        At(card.bgIcon, 0f, 60f);
        card.icon = UiKit.Icon("Icon", card.bgIcon.transform, new Vector2(170f, 170f), CardElement.IconFolder + "Wood_Common");

        var tag = UiKit.Sliced("LevelTag", bg.transform, new Vector2(110f, 52f), UiSprites.Pill);
        tag.raycastTarget = false;
        At(tag, -74f, 158f);
        card.txtLv = Label("Level", tag.transform, new Vector2(104f, 46f), "Lv.1", 32, Color.white);

        card.iconUpgrade = UiKit.Icon("UpgradeMark", bg.transform, new Vector2(70f, 70f), CardElement.CardMark);
        At(card.iconUpgrade, 104f, 156f);

        card.txtName = Label("Name", bg.transform, new Vector2(260f, 56f), "", 44, Color.white);
        At(card.txtName, 0f, -72f);

        card.progress = UiKit.Sliced("Progress", bg.transform, new Vector2(236f, 50f), CardSprites.Progress("Common"));
        card.progress.raycastTarget = false;
        At(card.progress, 0f, -134f);
        var fill = SceneUi.Image("Fill", card.progress.transform, new Vector2(224f, 38f), BarFill);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.raycastTarget = false;
        card.progressBg = fill;
        card.txtInfo = Label("Copies", card.progress.transform, new Vector2(224f, 44f), "0/2", 32, Color.white);

        var cover = SceneUi.Stretch("Lock", bg.transform);
        var shade = cover.gameObject.AddComponent<Image>();
        shade.color = new Color(0.08f, 0.06f, 0.05f, 0.62f);
        shade.raycastTarget = false;
        var padlock = UiKit.Icon("Padlock", cover, new Vector2(100f, 100f), UiSprites.Lock);
        At(padlock, 0f, 50f);
        card.txtInfoUnlock = Label("Unlock", cover, new Vector2(256f, 90f), "", 26, Color.white);
        At(card.txtInfoUnlock, 0f, -128f);
        card.lockItem = cover.gameObject;
        cover.gameObject.SetActive(false);
        return card;
    }

    private static Text Label(string name, Transform parent, Vector2 size, string text, int fontSize, Color color)
    {
        var t = UiKit.Label(name, parent, size, text, fontSize, color);
        t.raycastTarget = false;
        return t;
    }

    private static void At(Graphic g, float x, float y) => ((RectTransform)g.transform).anchoredPosition = new Vector2(x, y);
}

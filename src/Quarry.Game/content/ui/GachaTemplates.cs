/*
 * Builds the object tree for revealing a chest's contents, once under its own canvas and once as a
 * popup. Controller and Popup each make a root and a component, let Layout fill that root, and
 * copy the resulting GachaRevealParts into the component's fields. Layout wires the skeletons from
 * GachaSkeletons to the views that draw them and makes the glows and the tile templates. Children
 * are added from back to front, so the order of the calls in Layout decides what covers what.
 */
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;

namespace Quarry.Game.Content;

/// <summary>
/// The chest opening's look, shared by the world sequence and the chest popup: the dark backdrop, the
/// chest at the bottom, the revealed tile in the middle, the gathered row across the top, the tile
/// templates and the tap hint.
/// </summary>
public static class GachaTemplates
{
    /// <summary>
    /// This stays below the FPS read-out at 1100 and the broken-content notice at 2000, so both
    /// remain visible during a chest opening.
    /// </summary>
    public const int WorldSortingOrder = 400;
    public static readonly Vector2 TileSize = CardViewBuilder.Size;
    /// <summary>
    /// Chest and card positions are kept as constants because Layout uses them more than once: the
    /// card's glow, end position and animation share CardAt, and the card's starting offset is the
    /// difference of the two.
    /// </summary>
    public static readonly Vector2 ChestAt = new(0f, -430f);
    public static readonly Vector2 CardAt = new(0f, 150f);
    public const float RowY = 640f;
    public const float HintY = -840f;

    public static GameObject Controller()
    {
        var canvas = SceneUi.Canvas("GachaEffectController", WorldSortingOrder);
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        // Switched off before the controller is added, so it can't wake up until its fields are
        // filled. The object is returned still inactive, and the caller has to switch it on.
        canvas.gameObject.SetActive(false);
        var c = canvas.gameObject.AddComponent<GachaEffectController>();
        var p = Layout((RectTransform)canvas.transform);
        // The same ten parts are copied here and in Popup; a part added to GachaRevealParts has to
        // be copied in both places to reach both components.
        c.cardEndPosition = p.cardEndPosition; c.cardInformation = p.cardInformation; c.crownCardInformation = p.crownCardInformation;
        c.gachaCardElement = p.gachaCardElement; c.cardParentPosition = p.cardParentPosition; c.cardGroupPosition = p.cardGroupPosition;
        c.chestAnimation = p.chestAnimation; c.cardAnimation = p.cardAnimation; c.openChestEffect = p.openChestEffect; c.openCardEffect = p.openCardEffect;
        return canvas.gameObject;
    }

    public static GameObject Popup()
    {
        // The object takes its name from the type, so renaming GachaPopup also renames the object.
        var root = UiKit.Root(nameof(GachaPopup));
        var popup = root.gameObject.AddComponent<GachaPopup>();
        var p = Layout(root);
        popup.cardEndPosition = p.cardEndPosition; popup.cardInformation = p.cardInformation; popup.crownCardInformation = p.crownCardInformation;
        popup.gachaCardElement = p.gachaCardElement; popup.cardParentPosition = p.cardParentPosition; popup.cardGroupPosition = p.cardGroupPosition;
        popup.chestAnimation = p.chestAnimation; popup.cardAnimation = p.cardAnimation; popup.openChestEffect = p.openChestEffect; popup.openCardEffect = p.openCardEffect;
        return root.gameObject;
    }

    /// <summary>
    /// Fills the given root and returns references to the parts the reveal drives. It adds no
    /// controller itself, which is why the world sequence and the popup can share it.
    /// </summary>
    private static GachaRevealParts Layout(RectTransform root)
    {
        var dim = SceneUi.Stretch("Dim", root).gameObject.AddComponent<Image>();
        dim.color = new Color(0.05f, 0.03f, 0.08f, 0.86f);
        var p = new GachaRevealParts();

        var group = SceneUi.Rect("CardGroup", root, new Vector2(1080f, 600f));
        group.anchoredPosition = new Vector2(0f, RowY);
        p.cardGroupPosition = group;

        var chest = SceneUi.Rect("Chest", root, new Vector2(560f, 440f));
        chest.anchoredPosition = ChestAt;
        // The glow is the chest's first child, so it shines behind the body and lid that are added
        // next.
        var chestGlow = Glow("OpenChestEffect", chest, new Vector2(900f, 900f), new Vector2(0f, 60f));
        p.openChestEffect = chestGlow;
        var body = SceneUi.Image("Body", chest, new Vector2(480f, 300f), Color.white);
        body.raycastTarget = false;
        ((RectTransform)body.transform).anchoredPosition = new Vector2(0f, -60f);
        // The lid comes after the body to lie over its top: the body reaches y 90 (centre -60,
        // height 300), while the closed lid covers y -10 to 200.
        var lid = SceneUi.Image("Lid", chest, new Vector2(510f, 210f), Color.white);
        lid.raycastTarget = false;
        var chestGraphic = chest.gameObject.AddComponent<SkeletonGraphic>();
        chestGraphic.skeletonDataAsset = GachaSkeletons.Chest();
        var chestView = chest.gameObject.AddComponent<ChestSkeletonView>();
        chestView.skeleton = chestGraphic;
        chestView.body = body;
        chestView.lid = lid;
        // The view sets the lid's position from lidClosed in each update, so the resting place
        // must be given here; setting only the lid's transform would be overwritten.
        chestView.lidClosed = new Vector2(0f, 95f);
        ((RectTransform)lid.transform).anchoredPosition = chestView.lidClosed;
        p.chestAnimation = chest.gameObject.AddComponent<BaseSkeletonAnimation>();
        p.chestAnimation.isEnabled = false;

        var end = SceneUi.Rect("CardEndPosition", root, TileSize);
        end.anchoredPosition = CardAt;
        p.cardEndPosition = end;
        p.openCardEffect = Glow("OpenCardEffect", root, new Vector2(820f, 820f), CardAt);
        // Starts switched off because GachaGlow begins its flare in OnEnable: switching it on at
        // the reveal plays the flare from the start.
        p.openCardEffect.SetActive(false);

        // Added after the card's glow so that tiles placed under it appear in front of the light.
        var parent = SceneUi.Stretch("Cards", root);
        p.cardParentPosition = parent;

        var card = SceneUi.Rect("CardAnimation", root, TileSize);
        card.anchoredPosition = CardAt;
        var back = SceneUi.Image("Back", card, TileSize, Color.white);
        back.raycastTarget = false;
        var cardGraphic = card.gameObject.AddComponent<SkeletonGraphic>();
        cardGraphic.skeletonDataAsset = GachaSkeletons.Card();
        var cardView = card.gameObject.AddComponent<CardSkeletonView>();
        cardView.skeleton = cardGraphic;
        cardView.back = back;
        // The offset from the card's resting place to the chest: (0, -430) minus (0, 150) is (0,
        // -580). It follows when either constant is moved.
        cardView.from = ChestAt - CardAt;
        p.cardAnimation = card.gameObject.AddComponent<BaseSkeletonAnimation>();
        p.cardAnimation.isEnabled = false;

        // Placed from the middle: the root only gets its full size once it is under a canvas.
        var hint = UiKit.Label("TapHint", root, new Vector2(900f, 90f), "Tap to continue", 52, new Color(1f, 1f, 1f, 0.85f));
        ((RectTransform)hint.transform).anchoredPosition = new Vector2(0f, HintY);

        // The tile templates stay switched off under the root; every tile is a copy.
        var templates = SceneUi.Rect("Templates", root, Vector2.zero);
        // Being inactive, this parent keeps the three templates hidden and asleep even though each
        // template's own active flag stays on, so a copy put under an active parent appears
        // without being switched on.
        templates.gameObject.SetActive(false);
        p.cardInformation = CountTile("HammerTile", templates, "Hammers", UiSprites.Hammer);
        p.crownCardInformation = CountTile("CrownTile", templates, "Crowns", GachaSprites.Crown);
        p.gachaCardElement = CardTile(templates);
        return p;
    }

    /// <summary>
    /// Makes a ray image whose GachaGlow sets scale and rotation every frame. Size it through the
    /// size argument, because a scale set on the transform is lost at the next update.
    /// </summary>
    private static GameObject Glow(string name, Transform parent, Vector2 size, Vector2 at)
    {
        var rays = UiKit.Icon(name, parent, size, GachaSprites.Rays);
        ((RectTransform)rays.transform).anchoredPosition = at;
        rays.gameObject.AddComponent<GachaGlow>();
        return rays.gameObject;
    }

    /// <summary>The hammers' or crowns' tile: a light card with the icon, what it is and "+amount".</summary>
    private static CardInfomation CountTile(string name, Transform parent, string label, string iconSprite)
    {
        // The face serves as both the tile's root object and its cardImage, so the icon and both
        // labels move and scale with it.
        var face = Face(name, parent);
        var tile = face.gameObject.AddComponent<CardInfomation>();
        tile.cardImage = face;
        tile.avatarImage = UiKit.Icon("Icon", face.transform, new Vector2(190f, 190f), iconSprite);
        ((RectTransform)tile.avatarImage.transform).anchoredPosition = new Vector2(0f, 50f);
        var title = UiKit.Label("Name", face.transform, new Vector2(260f, 60f), label, 44, Color.white);
        ((RectTransform)title.transform).anchoredPosition = new Vector2(0f, -85f);
        // Left empty in the template, since the amount is only known for a copy.
        tile.amountText = UiKit.Label("Amount", face.transform, new Vector2(260f, 80f), "", 64, Color.white);
        ((RectTransform)tile.amountText.transform).anchoredPosition = new Vector2(0f, -140f);
        return tile;
    }

    /// <summary>A card's tile: the collection's card view, with the copies the chest gave over its picture.</summary>
    private static GachaCardElement CardTile(Transform parent)
    {
        // The card view brings its own picture and frame; the amount label is added afterwards so
        // that it lies on top of them.
        var tile = CardViewBuilder.Build<GachaCardElement>(parent, CardType.Decor);
        tile.name = "CardTile";
        tile.amountText = UiKit.Label("Amount", tile.transform, new Vector2(180f, 76f), "", 58, Color.white);
        ((RectTransform)tile.amountText.transform).anchoredPosition = new Vector2(36f, -6f);
        tile.amountText.alignment = TextAnchor.MiddleRight;
        return tile;
    }

    // The hammers and crowns wear the common card's frame, as their reveal wears the common card back.
    private static Image Face(string name, Transform parent)
    {
        // "Common" names the frame tier, and the face doesn't catch taps, so a tile lets them
        // through to what lies below.
        var face = UiKit.Sliced(name, parent, TileSize, CardSprites.Tier("Common"));
        face.raycastTarget = false;
        return face;
    }
}

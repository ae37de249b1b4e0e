/*
 * Holds the shop's look data and draws its pictures from simple shapes. The Packs table drives
 * both public methods: Config turns its rows into shop entries with their attribution tokens, and
 * Sprites takes the chest rows from it for the offer titles. Sprites pairs each path with a
 * function that draws the picture, so a look is made only when that function is called. The
 * drawing helpers work on a 128 by 128 area with y pointing up, and later shapes cover earlier
 * ones.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Analytics;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Content;

/// <summary>
/// How the shop's packs look: their names, icons and card backgrounds, and which attribution event each
/// purchase sends. The icons are drawn here; the chest icons come with the chest looks.
/// </summary>
public static class ShopLooks
{
    /// <summary>
    /// Part of the sprite paths here and of the icon paths in Packs. An icon path in a row must
    /// match a registered sprite path exactly.
    /// </summary>
    public const string Folder = "UI/ShopIAP/";
    public const string CardBack = Folder + "CardBack";
    public const string FreeCardBack = Folder + "FreeCardBack";
    public const string SkipIcon = Folder + "Skip";
    public const string PickaxeShopIcon = Folder + "PickaxeShop";
    public const string PickaxeFolder = "UI/PickAxe/";

    /// <summary>
    /// One row per pack, and Config keeps this order. The start of an id matters too: Sprites makes
    /// an offer title for ids beginning with "Chest". A null token means the pack has no purchase
    /// event of its own.
    /// </summary>
    private static readonly (string id, string name, string icon, string back, EventAdjustType? token)[] Packs =
    {
        ("Chest_Free_Iron", "Free Chest", Folder + "iron_chest", FreeCardBack, null),
        ("Chest_Shop_Silver", "Silver Chest", Folder + "silver_chest", CardBack, EventAdjustType.shop_inapp_Chest_Shop_Silver),
        ("Chest_Shop_Golden", "Golden Chest", Folder + "golden_chest", CardBack, EventAdjustType.shop_inapp_Chest_Shop_Golden),
        ("Chest_Shop_Legend", "Legendary Chest", Folder + "legendary_chest", CardBack, EventAdjustType.shop_inapp_Chest_Shop_Legendary),
        ("Gem_100", "Pouch of Gems", Folder + "Gem_1", CardBack, EventAdjustType.shop_inapp_Gem_320),
        ("Gem_550", "Bag of Gems", Folder + "Gem_2", CardBack, EventAdjustType.shop_inapp_Gem_1000),
        ("Gem_1200", "Box of Gems", Folder + "Gem_3", CardBack, EventAdjustType.shop_inapp_Gem_2400),
        ("Gem_6500", "Vault of Gems", Folder + "Gem_4", CardBack, EventAdjustType.shop_inapp_Gem_5000),
        ("Pickaxe_100", "Hammer Pile", Folder + "Hammer_1", CardBack, EventAdjustType.shop_inapp_Hammer_1000),
        ("Pickaxe_1000", "Hammer Crate", Folder + "Hammer_2", CardBack, EventAdjustType.shop_inapp_Hammer_10000),
        ("Pickaxe_10000", "Hammer Cart", Folder + "Hammer_3", CardBack, EventAdjustType.shop_inapp_Hammer_100000),
        ("TimeSkip_1H", "Skip 1 Hour", SkipIcon, CardBack, EventAdjustType.shop_inapp_Skip_1H),
        ("TimeSkip_4H", "Skip 4 Hours", SkipIcon, CardBack, EventAdjustType.shop_inapp_Skip_4H),
        ("TimeSkip_12H", "Skip 12 Hours", SkipIcon, CardBack, EventAdjustType.shop_inapp_Skip_12H),
    };

    /// <summary>
    /// The looks of every pack of the shop table. A pack's token is this build's attribution token of its
    /// event; the free chest sends its own event when it is opened, so its look carries none.
    /// </summary>
    public static ShopIAPConfig Config()
    {
        var config = new ShopIAPConfig();
        // The event's enum value is the index into this array, so the array's order has to follow
        // the enum.
        var tokens = AdjustAnalytics.EventLog;
        foreach (var p in Packs)
        {
            // A row without an event, or one whose event number lies past the end of the token
            // array, gets an empty token instead of an index error. With 10 tokens, for example,
            // event 9 gets the last one and event 10 gets an empty string.
            config.data.Add(new ElementShop
            {
                id = p.id, name = p.name, pathIcon = p.icon, pathBackground = p.back,
                tokenId = p.token is { } t && (int)t < tokens.Length ? tokens[(int)t] : string.Empty,
            });
        }
        return config;
    }

    /// <summary>The pack icons, the card backs, the chest titles of the offers and the pickaxes' pictures.</summary>
    public static IEnumerable<(string path, Func<SpriteDescription> look)> Sprites()
    {
        yield return (CardBack, () => Back(new Color(0.42f, 0.26f, 0.14f, 1f), new Color(0.99f, 0.94f, 0.82f, 1f)));
        yield return (FreeCardBack, () => Back(new Color(0.3f, 0.52f, 0.2f, 1f), new Color(0.9f, 0.97f, 0.78f, 1f)));
        for (var i = 1; i <= 4; i++)
        {
            // A for loop has a single variable shared by its passes. A lambda capturing i would
            // read 5 once the loop had ended and draw the largest pile for every pack, so each
            // pass captures its own copy.
            var n = i;
            yield return (Folder + "Gem_" + n, () => GemPile(n));
        }
        for (var i = 1; i <= 3; i++)
        {
            // Copied for the same reason as in the gem loop. The numbers 1 to 3 match the Hammer_1
            // to Hammer_3 icons in Packs.
            var n = i;
            yield return (Folder + "Hammer_" + n, () => HammerPile(n));
        }
        yield return (SkipIcon, Hourglass);
        yield return (PickaxeShopIcon, () => PickaxeLook(3));
        // Yields a title for the free, silver, golden and legendary chests, all with the same
        // ribbon. A new chest row gets one without a change here.
        foreach (var p in Packs)
            if (p.id.StartsWith("Chest", StringComparison.Ordinal))
                yield return (Quarry.Game.Progression.Shop.ChestPurchasePopup.TitleFolder + p.id, UiSprites.RibbonLook);
        // Levels count from 1 in both the path and the look, so the first picture is Level_1.
        for (var level = 1; level <= PickaxeTemplates.Count; level++)
        {
            var l = level;
            yield return (PickaxeFolder + "Level_" + l, () => PickaxeLook(l));
        }
    }

    /// <summary>
    /// The face is inset by 7 on each side, which leaves the edge colour as a frame. The border of
    /// 40 is wider than the corner radius of 30, so the rounded corners stay outside the part that
    /// stretches when a card is resized.
    /// </summary>
    private static SpriteDescription Back(Color edge, Color face) => new(128, 128,
        SpriteShape.RoundedRect(0, 0, 128, 128, 30, edge),
        SpriteShape.RoundedRect(7, 7, 114, 114, 25, face))
    { border = new Vector4(40, 40, 40, 40) };

    private static readonly Color GemDark = new(0.1f, 0.55f, 0.85f, 1f);
    private static readonly Color GemLight = new(0.55f, 0.9f, 1f, 1f);
    private static readonly Color GemMid = new(0.2f, 0.72f, 0.98f, 1f);

    /// <summary>
    /// Draws a gem centred on x, y, reaching 60 to each side and 53 up and down before scaling by
    /// s. The dark outline goes first, then the light upper facet and the mid-tone lower one.
    /// Gem(64, 64, 0.9) covers x 10 to 118 and y about 16 to 112, which fits the picture.
    /// </summary>
    private static IEnumerable<SpriteShape> Gem(float x, float y, float s)
    {
        Vector2 P(float px, float py) => new(x + px * s, y + py * s);
        yield return SpriteShape.Polygon(new[] { P(-30, 53), P(30, 53), P(60, 21), P(0, -53), P(-60, 21) }, GemDark);
        yield return SpriteShape.Polygon(new[] { P(-24, 47), P(24, 47), P(48, 21), P(-48, 21) }, GemLight);
        yield return SpriteShape.Triangle(P(-48, 21), P(48, 21), P(0, -45), GemMid);
    }

    /// <summary>More gems for a bigger pack: one, two, three, then a heap in a chest-red box.</summary>
    private static SpriteDescription GemPile(int size)
    {
        var shapes = new List<SpriteShape>();
        switch (size)
        {
            case 1: shapes.AddRange(Gem(64, 64, 0.9f)); break;
            case 2: shapes.AddRange(Gem(44, 56, 0.6f)); shapes.AddRange(Gem(84, 70, 0.6f)); break;
            case 3: shapes.AddRange(Gem(36, 50, 0.5f)); shapes.AddRange(Gem(92, 50, 0.5f)); shapes.AddRange(Gem(64, 82, 0.55f)); break;
            default:
                // Order gives the box its depth: dark back wall up to y 62, then the gems, then
                // the lighter front up to y 46, then the gold plate. The side gems reach down to
                // about y 52, so the back wall shows behind them.
                shapes.Add(SpriteShape.RoundedRect(10, 6, 108, 56, 10, new Color(0.62f, 0.18f, 0.14f, 1f)));
                shapes.AddRange(Gem(34, 74, 0.42f)); shapes.AddRange(Gem(94, 74, 0.42f)); shapes.AddRange(Gem(64, 90, 0.5f));
                shapes.Add(SpriteShape.RoundedRect(10, 6, 108, 40, 10, new Color(0.8f, 0.28f, 0.2f, 1f)));
                shapes.Add(SpriteShape.Rect(56, 14, 16, 24, UiSprites.Gold));
                break;
        }
        return new SpriteDescription(128, 128, shapes.ToArray());
    }

    private static readonly Color Handle = new(0.6f, 0.38f, 0.18f, 1f);
    private static readonly Color Steel = new(0.62f, 0.66f, 0.72f, 1f);
    private static readonly Color DarkSteel = new(0.36f, 0.39f, 0.45f, 1f);

    /// <summary>
    /// Here y is the middle of the handle, not of the whole hammer. It reaches 43 below and 73
    /// above, times s, so callers place it below the picture's centre. Hammer(64, 50, 0.95) runs
    /// from about y 9 to 119.
    /// </summary>
    private static IEnumerable<SpriteShape> Hammer(float x, float y, float s)
    {
        yield return SpriteShape.RoundedRect(x - 10 * s, y - 43 * s, 20 * s, 86 * s, 8 * s, Handle);
        yield return SpriteShape.RoundedRect(x - 50 * s, y + 35 * s, 100 * s, 38 * s, 10 * s, DarkSteel);
        // The bright face is inset 4 at the sides and top but 8 at the bottom, so the dark steel
        // reads as shade under the head.
        yield return SpriteShape.RoundedRect(x - 46 * s, y + 43 * s, 92 * s, 26 * s, 8 * s, Steel);
    }

    /// <summary>One hammer, two, then a stack of three on a wooden base.</summary>
    private static SpriteDescription HammerPile(int size)
    {
        var shapes = new List<SpriteShape>();
        switch (size)
        {
            case 1: shapes.AddRange(Hammer(64, 50, 0.95f)); break;
            case 2: shapes.AddRange(Hammer(42, 46, 0.65f)); shapes.AddRange(Hammer(86, 56, 0.65f)); break;
            default:
                shapes.Add(SpriteShape.RoundedRect(8, 4, 112, 22, 6, new Color(0.5f, 0.3f, 0.14f, 1f)));
                // The middle hammer is larger and drawn last, so its head overlaps those of the
                // two at the sides.
                shapes.AddRange(Hammer(34, 56, 0.5f)); shapes.AddRange(Hammer(94, 56, 0.5f)); shapes.AddRange(Hammer(64, 66, 0.58f));
                break;
        }
        return new SpriteDescription(128, 128, shapes.ToArray());
    }

    /// <summary>
    /// The glass narrows to its waist at y 64, and the two sand shapes stop at 66 and 60 on either
    /// side of it. The plus's 36-unit box starts at (80, 14), which centres it on the green badge
    /// at (98, 32).
    /// </summary>
    private static SpriteDescription Hourglass() => new(128, 128,
        SpriteShape.RoundedRect(22, 108, 84, 14, 6, UiSprites.Wood),
        SpriteShape.RoundedRect(22, 6, 84, 14, 6, UiSprites.Wood),
        SpriteShape.Polygon(new Vector2[] { new(30, 106), new(98, 106), new(70, 64), new(98, 22), new(30, 22), new(58, 64) }, new Color(0.8f, 0.93f, 1f, 1f)),
        SpriteShape.Polygon(new Vector2[] { new(40, 92), new(88, 92), new(64, 66) }, UiSprites.Gold),
        SpriteShape.Polygon(new Vector2[] { new(64, 60), new(86, 24), new(42, 24) }, UiSprites.Gold),
        SpriteShape.Circle(98, 32, 22, new Color(0.36f, 0.76f, 0.26f, 1f)),
        SpriteShape.Glyph("+", 80, 14, 36, 36, Color.white));

    /// <summary>A pickaxe with its head in the colour of its level, as the miners' tool shows it in the world.</summary>
    private static SpriteDescription PickaxeLook(int level)
    {
        // Levels start at 1, hence the minus one, and the remainder reuses colours once they run
        // out. With 5 head colours, level 5 takes the last and level 6 the first again.
        var head = PickaxeTemplates.Heads[(level - 1) % PickaxeTemplates.Heads.Length];
        var dark = Color.Lerp(head, Color.black, 0.35f);
        // The darkened head is the larger shape, and the true colour lies inside it, leaving a
        // dark rim. Both come after the handle so the head covers its upper end.
        return new SpriteDescription(128, 128,
            SpriteShape.Polygon(new Vector2[] { new(22, 8), new(34, 4), new(86, 96), new(74, 100) }, Handle),
            SpriteShape.Polygon(new Vector2[] { new(10, 86), new(58, 112), new(120, 104), new(118, 92), new(62, 96), new(20, 74) }, dark),
            SpriteShape.Polygon(new Vector2[] { new(16, 84), new(60, 106), new(116, 100), new(62, 92), new(22, 76) }, head));
    }
}

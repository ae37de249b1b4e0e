/*
 * Builds the resource paths and the drawn pictures of chests, rarities and card backs. Path
 * helpers and look methods take the same kind or rarity name, and All pairs them up, so the path
 * an image asks for leads to the picture listed under it. GachaSkeletons makes its skins from the
 * two name arrays and the piece paths. A look is a list of shapes painted from first to last, with
 * y growing upwards, and Metal and RarityColor supply the colours that vary.
 */
using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Quarry.Game.Content;

/// <summary>
/// The looks of chests and cards: the shop-style icons the reward popups name ("UI/ShopIAP/iron_chest",
/// "UI/ShopIAP/Pickaxe", "UI/ShopIAP/Rare"), and the pieces the chest and card skeletons attach by skin.
/// </summary>
public static class GachaSprites
{
    public const string ShopFolder = "UI/ShopIAP/";
    public const string PieceFolder = "UI/Gacha/";
    public const string Rays = PieceFolder + "Rays";
    public const string Crown = PieceFolder + "Crown";

    /// <summary>
    /// Each name gives an icon, a body and a lid in All and one skin in GachaSkeletons.Chest. That
    /// skeleton's default skin is iron_chest, so "iron" has to stay in the list. A new name also
    /// needs an arm in Metal, or it gets the iron grey.
    /// </summary>
    public static readonly string[] ChestNames = { "iron", "golden", "silver", "legendary" };
    /// <summary>
    /// The spelling and capitals must match the names in CardSprites.Rarities, because RarityColor
    /// compares them exactly.
    /// </summary>
    public static readonly string[] Rarities = { "Common", "Rare", "Epic", "Legendary" };

    private static readonly Color ChestWood = new(0.55f, 0.32f, 0.15f, 1f);
    private static readonly Color ChestWoodDark = new(0.36f, 0.2f, 0.09f, 1f);

    public static string ChestIcon(string chest) => ShopFolder + chest + "_chest";
    public static string ChestBody(string chest) => PieceFolder + chest + "_chest_body";
    public static string ChestLid(string chest) => PieceFolder + chest + "_chest_lid";
    /// <summary>
    /// The rarity is lower-cased here, so "Epic" gives UI/Gacha/card_back_epic, while the rarity
    /// icon's path in All keeps its capital.
    /// </summary>
    public static string CardBack(string rarity) => PieceFolder + "card_back_" + rarity.ToLowerInvariant();

    /// <summary>The metal of a chest's bands and clasp.</summary>
    public static Color Metal(string chest) => chest switch
    {
        "golden" => new Color(1f, 0.78f, 0.2f, 1f),
        "silver" => new Color(0.86f, 0.9f, 0.96f, 1f),
        "legendary" => new Color(0.72f, 0.38f, 1f, 1f),
        _ => new Color(0.5f, 0.53f, 0.58f, 1f),
    };

    /// <summary>The colour of a rarity, as the card collection draws its frames.</summary>
    public static Color RarityColor(string? rarity)
    {
        // A name without an exact match, such as "epic" for "Epic", ends up with the first
        // rarity's frame, so CardSprites.Rarities must hold at least one entry.
        foreach (var r in CardSprites.Rarities)
            if (r.Name == rarity) return r.Frame;
        return CardSprites.Rarities[0].Frame;
    }

    /// <summary>Every gacha sprite with its path, for the content list.</summary>
    public static IEnumerable<(string path, Func<SpriteDescription> look)> All()
    {
        // The list is produced while the caller enumerates it, and each look is a delegate, so no
        // shapes are built until that delegate is called.
        foreach (var c in ChestNames)
        {
            var chest = c;
            yield return (ChestIcon(chest), () => ChestIconLook(chest));
            yield return (ChestBody(chest), () => ChestBodyLook(chest));
            yield return (ChestLid(chest), () => ChestLidLook(chest));
        }
        // A chest of no kind shows its cards alone: its icon is a fan of cards.
        yield return (ChestIcon("none"), CardFanLook);
        // The pickaxe of the shop icons reuses the hammer's look, so a change to
        // UiSprites.HammerLook shows in both.
        yield return (ShopFolder + "Pickaxe", UiSprites.HammerLook);
        foreach (var r in Rarities)
        {
            var rarity = r;
            yield return (ShopFolder + rarity, () => RarityIconLook(rarity));
            yield return (CardBack(rarity), () => CardBackLook(rarity));
        }
        yield return (Rays, RaysLook);
        yield return (Crown, CrownLook);
    }

    /// <summary>
    /// The body spans y 4 to 84 and the lid 70 to 122, so they overlap by 14 and the metal strip at
    /// y 70 runs along the lid's lower edge. The clasp and its keyhole come last to lie on top of
    /// the strip.
    /// </summary>
    public static SpriteDescription ChestIconLook(string chest) => new(160, 128,
        SpriteShape.RoundedRect(8, 4, 144, 80, 14, ChestWoodDark),
        SpriteShape.RoundedRect(12, 8, 136, 72, 12, ChestWood),
        SpriteShape.RoundedRect(4, 70, 152, 52, 24, ChestWoodDark),
        SpriteShape.RoundedRect(8, 74, 144, 44, 20, ChestWood),
        SpriteShape.Rect(26, 4, 16, 118, Metal(chest)),
        SpriteShape.Rect(118, 4, 16, 118, Metal(chest)),
        SpriteShape.Rect(8, 70, 144, 10, Metal(chest)),
        SpriteShape.RoundedRect(64, 52, 32, 40, 6, Metal(chest)),
        SpriteShape.Circle(80, 66, 6, ChestWoodDark));

    /// <summary>
    /// The dark board lines come before the bands so that the metal covers them, and the keyhole's
    /// circle and slot come last, on top of the clasp.
    /// </summary>
    public static SpriteDescription ChestBodyLook(string chest) => new(256, 160,
        SpriteShape.RoundedRect(0, 0, 256, 160, 20, ChestWoodDark),
        SpriteShape.RoundedRect(8, 8, 240, 144, 16, ChestWood),
        SpriteShape.Rect(8, 52, 240, 6, ChestWoodDark),
        SpriteShape.Rect(8, 100, 240, 6, ChestWoodDark),
        SpriteShape.Rect(34, 0, 28, 160, Metal(chest)),
        SpriteShape.Rect(194, 0, 28, 160, Metal(chest)),
        SpriteShape.Rect(0, 140, 256, 20, Metal(chest)),
        SpriteShape.RoundedRect(100, 84, 56, 76, 10, Metal(chest)),
        SpriteShape.Circle(128, 112, 10, ChestWoodDark),
        SpriteShape.Rect(124, 92, 8, 16, ChestWoodDark));

    /// <summary>
    /// The lid is 16 wider than the body, 8 on each side, so its bands sit at x 42 and 202 against
    /// the body's 34 and 194, and its clasp at 108 against 100. GachaTemplates shows both at 1.875
    /// times their size (256 to 480, 272 to 510), which keeps the metal in line; change the two
    /// together.
    /// </summary>
    public static SpriteDescription ChestLidLook(string chest) => new(272, 112,
        SpriteShape.RoundedRect(0, 0, 272, 112, 44, ChestWoodDark),
        SpriteShape.RoundedRect(8, 8, 256, 96, 40, ChestWood),
        SpriteShape.RoundedRect(30, 66, 212, 22, 11, new Color(1f, 1f, 1f, 0.18f)),
        SpriteShape.Rect(42, 0, 28, 108, Metal(chest)),
        SpriteShape.Rect(202, 0, 28, 108, Metal(chest)),
        SpriteShape.Rect(0, 0, 272, 16, Metal(chest)),
        SpriteShape.RoundedRect(108, 0, 56, 30, 8, Metal(chest)));

    public static SpriteDescription RarityIconLook(string rarity) => new(128, 128,
        SpriteShape.RoundedRect(24, 8, 80, 112, 12, Darker(RarityColor(rarity))),
        SpriteShape.RoundedRect(30, 14, 68, 100, 9, RarityColor(rarity)),
        SpriteShape.Polygon(new Vector2[] { new(64, 96), new(86, 64), new(64, 32), new(42, 64) }, Color.white));

    public static SpriteDescription CardBackLook(string rarity) => new(192, 256,
        SpriteShape.RoundedRect(0, 0, 192, 256, 22, Darker(RarityColor(rarity))),
        SpriteShape.RoundedRect(10, 10, 172, 236, 16, RarityColor(rarity)),
        SpriteShape.RoundedRect(26, 26, 140, 204, 12, Darker(RarityColor(rarity))),
        SpriteShape.RoundedRect(32, 32, 128, 192, 10, RarityColor(rarity)),
        SpriteShape.Polygon(new Vector2[] { new(96, 186), new(136, 128), new(96, 70), new(56, 128) }, new Color(1f, 1f, 1f, 0.85f)),
        SpriteShape.Circle(96, 128, 14, Darker(RarityColor(rarity))));

    /// <summary>Soft rays behind a chest or a card being revealed.</summary>
    public static SpriteDescription RaysLook()
    {
        var d = new SpriteDescription(256, 256);
        d.Add(SpriteShape.Circle(128, 128, 90, new Color(1f, 0.95f, 0.7f, 0.35f)));
        // Twelve rays start 30 degrees apart and are 9 degrees wide, leaving gaps of 21: ray 1
        // runs from 30 to 39 degrees. Their outer corners lie 128 from the centre, so they just
        // stay within the 256 square.
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30f * Mathf.Deg2Rad;
            var b = a + 9f * Mathf.Deg2Rad;
            d.Add(SpriteShape.Triangle(new Vector2(128, 128), new Vector2(128 + Mathf.Cos(a) * 128, 128 + Mathf.Sin(a) * 128),
                new Vector2(128 + Mathf.Cos(b) * 128, 128 + Mathf.Sin(b) * 128), new Color(1f, 0.92f, 0.55f, 0.55f)));
        }
        // Added after the rays so that it covers the point where all twelve meet.
        d.Add(SpriteShape.Circle(128, 128, 50, new Color(1f, 1f, 0.9f, 0.6f)));
        return d;
    }

    /// <summary>
    /// The gold outline lies inside the dark gold one, which leaves a dark rim. The band and the
    /// jewel follow because they lie over the crown's lower part.
    /// </summary>
    public static SpriteDescription CrownLook() => new(128, 128,
        SpriteShape.Polygon(new Vector2[] { new(14, 30), new(114, 30), new(122, 100), new(90, 70), new(64, 112), new(38, 70), new(6, 100) }, UiSprites.DarkGold),
        SpriteShape.Polygon(new Vector2[] { new(20, 36), new(108, 36), new(114, 88), new(88, 62), new(64, 100), new(40, 62), new(14, 88) }, UiSprites.Gold),
        SpriteShape.RoundedRect(14, 14, 100, 22, 6, UiSprites.DarkGold),
        SpriteShape.Circle(64, 50, 8, new Color(0.9f, 0.15f, 0.2f, 1f)));

    /// <summary>
    /// Each card starts 22 further right and 6 lower than the one before and covers part of it. The
    /// last ends at x 118, inside the 128 width.
    /// </summary>
    private static SpriteDescription CardFanLook() => new(128, 128,
        SpriteShape.RoundedRect(10, 20, 64, 92, 10, RarityColor("Epic")),
        SpriteShape.RoundedRect(32, 14, 64, 96, 10, RarityColor("Rare")),
        SpriteShape.RoundedRect(54, 8, 64, 100, 10, RarityColor("Legendary")));

    /// <summary>
    /// Scales the colour channels to 60 percent and sets alpha to 1, so a see-through colour comes
    /// out opaque: (1, 0.5, 0) becomes (0.6, 0.3, 0).
    /// </summary>
    private static Color Darker(Color c) => new(c.r * 0.6f, c.g * 0.6f, c.b * 0.6f, 1f);
}

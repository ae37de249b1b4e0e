/*
 * Draws the card collection's sprites from simple shapes and registers them in SpriteLibrary under
 * path-like names. Register has to run before those names are looked up; it goes through the
 * rarities, then the mine kinds, then the single marks. The path helpers are used both here and by
 * the card builders, so a sprite's registration and its lookup cannot drift apart. Within a
 * sprite, shapes are listed from back to front.
 */
using Quarry.Engine;
using Quarry.Game.Progression;
using DataLoader.Runtime.Resource;
using ResourceStateMachine;

namespace Quarry.Game.Content;

/// <summary>
/// The card collection's looks: each rarity's frame, icon back, progress fill and title banner, the card
/// icon of every mine kind and rarity, the upgrade marks, the mine avatars and the automation marks.
/// </summary>
public static class CardSprites
{
    public const string Folder = "UI/CardCollections/";
    public const string AutoAvailable = "UI/MineIcon/AutoAvailable";
    public const string AutoOn = "UI/MineIcon/AutoOn";
    public const string AutoButton = "UI/MineIcon/AutoButton";
    public const string Tick = "UI/CardCollections/Tick";
    public const string MinePanel = "UI/MineIcon/Panel";

    /// <summary>
    /// Name is more than a label: it becomes the last part of the sprite paths and the suffix of
    /// the card icon names.
    /// </summary>
    public readonly record struct RarityLook(string Name, Color Frame, Color Dark, Color Text);

    /// <summary>
    /// CardViewBuilder.Looks copies these entries in this order. The name Common is also relied on
    /// as the starting look of card views and as the one rarity without a star, so renaming it
    /// affects those places.
    /// </summary>
    public static readonly RarityLook[] Rarities =
    {
        new("Common", new Color(0.36f, 0.62f, 0.86f, 1f), new Color(0.18f, 0.34f, 0.56f, 1f), new Color(0.85f, 0.95f, 1f, 1f)),
        new("Rare", new Color(0.66f, 0.4f, 0.92f, 1f), new Color(0.38f, 0.18f, 0.6f, 1f), new Color(0.96f, 0.88f, 1f, 1f)),
        new("Epic", new Color(0.95f, 0.45f, 0.35f, 1f), new Color(0.6f, 0.2f, 0.15f, 1f), new Color(1f, 0.9f, 0.86f, 1f)),
        new("Legendary", new Color(1f, 0.78f, 0.2f, 1f), new Color(0.7f, 0.45f, 0.05f, 1f), new Color(1f, 0.96f, 0.8f, 1f)),
    };

    /// <summary>
    /// These helpers append the rarity name to a subfolder, so Tier("Rare") gives
    /// "UI/CardCollections/Tier/Rare". An unknown name still gives a path, but nothing is
    /// registered under it here.
    /// </summary>
    public static string Tier(string rarity) => Folder + "Tier/" + rarity;
    public static string IconBack(string rarity) => Folder + "IconBack/" + rarity;
    public static string Progress(string rarity) => Folder + "Progress/" + rarity;
    public static string Title(string rarity) => Folder + "Title/" + rarity;

    public static void Register()
    {
        foreach (var r in Rarities)
        {
            // Each layer is inset 6 further than the last, giving a dark edge, the frame colour
            // and a lighter face. The innermost corner ends 26 from the edge (12 plus radius 14),
            // inside the border of 36, so stretching does not distort it.
            SpriteLibrary.Register(Tier(r.Name), Sliced(128, 160, 36,
                SpriteShape.RoundedRect(0, 0, 128, 160, 22, r.Dark),
                SpriteShape.RoundedRect(6, 6, 116, 148, 18, r.Frame),
                SpriteShape.RoundedRect(12, 12, 104, 136, 14, Color.Lerp(r.Frame, Color.white, 0.25f))));
            SpriteLibrary.Register(IconBack(r.Name), new SpriteDescription(128, 128,
                SpriteShape.RoundedRect(0, 0, 128, 128, 20, Color.Lerp(r.Dark, Color.black, 0.2f)),
                SpriteShape.Circle(64, 64, 52, Color.Lerp(r.Frame, Color.white, 0.45f))));
            // Borders of 18 leave only 4 of the 40 rows as the stretchable middle, so the border
            // cannot reach 20 without using up the height.
            SpriteLibrary.Register(Progress(r.Name), Sliced(96, 40, 18,
                SpriteShape.RoundedRect(0, 0, 96, 40, 18, r.Dark),
                SpriteShape.RoundedRect(4, 4, 88, 32, 14, new Color(0.1f, 0.08f, 0.07f, 1f))));
            SpriteLibrary.Register(Title(r.Name), Sliced(256, 96, 40,
                SpriteShape.RoundedRect(0, 0, 256, 96, 30, r.Dark),
                SpriteShape.RoundedRect(0, 8, 256, 88, 30, r.Frame),
                SpriteShape.RoundedRect(16, 56, 224, 26, 13, new Color(1f, 1f, 1f, 0.25f))));
        }
        // Going over the enum gives a newly added mine kind its icons and avatar without a change
        // here, though its own colours need an entry of the same name in CubeLooks.Kinds.
        foreach (var kind in Enum.GetValues<MineType>())
        {
            var look = KindLook(kind.ToString());
            // One icon is made per kind and rarity, keyed kind, underscore, rarity, as in the
            // "Wood_Common" that CardViewBuilder.Build starts with. The avatar below depends on
            // the kind alone.
            foreach (var r in Rarities)
                SpriteLibrary.Register(CardElement.IconFolder + kind + "_" + r.Name, CardIcon(look, r));
            SpriteLibrary.Register(MineStateManager.AvatarFolder + kind, MineAvatar(look));
        }
        // The arrow's shaft runs from 18 to 52 and its head starts at 50; the overlap of 2 keeps a
        // seam from showing between them.
        SpriteLibrary.Register(CardElement.UpgradeMark, new SpriteDescription(96, 96,
            SpriteShape.Circle(48, 48, 46, new Color(0.15f, 0.45f, 0.1f, 1f)),
            SpriteShape.Circle(48, 50, 42, new Color(0.4f, 0.85f, 0.3f, 1f)),
            SpriteShape.Triangle(new Vector2(48, 82), new Vector2(20, 50), new Vector2(76, 50), Color.white),
            SpriteShape.Rect(38, 18, 20, 34, Color.white)));
        SpriteLibrary.Register(CardElement.CardMark, new SpriteDescription(96, 96,
            SpriteShape.Circle(48, 48, 40, new Color(0f, 0f, 0f, 0.35f)),
            SpriteShape.RoundedRect(34, 26, 28, 40, 6, new Color(1f, 1f, 1f, 0.75f)),
            SpriteShape.Circle(48, 46, 7, new Color(0.55f, 0.6f, 0.7f, 0.9f))));
        SpriteLibrary.Register(MinePanel, Sliced(96, 96, 30,
            SpriteShape.RoundedRect(0, 0, 96, 96, 26, new Color(0.98f, 0.78f, 0.25f, 1f)),
            SpriteShape.RoundedRect(4, 4, 88, 88, 22, new Color(0.3f, 0.19f, 0.1f, 0.96f)),
            SpriteShape.RoundedRect(10, 50, 76, 36, 16, new Color(1f, 1f, 1f, 0.07f))));
        SpriteLibrary.Register(Tick, new SpriteDescription(64, 64,
            SpriteShape.Polygon(new Vector2[] { new(6, 34), new(16, 44), new(26, 30), new(52, 60), new(60, 50), new(26, 10) }, new Color(0.25f, 0.7f, 0.2f, 1f))));
        // The three automation marks share one drawing and differ only in colour, so a change to
        // Gear alters them together.
        SpriteLibrary.Register(AutoButton, Gear(new Color(0.3f, 0.32f, 0.38f, 1f), new Color(0.7f, 0.74f, 0.8f, 1f)));
        SpriteLibrary.Register(AutoAvailable, Gear(new Color(0.7f, 0.38f, 0.06f, 1f), new Color(1f, 0.75f, 0.2f, 1f)));
        SpriteLibrary.Register(AutoOn, Gear(new Color(0.15f, 0.45f, 0.1f, 1f), new Color(0.45f, 0.9f, 0.3f, 1f)));
    }

    /// <summary>
    /// The match is exact, including case. A kind without an entry gets the first look instead of
    /// failing, so the list must hold at least one.
    /// </summary>
    private static CubeLooks.Kind KindLook(string name)
    {
        foreach (var k in CubeLooks.Kinds)
            if (k.Name == name) return k;
        return CubeLooks.Kinds[0];
    }

    /// <summary>A cluster of the kind's ore on its rock; rarer cards carry more crystals and a star.</summary>
    private static SpriteDescription CardIcon(CubeLooks.Kind k, RarityLook r)
    {
        var rock = Color.Lerp(k.Rock, Color.white, 0.1f);
        var ore = k.Ore;
        var light = Color.Lerp(ore, Color.white, 0.45f);
        // The two ground shapes meet along y 46 from x 22 to 106, with the darker one below as the
        // front face and the lighter one as the top.
        var d = new SpriteDescription(128, 128,
            SpriteShape.Polygon(new Vector2[] { new(10, 14), new(118, 14), new(106, 46), new(22, 46) }, Color.Lerp(rock, Color.black, 0.25f)),
            SpriteShape.Polygon(new Vector2[] { new(22, 46), new(106, 46), new(90, 64), new(38, 64) }, rock));
        // Kinds with planks get three stacked boards, 76, 64 and 48 wide and all centred on x 64;
        // the others get a tall middle crystal with a light facet and a shorter one on each side.
        // Ore colours both forms.
        if (k.Planks)
        {
            d.Add(SpriteShape.RoundedRect(26, 40, 76, 20, 6, ore));
            d.Add(SpriteShape.RoundedRect(32, 62, 64, 20, 6, Color.Lerp(ore, Color.white, 0.2f)));
            d.Add(SpriteShape.RoundedRect(40, 84, 48, 20, 6, ore));
            d.Add(SpriteShape.Circle(36, 50, 6, light));
        }
        else
        {
            d.Add(SpriteShape.Polygon(new Vector2[] { new(48, 50), new(80, 50), new(74, 104), new(64, 118), new(54, 104) }, ore));
            d.Add(SpriteShape.Polygon(new Vector2[] { new(56, 56), new(66, 56), new(64, 108), new(58, 100) }, light));
            d.Add(SpriteShape.Polygon(new Vector2[] { new(24, 44), new(46, 44), new(42, 80), new(34, 90), new(28, 80) }, ore));
            d.Add(SpriteShape.Polygon(new Vector2[] { new(82, 44), new(104, 44), new(100, 76), new(93, 86), new(86, 76) }, ore));
        }
        // The star is the only thing rarity changes in the icon: Rare, Epic and Legendary get the
        // same one. Centred at 104 with an outer radius of 18, it reaches 122 and stays inside the
        // 128 canvas.
        if (r.Name != "Common")
            d.Add(SpriteShape.Polygon(Star(104, 104, 18, 8), new Color(1f, 0.92f, 0.35f, 1f)));
        return d;
    }

    /// <summary>
    /// The dark opening is drawn before the posts and the beam so that they cover its edges. The
    /// posts end at 84 and the beam starts at 78, so they join without a gap.
    /// </summary>
    private static SpriteDescription MineAvatar(CubeLooks.Kind k) => new(128, 128,
        SpriteShape.Circle(64, 64, 62, new Color(0.3f, 0.2f, 0.12f, 1f)),
        SpriteShape.Circle(64, 64, 56, k.Rock),
        SpriteShape.RoundedRect(34, 10, 60, 70, 26, new Color(0.1f, 0.07f, 0.05f, 1f)),
        SpriteShape.Rect(28, 10, 10, 74, new Color(0.5f, 0.32f, 0.16f, 1f)),
        SpriteShape.Rect(90, 10, 10, 74, new Color(0.5f, 0.32f, 0.16f, 1f)),
        SpriteShape.Rect(24, 78, 80, 10, new Color(0.5f, 0.32f, 0.16f, 1f)),
        SpriteShape.Circle(64, 104, 12, k.Ore),
        SpriteShape.Circle(40, 100, 7, k.Ore),
        SpriteShape.Circle(88, 100, 7, k.Ore));

    private static SpriteDescription Gear(Color dark, Color face)
    {
        var d = new SpriteDescription(96, 96, SpriteShape.Circle(48, 48, 46, dark), SpriteShape.Circle(48, 48, 40, face));
        for (var i = 0; i < 8; i++)
        {
            // Eight dots at steps of 45 degrees form a ring around the centre; for i = 2 the angle
            // is 90 degrees and the dot lies at (48, 74).
            var a = i * MathF.PI / 4f;
            d.Add(SpriteShape.Circle(48 + MathF.Cos(a) * 26f, 48 + MathF.Sin(a) * 26f, 8, dark));
        }
        // The dots start 18 from the centre and the hub has radius 20, so the hub joins them into
        // one shape. The letter comes last to stay on top.
        d.Add(SpriteShape.Circle(48, 48, 20, dark));
        d.Add(SpriteShape.Glyph("A", 34, 34, 28, 28, Color.white));
        return d;
    }

    /// <summary>
    /// Returns the outline of a five-pointed star as ten points, even ones on the outer radius and
    /// odd ones on the inner.
    /// </summary>
    private static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starting at 90 degrees puts the first tip straight above the centre, and each step
            // adds 36 degrees. For Star(104, 104, 18, 8) the first point is (104, 122) and the
            // second lies at 126 degrees, 8 from the centre.
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            var rad = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rad, cy + MathF.Sin(a) * rad);
        }
        return pts;
    }

    /// <summary>
    /// Uses the same border on all four sides, so twice the border must stay below the smaller
    /// dimension to leave a middle to stretch: for the title, 80 of 96.
    /// </summary>
    private static SpriteDescription Sliced(int w, int h, float border, params SpriteShape[] shapes)
    {
        var d = new SpriteDescription(w, h, shapes) { border = new Vector4(border, border, border, border) };
        return d;
    }
}

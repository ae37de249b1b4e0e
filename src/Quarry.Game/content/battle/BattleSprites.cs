/*
 * Builds the fight's icons in code as stacks of coloured shapes and files each under a path in
 * SpriteLibrary, so a lookup needs the exact path composed here. Register walks the two colour
 * tables, handing each row to Face or Solider, then draws the item, ad and arrow icons inline.
 * Both builders lay a common base first and let the row's mark string pick the extras on top.
 * Shape order matters throughout, since later shapes cover earlier ones, and y grows upward from
 * the bottom edge.
 */
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The fight's icons: each boss's face ("UI/Boss UI/" and its id) in its own colours, and the fight items
/// ("UI/Item/" and the item's name).
/// </summary>
public static class BattleSprites
{
    public const string BossFolder = "UI/Boss UI/";
    /// <summary>
    /// The folder constants end in a slash because names are appended directly, while Ads and Arrow
    /// are complete paths.
    /// </summary>
    public const string ItemFolder = "UI/Item/";
    public const string Ads = "UI/Icon/Ads";
    public const string Arrow = "UI/Battle/Arrow";
    /// <summary>
    /// This spelling is part of the registered path, so changing it also changes the path that
    /// lookups must use.
    /// </summary>
    public const string SoliderFolder = "UI/Solider/";

    // The soldiers a win can unlock: a helmeted face in the soldier's colours, with the mark of its weapon.
    private static readonly (string name, Color helmet, Color trim, string mark)[] Soliders =
    {
        ("Archer", new(0.25f, 0.55f, 0.25f, 1f), new(0.55f, 0.36f, 0.18f, 1f), "bow"),
        ("Knight", new(0.72f, 0.75f, 0.8f, 1f), new(0.85f, 0.2f, 0.2f, 1f), "visor"),
        ("Ninja", new(0.16f, 0.16f, 0.2f, 1f), new(0.8f, 0.15f, 0.2f, 1f), "mask"),
        ("Gunner", new(0.42f, 0.45f, 0.3f, 1f), new(0.95f, 0.8f, 0.25f, 1f), "goggles"),
        ("Bazooka", new(0.35f, 0.4f, 0.55f, 1f), new(1f, 0.55f, 0.15f, 1f), "goggles"),
        ("Boomer", new(0.6f, 0.2f, 0.6f, 1f), new(1f, 0.85f, 0.3f, 1f), "fuse"),
    };

    /// <summary>
    /// The id is the last part of the sprite path. The second colour paints the rim and mouth and,
    /// for some marks, the extras; it need not be darker than the skin, as the Minotaur's pale one
    /// shows. The Golem's empty mark matches no case in Face, so it keeps the plain base.
    /// </summary>
    private static readonly (string id, Color skin, Color dark, Color eye, string mark)[] Faces =
    {
        ("Boss_Golem", new(0.5f, 0.49f, 0.46f, 1f), new(0.34f, 0.55f, 0.25f, 1f), new(1f, 0.6f, 0.15f, 1f), ""),
        ("Boss_Spider", new(0.23f, 0.16f, 0.29f, 1f), new(0.55f, 0.16f, 0.24f, 1f), new(1f, 0.16f, 0.16f, 1f), "fangs"),
        ("Boss_Mummy", new(0.87f, 0.8f, 0.65f, 1f), new(0.69f, 0.61f, 0.46f, 1f), new(0.47f, 1f, 0.47f, 1f), "wrap"),
        ("Boss_Yeti", new(0.93f, 0.95f, 0.98f, 1f), new(0.43f, 0.59f, 0.82f, 1f), new(0.08f, 0.12f, 0.24f, 1f), "horns"),
        ("Boss_Dragon", new(0.75f, 0.17f, 0.14f, 1f), new(0.96f, 0.77f, 0.31f, 1f), new(1f, 0.9f, 0.24f, 1f), "horns"),
        ("Boss_Kraken", new(0.47f, 0.24f, 0.59f, 1f), new(0.67f, 0.39f, 0.75f, 1f), new(1f, 0.86f, 0.24f, 1f), "tentacles"),
        ("Boss_Minotaur", new(0.47f, 0.28f, 0.16f, 1f), new(0.94f, 0.89f, 0.77f, 1f), new(1f, 0.24f, 0.12f, 1f), "bull"),
        ("Boss_Lich", new(0.92f, 0.9f, 0.84f, 1f), new(0.17f, 0.14f, 0.34f, 1f), new(0.35f, 0.86f, 1f, 1f), "crown"),
    };

    public static void Register()
    {
        // Ads stands for the whole set: once that path is present, a repeat call registers
        // nothing, so an icon added below does not reach a library that already holds Ads.
        if (SpriteLibrary.Contains(Ads)) return;
        foreach (var f in Faces) SpriteLibrary.Register(BossFolder + f.id, Face(f.skin, f.dark, f.eye, f.mark));
        foreach (var s in Soliders) SpriteLibrary.Register(SoliderFolder + s.name, Solider(s.helmet, s.trim, s.mark));
        var ink = new Color(0.2f, 0.12f, 0.06f, 1f);
        // The flame comes first so that the rock covers its tip: (54, 40) lies well inside the
        // circle of radius 40 around (50, 50).
        SpriteLibrary.Register(ItemFolder + "Meteorite", new SpriteDescription(128, 128,
            SpriteShape.Triangle(new Vector2(100, 120), new Vector2(120, 96), new Vector2(54, 40), new Color(1f, 0.62f, 0.16f, 0.9f)),
            SpriteShape.Circle(50, 50, 40, new Color(0.45f, 0.22f, 0.1f, 1f)),
            SpriteShape.Circle(44, 56, 30, new Color(0.66f, 0.34f, 0.16f, 1f)),
            SpriteShape.Circle(36, 62, 8, new Color(0.45f, 0.22f, 0.1f, 1f))));
        // The key is "Tons" although the label reads 100T. The ring's centre is 10 above the
        // weight's top edge at 96, so with radius 16 it dips into the body and looks attached.
        SpriteLibrary.Register(ItemFolder + "Tons", new SpriteDescription(128, 128,
            SpriteShape.Polygon(new Vector2[] { new(14, 10), new(114, 10), new(96, 96), new(32, 96) }, new Color(0.3f, 0.32f, 0.36f, 1f)),
            SpriteShape.Ring(64, 106, 16, 7, new Color(0.3f, 0.32f, 0.36f, 1f)),
            SpriteShape.Glyph("100T", 20, 26, 88, 48, Color.white)));
        SpriteLibrary.Register(ItemFolder + "Gun", new SpriteDescription(128, 128,
            SpriteShape.RoundedRect(10, 62, 108, 30, 8, new Color(0.25f, 0.27f, 0.3f, 1f)),
            SpriteShape.RoundedRect(20, 20, 28, 50, 8, new Color(0.4f, 0.28f, 0.18f, 1f)),
            SpriteShape.Rect(96, 70, 28, 14, new Color(1f, 0.85f, 0.2f, 1f))));
        // The beam runs from x 40 to the canvas edge at 128; the emitter, drawn later and reaching
        // x 62, hides its start.
        SpriteLibrary.Register(ItemFolder + "Laser", new SpriteDescription(128, 128,
            SpriteShape.Rect(40, 56, 88, 14, new Color(1f, 0.3f, 0.35f, 1f)),
            SpriteShape.Circle(34, 63, 28, new Color(0.55f, 0.1f, 0.15f, 1f)),
            SpriteShape.Circle(34, 63, 14, new Color(1f, 0.5f, 0.55f, 1f))));
        // The label shares the band's y and height (44, 22) and is inset 6 at both sides, so
        // moving the band means moving the text too.
        SpriteLibrary.Register(ItemFolder + "TNT", new SpriteDescription(128, 128,
            SpriteShape.RoundedRect(20, 10, 88, 92, 10, new Color(0.85f, 0.18f, 0.14f, 1f)),
            SpriteShape.Rect(20, 44, 88, 22, new Color(0.95f, 0.85f, 0.6f, 1f)),
            SpriteShape.Glyph("TNT", 26, 44, 76, 22, ink),
            SpriteShape.Rect(60, 102, 6, 20, ink)));
        SpriteLibrary.Register(Ads, new SpriteDescription(96, 96,
            SpriteShape.RoundedRect(4, 14, 88, 68, 14, new Color(0.95f, 0.3f, 0.55f, 1f)),
            SpriteShape.Triangle(new Vector2(36, 30), new Vector2(36, 66), new Vector2(66, 48), Color.white)));
        // Points down, with its tip at y 40. The smaller yellow triangle lies inside the dark one,
        // which leaves a dark rim.
        SpriteLibrary.Register(Arrow, new SpriteDescription(64, 96,
            SpriteShape.Triangle(new Vector2(4, 94), new Vector2(60, 94), new Vector2(32, 40), new Color(0.2f, 0.12f, 0.06f, 1f)),
            SpriteShape.Triangle(new Vector2(12, 88), new Vector2(52, 88), new Vector2(32, 50), new Color(1f, 0.85f, 0.2f, 1f))));
    }

    private static SpriteDescription Solider(Color helmet, Color trim, string mark)
    {
        var skin = new Color(1f, 0.82f, 0.66f, 1f);
        var ink = new Color(0.2f, 0.12f, 0.06f, 1f);
        // The helmet must follow the head, whose top it covers from y 70 up. The eyes, centred at
        // (48, 54) and (80, 54), and the mouth at y 28 to 34 are the positions the marks below are
        // fitted to.
        var shapes = new List<SpriteShape>
        {
            SpriteShape.Circle(64, 56, 44, skin),
            SpriteShape.RoundedRect(16, 70, 96, 46, 20, helmet),
            SpriteShape.Rect(16, 70, 96, 10, trim),
            SpriteShape.Circle(48, 54, 6, ink),
            SpriteShape.Circle(80, 54, 6, ink),
            SpriteShape.Rect(52, 28, 24, 6, ink),
        };
        switch (mark)
        {
            // The plate spans y 46 to 64 and so hides both eyes; the ink slit over it takes their
            // place.
            case "visor":
                shapes.Add(SpriteShape.Rect(30, 46, 68, 18, helmet));
                shapes.Add(SpriteShape.Rect(34, 52, 60, 5, ink));
                break;
            // Reaches from y 14 to 48, covering the mouth and stopping where the eyes begin.
            case "mask":
                shapes.Add(SpriteShape.RoundedRect(22, 14, 84, 34, 12, helmet));
                break;
            // The rings share the eyes' centres. Gunner and Bazooka both use this mark and differ
            // by their colours.
            case "goggles":
                shapes.Add(SpriteShape.Ring(48, 54, 13, 5, trim));
                shapes.Add(SpriteShape.Ring(80, 54, 13, 5, trim));
                break;
            case "bow":
                shapes.Add(SpriteShape.Triangle(new Vector2(64, 126), new Vector2(52, 112), new Vector2(76, 112), trim));
                break;
            case "fuse":
                shapes.Add(SpriteShape.Rect(60, 114, 8, 12, ink));
                shapes.Add(SpriteShape.Circle(64, 124, 5, new Color(1f, 0.6f, 0.15f, 1f)));
                break;
        }
        return new SpriteDescription(128, 128, shapes.ToArray());
    }

    private static SpriteDescription Face(Color skin, Color dark, Color eye, string mark)
    {
        // The skin panel is inset 6 on each side of the second-colour panel, leaving a rim of that
        // width.
        var shapes = new List<SpriteShape>
        {
            SpriteShape.RoundedRect(12, 8, 104, 104, 18, dark),
            SpriteShape.RoundedRect(18, 14, 92, 92, 14, skin),
            SpriteShape.Rect(28, 60, 26, 16, eye),
            SpriteShape.Rect(74, 60, 26, 16, eye),
            SpriteShape.Rect(40, 28, 48, 10, dark),
        };
        switch (mark)
        {
            // Both marks share one shape, mirrored around x 64 (14 pairs with 114, 4 with 124);
            // "bull" takes the second colour, "horns" is white.
            case "horns":
            case "bull":
                shapes.Add(SpriteShape.Triangle(new Vector2(14, 96), new Vector2(34, 104), new Vector2(4, 126), mark == "bull" ? dark : Color.white));
                shapes.Add(SpriteShape.Triangle(new Vector2(94, 104), new Vector2(114, 96), new Vector2(124, 126), mark == "bull" ? dark : Color.white));
                break;
            // Starts at y 104, below the head's top at 112, so the crown sits on the head without
            // a gap.
            case "crown":
                shapes.Add(SpriteShape.Polygon(new Vector2[] { new(28, 104), new(100, 104), new(100, 124), new(82, 112), new(64, 126), new(46, 112), new(28, 124) }, new Color(1f, 0.8f, 0.2f, 1f)));
                break;
            // The fangs hang from the mouth's lower edge at y 28, so they must move with it.
            case "fangs":
                shapes.Add(SpriteShape.Triangle(new Vector2(44, 28), new Vector2(54, 28), new Vector2(49, 8), Color.white));
                shapes.Add(SpriteShape.Triangle(new Vector2(74, 28), new Vector2(84, 28), new Vector2(79, 8), Color.white));
                break;
            // The strips match the skin panel's x and width (18, 92), leaving the rim clear, and
            // pass above and below the eyes.
            case "wrap":
                shapes.Add(SpriteShape.Rect(18, 84, 92, 8, dark));
                shapes.Add(SpriteShape.Rect(18, 44, 92, 8, dark));
                break;
            case "tentacles":
                // Centres fall at x 24, 51, 78 and 105; with radius 9 the circles stay 9 apart
                // along the bottom edge.
                for (var i = 0; i < 4; i++) shapes.Add(SpriteShape.Circle(24 + i * 27, 10, 9, dark));
                break;
        }
        return new SpriteDescription(128, 128, shapes.ToArray());
    }
}

/*
 * Names the interface's sprites by resource path and describes how each one is drawn. Drawing code
 * asks Get for a path, while the Look methods build the descriptions that are registered behind
 * those paths, so a path and its look must stay paired. Shapes are layered in list order, later
 * ones over earlier ones, which is how rims, lips and highlights come about. Coordinates start at
 * the bottom left with y pointing up. Sliced, ButtonLook, Switch and Arc hold the geometry that
 * several looks share.
 */
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>The looks of the interface: panels, buttons, ribbons, switches and the HUD's icons, as small procedural sprites.</summary>
public static class UiSprites
{
    /// <summary>
    /// These strings are the lookup keys themselves, so changing one also changes what must be
    /// registered for Get to find it.
    /// </summary>
    public const string Panel = "UI/Common/Panel";
    public const string Ribbon = "UI/Common/Ribbon";
    public const string Pill = "UI/Common/Pill";
    public const string ButtonGreen = "UI/Common/ButtonGreen";
    public const string ButtonRed = "UI/Common/ButtonRed";
    public const string ButtonBlue = "UI/Common/ButtonBlue";
    public const string ButtonOrange = "UI/Common/ButtonOrange";
    public const string ButtonLocked = "UI/Common/ButtonLocked";
    public const string Badge = "UI/Common/Badge";
    public const string SwitchOn = "UI/Setting/SwitchOn";
    public const string SwitchOff = "UI/Setting/SwitchOff";
    public const string RowOn = "UI/Setting/RowOn";
    public const string RowOff = "UI/Setting/RowOff";
    public const string Money = "UI/Icon/Money";
    public const string Gem = "UI/Icon/Gem";
    public const string Hammer = "UI/Icon/Hammer";
    public const string Settings = "UI/Icon/Settings";
    public const string Lock = "UI/Icon/Lock";
    public const string Close = "UI/Icon/Close";
    public const string Card = "UI/Icon/Card";
    public const string Shop = "UI/Icon/Shop";
    public const string Wheel = "UI/Icon/Wheel";
    public const string Event = "UI/Icon/Event";
    public const string Miner = "UI/Icon/Miner";
    public const string Music = "UI/Icon/Music";
    public const string Sound = "UI/Icon/Sound";

    public static readonly Color Wood = new(0.42f, 0.26f, 0.14f, 1f);
    public static readonly Color Cream = new(0.99f, 0.94f, 0.82f, 1f);
    public static readonly Color Ink = new(0.27f, 0.17f, 0.1f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    public static readonly Color DarkGold = new(0.78f, 0.52f, 0.08f, 1f);
    private static readonly Color Steel = new(0.62f, 0.66f, 0.72f, 1f);
    private static readonly Color DarkSteel = new(0.36f, 0.39f, 0.45f, 1f);
    /// <summary>
    /// Mostly transparent white, so it has to come after the colour it is meant to lighten.
    /// </summary>
    private static readonly Color Shine = new(1f, 1f, 1f, 0.28f);

    /// <summary>
    /// Looks the path up on each call and keeps nothing here; the result can be null, and callers
    /// have to accept that.
    /// </summary>
    public static Sprite? Get(string path) => Resources.Load<Sprite>(path);

    // The looks, each behind its path above; the game's content list registers them at boot.

    public static SpriteDescription PanelLook() => Sliced(128, 128, 44,
        SpriteShape.RoundedRect(0, 0, 128, 128, 40, Wood),
        SpriteShape.RoundedRect(10, 10, 108, 108, 32, Cream));

    /// <summary>
    /// The orange body starts 10 above the dark base, which leaves a dark lip along the bottom
    /// edge. With a border of 40, a strip 48 wide and 16 high is left to stretch.
    /// </summary>
    public static SpriteDescription RibbonLook() => Sliced(128, 96, 40,
        SpriteShape.RoundedRect(0, 0, 128, 96, 30, new Color(0.7f, 0.3f, 0.08f, 1f)),
        SpriteShape.RoundedRect(0, 10, 128, 86, 30, new Color(0.96f, 0.52f, 0.14f, 1f)),
        SpriteShape.RoundedRect(14, 56, 100, 28, 14, Shine));

    /// <summary>
    /// The border equals the corner radius of 56, so the round ends stay whole and only the middle
    /// 16 units stretch.
    /// </summary>
    public static SpriteDescription PillLook() => Sliced(128, 128, 56,
        SpriteShape.RoundedRect(0, 0, 128, 128, 56, new Color(0.12f, 0.09f, 0.07f, 0.88f)));

    public static SpriteDescription ButtonGreenLook() => ButtonLook(new Color(0.36f, 0.76f, 0.26f, 1f), new Color(0.18f, 0.46f, 0.12f, 1f));

    public static SpriteDescription ButtonRedLook() => ButtonLook(new Color(0.92f, 0.34f, 0.28f, 1f), new Color(0.58f, 0.15f, 0.12f, 1f));

    public static SpriteDescription ButtonBlueLook() => ButtonLook(new Color(0.26f, 0.6f, 0.95f, 1f), new Color(0.12f, 0.34f, 0.64f, 1f));

    public static SpriteDescription ButtonOrangeLook() => ButtonLook(new Color(1f, 0.66f, 0.18f, 1f), new Color(0.7f, 0.38f, 0.06f, 1f));

    public static SpriteDescription ButtonLockedLook() => ButtonLook(new Color(0.6f, 0.6f, 0.62f, 1f), new Color(0.36f, 0.36f, 0.4f, 1f));

    /// <summary>
    /// Radius 31 under radius 25 leaves a white rim 6 wide.
    /// </summary>
    public static SpriteDescription BadgeLook() => new SpriteDescription(64, 64,
        SpriteShape.Circle(32, 32, 31, Color.white),
        SpriteShape.Circle(32, 32, 25, new Color(0.9f, 0.15f, 0.15f, 1f)));

    public static SpriteDescription SwitchOnLook() => Switch(new Color(0.36f, 0.76f, 0.26f, 1f), true);

    public static SpriteDescription SwitchOffLook() => Switch(new Color(0.55f, 0.55f, 0.58f, 1f), false);

    public static SpriteDescription RowOnLook() => Sliced(128, 128, 40,
        SpriteShape.RoundedRect(0, 0, 128, 128, 34, new Color(0.5f, 0.7f, 0.36f, 1f)),
        SpriteShape.RoundedRect(6, 6, 116, 116, 30, new Color(0.86f, 0.95f, 0.76f, 1f)));

    public static SpriteDescription RowOffLook() => Sliced(128, 128, 40,
        SpriteShape.RoundedRect(0, 0, 128, 128, 34, new Color(0.6f, 0.56f, 0.5f, 1f)),
        SpriteShape.RoundedRect(6, 6, 116, 116, 30, new Color(0.9f, 0.87f, 0.82f, 1f)));

    /// <summary>
    /// The gold disc sits higher than the dark one: their lowest points are 10 and 2, so 8 units of
    /// dark edge show below and give the coin its thickness.
    /// </summary>
    public static SpriteDescription MoneyLook() => new SpriteDescription(128, 128,
        SpriteShape.Circle(64, 60, 58, DarkGold),
        SpriteShape.Circle(64, 66, 56, Gold),
        SpriteShape.Ring(64, 66, 44, 6, DarkGold),
        SpriteShape.Glyph("$", 24, 26, 80, 80, DarkGold));

    /// <summary>
    /// The dark outline goes first; the pale crown (y 80 to 106) and the blue point (80 down to 14)
    /// meet at y 80 and leave its rim visible.
    /// </summary>
    public static SpriteDescription GemLook() => new SpriteDescription(128, 128,
        SpriteShape.Polygon(new Vector2[] { new(34, 112), new(94, 112), new(124, 80), new(64, 6), new(4, 80) }, new Color(0.1f, 0.55f, 0.85f, 1f)),
        SpriteShape.Polygon(new Vector2[] { new(40, 106), new(88, 106), new(112, 80), new(16, 80) }, new Color(0.55f, 0.9f, 1f, 1f)),
        SpriteShape.Triangle(new Vector2(16, 80), new Vector2(112, 80), new Vector2(64, 14), new Color(0.2f, 0.72f, 0.98f, 1f)));

    public static SpriteDescription HammerLook() => new SpriteDescription(128, 128,
        SpriteShape.RoundedRect(54, 4, 20, 86, 8, new Color(0.6f, 0.38f, 0.18f, 1f)),
        SpriteShape.RoundedRect(14, 82, 100, 38, 10, DarkSteel),
        SpriteShape.RoundedRect(18, 90, 92, 26, 8, Steel));

    public static SpriteDescription SettingsLook() => Gear();

    /// <summary>
    /// The shackle is a full ring centred at y 78. The body, drawn later and reaching up to 80,
    /// hides its lower half so that only the arch shows.
    /// </summary>
    public static SpriteDescription LockLook() => new SpriteDescription(128, 128,
        SpriteShape.Ring(64, 78, 34, 13, DarkSteel),
        SpriteShape.RoundedRect(18, 6, 92, 74, 14, DarkGold),
        SpriteShape.RoundedRect(22, 12, 84, 64, 12, Gold),
        SpriteShape.Circle(64, 50, 10, Ink),
        SpriteShape.Rect(59, 24, 10, 24, Ink));

    /// <summary>
    /// Repeats the two colours of ButtonRedLook by value, so a change to the red has to be made in
    /// both places.
    /// </summary>
    public static SpriteDescription CloseLook() => new SpriteDescription(96, 96,
        SpriteShape.Circle(48, 48, 46, new Color(0.58f, 0.15f, 0.12f, 1f)),
        SpriteShape.Circle(48, 51, 42, new Color(0.92f, 0.34f, 0.28f, 1f)),
        SpriteShape.Glyph("X", 20, 22, 56, 56, Color.white));

    public static SpriteDescription CardLook() => new SpriteDescription(128, 128,
        SpriteShape.RoundedRect(14, 18, 64, 92, 10, new Color(0.55f, 0.3f, 0.75f, 1f)),
        SpriteShape.RoundedRect(46, 10, 68, 96, 10, Color.white),
        SpriteShape.RoundedRect(52, 16, 56, 84, 8, new Color(0.35f, 0.62f, 0.95f, 1f)),
        SpriteShape.Circle(80, 58, 16, Gold));

    /// <summary>
    /// As with the lock, the bag covers the lower part of the ring and leaves a handle.
    /// </summary>
    public static SpriteDescription ShopLook() => new SpriteDescription(128, 128,
        SpriteShape.Ring(64, 92, 26, 9, Wood),
        SpriteShape.RoundedRect(14, 8, 100, 88, 14, new Color(0.95f, 0.45f, 0.2f, 1f)),
        SpriteShape.RoundedRect(14, 60, 100, 18, 6, new Color(0.75f, 0.28f, 0.1f, 1f)),
        SpriteShape.Glyph("$", 34, 10, 60, 52, Color.white));

    public static SpriteDescription EventLook() => Star();

    /// <summary>
    /// The half circle closes along its flat side at y 64, making a helmet dome; the brim spans y
    /// 58 to 72 and must follow it to cover that edge.
    /// </summary>
    public static SpriteDescription MinerLook() => new SpriteDescription(128, 128,
        SpriteShape.Circle(64, 56, 40, new Color(0.98f, 0.82f, 0.64f, 1f)),
        SpriteShape.Polygon(Arc(64, 64, 50, 0f, 180f, 16), Gold),
        SpriteShape.RoundedRect(6, 58, 116, 14, 6, DarkGold),
        SpriteShape.Circle(64, 94, 12, Color.white),
        SpriteShape.Circle(50, 46, 5, Ink),
        SpriteShape.Circle(78, 46, 5, Ink));

    /// <summary>
    /// Each stem ends flush with the right side of its note head: 40 + 22 = 52 + 10 and 92 + 22 =
    /// 104 + 10. Move a head and its stem and the beam must move too.
    /// </summary>
    public static SpriteDescription MusicLook() => new SpriteDescription(128, 128,
        SpriteShape.Circle(40, 30, 22, Color.white),
        SpriteShape.Circle(92, 42, 22, Color.white),
        SpriteShape.Rect(52, 30, 10, 80, Color.white),
        SpriteShape.Rect(104, 42, 10, 72, Color.white),
        SpriteShape.Polygon(new Vector2[] { new(52, 96), new(114, 110), new(114, 124), new(52, 112) }, Color.white));

    public static SpriteDescription SoundLook() => new SpriteDescription(128, 128,
        SpriteShape.Rect(14, 44, 28, 40, Color.white),
        SpriteShape.Polygon(new Vector2[] { new(40, 44), new(76, 14), new(76, 114), new(40, 84) }, Color.white),
        SpriteShape.RoundedRect(90, 54, 10, 20, 4, Color.white),
        SpriteShape.RoundedRect(106, 40, 10, 48, 4, Color.white));

    /// <summary>
    /// Uses one border width for all four sides. Keep it at least as large as the outer corner
    /// radius, or the corners distort when stretched, and below half the shorter side, so that a
    /// middle remains.
    /// </summary>
    private static SpriteDescription Sliced(int w, int h, float border, params SpriteShape[] shapes) =>
        new(w, h, shapes) { border = new Vector4(border, border, border, border) };

    /// <summary>
    /// The main face starts at y 12 over a dark base starting at 0, so 12 units of dark show below
    /// as the button's raised edge. The callers pass the face colour first and the edge colour
    /// second.
    /// </summary>
    private static SpriteDescription ButtonLook(Color main, Color dark) => Sliced(128, 128, 44,
        SpriteShape.RoundedRect(0, 0, 128, 124, 36, dark),
        SpriteShape.RoundedRect(0, 12, 128, 116, 36, main),
        SpriteShape.RoundedRect(16, 76, 96, 36, 16, Shine));

    /// <summary>
    /// The two knob positions mirror each other, 190 = 256 - 66, and both leave 14 units to the
    /// coloured track's end. No border is set, so unlike the panels this look has no fixed corners
    /// when resized.
    /// </summary>
    private static SpriteDescription Switch(Color main, bool knobRight) => new(256, 128,
        SpriteShape.RoundedRect(0, 0, 256, 128, 64, new Color(0f, 0f, 0f, 0.25f)),
        SpriteShape.RoundedRect(4, 8, 248, 116, 58, main),
        SpriteShape.Circle(knobRight ? 190 : 66, 66, 48, Color.white));

    private static SpriteDescription Gear()
    {
        var d = new SpriteDescription(128, 128);
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f * Mathf.Deg2Rad;
            // Turns a point given as distance outward and sideways offset by the tooth's angle,
            // then moves it to the centre. For i = 2 (90 degrees), P(60, 9) lands at (55, 124).
            Vector2 P(float along, float side) => new(64 + Mathf.Cos(a) * along - Mathf.Sin(a) * side, 64 + Mathf.Sin(a) * along + Mathf.Cos(a) * side);
            // A tooth narrows from 24 to 18 wide. Its root at radius 30 lies inside the body's 44,
            // so no gap can show between them.
            d.Add(SpriteShape.Polygon(new[] { P(30, -12), P(60, -9), P(60, 9), P(30, 12) }, DarkSteel));
        }
        // Drawn after the teeth to cover their roots; the steel face then leaves a rim 6 wide, and
        // the hub goes on top.
        d.Add(SpriteShape.Circle(64, 64, 44, DarkSteel));
        d.Add(SpriteShape.Circle(64, 64, 38, Steel));
        d.Add(SpriteShape.Circle(64, 64, 16, DarkSteel));
        return d;
    }

    public static SpriteDescription WheelLook()
    {
        var d = new SpriteDescription(128, 128);
        d.Add(SpriteShape.Circle(64, 64, 62, Wood));
        Color[] slices = { new(0.95f, 0.3f, 0.3f, 1f), Gold, new(0.3f, 0.7f, 0.95f, 1f), new(0.4f, 0.8f, 0.35f, 1f) };
        // Eight wedges of 45 degrees, each ending where the next begins. Four colours taken in
        // turn give opposite wedges the same colour and never put two equal ones side by side,
        // even where 7 meets 0.
        for (var i = 0; i < 8; i++)
            d.Add(SpriteShape.Polygon(Arc(64, 64, 54, i * 45f, (i + 1) * 45f, 6, true), slices[i % 4]));
        d.Add(SpriteShape.Circle(64, 64, 12, Color.white));
        // The pointer comes last because its tip, at y 104, reaches 14 units into the wedges,
        // whose top is at 118.
        d.Add(SpriteShape.Triangle(new Vector2(52, 126), new Vector2(76, 126), new Vector2(64, 104), Color.white));
        return d;
    }

    private static SpriteDescription Star()
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starting at 90 degrees puts the first tip straight up: i = 0 gives (64, 120). Even
            // points are tips at radius 60, odd ones the notches at 26.
            var a = (90f + i * 36f) * Mathf.Deg2Rad;
            var r = i % 2 == 0 ? 60f : 26f;
            pts[i] = new Vector2(64 + Mathf.Cos(a) * r, 60 + Mathf.Sin(a) * r);
        }
        return new SpriteDescription(128, 128,
        SpriteShape.Polygon(pts, new Color(0.95f, 0.4f, 0.6f, 1f)),
        SpriteShape.Circle(64, 60, 18, Gold));
    }

    /// <summary>
    /// Points along a circle, with angles in degrees running counter-clockwise from the right. Both
    /// ends are included, so 16 steps give 17 points; steps must be at least 1. With the centre put
    /// first the polygon is a wedge, without it the shape closes straight across from end to start.
    /// </summary>
    private static Vector2[] Arc(float cx, float cy, float r, float from, float to, int steps, bool withCentre = false)
    {
        var pts = new List<Vector2>();
        if (withCentre) pts.Add(new Vector2(cx, cy));
        for (var i = 0; i <= steps; i++)
        {
            // The product is already a float when divided by steps, so nothing is truncated: from
            // 0 to 180 in 16 steps, i = 1 gives 11.25 degrees.
            var a = (from + (to - from) * i / steps) * Mathf.Deg2Rad;
            pts.Add(new Vector2(cx + Mathf.Cos(a) * r, cy + Mathf.Sin(a) * r));
        }
        return pts.ToArray();
    }
}

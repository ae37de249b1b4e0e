using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.Progression.Wheel;

namespace Quarry.Game.Content;

/// <summary>
/// The lucky wheel's screen: a panel with the wheel (a disc of coloured slices under a pointer at the top),
/// the free spins of the day and the spin button; and the badge on the HUD's wheel menu.
/// </summary>
public static class LuckyWheelScreenBuilder
{
    public const int SortingOrder = 5;
    public const string DiscPrefix = "UI/Wheel/Disc";
    public const string PointerSprite = "UI/Wheel/Pointer";
    public const string HubSprite = "UI/Wheel/Hub";
    public const float WheelDiameter = 820f;
    /// <summary>How far from the centre a slice's prize sits.</summary>
    public const float FaceRadius = 250f;

    private static readonly Color[] SliceColours =
    {
        new(0.96f, 0.36f, 0.3f, 1f), new(1f, 0.78f, 0.22f, 1f), new(0.3f, 0.66f, 0.95f, 1f), new(0.42f, 0.8f, 0.36f, 1f),
    };

    public static LuckyWheelPresenter Build(GamePlayPresenter hud)
    {
        var count = Data.Instance?.PickerWheelReader.GetWheelPieceData().Count ?? 0;
        var disc = RegisterSprites(count);

        var root = UiKit.MenuRoot("LuckyWheelScreen", "LuckyWheel", SortingOrder, out var canvas);
        var panel = UiKit.MenuPanel(root, new Vector2(1000f, 1480f), "Lucky Wheel", out var close);

        // The wheel: a rim that stays, the disc that turns with its lines and prizes, the hub and the pointer.
        var wheelRt = SceneUi.Rect("Wheel", panel, new Vector2(WheelDiameter + 60f, WheelDiameter + 60f), new Vector2(0.5f, 0.5f));
        wheelRt.anchoredPosition = new Vector2(0f, 90f);
        var rim = SceneUi.Image("Rim", wheelRt, new Vector2(WheelDiameter + 60f, WheelDiameter + 60f), Color.white, UiSprites.Get(HubSprite));
        rim.color = UiSprites.Wood;
        rim.raycastTarget = false;
        var circle = SceneUi.Image("Circle", wheelRt, new Vector2(WheelDiameter, WheelDiameter), Color.white, UiSprites.Get(disc));
        circle.raycastTarget = false;
        var lines = SceneUi.Rect("Lines", circle.transform, Vector2.zero, new Vector2(0.5f, 0.5f));
        var pieces = SceneUi.Rect("Pieces", circle.transform, Vector2.zero, new Vector2(0.5f, 0.5f));
        var hub = SceneUi.Image("Hub", wheelRt, new Vector2(150f, 150f), UiSprites.Gold, UiSprites.Get(HubSprite));
        hub.raycastTarget = false;
        UiKit.Icon("Star", hub.transform, new Vector2(96f, 96f), UiSprites.Wheel);
        var pointer = UiKit.Icon("Pointer", wheelRt, new Vector2(110f, 130f), PointerSprite);
        ((RectTransform)pointer.transform).anchoredPosition = new Vector2(0f, WheelDiameter / 2f + 20f);

        var wheel = wheelRt.gameObject.AddComponent<PrizeWheel>();
        wheel.wheelCircle = circle.transform;
        wheel.linesParent = lines;
        wheel.wheelPiecesParent = pieces;
        wheel.linePrefab = LineTemplate(root);
        wheel.wheelPiecePrefab = PieceTemplate(root);
        wheel.audioSource = wheelRt.gameObject.AddComponent<AudioSource>();
        wheel.tickAudioClip = Resources.Load<AudioClip>("Sound/" + LuckyWheelPresenter.SoundClick);

        var info = UiKit.Label("SpinInformation", panel, new Vector2(800f, 70f), "", 48, UiSprites.Ink, outline: false);
        UiKit.Place((RectTransform)info.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -410f));

        var spinFace = UiKit.Sliced("Spin", panel, new Vector2(440f, 160f), UiSprites.ButtonGreen);
        UiKit.Place(spinFace.rectTransform!, new Vector2(0.5f, 0.5f), new Vector2(0f, -560f));
        var spin = spinFace.gameObject.AddComponent<Button>();
        spin.targetGraphic = spinFace;
        UiKit.Label("Label", spinFace.transform, new Vector2(400f, 130f), "SPIN", 80, Color.white);

        // Spins paid with an advertisement are not offered; their button and note are built hidden.
        var adsFace = UiKit.Sliced("AdsSpin", panel, new Vector2(440f, 160f), UiSprites.ButtonOrange);
        UiKit.Place(adsFace.rectTransform!, new Vector2(0.5f, 0.5f), new Vector2(0f, -560f));
        var ads = adsFace.gameObject.AddComponent<Button>();
        ads.targetGraphic = adsFace;
        UiKit.Label("Label", adsFace.transform, new Vector2(400f, 130f), "SPIN", 80, Color.white);
        adsFace.gameObject.SetActive(false);
        var adsInfo = UiKit.Label("AdsSpinInformation", panel, new Vector2(800f, 70f), "", 44, UiSprites.Ink, outline: false);
        adsInfo.gameObject.SetActive(false);

        var screen = root.gameObject.AddComponent<LuckyWheelPresenter>();
        screen.canvas = canvas;
        screen.btnClose = close;
        screen.btnSpin = spin;
        screen.btnAdsSpin = ads;
        screen.spinInformation = info.gameObject;
        screen.txtSpinInformation = info;
        screen.adsSpinInformation = adsInfo.gameObject;
        screen.pickerWheel = wheel;
        screen.wheelPieceObj = PrizeTemplate(panel);
        canvas.enabled = false;
        root.gameObject.SetActive(true);

        var menus = hud.GetComponent<UIGamePresenter>();
        if (menus is not null) menus.luckyWheelPresenter = screen;
        if (hud.mainUnlockButtonObjs.Count > UIGamePresenter.MenuLuckyWheel) Badge(hud.mainUnlockButtonObjs[UIGamePresenter.MenuLuckyWheel]);
        return screen;
    }

    // The red dot in the wheel menu's top-right corner.
    private static void Badge(GameObject menu)
    {
        var face = menu.transform.childCount > 0 ? menu.transform.GetChild(0) : menu.transform;
        var dot = UiKit.Icon("Badge", face, new Vector2(62f, 62f), UiSprites.Badge);
        ((RectTransform)dot.transform).anchoredPosition = new Vector2(68f, 68f);
        var badge = menu.AddComponent<LuckyWheelNotificationController>();
        badge.notificationObj = dot.gameObject;
        dot.gameObject.SetActive(false);
    }

    // A line from the centre to the rim; turned about the centre it marks a slice's edge.
    private static GameObject LineTemplate(Transform parent)
    {
        var holder = SceneUi.Rect("Line", parent, Vector2.zero, new Vector2(0.5f, 0.5f));
        var bar = SceneUi.Image("Bar", holder, new Vector2(10f, WheelDiameter / 2f), new Color(1f, 0.97f, 0.88f, 1f));
        bar.raycastTarget = false;
        var rt = bar.rectTransform!;
        rt.pivot = new Vector2(0.5f, 0f);
        rt.anchoredPosition = Vector2.zero;
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    // A slice: a holder at the centre that the wheel turns to the slice's middle, with the prize near the rim.
    private static GameObject PieceTemplate(Transform parent)
    {
        var piece = SceneUi.Rect("Piece", parent, Vector2.zero, new Vector2(0.5f, 0.5f));
        var holder = SceneUi.Rect("Holder", piece, new Vector2(144f, 213f), new Vector2(0.5f, 0.5f));
        var face = SceneUi.Rect("Face", holder, new Vector2(170f, 190f), new Vector2(0.5f, 0.5f));
        face.anchoredPosition = new Vector2(0f, FaceRadius);
        // Prize and amount lie along the slice's middle line, icon outside and amount inside, so they keep
        // apart on a slice pointing sideways too (the amount stays upright while the wheel turns).
        var view = Face(face, 96f, 44);
        ((RectTransform)view.avatarImage!.transform).anchoredPosition = new Vector2(0f, 62f);
        // A square box: the amount is laid out in the box's upright bounds, which a turned wide box would narrow.
        var amount = (RectTransform)view.valueText!.transform;
        amount.sizeDelta = new Vector2(176f, 176f);
        amount.anchoredPosition = new Vector2(0f, -78f);
        piece.gameObject.SetActive(false);
        return piece.gameObject;
    }

    // The won slice, big, starting where the pointer is and flying to the middle of the panel.
    private static GameObject PrizeTemplate(RectTransform panel)
    {
        var glow = UiKit.Sliced("Prize", panel, new Vector2(380f, 380f), UiSprites.RowOn);
        glow.raycastTarget = false;
        UiKit.Place(glow.rectTransform!, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f + FaceRadius));
        Face(glow.rectTransform!, 220f, 84);
        glow.gameObject.SetActive(false);
        return glow.gameObject;
    }

    private static WheelPieceController Face(RectTransform face, float icon, int fontSize)
    {
        var image = UiKit.Icon("Icon", face, new Vector2(icon, icon), UiSprites.Gem);
        ((RectTransform)image.transform).anchoredPosition = new Vector2(0f, icon * 0.22f);
        var value = UiKit.Label("Value", face, new Vector2(icon * 1.7f, fontSize * 1.3f), "", fontSize, Color.white);
        ((RectTransform)value.transform).anchoredPosition = new Vector2(0f, -icon * 0.55f);
        var view = face.gameObject.AddComponent<WheelPieceController>();
        view.valueText = value;
        view.avatarImage = image;
        view.minerImage = UiSprites.Get(UiSprites.Miner);
        view.gemImage = UiSprites.Get(UiSprites.Gem);
        view.hammerImage = UiSprites.Get(UiSprites.Hammer);
        view.powerUpImage = UiSprites.Get(UiSprites.Money);
        return view;
    }

    /// <summary>The disc for a number of slices, the pointer and the hub; returns the disc's path.</summary>
    public static string RegisterSprites(int count)
    {
        if (!SpriteLibrary.Contains(PointerSprite))
        {
            SpriteLibrary.Register(PointerSprite, new SpriteDescription(96, 112,
                SpriteShape.Triangle(new Vector2(6, 108), new Vector2(90, 108), new Vector2(48, 4), UiSprites.Wood),
                SpriteShape.Triangle(new Vector2(20, 98), new Vector2(76, 98), new Vector2(48, 24), new Color(0.95f, 0.2f, 0.2f, 1f))));
            SpriteLibrary.Register(HubSprite, new SpriteDescription(128, 128, SpriteShape.Circle(64, 64, 63, Color.white)));
        }
        var path = DiscPrefix + count;
        if (SpriteLibrary.Contains(path)) return path;
        const float size = 512f, c = 256f, r = 254f;
        var shapes = new List<SpriteShape> { SpriteShape.Circle(c, c, r, UiSprites.Cream) };
        // Whole degrees per slice, as the wheel lays its slices out.
        var angle = count == 0 ? 0 : 360 / count;
        for (var i = 0; i < count; i++)
        {
            var points = new List<Vector2> { new(c, c) };
            const int steps = 12;
            for (var s = 0; s <= steps; s++)
            {
                // Clockwise from the top: the first slice starts at twelve o'clock.
                var a = (angle * i + angle * s / (float)steps) * Mathf.Deg2Rad;
                points.Add(new Vector2(c + r * Mathf.Sin(a), c + r * Mathf.Cos(a)));
            }
            var colour = SliceColours[count % 2 == 1 && i == count - 1 ? 2 : i % SliceColours.Length];
            shapes.Add(SpriteShape.Polygon(points.ToArray(), colour));
        }
        SpriteLibrary.Register(path, new SpriteDescription((int)size, (int)size, shapes.ToArray()));
        return path;
    }
}

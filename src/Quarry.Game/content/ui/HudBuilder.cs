/*
 * Builds the whole in-game HUD in code and returns its GamePlayPresenter. Build makes the top bar,
 * the menu column, the miner controls and the boss parts under one inactive root, hands them to
 * GamePlayPresenter and UIGamePresenter, and switches the root on last. Counter, MenuLook and
 * Slide make the repeated pieces. The menu parts are found by index, so the Menus table, the lists
 * filled from it and the Menu constants of UIGamePresenter must keep the same order.
 */
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using UI.Presenter.GamePlay;

namespace Quarry.Game.Content;

/// <summary>
/// The game HUD under a screen canvas laid out for 1080×1920: currency read-outs, the level caption, the
/// miner count, the settings button, the four menu buttons (usable and locked looks) and the slide parts.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// The position in this table is the menu's index, which UIGamePresenter.MenuShop, MenuCards,
    /// MenuLuckyWheel and MenuEvent must match. The name is also the label the player reads and
    /// part of the slot's object name.
    /// </summary>
    private static readonly (string name, string icon)[] Menus =
    {
        ("Shop", UiSprites.Shop), ("Cards", UiSprites.Card), ("Wheel", UiSprites.Wheel), ("Event", UiSprites.Event),
    };

    public static GamePlayPresenter Build(Transform canvas)
    {
        var root = SceneUi.Stretch("Hud", canvas);
        // Built inactive so the presenters wake up with every field already in place.
        root.gameObject.SetActive(false);

        var top = SceneUi.Stretch("TopBar", root);
        // Counters are 270 wide and 300 apart. Each icon sticks out 27 to the left of its pill, so
        // just 3 units remain between it and the pill before; a wider pill or icon needs a larger
        // step.
        Counter(top, "Money", UiSprites.Money, CurrencyKind.Money, 170f);
        Counter(top, "Gem", UiSprites.Gem, CurrencyKind.Diamond, 470f);
        Counter(top, "Hammer", UiSprites.Hammer, CurrencyKind.Hammer, 770f);
        var setting = UiKit.IconButton("Setting", top, new Vector2(130f, 130f), UiSprites.Settings);
        UiKit.Place((RectTransform)setting.transform, new Vector2(1f, 1f), new Vector2(-90f, -80f));

        var ribbon = UiKit.Sliced("LevelRibbon", top, new Vector2(440f, 120f), UiSprites.Ribbon);
        ribbon.raycastTarget = false;
        UiKit.Place(ribbon.rectTransform!, new Vector2(0.5f, 1f), new Vector2(0f, -210f));
        var level = UiKit.Label("Level", ribbon.transform, new Vector2(420f, 100f), "Mine 1", 64, Color.white);
        // The presenter sits on the label it writes to, so the level caption updates without
        // GamePlayPresenter holding a reference to it.
        level.gameObject.AddComponent<LevelPresenter>().txtLevel = level;
        // Starts empty, so nothing shows below the ribbon until a text is set through
        // hud.attemptText.
        var attempt = UiKit.Label("Attempt", top, new Vector2(440f, 70f), "", 44, Color.white);
        UiKit.Place((RectTransform)attempt.transform, new Vector2(0.5f, 1f), new Vector2(0f, -305f));

        var miners = UiKit.Sliced("Miners", top, new Vector2(250f, 96f), UiSprites.Pill);
        miners.raycastTarget = false;
        // The pill's lower edge is at y -258 and the first menu slot starts at -410.
        // FpsDisplayBuilder puts its text between them, from -272 to -322, so moving either one
        // can cover the read-out.
        UiKit.Place(miners.rectTransform!, new Vector2(0f, 1f), new Vector2(160f, -210f));
        var minerIcon = UiKit.Icon("Icon", miners.transform, new Vector2(96f, 96f), UiSprites.Miner);
        ((RectTransform)minerIcon.transform).anchoredPosition = new Vector2(-82f, 4f);
        var minerCount = UiKit.Label("Count", miners.transform, new Vector2(160f, 80f), "0/14", 48, Color.white);
        ((RectTransform)minerCount.transform).anchoredPosition = new Vector2(34f, 0f);

        var side = SceneUi.Stretch("MenuColumn", root);
        var hud = root.gameObject.AddComponent<GamePlayPresenter>();
        var menus = root.gameObject.AddComponent<UIGamePresenter>();
        hud.btnSetting = setting;
        hud.txtInfoMinerActive = minerCount;
        hud.attemptText = attempt;
        var menuButtons = new UIButton[Menus.Length];
        for (var i = 0; i < Menus.Length; i++)
        {
            var slot = SceneUi.Rect("Menu" + Menus[i].name, side, new Vector2(180f, 220f), new Vector2(0f, 1f));
            // Slots are 220 high and 240 apart, which leaves gaps of 20: the four centres lie at
            // -520, -760, -1000 and -1240 from the top.
            slot.anchoredPosition = new Vector2(110f, -520f - i * 240f);
            // Both looks fill the same slot and only one should be active at a time. Each menu
            // starts locked, and the two lists let the presenter swap the looks by index.
            var unlocked = MenuLook(slot, "Unlocked", UiSprites.ButtonBlue, Menus[i], locked: false, out var button);
            var locked = MenuLook(slot, "Locked", UiSprites.ButtonLocked, Menus[i], locked: true, out _);
            unlocked.SetActive(false);
            hud.mainUnlockButtonObjs.Add(unlocked);
            hud.mainLockButtonObjs.Add(locked);
            // MenuLook sets the button whenever locked is false, so it isn't null here.
            menuButtons[i] = button!;
        }
        menus.btnClickShop = menuButtons[UIGamePresenter.MenuShop];
        menus.btnClickCardCollections = menuButtons[UIGamePresenter.MenuCards];
        menus.btnClickLuckyWheel = menuButtons[UIGamePresenter.MenuLuckyWheel];
        menus.btnClickEvent = menuButtons[UIGamePresenter.MenuEvent];
        // This needs the list filled by the loop above, since it is given the unlocked look of the
        // cards menu.
        CardScreenBuilder.Build(root, menus, hud.mainUnlockButtonObjs[UIGamePresenter.MenuCards]);

        // The miner controls sit along the bottom; the boss parts wait off screen until the fight.
        var minerControls = SceneUi.Rect("MinerControls", root, new Vector2(1080f, 360f), new Vector2(0.5f, 0f));
        minerControls.anchoredPosition = new Vector2(0f, 180f);
        // The tween's start equals the position set just above, so playing it causes no jump. It
        // ends with the centre at -400; at 360 high, the controls then lie wholly below the
        // screen's bottom edge.
        hud.minerUIAnimations.Add(Slide(minerControls.gameObject, new Vector2(0f, 180f), new Vector2(0f, -400f)));
        Quarry.Game.Content.BuyMinerButtonBuilder.Build(minerControls);
        PowerUpButtonsBuilder.Build(minerControls);
        var bossControls = SceneUi.Rect("BossFightControls", root, new Vector2(1080f, 300f), new Vector2(0.5f, 1f));
        // Anchored to the top edge, a centre at 400 puts the lower side of this 300-high box 250
        // above the screen. The slide then brings it down to 480 below that edge.
        bossControls.anchoredPosition = new Vector2(0f, 400f);
        hud.bossFighterUIAnimations.Add(Slide(bossControls.gameObject, new Vector2(0f, 400f), new Vector2(0f, -480f)));
        var intro = UiKit.Sliced("BossIntro", root, new Vector2(860f, 200f), UiSprites.Ribbon);
        intro.raycastTarget = false;
        // At x -1500 the 860-wide ribbon ends at -1070, well left of the screen's edge at -540,
        // and the slide brings it to the middle.
        UiKit.Place(intro.rectTransform!, new Vector2(0.5f, 0.5f), new Vector2(-1500f, 200f));
        UiKit.Label("Text", intro.transform, new Vector2(820f, 170f), "BOSS INCOMING!", 84, Color.white);
        hud.bossIntroduction.Add(Slide(intro.gameObject, new Vector2(-1500f, 200f), new Vector2(0f, 200f)));

        menus.moveUpList.Add(top);
        menus.moveDownList.Add(side);
        menus.moveDownList.Add(minerControls);
        // From here on the presenters can wake up, so every field and list has to be assigned
        // before this line.
        root.gameObject.SetActive(true);
        return hud;
    }

    private enum CurrencyKind { Money, Diamond, Hammer }

    /// <summary>
    /// One currency counter: the pill with the icon and the amount, raised a little while the amount changes,
    /// with the icons of a grant flying into it.
    /// </summary>
    private static void Counter(Transform parent, string name, string icon, CurrencyKind kind, float x)
    {
        var pill = UiKit.Sliced(name, parent, new Vector2(270f, 96f), UiSprites.Pill);
        pill.raycastTarget = false;
        UiKit.Place(pill.rectTransform!, new Vector2(0f, 1f), new Vector2(x, -80f));
        // The icon's right edge is at -58 and the value's box starts at -55, so the amount stays
        // clear of the icon.
        var img = UiKit.Icon("Icon", pill.transform, new Vector2(104f, 104f), icon);
        ((RectTransform)img.transform).anchoredPosition = new Vector2(-110f, 2f);
        var value = UiKit.Label("Value", pill.transform, new Vector2(170f, 80f), "0", 50, Color.white);
        ((RectTransform)value.transform).anchoredPosition = new Vector2(30f, 0f);
        var raise = pill.gameObject.AddComponent<TweenAnimation>();
        // Grows the whole pill, with its icon and amount, from 1 to 1.12, so a 270-wide pill
        // reaches about 302. The fixed start value keeps repeated plays from adding up.
        raise.tweens.Add(new TweenDescription
        {
            type = TweenAnimationType.Scale, useFrom = true, fromValue = Vector3.one, endValue = Vector3.one * 1.12f,
            duration = 0.15f, ease = Ease.OutBack,
        });
        // The kind only decides which presenter is added; the shared fields are then set through
        // the base type. Hammer is the default arm, so a new kind without its own arm would get a
        // HammerPresenter.
        CurrencyPresenter counter = kind switch
        {
            CurrencyKind.Money => pill.gameObject.AddComponent<MoneyPresenter>(),
            CurrencyKind.Diamond => pill.gameObject.AddComponent<DiamondPresenter>(),
            _ => pill.gameObject.AddComponent<HammerPresenter>(),
        };
        counter.txtCurrency = value;
        counter.effectImage = img;
        counter.numberEffect = 5;
    }

    /// <summary>
    /// Builds one of a menu's two looks. The locked one is a plain image with a greyed icon and a
    /// padlock, and button comes back null; the unlocked one has a real button. Both use the same
    /// sizes and offsets, so nothing shifts when one replaces the other.
    /// </summary>
    private static GameObject MenuLook(RectTransform slot, string name, string sprite, (string name, string icon) menu, bool locked, out UIButton? button)
    {
        var look = SceneUi.Stretch(name, slot);
        button = null;
        Image face;
        if (locked)
        {
            face = UiKit.Sliced("Face", look, new Vector2(170f, 170f), sprite);
        }
        else
        {
            // The button gets an empty caption because the menu's name is a separate label below
            // the face.
            button = UiKit.Button("Face", look, new Vector2(170f, 170f), sprite, "");
            face = button.GetComponent<Image>()!;
        }
        ((RectTransform)face.transform).anchoredPosition = new Vector2(0f, 25f);
        var icon = UiKit.Icon("Icon", face.transform, new Vector2(120f, 120f), menu.icon);
        if (locked)
        {
            icon.color = new Color(0.45f, 0.45f, 0.48f, 0.8f);
            var padlock = UiKit.Icon("Lock", face.transform, new Vector2(84f, 84f), UiSprites.Lock);
            ((RectTransform)padlock.transform).anchoredPosition = new Vector2(48f, -48f);
        }
        var label = UiKit.Label("Label", look, new Vector2(200f, 60f), menu.name, 40, locked ? new Color(0.85f, 0.85f, 0.85f, 1f) : Color.white);
        UiKit.Place((RectTransform)label.transform, new Vector2(0.5f, 0f), new Vector2(0f, 22f));
        return look.gameObject;
    }

    /// <summary>
    /// Adds a 0.4 s move between two anchored positions and returns it for the presenter's lists.
    /// OutBack runs a little past the end before settling, so leave some room beyond the target.
    /// </summary>
    private static TweenAnimation Slide(GameObject target, Vector2 from, Vector2 to)
    {
        var anim = target.AddComponent<TweenAnimation>();
        anim.tweens.Add(new TweenDescription
        {
            type = TweenAnimationType.AnchorPos, useFrom = true, fromValue = new Vector3(from.x, from.y, 0f),
            endValue = new Vector3(to.x, to.y, 0f), duration = 0.4f, ease = Ease.OutBack,
        });
        return anim;
    }
}

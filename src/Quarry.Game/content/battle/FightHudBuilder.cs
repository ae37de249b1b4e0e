/*
 * Builds the fight's widgets under the GamePlayPresenter's object and connects them to the
 * components that drive them. FightSceneBuilder calls Build, which switches the HUD root off,
 * creates everything, then gives the root back its earlier active state. Bar makes the HP and time
 * bars, and Slide describes the movements that bring the item bar in and take the mining controls
 * out. Those slides go to FightHudCue components, which name the events they react to. The mining
 * phase's item bar and TNT offer come from CollectContent and are added last.
 */
using Const;
using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.Presentation;
using UI;

namespace Quarry.Game.Content;

/// <summary>
/// The fight's part of the HUD: along the top, the boss's face, its HP bar and the fight's time with the
/// surrender button; the big last seconds in the middle; the item bar along the bottom; the names on the
/// introduction ribbon; and the fight button of the mining phase.
/// </summary>
public static class FightHudBuilder
{
    /// <summary>
    /// Shared by the HP and time bars, the fight's item bar and CollectContent's weapon bar, so a
    /// change here recolours them together.
    /// </summary>
    public static readonly Color BarBack = new(0.15f, 0.1f, 0.08f, 0.8f);
    public static readonly Color HpFill = new(0.9f, 0.2f, 0.2f, 1f);
    public static readonly Color TimeFill = new(0.35f, 0.75f, 1f, 1f);
    /// <summary>The fight button's centre from the right edge; the TNT offer above it shares the column.</summary>
    public const float FightX = -105f;

    /// <summary>
    /// Meant to run once per HUD. Apart from BossFightControls, which is reused when present, the
    /// widgets are created without looking for earlier ones, so a second call would stack
    /// duplicates.
    /// </summary>
    public static void Build(GamePlayPresenter hud)
    {
        OptionTemplates.Register();
        var root = hud.transform;
        var controls = (RectTransform?)root.Find("BossFightControls") ?? SceneUi.Rect("BossFightControls", root, new Vector2(1080f, 300f), new Vector2(0.5f, 1f));
        // Remembers the root's own flag, so a HUD that arrives inactive stays so at the end. While
        // the root is off, the components added below can receive their references before their
        // objects go live.
        var wasActive = root.gameObject.activeSelf;
        root.gameObject.SetActive(false);

        var panel = UiKit.Sliced("FightPanel", controls, new Vector2(1040f, 250f), UiSprites.Panel);
        panel.raycastTarget = false;
        var face = SceneUi.Image("BossFace", panel.transform, new Vector2(190f, 190f), Color.white);
        face.raycastTarget = false;
        face.preserveAspect = true;
        ((RectTransform)face.transform).anchoredPosition = new Vector2(-400f, 0f);
        face.gameObject.AddComponent<BossUIPresenter>().bossImage = face;

        // Returns the fill, which carries the presenter, and hands out the back, which carries the
        // text. As a later child of the back, the text is drawn over the fill. The two bars are 70
        // high with centres 95 apart, which leaves a gap of 25.
        var hp = Bar(panel.transform, "BossHP", new Vector2(90f, 45f), HpFill, out var hpBack);
        var hpBar = hp.gameObject.AddComponent<HPPresenter>();
        hpBar.bossHPText = UiKit.Label("HPText", hpBack, new Vector2(600f, 70f), "0", 46, Color.white);
        var time = Bar(panel.transform, "BossTime", new Vector2(90f, -50f), TimeFill, out var timeBack);
        var timeBar = time.gameObject.AddComponent<BossTimePresenter>();
        timeBar.maxValue = 100f;
        var clock = UiKit.Label("Clock", timeBack, new Vector2(600f, 60f), "TIME", 40, Color.white);
        clock.raycastTarget = false;

        var surrender = UiKit.Sliced("Surrender", root, new Vector2(300f, 120f), UiSprites.ButtonRed);
        UiKit.Place(surrender.rectTransform!, new Vector2(1f, 1f), new Vector2(-170f, -690f));
        var surrenderButton = surrender.gameObject.AddComponent<Button>();
        UiKit.Label("Label", surrender.transform, new Vector2(280f, 100f), "Give up", 50, Color.white);
        surrender.gameObject.AddComponent<ButtonSurrender>().btnClick = surrenderButton;
        // The time presenter and ButtonSurrender hold the same button, so a change to its state by
        // one is seen by the other.
        timeBar.btnClick = surrenderButton;

        var countdown = UiKit.Label("FightCountdown", root, new Vector2(400f, 320f), "9", 260, new Color(1f, 0.35f, 0.3f, 1f));
        UiKit.Place((RectTransform)countdown.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 250f));
        // The label covers a 400 by 320 area in mid-screen and would otherwise catch the taps
        // meant for what lies behind it.
        countdown.raycastTarget = false;
        timeBar.bossCountdownText = countdown;

        // The item bar slides up with the fight screen.
        var items = SceneUi.Rect("FightItems", root, new Vector2(1000f, 240f), new Vector2(0.5f, 0f));
        // Parks the 240 high bar below the bottom edge. The same offset is the start of its slide
        // further down, so the two values must change together or the bar jumps when it starts to
        // move.
        items.anchoredPosition = new Vector2(0f, -300f);
        var itemBack = UiKit.Sliced("Back", items, new Vector2(1000f, 240f), UiSprites.Pill, BarBack);
        itemBack.raycastTarget = false;
        var bar = items.gameObject.AddComponent<OptionItemController>();
        bar.optionPosition = new Transform[4];
        for (var i = 0; i < bar.optionPosition.Length; i++)
        {
            var slot = SceneUi.Rect("Slot" + i, items, new Vector2(190f, 190f));
            // Gives x -345, -115, 115 and 345 for the four slots, centred in the 1000 wide bar.
            // Slots 190 wide at steps of 230 leave gaps of 40.
            slot.anchoredPosition = new Vector2(-345f + 230f * i, 0f);
            bar.optionPosition[i] = slot;
        }
        var itemsCue = items.gameObject.AddComponent<FightHudCue>();
        itemsCue.playOn = ObserverKey.START_FIGHT;
        itemsCue.rewindOn = ObserverKey.END_FIGHT_BOSS;
        itemsCue.slides.Add(Slide(items.gameObject, new Vector2(0f, -300f), new Vector2(0f, 170f)));

        // The introduction names the mine and the boss.
        if (root.Find("BossIntro") is RectTransform intro)
        {
            // Both lookups may fail: without BossIntro the whole block is skipped, and without its
            // Text only the restyling is.
            var line = intro.Find("Text")?.GetComponent<Text>();
            if (line is not null)
            {
                line.fontSize = 64;
                ((RectTransform)line.transform).anchoredPosition = new Vector2(0f, 30f);
                ((RectTransform)line.transform).sizeDelta = new Vector2(820f, 90f);
            }
            var names = UiKit.Label("Names", intro, new Vector2(820f, 70f), "", 48, new Color(1f, 0.95f, 0.75f, 1f));
            ((RectTransform)names.transform).anchoredPosition = new Vector2(0f, -45f);
            // Gives BossIntroduce a text to write the mine to, but the label is one unit in size
            // and inactive, so of the two names only the boss's is displayed.
            var mine = UiKit.Label("Mine", intro, new Vector2(1f, 1f), "", 10, Color.white, outline: false);
            mine.gameObject.SetActive(false);
            var introduce = intro.gameObject.AddComponent<BossIntroduce>();
            introduce.bossText = names;
            introduce.mineText = mine;
        }

        // The mining phase's way into the fight, at the right edge beside the spawn slots' row: narrow enough
        // to leave the row's last box and the front row's last cube to the player's taps.
        var fight = UiKit.Sliced("FightBoss", root, new Vector2(190f, 210f), UiSprites.ButtonRed);
        UiKit.Place(fight.rectTransform!, new Vector2(1f, 0f), new Vector2(FightX, 640f));
        fight.gameObject.AddComponent<Button>();
        var fightFace = UiKit.Icon("Face", fight.transform, new Vector2(120f, 120f), "UI/Boss UI/Boss_Golem");
        ((RectTransform)fightFace.transform).anchoredPosition = new Vector2(0f, 24f);
        // The golem picture is only the starting sprite; the presenter holds this image as its
        // bossImage, just as the one on the top panel holds its own.
        fightFace.gameObject.AddComponent<BossUIPresenter>().bossImage = fightFace;
        var fightLabel = UiKit.Label("Label", fight.transform, new Vector2(180f, 56f), "FIGHT", 42, Color.white);
        ((RectTransform)fightLabel.transform).anchoredPosition = new Vector2(0f, -66f);
        fight.gameObject.AddComponent<BossFighterButton>();
        // The mining phase's controls make way for the fight's as the boss drops in, and come back with the map.
        var exit = root.gameObject.AddComponent<FightHudCue>();
        // Only playOn is set here, to START_FIGHT_BOSS, whereas the item bar waits for
        // START_FIGHT. rewindOn keeps its default.
        exit.playOn = ObserverKey.START_FIGHT_BOSS;
        // Puts one and the same animation into the presenter's list and the cue's, so playing or
        // rewinding it through either moves the same widget.
        void Leaves(TweenAnimation slide)
        {
            hud.bossFighterUIAnimations.Add(slide);
            exit.slides.Add(slide);
        }
        Leaves(Slide(fight.gameObject, new Vector2(FightX, 640f), new Vector2(300f, 640f)));
        // Starts from the position the controls have now, so moving them in their own builder
        // needs no change here. A HUD without them just gets no slide.
        if (root.Find("MinerControls") is RectTransform miners)
            Leaves(Slide(miners.gameObject, miners.anchoredPosition, miners.anchoredPosition + new Vector2(0f, -600f)));
        // Unlike its neighbours, this slide takes zero as the column's resting place, so a
        // MenuColumn laid out elsewhere would be shifted when it plays.
        if (root.Find("MenuColumn") is RectTransform menus)
            Leaves(Slide(menus.gameObject, Vector2.zero, new Vector2(-400f, 0f)));
        if (root.Find("InventoryButton") is RectTransform bag)
            Leaves(Slide(bag.gameObject, bag.anchoredPosition, bag.anchoredPosition + new Vector2(400f, 0f)));

        // BuildBar turns its own object on, but under the inactive root that takes effect only
        // when the root itself is switched back on.
        CollectContent.BuildBar(root);
        CollectContent.BuildTntOffer(root);
        root.gameObject.SetActive(wasActive);
    }

    /// <summary>
    /// The 672 by 48 fill sits centred in the 700 by 70 back, which leaves a rim of 14 at the sides
    /// and 11 above and below.
    /// </summary>
    private static Image Bar(Transform parent, string name, Vector2 at, Color fillColor, out Transform back)
    {
        var b = UiKit.Sliced(name + "Back", parent, new Vector2(700f, 70f), UiSprites.Pill, BarBack);
        b.raycastTarget = false;
        ((RectTransform)b.transform).anchoredPosition = at;
        var fill = SceneUi.Image(name, b.transform, new Vector2(672f, 48f), fillColor);
        // fillAmount has an effect only on a Filled image. At 0.5 half of the 672 width is drawn,
        // without the rectangle being resized.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 1f;
        fill.raycastTarget = false;
        back = b.transform;
        return fill;
    }

    /// <summary>
    /// Describes a movement of 0.4 seconds without starting it. The fixed start makes a replay
    /// begin at the same spot wherever the target stands, and OutBack runs slightly past the end
    /// before settling. Each call adds another component to the target.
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

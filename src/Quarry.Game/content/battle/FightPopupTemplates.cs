/*
 * Registers builders for the fight's three popups and assembles their layouts in code.
 * FightSceneBuilder.Build calls Register while it sets up the fight. Continue makes the offer of
 * more time; Reward makes both the win and the lose popup, which differ only in name, heading and
 * reward type. Each builder fills the fields of the popup component on the root, and that
 * component works through those references. Bar turns Multipliers into the coloured slots and the
 * arrow of the reward popup.
 */
using Pellock.Random;
using Quarry.Engine;
using Quarry.Game.Battle;
using UI.Popup;
using UI.Presenter.Base;

namespace Quarry.Game.Content;

/// <summary>The fight's popups: the continue offer and the win and lose rewards with their multiplier bar.</summary>
public static class FightPopupTemplates
{
    /// <summary>
    /// Used both as the end of the resource path and as the name of the root object. The two popups
    /// share the class RewardPopup, so a path taken from the class name, as for the continue popup,
    /// could not tell them apart.
    /// </summary>
    public const string Win = "WinRewardPopup";
    public const string Lose = "LoseRewardPopup";
    /// <summary>
    /// Listed from left to right. Bar takes the number of slots, their width, colour and caption
    /// from this array, so editing it is enough to change the bar. readonly guards the reference,
    /// not the elements, which other code could still overwrite.
    /// </summary>
    public static readonly float[] Multipliers = { 1.5f, 2f, 3f, 5f, 3f, 2f, 1.5f };

    public static void Register()
    {
        // Comes first because the builders below refer to BattleSprites.Ads and
        // BattleSprites.Arrow.
        BattleSprites.Register();
        // The path follows the class name through nameof, so renaming the class moves the popup to
        // another path.
        Resources.RegisterTemplate(PopupUI.PopupFolder + nameof(PopupContinueFightBoss), Continue);
        Resources.RegisterTemplate(PopupUI.PopupFolder + Win, () => Reward(Win, RewardType.Win));
        Resources.RegisterTemplate(PopupUI.PopupFolder + Lose, () => Reward(Lose, RewardType.Lose));
    }

    private static GameObject Continue()
    {
        var root = UiKit.Root(nameof(PopupContinueFightBoss));
        UiKit.Dim(root);
        var panel = UiKit.Panel(root, new Vector2(900f, 900f), "Time's up!", out _);
        var popup = root.gameObject.AddComponent<PopupContinueFightBoss>();
        // The 15 seconds are plain text here and again on the green button. Neither sets the time
        // granted, so a change of that time means editing both captions.
        var message = UiKit.Label("Message", panel, new Vector2(760f, 160f), "Keep fighting for 15 more seconds?", 54, UiSprites.Ink, outline: false);
        ((RectTransform)message.transform).anchoredPosition = new Vector2(0f, 180f);
        var ring = SceneUi.Image("Count", panel, new Vector2(220f, 220f), Color.white, UiSprites.Get(UiSprites.Badge));
        ring.raycastTarget = false;
        ((RectTransform)ring.transform).anchoredPosition = new Vector2(0f, -10f);
        popup._textCountdown = UiKit.Label("Number", ring.transform, new Vector2(200f, 200f), "5", 120, Color.white);
        // The leading spaces push the caption to the right, away from the ad icon placed at x
        // -170.
        popup.btnClickAds = UiKit.Button("Watch", panel, new Vector2(560f, 160f), UiSprites.ButtonGreen, "    +15 s", 64);
        UiKit.Place((RectTransform)popup.btnClickAds.transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f));
        var ad = UiKit.Icon("AdIcon", popup.btnClickAds.transform, new Vector2(96f, 96f), BattleSprites.Ads);
        ((RectTransform)ad.transform).anchoredPosition = new Vector2(-170f, 4f);
        popup.closeButton = UiKit.IconButton("Close", panel, new Vector2(110f, 110f), UiSprites.Close);
        // The centre lies 20 inside the panel's corner, so the 110 wide button sticks out by 35 on
        // both sides.
        UiKit.Place((RectTransform)popup.closeButton.transform, new Vector2(1f, 1f), new Vector2(-20f, -20f));
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }

    /// <summary>
    /// Lays two views of equal size over each other, one for the boss or soldier and one for the
    /// money, and leaves both inactive. Until one is switched on, the popup shows no more than its
    /// dimmed back, panel and heading.
    /// </summary>
    private static GameObject Reward(string name, RewardType type)
    {
        var root = UiKit.Root(name);
        UiKit.Dim(root);
        var panel = UiKit.Panel(root, new Vector2(940f, 1240f), type == RewardType.Win ? "Victory!" : "Defeated", out _);
        var popup = root.gameObject.AddComponent<RewardPopup>();
        popup.currentRewardType = type;

        // The beaten boss, shown first when it is new to the collection.
        var boss = SceneUi.Rect("BossView", panel, new Vector2(860f, 1000f));
        boss.anchoredPosition = new Vector2(0f, -40f);
        // Despite its name, this container holds the boss's picture and texts as well as the
        // soldier's, so hiding it hides both.
        popup.soliderContainer = boss.gameObject;
        popup.bossImage = SceneUi.Image("BossIcon", boss, new Vector2(360f, 360f), Color.white);
        popup.bossImage.raycastTarget = false;
        ((RectTransform)popup.bossImage.transform).anchoredPosition = new Vector2(0f, 230f);
        popup.bossTitle = UiKit.Label("BossTitle", boss, new Vector2(800f, 110f), "", 66, UiSprites.Ink, outline: false);
        ((RectTransform)popup.bossTitle.transform).anchoredPosition = new Vector2(0f, -20f);
        popup.bossInformation = UiKit.Label("Skill", boss, new Vector2(760f, 160f), "", 50, UiSprites.Wood, outline: false);
        ((RectTransform)popup.bossInformation.transform).anchoredPosition = new Vector2(0f, -150f);
        // A soldier this win unlocks takes the boss's place, the boss having been collected before.
        popup.soliderImage = SceneUi.Image("SoliderIcon", boss, new Vector2(320f, 320f), Color.white);
        popup.soliderImage.raycastTarget = false;
        popup.soliderImage.preserveAspect = true;
        ((RectTransform)popup.soliderImage.transform).anchoredPosition = new Vector2(0f, 230f);
        // The soldier's picture and name share the exact positions of the boss's, y 230 and y -20.
        // They start hidden, and showing them calls for hiding the boss's.
        popup.soliderImage.gameObject.SetActive(false);
        popup.soliderText = UiKit.Label("SoliderName", boss, new Vector2(800f, 110f), "", 66, UiSprites.Ink, outline: false);
        ((RectTransform)popup.soliderText.transform).anchoredPosition = new Vector2(0f, -20f);
        // A child of the soldier's name, so it appears and disappears with it. It ends up at y
        // -140 in the view, nearly on the boss's skill text at -150, which therefore cannot stay
        // visible beside it.
        var joins = UiKit.Label("Joins", popup.soliderText.transform, new Vector2(760f, 80f), "joins your army!", 50, UiSprites.Wood, outline: false);
        ((RectTransform)joins.transform).anchoredPosition = new Vector2(0f, -120f);
        popup.soliderText.gameObject.SetActive(false);
        // One button serves the whole view, whether it shows a boss or a soldier.
        popup.soliderButton = UiKit.Button("Continue", boss, new Vector2(460f, 150f), UiSprites.ButtonGreen, "Continue");
        UiKit.Place((RectTransform)popup.soliderButton.transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f));
        boss.gameObject.SetActive(false);

        // The money: the multiplier bar, the claim with the ad, and the plain amount.
        var money = SceneUi.Rect("MoneyView", panel, new Vector2(860f, 1000f));
        money.anchoredPosition = new Vector2(0f, -40f);
        popup.moneyContainer = money.gameObject;
        // The player's coins, clear of the bar's arrow as it sweeps underneath.
        var coin = UiKit.Icon("Coin", money, new Vector2(180f, 180f), UiSprites.Money);
        ((RectTransform)coin.transform).anchoredPosition = new Vector2(0f, 370f);
        popup.moneyText = UiKit.Label("Balance", money, new Vector2(600f, 90f), "0", 56, UiSprites.Ink, outline: false);
        ((RectTransform)popup.moneyText.transform).anchoredPosition = new Vector2(0f, 225f);
        popup.multiRandomBar = Bar(money);
        // The button's own caption is empty because icon, coin and amount are separate children.
        // That lets the amount change on its own through claimMultiMoneyText; the plain claim
        // below is built the same way.
        popup.claimMoneyButton = UiKit.Button("Claim", money, new Vector2(560f, 170f), UiSprites.ButtonGreen, "", 64);
        UiKit.Place((RectTransform)popup.claimMoneyButton.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -150f));
        var ad = UiKit.Icon("AdIcon", popup.claimMoneyButton.transform, new Vector2(100f, 100f), BattleSprites.Ads);
        ((RectTransform)ad.transform).anchoredPosition = new Vector2(-190f, 4f);
        var claimCoin = UiKit.Icon("Coin", popup.claimMoneyButton.transform, new Vector2(80f, 80f), UiSprites.Money);
        ((RectTransform)claimCoin.transform).anchoredPosition = new Vector2(-90f, 4f);
        popup.claimMultiMoneyText = UiKit.Label("Amount", popup.claimMoneyButton.transform, new Vector2(280f, 120f), "0", 70, Color.white);
        ((RectTransform)popup.claimMultiMoneyText.transform).anchoredPosition = new Vector2(80f, 4f);
        popup.noThankButton = UiKit.Button("NoThanks", money, new Vector2(460f, 130f), UiSprites.ButtonBlue, "", 52);
        UiKit.Place((RectTransform)popup.noThankButton.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -350f));
        var plainCoin = UiKit.Icon("Coin", popup.noThankButton.transform, new Vector2(64f, 64f), UiSprites.Money);
        ((RectTransform)plainCoin.transform).anchoredPosition = new Vector2(-120f, 2f);
        popup.claimNormalMoneyText = UiKit.Label("Amount", popup.noThankButton.transform, new Vector2(200f, 100f), "0", 56, Color.white);
        ((RectTransform)popup.claimNormalMoneyText.transform).anchoredPosition = new Vector2(40f, 2f);
        money.gameObject.SetActive(false);

        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }

    /// <summary>
    /// Builds the slots first and the arrow after them, so the arrow is drawn on top where they
    /// overlap.
    /// </summary>
    private static MultiRandomBar Bar(Transform parent)
    {
        var rt = SceneUi.Rect("MultiBar", parent, new Vector2(800f, 120f));
        rt.anchoredPosition = new Vector2(0f, 40f);
        var bar = rt.gameObject.AddComponent<MultiRandomBar>();
        // Seven multipliers share the 800 units, about 114.3 each. Slots are drawn 8 narrower than
        // their share, which gives the gap between neighbours. The first centre falls at about
        // -342.9 and the fourth, x5, at 0.
        var width = 800f / Multipliers.Length;
        for (var i = 0; i < Multipliers.Length; i++)
        {
            var m = Multipliers[i];
            // Tested from the highest threshold down, since 5 would also pass the tests for 3 and
            // 2. The result is orange for 5, red for 3, blue for 2 and green for 1.5.
            var sprite = m >= 5f ? UiSprites.ButtonOrange : m >= 3f ? UiSprites.ButtonRed : m >= 2f ? UiSprites.ButtonBlue : UiSprites.ButtonGreen;
            var slot = UiKit.Sliced("Slot" + i, rt, new Vector2(width - 8f, 100f), sprite);
            slot.raycastTarget = false;
            ((RectTransform)slot.transform).anchoredPosition = new Vector2(-400f + width * (i + 0.5f), 0f);
            // The invariant culture keeps the decimal point, so 1.5 reads "x1.5" on a device whose
            // language would write "1,5".
            UiKit.Label("Value", slot.transform, new Vector2(width - 10f, 90f), "x" + m.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, Color.white);
            // Pairs the slot's transform with its value, so a place on the bar can be matched to a
            // multiplier. Entries are in left-to-right order.
            bar.multiPos.Add(new MultiPos { pos = slot.transform, multiValue = m });
        }
        var arrow = UiKit.Icon("Arrow", rt, new Vector2(64f, 96f), BattleSprites.Arrow);
        ((RectTransform)arrow.transform).anchoredPosition = new Vector2(0f, 95f);
        // Only the transform is handed over. The arrow starts above the middle of the bar, over
        // the x5 slot.
        bar.arrow = arrow.transform;
        bar.speed = 1.2f;
        return bar;
    }
}

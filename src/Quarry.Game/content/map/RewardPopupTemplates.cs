/*
 * Assembles the reward popups as object trees and wires their parts into a popup component on the
 * root. The three public factories differ in component type, title and whether a next-mine line is
 * shown; Build does the rest. Labels for the chest, mine and box contents start blank, so the
 * layout carries no reward data of its own. DetailBox makes the two content boxes and returns the
 * component that holds their icon and texts.
 */
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using UI.Popup;
using UI.Presenter.Base;

namespace Quarry.Game.Content;

/// <summary>
/// The layouts of the checkpoint reward popups: the chest and its name, a hammer box and a card box, and a
/// claim button.
/// </summary>
public static class RewardPopupTemplates
{
    public static GameObject Frontier() => Build<FrontierRewardPopup>("Checkpoint!", false);

    public static GameObject Mine() => Build<MineRewardPopup>("Mine claimed!", false);

    public static GameObject Preview() => Build<PreviewRewardPopup>("Level cleared!", true);

    private static GameObject Build<T>(string title, bool nextMine) where T : ChestRewardPopup
    {
        var root = UiKit.Root(typeof(T).Name);
        UiKit.Dim(root);
        var panel = UiKit.Panel(root, new Vector2(900f, 1040f), title, out var titleText);
        var popup = root.gameObject.AddComponent<T>();
        popup.titleText = titleText;

        // Created before the chest because later siblings draw on top; swapping the two would put
        // the rays over the chest.
        var glow = UiKit.Icon("Glow", panel, new Vector2(420f, 420f), GachaSprites.Rays);
        ((RectTransform)glow.transform).anchoredPosition = new Vector2(0f, 250f);
        glow.color = new Color(1f, 1f, 1f, 0.7f);
        popup.chestImage = UiKit.Icon("Chest", panel, new Vector2(340f, 272f), GachaSprites.ChestIcon("iron"));
        ((RectTransform)popup.chestImage.transform).anchoredPosition = new Vector2(0f, 240f);
        popup.chestText = UiKit.Label("ChestName", panel, new Vector2(760f, 80f), "", 60, UiSprites.Ink, outline: false);
        ((RectTransform)popup.chestText.transform).anchoredPosition = new Vector2(0f, 60f);

        var boxesY = -150f;
        // The type test is needed as well as the flag: mineText is reached through
        // PreviewRewardPopup, not through the ChestRewardPopup constraint on T.
        if (nextMine && popup is PreviewRewardPopup preview)
        {
            preview.mineText = UiKit.Label("NextMine", panel, new Vector2(760f, 70f), "", 48, UiSprites.DarkGold, outline: false);
            ((RectTransform)preview.mineText.transform).anchoredPosition = new Vector2(0f, -5f);
            // The mine line is 70 high at -5, so it reaches down to -40. Boxes 250 high at -150
            // would start at -25 and overlap it; at -175 they start at -50.
            boxesY = -175f;
        }
        popup.pickaxeDetails = DetailBox("PickaxeDetails", panel, new Vector2(-180f, boxesY));
        popup.cardDetails = DetailBox("CardDetails", panel, new Vector2(180f, boxesY));

        popup.claimButton = UiKit.Button("ClaimButton", panel, new Vector2(380f, 150f), UiSprites.ButtonGreen, "Claim");
        UiKit.Place((RectTransform)popup.claimButton.transform, new Vector2(0.5f, 0f), new Vector2(0f, 120f));
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }

    /// <summary>A box of one kind of content: its icon, its name and the amount.</summary>
    public static InfoDetailCard DetailBox(string name, Transform parent, Vector2 at)
    {
        // Two boxes 320 wide at -180 and 180 leave a gap of 40 between them.
        var box = UiKit.Sliced(name, parent, new Vector2(320f, 250f), UiSprites.RowOff);
        box.raycastTarget = false;
        ((RectTransform)box.transform).anchoredPosition = at;
        var detail = box.gameObject.AddComponent<InfoDetailCard>();
        // The hammer is the starting icon of both boxes, the card box included.
        detail.icon = UiKit.Icon("Icon", box.transform, new Vector2(120f, 120f), UiSprites.Hammer);
        ((RectTransform)detail.icon.transform).anchoredPosition = new Vector2(0f, 50f);
        detail.txtInfo = UiKit.Label("Info", box.transform, new Vector2(290f, 56f), "", 40, UiSprites.Ink, outline: false);
        ((RectTransform)detail.txtInfo.transform).anchoredPosition = new Vector2(0f, -38f);
        detail.txtAmount = UiKit.Label("Amount", box.transform, new Vector2(290f, 60f), "", 50, Color.white);
        ((RectTransform)detail.txtAmount.transform).anchoredPosition = new Vector2(0f, -90f);
        return detail;
    }
}

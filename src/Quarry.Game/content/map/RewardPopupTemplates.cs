using Quarry.Engine;
using Quarry.Game.Presentation;
using UI.Popup;
using UI.Presenter.Base;

namespace Quarry.Game.Content;

/// <summary>The layouts of the checkpoint reward popups: the chest, its hammers and cards, and a claim button.</summary>
public static class RewardPopupTemplates
{
    public static GameObject Frontier() => Build<FrontierRewardPopup>("Checkpoint!", false);

    public static GameObject Preview() => Build<PreviewRewardPopup>("Level cleared!", true);

    private static GameObject Build<T>(string title, bool nextMine) where T : ChestRewardPopup
    {
        var root = UiKit.Root(typeof(T).Name);
        UiKit.Dim(root);
        var panel = UiKit.Panel(root, new Vector2(900f, 1000f), title, out var titleText);
        var popup = root.gameObject.AddComponent<T>();
        popup.titleText = titleText;

        var chest = SceneUi.Image("Chest", panel, new Vector2(300f, 220f), Color.white, UiSprites.Get(UiSprites.Panel));
        chest.type = Image.Type.Sliced;
        chest.raycastTarget = false;
        ((RectTransform)chest.transform).anchoredPosition = new Vector2(0f, 190f);
        var lid = SceneUi.Image("Lid", chest.transform, new Vector2(320f, 60f), new Color(0f, 0f, 0f, 0.25f));
        lid.raycastTarget = false;
        ((RectTransform)lid.transform).anchoredPosition = new Vector2(0f, 60f);
        var clasp = SceneUi.Image("Clasp", chest.transform, new Vector2(50f, 70f), UiSprites.Gold);
        clasp.raycastTarget = false;
        ((RectTransform)clasp.transform).anchoredPosition = new Vector2(0f, 20f);
        popup.chestImage = chest;
        popup.chestText = UiKit.Label("ChestName", panel, new Vector2(760f, 80f), "", 56, UiSprites.Ink, outline: false);
        ((RectTransform)popup.chestText.transform).anchoredPosition = new Vector2(0f, 20f);

        var hammer = UiKit.Icon("HammerIcon", panel, new Vector2(100f, 100f), UiSprites.Hammer);
        ((RectTransform)hammer.transform).anchoredPosition = new Vector2(-250f, -100f);
        popup.hammerText = UiKit.Label("Hammers", panel, new Vector2(220f, 80f), "", 54, UiSprites.Ink, outline: false);
        ((RectTransform)popup.hammerText.transform).anchoredPosition = new Vector2(-110f, -100f);
        var card = UiKit.Icon("CardIcon", panel, new Vector2(100f, 100f), UiSprites.Card);
        ((RectTransform)card.transform).anchoredPosition = new Vector2(40f, -100f);
        popup.cardText = UiKit.Label("Cards", panel, new Vector2(240f, 80f), "", 54, UiSprites.Ink, outline: false);
        ((RectTransform)popup.cardText.transform).anchoredPosition = new Vector2(210f, -100f);

        if (nextMine && popup is PreviewRewardPopup preview)
        {
            preview.mineText = UiKit.Label("NextMine", panel, new Vector2(760f, 80f), "", 52, UiSprites.DarkGold, outline: false);
            ((RectTransform)preview.mineText.transform).anchoredPosition = new Vector2(0f, -210f);
        }
        popup.claimButton = UiKit.Button("ClaimButton", panel, new Vector2(380f, 150f), UiSprites.ButtonGreen, "Claim");
        UiKit.Place((RectTransform)popup.claimButton.transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f));
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }
}

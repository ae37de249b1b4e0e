using Quarry.Engine;
using Tarvello.GameFlow;

namespace Quarry.Game.Content;

/// <summary>The popup of a lost level ("Popup/LosePopup"): the mine the player is at and the one ahead.</summary>
public static class LosePopupTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.Dialog(MinePopup.PopupName, new Vector2(900f, 640f), "Out of time!", out var panel, out _);
        var popup = root.gameObject.AddComponent<MinePopup>();
        var line = UiKit.Label("Line", panel, new Vector2(760f, 90f), "The boss got away from mine", 50, UiSprites.Ink, outline: false);
        ((RectTransform)line.transform).anchoredPosition = new Vector2(0f, 110f);
        popup.contentLevelText = UiKit.Label("Level", panel, new Vector2(300f, 150f), "1", 130, new Color(0.85f, 0.45f, 0.15f, 1f));
        ((RectTransform)popup.contentLevelText.transform).anchoredPosition = new Vector2(0f, -10f);
        // The player stays at this mine after a loss; the line names the mine a win opens.
        var next = UiKit.Label("Next", panel, new Vector2(560f, 80f), "Win to reach mine", 46, UiSprites.Ink, outline: false);
        ((RectTransform)next.transform).anchoredPosition = new Vector2(-60f, -150f);
        popup.titleLevelText = UiKit.Label("NextLevel", panel, new Vector2(140f, 80f), "2", 52, UiSprites.Ink, outline: false);
        ((RectTransform)popup.titleLevelText.transform).anchoredPosition = new Vector2(240f, -150f);
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }
}

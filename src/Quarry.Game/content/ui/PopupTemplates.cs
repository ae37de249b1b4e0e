/*
 * Builds the layout of each standard popup as a new object tree and returns its root, with the
 * popup component's fields already pointing at the labels and buttons. The dialogs share one path:
 * UiKit.Dialog gives the root, panel and title, the method adds its own content, and
 * UiKit.DialogAnimations finishes the root. The toast goes its own way, with a bare pill and a
 * single scale tween. The class holds no state, so every call gives a separate tree; what the
 * buttons do is left to the popup components.
 */
using Quarry.Engine;
using Quarry.Game.Presentation;
using UI.Popup;
using UI.Presenter.Base;

namespace Quarry.Game.Content;

/// <summary>The layouts of the standard popups, at the 1080×1920 reference; the game's content list puts each behind its "Popup/" name.</summary>
public static class PopupTemplates
{
    public static GameObject Toast()
    {
        var root = UiKit.Root(nameof(ToastPopup));
        // Both anchors meet at the centre, so sizeDelta below is the toast's real size and does
        // not grow with the parent.
        root.anchorMin = root.anchorMax = new Vector2(0.5f, 0.5f);
        root.sizeDelta = new Vector2(920f, 170f);
        var pill = root.gameObject.AddComponent<Image>();
        pill.sprite = UiSprites.Get(UiSprites.Pill);
        // Sliced keeps the pill's rounded ends in shape while its middle stretches to 920.
        pill.type = Image.Type.Sliced;
        pill.raycastTarget = false; // a passing message never takes the player's taps
        var popup = root.gameObject.AddComponent<ToastPopup>();
        popup.content = UiKit.Label("Content", root, new Vector2(860f, 150f), "", 54, Color.white, outline: false);
        var anim = root.gameObject.AddComponent<TweenAnimation>();
        // Grows from 80% to full size in 0.18 seconds; OutBack overshoots full size slightly
        // before it settles.
        anim.tweens.Add(new TweenDescription
        {
            type = TweenAnimationType.Scale, useFrom = true, fromValue = Vector3.one * 0.8f, endValue = Vector3.one,
            duration = 0.18f, ease = Ease.OutBack,
        });
        return root.gameObject;
    }

    public static GameObject YesNo() => YesNo(nameof(YesNoPopup), "Are you sure?", "Do you want to go on?");

    /// <summary>
    /// Differs from the plain question only in root name and texts. The component is still
    /// YesNoPopup, so code that handles one handles the other.
    /// </summary>
    public static GameObject ExitEvent() => YesNo("ExitEventPopup", "Leave event?", "Your event progress is kept.\nGo back to your own mine?");

    /// <summary>
    /// Title and message are fixed when the layout is built, which is why the title label from
    /// UiKit.Dialog is discarded and the message label is not handed to the popup.
    /// </summary>
    private static GameObject YesNo(string name, string title, string message)
    {
        var root = UiKit.Dialog(name, new Vector2(900f, 720f), title, out var panel, out _);
        var text = UiKit.Label("Message", panel, new Vector2(760f, 300f), message, 54, UiSprites.Ink, outline: false);
        ((RectTransform)text.transform).anchoredPosition = new Vector2(0f, 60f);
        var popup = root.gameObject.AddComponent<YesNoPopup>();
        popup.yesButton = UiKit.Button("Yes", panel, new Vector2(340f, 150f), UiSprites.ButtonGreen, "Yes");
        // Yes sits right of the middle and No left. Their centres are 380 apart and each is 340
        // wide, which leaves 40 between them; a wider button needs a larger offset.
        UiKit.Place((RectTransform)popup.yesButton.transform, new Vector2(0.5f, 0f), new Vector2(190f, 130f));
        popup.noButton = UiKit.Button("No", panel, new Vector2(340f, 150f), UiSprites.ButtonRed, "No");
        UiKit.Place((RectTransform)popup.noButton.transform, new Vector2(0.5f, 0f), new Vector2(-190f, 130f));
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }

    /// <summary>
    /// Unlike the question dialog, both texts start empty and their labels are handed to TextPopup,
    /// so one layout serves different messages. Its single OK button is the popup's close button.
    /// </summary>
    public static GameObject TextDialog()
    {
        var root = UiKit.Dialog(nameof(TextPopup), new Vector2(900f, 680f), "", out var panel, out var title);
        var popup = root.gameObject.AddComponent<TextPopup>();
        popup.title = title;
        popup.message = UiKit.Label("Message", panel, new Vector2(760f, 280f), "", 56, UiSprites.Ink, outline: false);
        ((RectTransform)popup.message.transform).anchoredPosition = new Vector2(0f, 50f);
        popup.closeButton = UiKit.Button("Ok", panel, new Vector2(360f, 150f), UiSprites.ButtonGreen, "OK");
        UiKit.Place((RectTransform)popup.closeButton.transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f));
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }

    public static GameObject Settings()
    {
        var root = UiKit.Dialog(nameof(SettingPopup), new Vector2(900f, 1000f), "Settings", out var panel, out _);
        var popup = root.gameObject.AddComponent<SettingPopup>();
        // The popup gets both row faces besides the row images themselves, so it can change a
        // row's look when its setting changes. Rows are built with the "on" face.
        popup.bgTurnOn = UiSprites.Get(UiSprites.RowOn);
        popup.bgTurnOff = UiSprites.Get(UiSprites.RowOff);

        (Image bg, UIButton on, UIButton off) Row(string label, string icon, float y)
        {
            // Across the row, measured from its middle, the icon takes -365 to -235, the label
            // -210 to 90 and the switch 120 to 360. Widening one of them eats into gaps of 25 and
            // 30.
            var row = UiKit.Sliced(label + "Row", panel, new Vector2(780f, 190f), UiSprites.RowOn);
            row.raycastTarget = false;
            ((RectTransform)row.transform).anchoredPosition = new Vector2(0f, y);
            var iconBack = SceneUi.Image("IconBack", row.transform, new Vector2(130f, 130f), Color.white, UiSprites.Get(UiSprites.ButtonBlue));
            iconBack.type = Image.Type.Sliced;
            iconBack.raycastTarget = false;
            ((RectTransform)iconBack.transform).anchoredPosition = new Vector2(-300f, 4f);
            UiKit.Icon("Icon", iconBack.transform, new Vector2(96f, 96f), icon);
            var text = UiKit.Label("Label", row.transform, new Vector2(300f, 120f), label, 62, UiSprites.Ink, outline: false);
            text.alignment = TextAnchor.MiddleLeft;
            ((RectTransform)text.transform).anchoredPosition = new Vector2(-60f, 0f);
            // The two switches lie on the same spot and both are left active here; showing the one
            // that matches the setting is the popup's part.
            var on = Switch("On", row.transform, UiSprites.SwitchOn, "ON", -36f);
            var off = Switch("Off", row.transform, UiSprites.SwitchOff, "OFF", 36f);
            return (row, on, off);
        }

        UIButton Switch(string name, Transform parent, string sprite, string label, float labelX)
        {
            // The position is the same for both states; only the sprite, the text and the text's
            // side differ, with ON left of the middle and OFF right of it.
            var b = UiKit.IconButton(name, parent, new Vector2(240f, 120f), sprite);
            ((RectTransform)b.transform).anchoredPosition = new Vector2(240f, 0f);
            var t = UiKit.Label("Label", b.transform, new Vector2(120f, 80f), label, 40, Color.white);
            ((RectTransform)t.transform).anchoredPosition = new Vector2(labelX, 2f);
            return b;
        }

        // The row centres are 220 apart and a row is 190 high, so 30 stays free between them. A
        // third row would need the same step.
        var music = Row("Music", UiSprites.Music, 170f);
        var sound = Row("Sound", UiSprites.Sound, -50f);
        popup.backGroundMusic = music.bg;
        // The "on" button is the one that reads ON, and the "off" button the one that reads OFF;
        // keep the pairs straight for music and sound.
        popup.btnClickOnMusic = music.on;
        popup.btnClickOffMusic = music.off;
        popup.backGroundEffect = sound.bg;
        popup.btnClickOnSound = sound.on;
        popup.btnClickOffSound = sound.off;
        popup.btnRateUs = UiKit.Button("RateUs", panel, new Vector2(420f, 150f), UiSprites.ButtonOrange, "Rate Us");
        UiKit.Place((RectTransform)popup.btnRateUs.transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f));
        // The bottom of the panel belongs to Rate Us, so closing goes to the corner.
        popup.closeButton = UiKit.CornerClose(panel);
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }

    /// <summary>
    /// The message is fixed text, so only the two buttons are handed to the popup: Update and the
    /// corner close.
    /// </summary>
    public static GameObject UpdateVersion()
    {
        var root = UiKit.Dialog(nameof(PopupUpDateVersion), new Vector2(900f, 700f), "New version", out var panel, out _);
        var text = UiKit.Label("Message", panel, new Vector2(760f, 280f), "A new version of Quarry is ready.\nUpdate now to keep mining!", 54, UiSprites.Ink, outline: false);
        ((RectTransform)text.transform).anchoredPosition = new Vector2(0f, 50f);
        var popup = root.gameObject.AddComponent<PopupUpDateVersion>();
        var ok = UiKit.Sliced("Update", panel, new Vector2(400f, 150f), UiSprites.ButtonGreen);
        UiKit.Place(ok.rectTransform!, new Vector2(0.5f, 0f), new Vector2(0f, 130f));
        // This field is given a plain Button, so the face, the Button and the label are put
        // together by hand instead of through UiKit.Button.
        popup.btnClickOk = ok.gameObject.AddComponent<Button>();
        popup.btnClickOk.targetGraphic = ok;
        UiKit.Label("Label", ok.transform, new Vector2(370f, 130f), "Update", 64, Color.white);
        popup.closeButton = UiKit.CornerClose(panel);
        UiKit.DialogAnimations(root.gameObject);
        return root.gameObject;
    }
}
